#if DEVELOPMENT
namespace Skyreign.Menus;

public sealed partial class UIController
{
    /// <summary>Takes the keys from the carousel until one of Q to Y has opened a screen.</summary>
    public IEnumerator<Wait> ProcessKeyboardInput()
    {
        Log.Info("ProcessKeyboardInput started");
        (Key Key, Action Open)[] shortcuts =
        [
            (Key.Q, GoTo_Riders), (Key.W, GoTo_Dragons), (Key.E, GoTo_BattlePass),
            (Key.R, GoTo_Shop), (Key.T, GoTo_Tavern), (Key.Y, () => GoTo_Equipment()),
        ];

        SwipeInput.DetectSwipe = false;
        while (!SwipeInput.DetectSwipe)
        {
            foreach (var (_, open) in shortcuts.Where(shortcut => Input.WasPressed(shortcut.Key)))
            {
                open();
                SwipeInput.DetectSwipe = true;
            }

            yield return Wait.NextFrame;
        }
    }
}
#endif
