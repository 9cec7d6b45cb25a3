/*
 * Runs the tavern's screen. Each activation rebuilds it with a random vendor line, fresh price
 * definitions and a restarted tail swing. From then on, every late update asks the rider module
 * about both offers and shows each card as free or with its price and countdown. The roll buttons
 * hand over to the UI controller.
 */
using System.Text;

namespace Skyreign.Screens;

/// <summary>The tavern, where riders are drawn at random: cheaply, or dearly from the rarer ones.</summary>
public sealed partial class RiderShopScreen : AScreen
{
    private const string VendorTextPrefix = "vendor_text_";
    private const float SwingSeconds = 4f;

    private readonly string _buttonTextKey = "summon";
    private readonly string _priceTemplate = "<color=#FCF6C6>{0}</color> {1}";
    private readonly Vector3 _tailTilt = new(0f, 0f, 6f);

    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;

    private List<string> _vendorTexts = [];
    private ResourceDef lowPrice = null!;
    private ResourceDef highPrice = null!;
    private Tween? _tween;

    /// <summary>
    /// Needs the vendor texts gathered in OnCreate, at least one of them, and sets the prices that
    /// OnLateUpdate reads. The first definition listed under each price id is used.
    /// </summary>
    public override void Build()
    {
        base.Build();
        _vendorText.Text = _loc.Get(_vendorTexts[Dice.Range(0, _vendorTexts.Count)]);
        lowPrice = _definitions.Defs.ResourcesDefDict[_riderModule.LowRarityRollPrice][0];
        highPrice = _definitions.Defs.ResourcesDefDict[_riderModule.HighRarityRollPrice][0];
        // The old tween loops without end, so it is killed before a new one takes over the tail.
        // The swing starts at -6 degrees and takes 4 seconds to reach +6, then returns.
        _tween?.Kill();
        _tail.LocalAngles = -_tailTilt;
        _tween = _tail.TweenLocalRotation(Quaternion.FromAngles(_tailTilt), SwingSeconds).Eased(Ease.InOutSine).Looping(backAndForth: true);
    }

    /// <summary>
    /// The result may lie in a shared builder, so use it before formatting another text.
    /// </summary>
    public StringBuilder GetPrice(ResourceDef priceDef) =>
        StringCache.ConcatFormatClean(_priceTemplate, priceDef.Amount, _loc.Get(_buttonTextKey));

    protected override void OnCreate()
    {
        base.OnCreate();
        _vendorTexts = _loc.Keys.FindAll(key => key.Contains(VendorTextPrefix, StringComparison.Ordinal));
        _vendorTexts.Sort(StringComparer.Ordinal);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        GameStatistics.LastSource = GameStatistics.Values.SourceRiderShop;
        Build();
    }

    protected override void OnLateUpdate()
    {
        UpdateCard(_lowRarityRiderCard, _riderModule.LowRarityFreeRollTime, lowPrice);
        UpdateCard(_highRarityRiderCard, _riderModule.HighRarityFreeRollTime, highPrice);
    }

    private void RollLowRarityRider() => _uiController.RollLowRarityRider();

    private void RollHighRarityRider() => _uiController.RollHighRarityRider();

    /// <summary>
    /// The cooldown is worked out from the shared time on each call, so a card turns free without a
    /// rebuild.
    /// </summary>
    private void UpdateCard(RiderShopCard card, long nextFreeTime, ResourceDef price)
    {
        if (_riderModule.IsInCooldown(_sharedTime.Now.Ticks, nextFreeTime, out TimeSpan cooldown))
            card.UpdateView(cooldown, GetPrice(price));
        else
            card.ShowFreeRoll();
    }
}
