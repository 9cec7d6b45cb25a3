/*
 * Covers the ways out of a raid other than winning it: losing, leaving by Escape, and what the
 * results screen then shows. Each test starts its own session in the lobby and ends on the results
 * screen or past it. Leaving takes three steps in order: Escape, the question box confirmed by
 * OnPressA, and the wait for the results. The outcome is read from BattleResultsCollector, which
 * keeps it until the results are closed.
 */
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
        // With retreats turned off the raider fights on at any health, which brings the defeat
        // about. The wait asks only for the battle's end, and the screens below tell how it ended.
        new Raider(game) { Retreats = false }.PlayUntil(() => !Game.isInBattle, "the raid to end");

        game.WaitForScreen<DefeatScreen>();
        game.WaitForScreen<RaidBattleResultsScreen>();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        Assert.Equal(MatchResult.Defeat, collector.BattleResult!.MatchResult);
        Assert.Empty(collector.BattleRewards!.RiderTokens);
        // The lost raid counts as a match played but adds no boss kill at its difficulty.
        Assert.Equal((0, 1), (Services.Get<RaidQuestsModule>().GetBossKills(2), Services.Get<GameStatisticsModule>().TotalMatches));
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_raid_that_is_left_is_no_win_but_pays_for_its_islands() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        // A victory is planted before the raid starts, so the defeat expected below has to come
        // from leaving and cannot be a value left standing.
        collector.Result = MatchResult.Victory;
        RaidGame raid = game.StartRaid(difficulty: 1);
        raid.currentZones[0].KillAll();
        Array.ForEach(raid.currentZones[0].capturePoints, point => point.isCaptured = true);
        // Defenders killed and points marked captured free the zone only once the statuses are
        // worked out again. That makes the one cleared zone of the result, paid with one island's
        // soft amount.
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

        // This second Escape has to close the results only: no dialog may be up afterwards, and
        // the collector must be empty just as after a click on the rewards button.
        game.Host.Press(Key.Escape);
        game.Settle();
        Assert.False(game.Gui.IsScreenActive<RaidBattleResultsScreen>());
        Assert.False(game.Gui.AnyVisibleDialog);
        Assert.Null(Services.Get<BattleResultsCollector>().BattleResult);
        game.ExpectNoProblems();
    });

    // The dragon has the experience for its next level but not the gold: the stables grey the upgrade out, and so the results
    // promise none; with the gold, both offer it.
    [Fact]
    public void A_raid_s_results_offer_a_dragon_s_upgrade_only_where_the_stables_do() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        DragonModule dragons = Services.Get<DragonModule>();
        UIController stables = Services.Get<UIController>();
        string dragon = dragons.GetDragonInSlot(0)!;
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.DragonModule.DebugAddExp(dragons.GetDragonExpToLevelUp(dragon));
        // Adding the balance with its sign turned leaves exactly zero gold.
        SharedLogicCommand.MoneyModule.DebugAddSoft(-Services.Get<MoneyModule>().Soft);
        game.Host.Run(0.2f);
        game.StartRaid(difficulty: 1);
        game.Host.Press(Key.Escape);
        game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen, "the question");
        ((GenericMessageBoxScreen)game.Gui.TopDialog!).OnPressA();
        RaidBattleResultsScreen results = game.WaitForScreen<RaidBattleResultsScreen>();
        game.Settle();

        // Checked first, so that the missing upgrade below can be put down to the gold alone and
        // not to missing experience.
        Assert.True(dragons.GetDragonXP(dragon) >= dragons.GetDragonExpToLevelUp(dragon), $"{dragon}: {dragons.GetDragonXP(dragon)} of {dragons.GetDragonExpToLevelUp(dragon)}, level {dragons.GetDragonLevel(dragon)}");
        Assert.Equal((false, false), (stables.GetDragonState(dragon).Upgrade.canUpgrade, results._dragonProgressItem._upgrade.IsSelfActive));

        SharedLogicCommand.MoneyModule.DebugAddSoft(dragons.GetDragonNextLevelUpPrice(dragon)[InGameResources.soft].Amount);
        game.Host.Run(0.2f);
        // The results' side is read from data built anew for the dragon, not from the button on
        // the screen already open.
        Assert.Equal((true, true), (stables.GetDragonState(dragon).Upgrade.canUpgrade, DragonProgressItem.Data.Of(dragon, 0, null).CanUpgrade));
        game.ExpectNoProblems();
    });
}
