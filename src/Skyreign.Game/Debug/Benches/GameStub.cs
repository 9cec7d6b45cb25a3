#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>A battle controller that only exists, for units that are tried out without a battle.</summary>
public sealed class GameStub : ZaruzidOzad
{
    protected override void OnCreated()
    {
        Game.Current = this;
        dragons = [];
    }
}
#endif
