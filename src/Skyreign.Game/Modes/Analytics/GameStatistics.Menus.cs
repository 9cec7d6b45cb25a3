/*
 * Reports what happens around the battles: clicks, currency, purchases, the battle pass, surveys,
 * sessions and items. The methods pair their arguments with keys, add shared figures such as
 * Mastery and Sessions where needed, and hand the lot to Raise. Those figures are read at the
 * moment of the call, so a caller that changes a total should do so before reporting if the event
 * is meant to include it. LastSource and SpendingPurpose are also read then, and have to be up to
 * date by that time.
 */
namespace Skyreign.Modes;

public static partial class GameStatistics
{
    private static BattlePassModule BattlePass => Services.Get<BattlePassModule>();

    private static DateTime ServerNow => Services.Get<SharedTime>().Now;

    /// <summary>
    /// Builds a new array on each read, so the item events that spread it carry the current counts.
    /// </summary>
    private static Parameter[] Progress => [(Keys.MatchCompleted, Statistics.TotalMatches), (Keys.SingleCompleted, RaidCount), Mastery];

    public static void OnUIClick(string screenName, string elementName, int spentTime, int minute) => Raise(
        Events.UI_item_click, (Keys.Screen_id, screenName), (Keys.Item_id, elementName), Mastery, Sessions, (Keys.TimeSpent, spentTime),
        (Keys.Minute, minute));

    /// <summary>
    /// Takes no arguments: it is a snapshot of running totals from Statistics and the item module.
    /// </summary>
    public static void SendProgressionStatus() => Raise(
        Events.ProgressionStatus, (Keys.DaysInGame, Statistics.DaysInGame), Mastery, (Keys.SoftTotalIncome, Statistics.TotalSoftIncome),
        (Keys.HardTotalIncome, Statistics.TotalHardIncome), (Keys.PremiumTotal, Statistics.TotalSpentMoney),
        (Keys.SecondsInGame, Statistics.TotalPlayedTime), TeamBattles, Sessions, (Keys.ItemsCount, Services.Get<ItemModule>().ItemsCount));

    /// <summary>
    /// The source isn't an argument but comes from LastSource, so that has to describe this gain
    /// before the call.
    /// </summary>
    public static void OnCurrencyGained(string currencyType, string? itemId, int amount) => Raise(
        Events.CurrencyGained, (Keys.CurrencyType, currencyType), (Keys.Source, LastSource), (Keys.ItemId, itemId), (Keys.Amount, amount),
        Mastery);

    /// <param name="amount">Negative.</param>
    public static void OnCurrencySpent(string currencyType, string? itemId, int upgradeLvl, int amount) => Raise(
        Events.CurrencySpent, (Keys.CurrencyType, currencyType), (Keys.Source, SpendingPurpose), (Keys.ItemId, itemId),
        (Keys.UpgradeLevel, upgradeLvl), (Keys.Amount, amount), Mastery);

    /// <summary>
    /// TotalPurchases is sent as it stands, so whether this purchase is included depends on it
    /// being counted before the call.
    /// </summary>
    public static void OnInAppPurchase(string productId, string productType) => Raise(
        Events.InAppPurchase, (Keys.ProductId, productId), (Keys.ProductType, productType), (Keys.CartType, LastSource),
        (Keys.PurchaseNumber, Statistics.TotalPurchases), (Keys.TotalPlaytime, Statistics.TotalPlayedTime), Mastery,
        (Keys.RecentKd, Services.Get<BattleResultsModule>().RecentKd));

