/*
 * Presents a single offer on an OfferPage and sells it through the Purchaser. SetOffer fills the
 * page and records that the pop-up was shown; OnUpdate then counts the time down. While enabled it
 * listens to the purchaser and the offers module, and any purchase or claim they report hides it,
 * whichever product it was.
 */
namespace Skyreign.Store;

/// <summary>Presents one offer, once, without being asked.</summary>
public sealed class PackageOfferPopup : Component, IScreenLayout
{
    [Dependency] private OffersModule _offersModule = null!;
    [Dependency] private Definitions _defs = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private Purchaser _purchaser = null!;

    private Label _name = null!;
    private OfferPage _page = null!;
    private OfferDef? _offerDef;
    private Routine? _init;
    private int _shownSeconds;

    public Node Layout() => Ui.Dialog(Ui.Title(out _name), Ui.Of(out _page)).Width(1400f).Closable(Close);

    public void SetOffer(string id)
    {
        if (!_defs.OfferDefDict.TryGetValue(id, out OfferDef? offer))
            return;

        (_offerDef, _shownSeconds) = (offer, int.MinValue);
        _page.Show(offer);
        _name.Text = _loc.Get(offer.Name);
        // The amount is coloured and the currency is not: "4.99 USD" gives two parts. An unknown
        // product gives "N/A", which is one part and is coloured whole.
        string[] price = _purchaser.GetPriceString(offer.SkuId).Split(' ');
        _page._price.Text = price.Length >= 2 ? $"<color=#74E3E8FF>{price[0]}</color> {price[1]}" : $"<color=#74E3E8FF>{price[0]}</color>";
        SharedLogicCommand.OffersModule.SetPopupShown(id);
    }

    public void BuyOffer()
    {
        // If the offer has run out in the meantime, the button merely closes the pop-up.
        if (_offerDef != null && _offersModule.IsOfferAvailable(_offerDef.Id))
            _purchaser.BuyProductID(_offerDef.SkuId);
        else
            Close();
    }

    public void Close() => _gui.Hide(Object);

    protected override void OnCreated()
    {
        Services.Inject(this);
        _page._buyButton.Clicked += BuyOffer;
    }

    protected override void OnEnabled()
    {
        _purchaser.OnPurchaseSuccessfull += Close;
        _purchaser.OnPurchaseFail += Close;
        _offersModule.OnOfferClaimed.Subscribe(Close);
        _init?.Stop();
        _init = StartRoutine(StoreWait.Guard(_purchaser, _page._blocker, _page._buyButton));
    }

    protected override void OnDisabled()
    {
        _purchaser.OnPurchaseSuccessfull -= Close;
        _purchaser.OnPurchaseFail -= Close;
        _offersModule.OnOfferClaimed.Unsubscribe(Close);
    }

    protected override void OnUpdate()
    {
        TimeSpan remaining = _offerDef == null ? TimeSpan.Zero : _offersModule.RemainTime(_offerDef.Id, _sharedTime.Now);
        _page._timer.SetActive(remaining > TimeSpan.Zero);
        // The text is rebuilt only when the whole second changes: 90.8 s and 90.1 s both count as
        // 90.
        if ((int)remaining.TotalSeconds == _shownSeconds)
            return;

        _shownSeconds = (int)remaining.TotalSeconds;
        StringCache.AppendClean("<sprite name=hourglass> ");
        _page._timer.SetText(StringCache.ConcatTime(remaining, _loc));
    }

    /// <summary>
    /// Fits the events that carry an id; the id is not looked at.
    /// </summary>
    private void Close(string id) => Close();
}
