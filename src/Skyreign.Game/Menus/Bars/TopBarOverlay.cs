namespace Skyreign.Menus;

/// <summary>The frame round every screen of the menu: money, settings, one offer's banner, and the navigation panel.</summary>
public sealed partial class TopBarOverlay : Component
{
    private readonly List<PackageOfferBanner> _banners = [];

    [Dependency] private MoneyModule _moneyModule = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private OffersModule _offersModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ILocalization _localization = null!;

    private Label _softAmount = null!;
    private Label _hardAmount = null!;
    private PackageOfferBanner _offerTemplate = null!;

    public void UpdateMoney()
    {
        _softAmount.SetNumber(_moneyModule.Soft);
        _hardAmount.SetNumber(_moneyModule.Hard);
    }

    public void CreateBanners()
    {
        _banners.ForEach(banner => banner.Object.Destroy());
        _banners.Clear();
        if (_offersModule.GetCurrentOffersList() is not { Count: > 0 } offers)
            return;

        string id = offers[Dice.Range(0, offers.Count)].Id;
        PackageOfferBanner banner = _offerTemplate.Spawn();
        banner.SetOffer(_offersModule.GetOfferById(id)!);
        banner.SetTime(_offersModule.RemainTime(id, _sharedTime.Now));
        banner.button.ClearListeners();
        banner.button.Clicked += () => OnClick(id);
        banner.Select();
        _banners.Add(banner);
    }

    public void OnClick(string id)
    {
        AnalyticsHelper.OnClick("ShowOffer" + id);
        _uiController.ShowDialog<OfferScreen>().ShowOffers(id);
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        _moneyModule.OnResourcesChanged.Subscribe(UpdateMoney);
        _offersModule.OnOfferListChanged.Subscribe(CreateBanners);
        _localization.OnChangeLocale += CreateBanners;
        SharedLogicCommand.OffersModule.CloseExpiredOffers();
        UpdateMoney();
        CreateBanners();
    }

    protected override void OnDisabled()
    {
        _moneyModule.OnResourcesChanged.Unsubscribe(UpdateMoney);
        _offersModule.OnOfferListChanged.Unsubscribe(CreateBanners);
        _localization.OnChangeLocale -= CreateBanners;
    }

    protected override void OnUpdate()
    {
        if (_banners.Count == 0)
            return;

        _uiController.UpdateBanners(_banners);
#if DEVELOPMENT
        if (Input.WasPressed(Key.Space) && !TextInput.Focused.IsAlive())
            _uiController.ShowDialog<PackageOfferPopup>().SetOffer(OffersModule.RedDragonOffer);
#endif
    }

    private void OnCurrencyClick()
    {
        AnalyticsHelper.OnClick("CurrencyButton");
        _uiController.Go(_uiController.To_ShopScreen);
    }

    private void OnSettingsClick()
    {
        AnalyticsHelper.OnClick("SettingsButton");
        _uiController.ShowDialog<SettingsScreen>();
    }
}
