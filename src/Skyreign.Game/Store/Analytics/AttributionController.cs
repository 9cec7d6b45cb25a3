/*
 * Passes each completed purchase to an event service as one "purchase" event that holds the
 * currency and the rounded price. The service is started once, on creation, but purchases are
 * heard only while the component is enabled.
 */
namespace Skyreign.Store;

/// <summary>Tells the attribution service of each purchase.</summary>
public sealed class AttributionController : Component
{
    [Dependency] private AnalyticsHelper _analyticsHelper = null!;

    /// <summary>
    /// The init accessor lets the code that builds this component choose another service; otherwise
    /// events go to a local file.
    /// </summary>
    public IEventService Service { get; init; } = new LocalEventLog("attribution.log");

    protected override void OnCreated()
    {
        Services.Inject(this);
        Service.Start(Services.Get<SkyreignConfig>().AttributionKey);
    }

    protected override void OnEnabled() => _analyticsHelper.onPurchaseCompleted += OnPurchase;

    protected override void OnDisabled() => _analyticsHelper.onPurchaseCompleted -= OnPurchase;

    private void OnPurchase(StoreProduct product) => Service.Send(
        "purchase", new() { ["currency"] = product.CurrencyCode, ["revenue"] = AnalyticsHelper.GetRoundedPrice(product).ToStringFast() });
}
