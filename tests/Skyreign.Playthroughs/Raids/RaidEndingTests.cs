namespace Skyreign.Playthroughs;

[LongJourney(45)]
public sealed class RaidEndingTests
{
    [Fact]
    public void A_new_dragon_that_never_backs_off_loses_a_hard_raid() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(1);
        game.StartRaid(difficulty: 2);
        new Raider(game) { Retreats = false }.PlayUntil(() => !Game.isInBattle, "the raid to end");

        game.WaitForScreen<DefeatScreen>();
        game.WaitForScreen<RaidBattleResultsScreen>();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        Assert.Equal(MatchResult.Defeat, collector.BattleResult!.MatchResult);
        Assert.Empty(collector.BattleRewards!.RiderTokens);
        Assert.Equal((0, 1), (Services.Get<RaidQuestsModule>().GetBossKills(2), Services.Get<GameStatisticsModule>().TotalMatches));
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_raid_that_is_left_is_no_win_but_pays_for_its_islands() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        collector.Result = MatchResult.Victory;
        RaidGame raid = game.StartRaid(difficulty: 1);
        raid.currentZones[0].KillAll();
        Array.ForEach(raid.currentZones[0].capturePoints, point => point.isCaptured = true);
        raid.UpdateZoneStatuses();

        game.Host.Press(Key.Escape);
        game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen, "the question");
        ((GenericMessageBoxScreen)game.Gui.TopDialog!).OnPressA();
        game.WaitForScreen<RaidBattleResultsScreen>();
        Assert.Equal((MatchResult.Defeat, 1), (collector.BattleResult!.MatchResult, collector.BattleResult.ZonesCleared));
        Assert.Equal(Services.Get<Definitions>().ResourcesDefDict["island_medium_soft"][0].Amount, collector.BattleRewards!.InGame);

        // Nothing of it is left in the way of a team battle.
        game.Click("raid_get_rewards");
        game.StartTeamBattle().TogglePlayerControlledByAI();
        game.Host.Run(10f);
        game.ExpectNoProblems();
    });

    [Fact]
    public void Escape_on_a_raid_s_results_closes_them_before_it_asks_to_quit() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.StartRaid(difficulty: 1);
        game.Host.Press(Key.Escape);
        game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen, "the question");
        ((GenericMessageBoxScreen)game.Gui.TopDialog!).OnPressA();
        game.WaitForScreen<RaidBattleResultsScreen>();
        game.Settle();

        game.Host.Press(Key.Escape);
        game.Settle();
        Assert.False(game.Gui.IsScreenActive<RaidBattleResultsScreen>());
        Assert.False(game.Gui.AnyVisibleDialog);
        Assert.Null(Services.Get<BattleResultsCollector>().BattleResult);
        game.ExpectNoProblems();
    });
}
