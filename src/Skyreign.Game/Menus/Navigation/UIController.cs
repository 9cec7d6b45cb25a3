namespace Skyreign.Menus;

// TODO: only what the match flow needs so far.
public sealed class UIController : Component
{
    public void BlockInput(bool blocked) => Services.Get<Gui>().Canvas.ReceivesPointer = !blocked;

    public void GoTo_Quests() { }
}
