/*
 * Plays the part of a platform store on this computer. Start takes the catalogue, reports
 * readiness and then delivers what was left over from earlier runs. Buy asks the player through
 * LocalStoreDialog, and either reports the failure or delivers the product with a receipt made
 * here. A delivery that the listener answers with Pending is kept in the preferences until the
 * next RestorePurchases.
 */
using System.Text.Json;

namespace Skyreign.Store;

/// <summary>A store that takes no money: a dialog lets the player decide how each purchase ends.</summary>
public sealed class LocalStore : IStore
{
    private const string PendingKey = "LocalStorePending";

    private IStoreListener _listener = null!;

    public StorePlatform Platform => StorePlatform.Desktop;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    private static List<StoreProduct> Pending
    {
        get => JsonSerializer.Deserialize<List<StoreProduct>>(Preferences.GetText(PendingKey, "[]")) ?? [];
        set
        {
            Preferences.Set(PendingKey, JsonSerializer.Serialize(value));
            Preferences.Save();
        }
    }

    public void Start(IStoreListener listener, IReadOnlyList<StoreProduct> catalogue)
    {
        _listener = listener;
        Products = [.. catalogue.Select(
            product => product with { StoreSpecificId = product.StoreIds.GetValueOrDefault(StorePurchaseReceipt.FAKE, product.Id) })];
        // The listener must have the products before old purchases arrive: the Purchaser completes
        // a product it cannot find without granting it, and the purchase would be lost.
        listener.OnInitialized(this);
        RestorePurchases();
    }

    public void Buy(StoreProduct product, string developerPayload) =>
        Services.Get<Gui>().Show<LocalStoreDialog>(GuiScreenType.Dialog).Ask(product, failure =>
        {
            if (failure is { } reason)
                _listener.OnPurchaseFailed(product, reason);
            else
                Deliver(product with { Receipt = NewReceipt(product) });
        });

    public void RestorePurchases()
    {
        // The getter is read once, so the loop walks a fixed copy while the saved list changes.
        // With A and B saved and A still pending, the saved list goes from [A, B] to [B] and then
        // [B, A], so the first entry is again the one in hand.
        foreach (StoreProduct purchase in Pending)
        {
            // Struck off first, so that a delivery which throws is not tried at every start.
            Pending = Pending[1..];
            Deliver(purchase);
        }
    }

    /// <summary>
    /// The payload is JSON text within JSON, and its json field is JSON text once more, so each
    /// level has to be parsed separately.
    /// </summary>
    private static string NewReceipt(StoreProduct product) => JsonSerializer.Serialize(new
    {
        Store = StorePurchaseReceipt.FAKE,
        TransactionID = Guid.NewGuid(),
        Payload = JsonSerializer.Serialize(new { json = JsonSerializer.Serialize(new { productId = product.Id }), signature = "unsigned" }),
    });

    private void Deliver(StoreProduct purchase)
    {
        if (_listener.ProcessPurchase(purchase) == PurchaseOutcome.Pending)
            Pending = [.. Pending, purchase];
    }
}
