/*
 * Draws the battle button and routes a press: to a warning when no dragon is in a full slot, to
 * the debug lobby when the config asks for it, and otherwise to the battle modes.
 */
namespace Skyreign.Menus;

/// <summary>The lobby's battle button.</summary>
public sealed class RoomSearchingWidget : Component, IHasLayout
{
    [Dependency] private UIController _uiController = null!;
    [Dependency] private DragonModule _dragonModule = null!;

    public Node Layout() => Ui.PrimaryButton(Ui.Row(Ui.Icon("nav_battle", 100f), "to_battle"), OnBattlePressed)
        .FontSize(54f).Size(460f, 148f).Shine();

    public void OnBattlePressed()
    {
        AnalyticsHelper.OnClick(GameStatistics.Values.ButtonToBattle);
        GameStatistics.OnButtonClick(GameStatistics.Values.ButtonToBattle);
        // Tested before the debug switch, so the debug lobby needs a dragon in a full slot too.
        // The press has been recorded by now, even if it ends in the warning.
        if (_dragonModule.DragonsInFullSlots.Count == 0)
            DialogContainer.WarnNotReadyForBattle();
        else if (Services.Get<SkyreignConfig>().UseDebugLobby)
            _uiController.ShowDialog<DebugLobbyScreen>();
        else
            _uiController.GoTo_BattleModes();
    }

    protected override void OnCreated() => Services.Inject(this);
}