    public static void SendBattlePassStatus()
    {
        // Read once, so that the day count, the day of the month and the pass check agree even
        // when the call falls at midnight.
        DateTime now = ServerNow;
        // FirstLoginTime holds ticks. Days drops the unfinished day: 47 hours after the first
        // login counts as 1.
        int days = (now - new DateTime(Services.Get<DailyModule>().FirstLoginTime)).Days;
        // The season is the battle pass module's Rank, and BpDay is the day of the calendar month,
        // from 1 to 31, not the day of the season.
        Raise(
            Events.BattlePassStatus, Mastery, (Keys.DaysInGame, days), (Keys.BpSeason, BattlePass.Rank), (Keys.BpDay, now.Day),
            (Keys.BpProgress, BattlePass.Points), (Keys.BpPremium, BattlePass.HasPass(now.Ticks)));
    }

    public static void OnBattlePassQuestClaimed(string bpQuestId, int bpPoints) => Raise(
        Events.BattlePassQuestClaimed, Mastery, (Keys.BpSeason, BattlePass.Rank), (Keys.BpDay, ServerNow.Day), (Keys.BpQuestId, bpQuestId),
        (Keys.BpQuestPoints, bpPoints));

    public static void OnStatus(int minute, bool isInBattle)
    {
        // In battle the status joins the mode's source to the number of matches played in that
        // mode: a ModeSource of "A" after 12 matches gives "A_12". In the menu the mode isn't
        // read.
        string status = isInBattle ? $"{ModeSource}_{Statistics.GetTotalMatchesByGameMode(Game.currentGameMode)}" : Values.SourceMainMenu;
        Raise(Events.RookieStatus, (Keys.Minute, minute), Sessions, (Keys.Status, status));
    }

    /// <summary>
    /// Mastery comes from the caller here, not from the shared parameter. The bot rounds are taken
    /// off the match count: 12 matches with RoundsWithBots at 3 are reported as 9.
    /// </summary>
    public static void OnSurveySent(int dragonMastery, int totalMatchesPlayed, string q1, string q2, string q3, string q4, string q5) =>
        Raise(
        Events.SurveySent, (Keys.DragonMastery, dragonMastery), Sessions,
        (Keys.NonTutorialMatchesCount, totalMatchesPlayed - Services.Get<CommonSettings>().RoundsWithBots),
        (Keys.Question1, q1), (Keys.Question2, q2), (Keys.Question3, q3), (Keys.Question4, q4), (Keys.Question5, q5));

    public static void OnSplittestStarted(string testId, string groupId) =>
        Raise(Events.SplittestStarted, (Keys.TestId, testId), (Keys.GroupId, groupId));

    public static void OnSessionStartTechnicalInfo()
    {
        // The renderer needs this version and its instancing on every device; no desktop driver tells its fill rate.
        const string GraphicsVersion = "OpenGL 3.3";
        // Negative, so that it can't be mistaken for a measured rate.
        const int UnknownFillRate = -1;

        DeviceFacts device = Host.Current.Device;
        Raise(
            Events.SessionStart_SystemInfo, ("GpuName", device.GraphicsName), ("GpuVersion", GraphicsVersion), ("Instancing", true),
            ("GpuMemory", device.GraphicsMemoryMegabytes), ("Memory", device.SystemMemoryMegabytes), ("FillRate", UnknownFillRate),
            ("CpuFrequency", device.ProcessorMegahertz), ("CpuCount", device.ProcessorCount), ("Os", device.OperatingSystem));
    }

    /// <summary>
    /// Progress puts three parameters in front of the item's own, which is why the list is built
    /// with a spread. The rank goes out under the key ItemRang.
    /// </summary>
    public static void OnEquipItem(string riderId, string itemId, int itemRank, int itemLevel) => Raise(
        Events.OnEquipItem,
        [.. Progress, (Keys.RiderID, riderId), (Keys.ItemId, itemId), (Keys.ItemRang, itemRank), (Keys.ItemLevel, itemLevel)]);

    public static void OnActionItem(string itemId, int itemRank, int itemLevel, string actionType) => Raise(
        Events.OnActionItem,
        [.. Progress, (Keys.ItemId, itemId), (Keys.ItemRang, itemRank), (Keys.ItemLevel, itemLevel), (Keys.ActionType, actionType)]);
}
