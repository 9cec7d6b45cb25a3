/*
 * Forwards what the purchaser, the battle pass module and the statistics module report to
 * GameStatistics for as long as the component is enabled. The screen name and the two start times
 * are static, so callers need no instance: StartTime sets the mark that OnClick measures from, and
 * OnTutorialStepStarted the one for OnTutorialStepEnded. OnCreated injects the modules that
 * OnEnabled subscribes to, and OnEnabled also starts the minute-by-minute status reports of early
 * play.
 */
namespace Skyreign.Store;

/// <summary>Turns purchases, clicks, money and early play time into the events of <see cref="GameStatistics"/>.</summary>
public sealed class AnalyticsHelper : Component
{
    /// <summary>The element name that ends the visit to a screen.</summary>
    public const string CloseButton = "Close";

    public const int RookieStatusMinutesLimit = 30;

    private const int Minute = 60; // Seconds.

    private static readonly string[] ProductFamilies = ["soft", "hard", "battlepass", "chest"];

    private static DateTime _stepStartUpTime;
    private static DateTime _enterTime;

    [Dependency] private Purchaser _purchaser = null!;
    [Dependency] private GameStatisticsModule _gameStatisticsModule = null!;
    [Dependency] private BattlePassModule _battlePassModule = null!;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<StoreProduct> onPurchaseCompleted = _ => { };

    /// <summary>The screen whose clicks are being counted.</summary>
    public static string ScreenType { get; private set; } = nameof(MainScreen);

    /// <summary>
    /// The cast drops the fraction rather than rounding to the nearest: 4.99 gives 4.
    /// </summary>
    public static int GetRoundedPrice(StoreProduct product) => (int)product.Price;

    /// <summary>
    /// Case-sensitive, and the first family in array order wins: an id containing both "hard" and
    /// "chest" counts as "hard".
    /// </summary>
    public static string GetProductFamilyFromProductId(string productId) => Array.Find(ProductFamilies, productId.Contains) ?? "Unknown";

    public static void OnTutorialStepStarted() => _stepStartUpTime = Clock.UtcNow;

    /// <summary>
    /// Needs OnTutorialStepStarted to have been called for this step, since the duration runs from
    /// the last such call.
    /// </summary>
    public static void OnTutorialStepEnded() => GameStatistics.OnTutorialStatStep(Game.tutorialPreset.id, SecondsSince(_stepStartUpTime));

    public static void StartTime(string screenType) => (ScreenType, _enterTime) = (screenType, Clock.UtcNow);

    public static void OnClick(string elementName)
    {
        // The cast applies before the division, so both steps drop fractions: 150.9 seconds become
        // 150, then 2 minutes.
        GameStatistics.OnUIClick(ScreenType, elementName, SecondsSince(_enterTime), (int)Clock.RealTime / Minute);
        // Reset only after the event is sent, so that the closing click still counts for the
        // screen being left.
        if (elementName == CloseButton)
            ScreenType = nameof(MainScreen);
    }

    /// <summary>
    /// The sign picks the event, and zero sends none. A spent amount is passed on still negative.
    /// </summary>
    public void OnMoneyChanged(InGameResources type, int amount, string itemId = "", int upgradeLvl = -1)
    {
        if (amount > 0)
            GameStatistics.OnCurrencyGained(type.ToString(), itemId, amount);
        else if (amount < 0)
            GameStatistics.OnCurrencySpent(type.ToString(), itemId, upgradeLvl, amount);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        // Gives clicks made before the first StartTime a mark to be measured from.
        _enterTime = Clock.UtcNow;
    }

    protected override void OnEnabled()
    {
        _purchaser.OnProductPurchased += OnPurchase;
        _battlePassModule.BattlepassPointsGained.Subscribe(OnBattlePassPointsGained);
        _gameStatisticsModule.FirstSessionToday.Subscribe(OnFirstSessionToday);
        // Resumes from the time already played: 600 seconds start the count at minute 10.
        StartRoutine(RookieStatusCoroutine(_gameStatisticsModule.TotalPlayedTime / Minute));
    }

    protected override void OnDisabled()
    {
        // Without this, enabling the component again would run a second status routine beside the
        // first.
        StopRoutines();
        _purchaser.OnProductPurchased -= OnPurchase;
        _battlePassModule.BattlepassPointsGained.Unsubscribe(OnBattlePassPointsGained);
        _gameStatisticsModule.FirstSessionToday.Unsubscribe(OnFirstSessionToday);
    }

    private static int SecondsSince(DateTime start) => (int)(Clock.UtcNow - start).TotalSeconds;

    private static void OnBattlePassPointsGained(string sourceQuestId, int points) =>
        GameStatistics.OnBattlePassQuestClaimed(sourceQuestId, points);

    private static void OnFirstSessionToday()
    {
        GameStatistics.SendBattlePassStatus();
        GameStatistics.SendProgressionStatus();
    }

    private static IEnumerator<Wait> RookieStatusCoroutine(int minutes)
    {
        // The limit is tested before the wait and the count raised after it, so a start at 0
        // reports minutes 1 to 31, a start at 30 reports only 31, and a start at 31 reports
        // nothing.
        while (minutes <= RookieStatusMinutesLimit)
        {
            yield return Wait.Seconds(Minute);
            GameStatistics.OnStatus(++minutes, Game.isInBattle);
        }
    }

    private void OnPurchase(StoreProduct product)
    {
        // Prices are in the player's own currency, whose sums may outgrow the count; the purchase itself is granted all the same.
        int price = GetRoundedPrice(product);
        // Guards only the profile command; the statistics event and the subscribers below get the
        // purchase either way.
        if (Services.Get<GameStatisticsModule>().CanAddInAppPurchase(price))
            SharedLogicCommand.GameStatisticsModule.AddInAppPurchase(price);
        GameStatistics.OnInAppPurchase(product.Id, GetProductFamilyFromProductId(product.Id));
        onPurchaseCompleted(product);
    }
}
