namespace Skyreign.Menus;

/// <summary>The root of the menu. It leaves the lobby in view; its buttons are those of the top bar's navigation panel.</summary>
public sealed class MainScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Stack(
        Ui.Button(Ui.Row(Ui.Icon("nav_home", 52f), "squad_button"), GoToBattleSquadScreen).MinSize(300f, 92f).At(Anchor.BottomLeft, 220f, 40f));

    public void GoToBattleSquadScreen()
    {
        _uiController.CheckSlot();
        _uiController.EnterCurrentSlot();
    }
}
