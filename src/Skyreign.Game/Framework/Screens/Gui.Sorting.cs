/*
 * Orders the screens and lifts the top dialog and tooltip onto the pop-up canvas. SortScreens runs
 * after each show, hide, close or change of focus: it sorts the shared list, numbers the shown
 * screens as siblings, raises the dialog and sets the background. The list's order matters beyond
 * drawing, as TopOf takes the last match for the top one.
 */
namespace ZarnikLib;

public sealed partial class Gui
{
    private GuiScreenData? _focusedScreen;

    /// <summary>Draws the screen above all others, whatever its layer, showing it first if it does not exist.</summary>
    public void FocusScreen<T>()
        where T : Component
    {
        T screen = Get<T>() ?? Show<T>();
        _focusedScreen = _screens.Find(record => record.Screen == screen);
        SortScreens();
    }

    public void ResetFocusScreen(bool sort)
    {
        _focusedScreen = null;
        if (sort)
            SortScreens();
    }

    private void SortScreens()
    {
        try
        {
            _screens.Sort((a, b) => DrawOrder(a).CompareTo(DrawOrder(b)));
            for (int i = 0; i < _screens.Count; i++)
            {
                if (_screens[i].IsShown)
                    _screens[i].SceneObject.SiblingIndex = i;
            }

            RaiseTopDialog();
            SetPopUpBackground(AnyVisibleDialog);
        }
        catch (Exception exception)
        {
            // The error ends here, so that the show or close that asked for the sort can go on.
            Log.Error($"Unable to sort screens: {exception.Message} {exception.StackTrace}");
        }
    }

    /// <summary>
    /// Tuples compare from the left and false comes before true, so the focused screen is last;
    /// then the layer decides, then the newer serial number. Order 1 with serial 9 lies below order
    /// 2 with serial 3.
    /// </summary>
    private (bool, int, int) DrawOrder(GuiScreenData record) => (record == _focusedScreen, record.Type.Order, record.SerialNumber);

    private void RaiseTopDialog()
    {
        // With no dialog shown, a tooltip stays on the main canvas.
        if (TopOf(GuiScreenType.Dialog) is not { } top)
            return;

        // Only the top dialog offers its close button, so that one dialog over another shows one.
        foreach (GuiScreenData covered in _screens.FindAll(record =>
            record != top && record.Type == GuiScreenType.Dialog && record.IsShown))
        {
            // Back on the main canvas, a covered dialog lies under the dimming.
            covered.SceneObject.SetParent(Canvas.Object, keepLocal: true);
            HiddenWhenCovered.Show(covered.SceneObject, isOnTop: false);
        }

        HiddenWhenCovered.Show(top.SceneObject, isOnTop: true);
        // The tooltip is moved to the front after the dialog, and so ends above it.
        PutOnPopUpCanvas(top);
        if (TopOf(GuiScreenType.Tooltip) is { } tooltip)
            PutOnPopUpCanvas(tooltip);
    }

    private void PutOnPopUpCanvas(GuiScreenData record)
    {
        record.SceneObject.SetParent(PopUpCanvas.Object, keepLocal: true);
        record.SceneObject.MoveToFront();
    }
}
