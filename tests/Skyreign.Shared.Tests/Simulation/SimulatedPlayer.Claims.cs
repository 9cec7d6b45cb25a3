/*
 * Collects what the player can have for free: calendar days, quest and achievement rewards, battle
 * pass ranks, chests and tavern rolls. Each method asks a module what is due and issues a command
 * only for that. The filters are lazy and Issue processes a command at once, so each check sees
 * the state that the claims before it left behind.
 */
namespace Skyreign.Shared.Tests;

public sealed partial class SimulatedPlayer
{
    private void ClaimCalendar()
    {
        var calendar = Logic.GetModule<DailyModule>();
        foreach (var day in Enumerable.Range(0, DailyModule.CalendarLength).Where(calendar.CanClaim))
            Issue(new DailyModule_ClaimRewards { day = day });

        foreach (var bonus in defs.DayStreakDefs.Where(bonus => calendar.CanClaimDaystreak(bonus.Id)))
            Issue(new DailyModule_ClaimDayStreakRewards { day = bonus.Id });
    }

    private void ClaimQuests()
    {
        var daily = Logic.GetModule<QuestsModule>();
        foreach (var id in daily.GetQuestStatesIds().Where(daily.CanClaimQuestReward))
            Issue(new QuestsModule_ClaimQuestReward { questId = id });

        var longTerm = Logic.GetModule<LongTermQuestsModule>();
        foreach (var tag in longTerm.GetStatesIds().Where(longTerm.CanClaimReward))
            Issue(new LongTermQuestsModule_ClaimQuestReward { tag = tag });

        var achievements = Logic.GetModule<AchievementModule>();
        foreach (var type in achievements.Achievements.Keys.Where(achievements.CanClaimAchievemnt))
            Issue(new AchievementModule_ClaimReward { type = type });
    }

    private void ClaimBattlePass()
    {
        var pass = Logic.GetModule<BattlePassModule>();
        // The time is read before Issue adds its second, so it lies one second behind the
        // command's own timestamp. The tavern rolls do the same.
        foreach (var rank in defs.BattlePassRankDefs.Where(rank => pass.CanClaimFreeRewards(rank.Id)))
            Issue(new BattlePassModule_ClaimRewards { rankId = rank.Id, time = Now.Ticks });
    }

    private void OpenChests()
    {
        var chests = Logic.GetModule<ChestModule>();
        // A chest due at this very moment counts as ready. Giving it moves Now, so the next check
        // uses a slightly later time.
        if (chests.DailyChestResetTime <= Now)
            Issue(new ChestModule_GiveDailyChest());

        if (chests.AdsChestResetTime <= Now)
            Issue(new ChestModule_GiveAdsChest());
    }

    private void VisitTavern()
    {
        if (!Riders.IsInCooldown(Now.Ticks, Riders.LowRarityFreeRollTime, out _))
            Issue(new RiderModule_RollLowRarityRider { now = Now.Ticks });

        if (!Riders.IsInCooldown(Now.Ticks, Riders.HighRarityFreeRollTime, out _))
            Issue(new RiderModule_RollHighRarityRider { now = Now.Ticks });
    }
}
