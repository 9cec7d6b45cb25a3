/*
 * Lists the current offers as banners and shows the chosen one on a shared page with a buy button.
 * Build leads to ShowOffers, which makes the banners anew and picks one; a click on a banner goes
 * straight to ShowOfferPage. That method sets the selected offer, which BuyOffer then claims or
 * buys. While the screen is active, a change of the offer list runs Build again, and a claimed
 * offer brings up the congratulation.
 */
namespace Skyreign.Store;

/// <summary>The dialog of current offers: a banner for each, and the page of the chosen one.</summary>
public sealed class OfferScreen : AScreen, IScreenLayout
{
    [Dependency] private OffersModule _offersModule = null!;
    [Dependency] private Purchaser _purchaser = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private Gui _gui = null!;

    private readonly List<PackageOfferBanner> _banners = [];
    private readonly OfferTimers _timers = new();
    private Label _name = null!;
    private OfferPage _page = null!;
    private PackageOfferBanner _offerTemplate = null!;
    private OfferDef? _selectedOfferDef;
    private Routine? _init;

    public Node Layout() => Ui.Dialog(Ui.Title(out _name), Ui.Of(out _page), Ui.Row(Ui.Template(out _offerTemplate)))
        .Width(1400f).Closable(CloseWindow);

    public override void Build()
    {
        base.Build();
        ShowOffers(null);
    }

    public void ShowOffers(string? selectedItem)
    {
        List<OfferDef> offers = _offersModule.GetCurrentOffersList();
        if (offers.Count == 0)
        {
            // Not by the back action: after a purchase that would close the congratulation above this dialog instead.
            _gui.Close(Object);
            return;
        }

        CreateBanners(offers);
        // A null id, or one that is no longer on offer, falls back to the first banner. It exists,
        // because the list is not empty here and CreateBanners makes one banner for each offer.
        ShowOfferPage(_banners.Find(banner => banner.Def.Id == selectedItem) ?? _banners[0]);
    }

    public void BuyOffer()
    {
        // Availability is asked again at the click, because the offer may have run out since its
        // page was shown.
        if (_selectedOfferDef is not { } offer || !_offersModule.IsOfferAvailable(offer.Id))
        {
            Log.Error("Something went wrong: Have tried to buy not available offer");
        }
        else if (offer.IsFree)
        {
            // A free offer never reaches the store, so no payment box or receipt is involved.
            SharedLogicCommand.OffersModule.ClaimFreeOffer(offer.Id);
        }
        else
        {
            GameStatistics.SpendingPurpose = GameStatistics.Values.BuyOffer;
            _purchaser.BuyProductID(offer.SkuId);
        }
    }

    public void CloseWindow() => _uiController.GoBack();

    protected override void OnCreate()
    {
        base.OnCreate();
        _page._buyButton.Clicked += BuyOffer;
        // The page's own timer stays hidden here, since each banner shows its time.
        _page._timer.SetActive(false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _offersModule.OnOfferClaimed.Subscribe(HandlePurchaseSuccess);
        _offersModule.OnOfferListChanged.Subscribe(Build);
        // An earlier guard is stopped first, so that reopening the screen does not leave two of
        // them working on the same button and blocker.
        _init?.Stop();
        _init = StartRoutine(StoreWait.Guard(_purchaser, _page._blocker, _page._buyButton));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _offersModule.OnOfferClaimed.Unsubscribe(HandlePurchaseSuccess);
        _offersModule.OnOfferListChanged.Unsubscribe(Build);
    }

    protected override void OnUpdate() => _timers.Update(_banners, _offersModule, _sharedTime.Now);

    private void HandlePurchaseSuccess(string offerId)
    {
        DialogContainer.CongratsOnRewards(OfferPage.RewardsOf(offerId));
        SoundConstants.PlaySoundUI(SoundConstants.ClaimPurchase);
    }

    private void CreateBanners(List<OfferDef> offers)
    {
        // The old banners' objects must go before the list is cleared, as the list is the only
        // hold this screen keeps on them.
        _banners.ForEach(banner => banner.Object.DestroyNow());
        _banners.Clear();
        foreach (OfferDef offer in offers)
        {
            PackageOfferBanner banner = _offerTemplate.Spawn();
            banner.SetOffer(_offersModule.GetOfferById(offer.Id)!);
            // Set at once, because OfferTimers writes only when the clock's second changes.
            banner.SetTime(_offersModule.RemainTime(offer.Id, _sharedTime.Now));
            // The variable is declared inside the loop, so each handler keeps its own banner.
            banner.button.Clicked += () => ShowOfferPage(banner);
            // Replaces the BannerName text that SetOffer has just written, so this has to come
            // after it.
            banner.title.Text = _loc.Get(offer.Name);
            _banners.Add(banner);
        }
    }

    private void ShowOfferPage(PackageOfferBanner chosen)
    {
        // With an unknown id the method leaves early, and the earlier page and selection stay
        // together, so BuyOffer still acts on the offer that is shown.
        if (!_definitions.Defs.OfferDefDict.TryGetValue(chosen.State.OfferId, out OfferDef? offer))
        {
            Log.Error($"offer def {chosen.State.OfferId} not found");
            return;
        }

        _selectedOfferDef = offer;
        _page.Show(offer);
        _name.Text = _loc.Get(offer.Name);
        _page._price.Text = offer.IsFree ? _loc.Get("Claim") : _purchaser.GetPriceString(offer.SkuId);
        // All are deselected before the chosen one is selected; the other way round it would lose
        // its highlight too.
        _banners.ForEach(banner => banner.Deselect());
        chosen.Select();
    }
}
