/*
 * Plays a simulated player for 90 days and replays its command batches on a second core that
 * started from an equal profile. After each batch the copy's control hash must equal the one sent
 * with the batch, so a rule that is not deterministic fails at the batch where the two part. The
 * command types are gathered on the way, and at the end a required set of them must have occurred,
 * which keeps the simulation from passing by doing too little. A table of the player's pace goes
 * to the test output.
 */
using Xunit.Abstractions;

namespace Skyreign.Shared.Tests;

public sealed class LongLifeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The copy is rebuilt from its own serialized state before batches 7, 14, 21 and so on, so
    /// state that does not survive encoding shows up as a wrong hash soon after.
    /// </summary>
    private const int BatchesBetweenDecodes = 7;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_player_lives_90_days_and_a_replaying_copy_keeps_the_same_hash(int seed)
    {
        var defs = ShippedContent.Definitions;
        // Player and copy each get their own profile from the same seed: equal at the start, but
        // sharing no object.
        var player = new SimulatedPlayer(defs, Player.NewProfile(seed), seed, new DateTime(2031, 1, 10));
        var copy = new SRSharedLogicCore(Player.NewProfile(seed), defs);
        var issued = new HashSet<Type>();
        var batches = 0;
        output.WriteLine("| Day | Dragons | Their levels | Riders | Their levels | Mastery | Slots | Items | Rating |");
        while (player.DaysPlayed < 90)
        {
            foreach (var batch in player.PlayDay())
            {
                if (++batches % BatchesBetweenDecodes == 0)
                    copy = new SRSharedLogicCore(RecordCodec.Decode<UserProfile>(copy.SerializedState)!, defs);

                copy.ApplyCommands(batch.commandsList);
                Assert.Equal(batch.controlHash, copy.GetStateControlHash());
                issued.UnionWith(
                    batch.commandsList.Select(c => copy.GetCommandType(RecordCodec.Decode<CommandContainer>(c.SerializedCommandData)!)));
            }

            if (player.DaysPlayed is 1 or 7 or 30 or 90)
                output.WriteLine(PaceRow(player));
        }

        // The first argument is the required subset, so further command types in issued do no
        // harm.
        Assert.Superset(
            new HashSet<Type>
            {
                typeof(ItemModule_MergeItems), typeof(ItemModule_UpgradeItem), typeof(RiderModule_LevelUpRider),
                typeof(BattlePassModule_ClaimRewards), typeof(LongTermQuestsModule_ClaimQuestReward),
                typeof(DragonPremiumShopModule_TryBuyItem), typeof(BattleResultsModule_RegisterResult),
                typeof(RaidQuestsModule_IncrementBossKill), typeof(QuestsModule_ClaimQuestReward),
                typeof(AchievementModule_ClaimReward), typeof(DailyModule_ClaimRewards), typeof(ChestModule_GiveDailyChest),
                typeof(RiderModule_RollLowRarityRider), typeof(RiderModule_RollHighRarityRider), typeof(DragonModule_LevelUp),
            },
            issued);
        // The content must be wide enough to unlock in 90 days, yet deep enough that levels
        // remain.
        Assert.Equal(defs.DragonDefs.Count, copy.GetModule<DragonModule>().UnlockedDragonsCount);
        Assert.False(copy.GetModule<DragonModule>().IsEveryDragonAtMaxLevel());
        Assert.Equal(5, copy.GetModule<QuestsModule>().GetQuestStatesIds().Length);

        // Three month ends have passed, and the season and the long-term quests have moved with each.
        var monthStart = new DateTime(2031, 5, 1).Ticks;
        Assert.Equal(monthStart, copy.GetModule<BattlePassModule>().SeasonRestartTime);
        var longTerm = copy.GetModule<LongTermQuestsModule>();
        // The cooldown's end is exclusive: it still holds one tick before the month starts and is
        // over on the first tick.
        Assert.Equal((true, false), (longTerm.IsInCooldown(new DateTime(monthStart - 1)), longTerm.IsInCooldown(new DateTime(monthStart))));
    }

    /// <summary>
    /// Levels are stored from zero and shown from one. Min and Max throw on an empty sequence, so
    /// the player must own at least one dragon and one rider.
    /// </summary>
    private static string PaceRow(SimulatedPlayer player)
    {
        var dragons = player.Logic.GetModule<DragonModule>();
        var dragonLevels = dragons.StateCopy().DragonStates.Values.Select(dragon => dragon.Level + 1).ToList();
        var riderLevels = player.Logic.GetModule<RiderModule>().RiderStates.Values.Select(rider => rider.LevelId + 1).ToList();
        return $"| {player.DaysPlayed} | {dragonLevels.Count} | {dragonLevels.Min()}-{dragonLevels.Max()} "
            + $"| {riderLevels.Count} | {riderLevels.Min()}-{riderLevels.Max()} "
            + $"| {dragons.GetDragonMasteryLevel() + 1} | {dragons.SlotCount} "
            + $"| {player.Logic.GetModule<ItemModule>().ItemsCount} | {dragons.StateMmr} |";
    }
}
