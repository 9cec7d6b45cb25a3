/*
 * Starts the event service on creation and, while enabled, passes it the events of GameStatistics.
 * Each purchase completed in AnalyticsHelper adds a business event, built from the product and
 * from the receipt fields that GetReceiptData unpacks.
 */
using System.Text.Json;

namespace Skyreign.Store;

/// <summary>Feeds the analytics service with the game's events and a business event for each purchase.</summary>
public sealed class AnalyticsServiceController : Component
{
    [Dependency] private AnalyticsHelper _analyticsHelper = null!;

    /// <summary>
    /// Cannot change after construction, which lets OnDisabled remove the very handler that
    /// OnEnabled added.
    /// </summary>
    public IEventService Service { get; init; } = new LocalEventLog("analytics.log");

    /// <summary>The fields of a receipt's payload, which is JSON within JSON; none when it cannot be read.</summary>
    public static Dictionary<string, JsonElement> GetReceiptData(string receipt)
    {
        try
        {
            // The JSON text null deserialises to a null dictionary, hence the fallback to an empty
            // one; malformed JSON ends in the catch.
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(StorePurchaseReceipt.FromString(receipt).Payload ?? "")
                ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public void DescribePlayer(string customDimension1, string build) =>
        Service.Send("session", new() { ["dimension1"] = customDimension1, ["build"] = build });

    public void SendPurchaseAnalytics(StoreProduct product)
    {
        Dictionary<string, JsonElement> data = GetReceiptData(product.Receipt);
        // Both fields are required: if either is missing, the business event is skipped and only a
        // log line remains.
        if (!data.TryGetValue("json", out JsonElement receipt) || !data.TryGetValue("signature", out JsonElement signature))
        {
            Log.Info("Cant send purchase analytics data");
            return;
        }

        // The amount is the price without its fraction, as text. ToString on a JSON string gives
        // its content without the quotes, and on an object its raw JSON.
        Service.Send("business", new()
        {
            ["currency"] = product.CurrencyCode,
            ["amount"] = AnalyticsHelper.GetRoundedPrice(product).ToStringFast(),
            ["itemType"] = "",
            ["itemId"] = product.Id,
            ["cartType"] = "",
            ["receipt"] = receipt.ToString(),
            ["signature"] = signature.ToString(),
        });
    }

    protected override void OnCreated()
    {
        Service.Start(developerKey: "");
        // Has to precede OnEnabled, which subscribes to the injected helper.
        Services.Inject(this);
    }

    protected override void OnEnabled()
    {
        _analyticsHelper.onPurchaseCompleted += SendPurchaseAnalytics;
        GameStatistics.OnEvent += Service.Send;
    }

    protected override void OnDisabled()
    {
        // Mirrors OnEnabled; a subscription left behind would send each event twice after the next
        // enabling.
        _analyticsHelper.onPurchaseCompleted -= SendPurchaseAnalytics;
        GameStatistics.OnEvent -= Service.Send;
    }
}
