/*
 * Runs the quests area: it keeps the pass header up to date, opens tabs and handles the purchase
 * of the pass. Activation subscribes to rewards, pass data, the back button and the purchaser,
 * opens the pass page and waits for the store, and deactivation takes the subscriptions back.
 * Those events mostly end in UpdateScreen, which reads everything afresh from the module.
 * BuyBattlePass only starts a purchase, whose outcome arrives later through the handlers.
 */
namespace Skyreign.Screens;

/// <summary>The quests area: the battle pass's header over the tabs of the pass, the quests and the calendar.</summary>
public sealed partial class QuestMainScreen : AScreen, IScreen
{
    private const int BattlePassPage = 0;
    private const int QuestsPage = 1;
    private const float GreyWithoutPass = 0.8f;

    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private Purchaser _purchaser = null!;

    private Routine? _init;

    /// <summary>
    /// First throws if the definitions hold no battle pass item.
    /// </summary>
    private PremiumItemDef PassItem => _definitions.Defs.PremiumItemDefs.First(item => item.ItemType == PremiumShopItemType.BATTLEPASS);

    public void ShowDailyQuests()
    {
        GameStatistics.OnScreenOpened(GameStatistics.Values.SourceQuest);
        _tabScreen.ShowPage(QuestsPage, forceRebuild: false);
    }

    /// <summary>
    /// Forces a rebuild of the page, unlike ShowDailyQuests and OnActivate.
    /// </summary>
    public void ShowBattlePass()
    {
        GameStatistics.OnScreenOpened(GameStatistics.Values.SourceBattlePass);
        _tabScreen.ShowPage(BattlePassPage, forceRebuild: true);
    }

    public override void Build()
    {
        base.Build();
        UpdateScreen();
    }

    /// <summary>
    /// Safe to repeat, since it sets each element outright for both cases. One reading of the time
    /// serves the ownership check and the timer, so they cannot disagree.
    /// </summary>
    public void UpdateScreen()
    {
        DateTime now = _sharedTime.Now;
        bool hasPass = _battlePassModule.HasPass(now.Ticks);
        _battleCareerTimer.Text = SeasonTimer.Format(_battlePassModule, now);
        DoPlayParticles(hasPass);
        _battlePassEffects.EffectFactor = hasPass ? 0f : GreyWithoutPass;
        _buyPassBtn.Interactable = !hasPass;
        _buyPassBtn.SetActive(!hasPass);
        _bpHas.SetActive(hasPass);

        BattlePassStats stats = _battlePassModule.GetRankStats();
        // Shows the result of EarnedRanks in place of the stats' own rank. The other stats pass
        // through unchanged.
        SetRankStats(_rank, _points, _progressBarValue, stats with { Rank = EarnedRanks(stats) });
    }

    public void BuyBattlePass()
    {
        GameStatistics.LastSource = GameStatistics.Values.SourceBattlePass;
        _purchaser.BuyProductID(PassItem.SkuId);
    }

    public void HandlePurchaseSuccess(string skuId)
    {
        // The purchaser may report any product, so only a battle pass is granted here. An unknown
        // id finds no definition and fails the pattern. Sound and refresh follow either way.
        if (_definitions.Defs.PremiumItemDefs.Find(item => item.SkuId == skuId) is { ItemType: PremiumShopItemType.BATTLEPASS })
            _uiController.BuyBattlePass();
        SoundConstants.PlaySoundUI(SoundConstants.ClaimPurchase);
        UpdateScreen();
    }

    public void HandlePurchaseFail(string skuId) => Log.Info("failed purchase " + skuId);

    public void DoPlayParticles(bool isPlaying)
    {
        // UpdateScreen calls this on each refresh, so particles that are already emitting are left
        // to run on rather than started again.
        if (!isPlaying)
            _battlePassParticles.Stop(clear: true);
        else if (!_battlePassParticles.IsEmitting)
            _battlePassParticles.Play();
    }

    public void StopParticles() => DoPlayParticles(false);

    public void OnScreenEvent(ScreenEvent evt)
    {
        if (evt == ScreenEvent.ShowPreload)
            _tabScreen.PreloadTabs();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _buyPassBtn.Clicked += BuyBattlePass;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _uiController.OnRewardShown += UpdateScreen;
        _battlePassModule.OnDataChanged.Subscribe(UpdateScreen);
        UIController.OnBackButtonPressed += StopParticles;
        _purchaser.OnPurchaseSuccessfull += HandlePurchaseSuccess;
        _purchaser.OnPurchaseFail += HandlePurchaseFail;
        // Each activation returns to the pass page, so a caller who wants the quests must call
        // ShowDailyQuests after it.
        _tabScreen.ShowPage(BattlePassPage, forceRebuild: false);
        UpdateScreen();
        // Stops a wait left from an earlier activation, or two routines would switch the same
        // blocker.
        _init?.Stop();
        _init = StartRoutine(WaitForStore());
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Subtracting the last handler leaves null, which the null-forgiving operator lets
        // through.
        _uiController.OnRewardShown = (_uiController.OnRewardShown - UpdateScreen)!;
        _battlePassModule.OnDataChanged.Unsubscribe(UpdateScreen);
        UIController.OnBackButtonPressed -= StopParticles;
        _purchaser.OnPurchaseSuccessfull -= HandlePurchaseSuccess;
        _purchaser.OnPurchaseFail -= HandlePurchaseFail;
    }

    /// <summary>
    /// The price is read only after the store reports that it is ready. The blocker covers the
    /// button until the end of the frame in which the price is set.
    /// </summary>
    private IEnumerator<Wait> WaitForStore()
    {
        _loadingBlock.SetActive(true);
        yield return Wait.Until(_purchaser.IsInitialized);
        UpdateScreen();
        _bpPrice.Text = _purchaser.GetPriceString(PassItem.SkuId);
        yield return Wait.EndOfFrame;
        _loadingBlock.SetActive(false);
    }
}
