namespace Skyreign.Menus;

// TODO: only what the match flow needs so far.
public sealed class UIController : Component
{
    public void GoTo_Quests() { }
}
