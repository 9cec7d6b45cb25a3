namespace Skyreign.View;

/// <summary>The scoreboard of a team battle, which runs on underneath.</summary>
public sealed class MatchStatisticsScreen : Component, IScreenLayout
{
    private const int RowsPerTeam = 5;

    // The canvas is 1920 wide in the narrowest window and wider in others: the board takes nearly all of it, so that the names
    // have room to show at their size beside the three counts.
    private const float DialogWidth = 1800f;
    private const float ColumnGap = 32f;
    private const float DialogFrame = 96f; // The dialog's padding on both sides.
    private const float ColumnWidth = (DialogWidth - DialogFrame - ColumnGap) / 2f;

    public Button leaveButton = null!;
    public Button hideButton = null!;

    internal PlayerStatsItem[] playerTeamItems = [];
    internal PlayerStatsItem[] enemyTeamItems = [];

    // The riders' names stand at one size, the one at which the longest fits or is cut, as a column of names should read.
    [NotCloned] private readonly TextSizeGroup _names = new();

    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private Gui _gui = null!;

    public Node Layout() => Ui.Box(Theme.Shade.WithAlpha(0.55f)).With(Ui.Dialog("hud_scoreboard",
        Ui.Row(TeamColumn("hud_your_team", Theme.Ally, out playerTeamItems), TeamColumn("hud_enemy_team", Theme.Enemy, out enemyTeamItems))
            .Gap(ColumnGap),
        Ui.Row(
            Ui.DangerButton("hud_leave_battle", LeaveBattle, out leaveButton),
            Ui.PrimaryButton("hud_back_to_battle", Hide, out hideButton).With(HudKit.KeyCap("hud_key_tab"))).Gap(40f)).Width(DialogWidth));

    public void Refresh()
    {
        IEnumerable<PlayerResult> results = _battleResultsCollector.PlayerResults.Values;
        Fill(playerTeamItems, [.. results.Where(result => result.Team == Game.playerTeam)]);
        Fill(enemyTeamItems, [.. results.Where(result => result.Team != Game.playerTeam)]);
    }

    public void Hide()
    {
        Hud.Current.canvasGroup.Alpha = 1f;
        Hud.Current.OnMatchStatisticsClosed();
        _gui.Hide(Object);
    }

    public void LeaveBattle() => DialogContainer.ConfirmLeaveBattle(() =>
    {
        _gui.Close<MatchStatisticsScreen>();
        Initializer.Instance.GoToMenu(AbandonReason.Leave);
    });

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        foreach (PlayerStatsItem row in playerTeamItems.Concat(enemyTeamItems))
            row.name.SizeGroup = _names;
        Refresh();
        _battleResultsCollector.OnMatchStatsChanged += Refresh;
    }

    protected override void OnDisabled() => _battleResultsCollector.OnMatchStatsChanged -= Refresh;

    private static Node TeamColumn(string title, Colour colour, out PlayerStatsItem[] rows) => Ui.Well(
            Ui.Row(
                Ui.Heading(title).Tint(colour).Left().Grow(),
                Header("quest_dragon", "hud_kills"),
                Header("hud_skull", "hud_deaths"),
                Header("quest_army", "hud_armies")).Gap(PlayerStatsItem.Gap).Pad(Theme.Gap, 0f))
        .With(HudKit.Each(RowsPerTeam, _ => Ui.Of<PlayerStatsItem>(), out rows)).Gap(8f).Width(ColumnWidth);

    private static Node Header(string icon, string caption) =>
        Ui.Column(Ui.Icon(icon, 44f), Ui.Caption(caption).FontSize(20f).OneLine()).Gap(0f).Width(PlayerStatsItem.FigureWidth);

    private static void Fill(PlayerStatsItem[] rows, PlayerResult[] results)
    {
        for (int i = 0; i < rows.Length; i++)
            rows[i].Show(results.ElementAtOrDefault(i));
    }
}
