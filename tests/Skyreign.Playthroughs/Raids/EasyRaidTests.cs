/*
 * Plays an easy raid from the lobby to its results, freeing the zones in turn. The collector's
 * result and rewards are then checked against the quest, money and definition modules. They have
 * to be read before the rewards are claimed, as claiming clears the collector's result.
 */
namespace Skyreign.Playthroughs;

[LongJourney(90)]
public sealed class EasyRaidTests
{
    [Fact]
    public void A_new_dragon_wins_an_easy_raid_and_is_paid_for_it() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(1);
        int softBefore = Services.Get<MoneyModule>().Soft;
        RaidGame raid = game.StartRaid(difficulty: 0);
        var raider = new Raider(game);
        // The wait also ends with the battle, so that a lost raid fails on its result below and
        // not on a zone's 600 seconds.
        foreach (Zone zone in raid.currentZones)
            raider.PlayUntil(() => zone.isCleared || !Game.isInBattle, $"{zone.Object.Name} to be freed", seconds: 600f);

        game.WaitForScreen<RaidBattleResultsScreen>();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        var (result, rewards) = (collector.BattleResult!, collector.BattleRewards!);
        Assert.Equal((MatchResult.Victory, 10), (result.MatchResult, result.ZonesCleared));
        Assert.Contains("raid_boss_easy", result.QuestsCompleted);
        Assert.All(result.QuestsCompleted, id => Assert.Equal(1, Services.Get<RaidQuestsModule>().GetQuestsCompletedToday(id)));
        Assert.Equal(1, Services.Get<RaidQuestsModule>().GetBossKills(0));
        Assert.Equal(10 * Services.Get<Definitions>().ResourcesDefDict["island_easy_xp"][0].Amount, rewards.DragonsExp["bronze_01"]);
        // The balance already holds the payment here, before the rewards button is clicked.
        Assert.Equal(softBefore + rewards.InGame, Services.Get<MoneyModule>().Soft);
        Assert.True(rewards is { InGame: > 0, Real: > 0, RiderTokens.Count: 1 });

        game.Click("raid_get_rewards");
        Assert.Null(collector.BattleResult);
        game.ExpectNoProblems();
    });
}
