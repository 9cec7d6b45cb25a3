/*
 * Reports the single-player mode, from the start of a run through captures, purchases and deaths
 * to its abandonment. Each method makes one call to Raise and remembers nothing, so the caller
 * keeps the running totals of islands, talents, damage and time and passes them in. Only
 * OnSingleStart adds shared figures of its own; the other events carry no run number.
 */
namespace Skyreign.Modes;

public static partial class GameStatistics
{
    /// <summary>
    /// RaidCount is read during the call, so the match number includes this run only if it has
    /// already been counted. The dragon and rider may be null.
    /// </summary>
    public static void OnSingleStart(string? dragonId, string? riderId, int questsFinishedToday, int difficulty, bool hasMoreRewards) =>
        Raise(
        Events.SingleStart, (Keys.MatchNumber, RaidCount), Sessions, Mastery, (Keys.DragonID, dragonId), (Keys.RiderID, riderId),
        (Keys.QuestsFinished, questsFinishedToday), (Keys.Difficulty, difficulty), (Keys.RewardsActive, hasMoreRewards));

    /// <summary>
    /// The dragon's level goes out as UpgradeLevel, the key that OnCurrencySpent uses for an
    /// upgrade's level.
    /// </summary>
    public static void OnPlayerDiedInSingle(
        string? dragonId, int dragonLevel, int pveExp, string? islandId, string? enemyId, int totalDamageTaken) =>
        Raise(
            Events.OnPlayerDiedInSingle, (Keys.DragonID, dragonId), (Keys.UpgradeLevel, dragonLevel), (Keys.PveExp, pveExp),
            (Keys.IslandId, islandId), (Keys.EnemyId, enemyId), (Keys.TotalDamageTaken, totalDamageTaken));

    /// <summary>
    /// The count is sent as IslandsCleared, the same key as in OnSingleAbandoned, so both should
    /// count islands in the same way.
    /// </summary>
    public static void OnIslandCaptured(string? islandId, float captureTime, int islandsCaptured) =>
        Raise(Events.OnIslandCaptured, (Keys.IslandId, islandId), (Keys.Time, captureTime), (Keys.IslandsCleared, islandsCaptured));

    public static void OnShopTap(float time, int remindersCount) =>
        Raise(Events.OnShopTap, (Keys.Time, time), (Keys.ReminderCount, remindersCount));

    /// <summary>
    /// Seven of the arguments are whole numbers, so the compiler accepts two of them swapped; check
    /// the order against the keys when changing a call.
    /// </summary>
    public static void OnSingleAbandoned(
        string abandonReason, int questsFinished, int difficulty, int islandsCleared, bool bossKilled, int pveExp, int talentsBought,
        int damageTotal, int matchTime) => Raise(
        Events.SingleAbandoned, (Keys.AbandonReason, abandonReason), (Keys.QuestsFinished, questsFinished), (Keys.Difficulty, difficulty),
        (Keys.IslandsCleared, islandsCleared), (Keys.BossKilled, bossKilled), (Keys.PveExp, pveExp), (Keys.TalentsBought, talentsBought),
        (Keys.DamageTotal, damageTotal), (Keys.MatchTime, matchTime));

    /// <summary>
    /// Cleared shipwrecks have a key of their own and aren't added to IslandsCleared.
    /// </summary>
    public static void OnTalentBought(
        string? dragonId, string? riderId, int difficulty, int shipwrecksCleared, string talentID, int pveExp, int talentsBought,
        int damageTotal, int matchTime) => Raise(
        Events.TalentBought, (Keys.DragonID, dragonId), (Keys.RiderID, riderId), (Keys.Difficulty, difficulty),
        (Keys.ShipwrecksCleared, shipwrecksCleared), (Keys.TalentID, talentID), (Keys.PveExp, pveExp), (Keys.TalentsBought, talentsBought),
        (Keys.DamageTotal, damageTotal), (Keys.MatchTime, matchTime));

    /// <summary>
    /// Either ally may be null, and the action type is sent just as given.
    /// </summary>
    public static void OnAlliesHired(
        string? dragonId, string? riderId, int difficulty, int trophy, string? allyId, string? secondAllyId, int pveExp, string actionType,
        int matchTime) => Raise(
        Events.AlliesHired, (Keys.DragonID, dragonId), (Keys.RiderID, riderId), (Keys.Difficulty, difficulty), (Keys.Trophy, trophy),
        (Keys.AllyID, allyId), (Keys.SecondAllyID, secondAllyId), (Keys.PveExp, pveExp), (Keys.ActionType, actionType),
        (Keys.MatchTime, matchTime));
}
