/*
 * Runs a purchase from the click to the reward. BuyProductID puts up a processing box and hands
 * the product to the store, which later answers through ProcessPurchase or OnPurchaseFailed. The
 * box doubles as the lock against a second purchase, so both answers take it down through
 * HideProcessingMessageBox. ProcessPurchase can also come without a click, when the store delivers
 * a kept purchase again.
 */
using System.Globalization;

namespace Skyreign.Store;

public partial class Purchaser
{
    public const string ProcessingPaymentTemplate = GenericMessageBoxDef.DefaultPrefabName;

    private const string FailureKey = "SystemErrorPurchaseFailedDescription";
    private const string ReasonKeyPrefix = "SystemErrorPurchaseFailed";
    private const string FailureFallback = "Purchase of '{0}' failed: {1}";

    // Also the sign that a purchase is running.
    private GenericMessageBoxScreen? _processingPaymentScreen;

    /// <summary>The product of that id has been granted.</summary>
    public event Action<string>? OnPurchaseSuccessfull;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<StoreProduct> OnProductPurchased = _ => { };

    /// <summary>Not raised: the purchaser tells the player of a failure itself.</summary>
    public Action<string>? OnPurchaseFail { get; set; } = _ => { };

    private static ILocalization Texts => Services.Get<ILocalization>();

    public virtual bool BuyProductID(string productId) => BuyProductID(productId, "");

    /// <summary>Tells whether the purchase has started. Only one runs at a time.</summary>
    public virtual bool BuyProductID(string productId, string developerPayload)
    {
        if (_processingPaymentScreen.IsAlive())
        {
            Log.Error("Payment process has already startet before");
            return false;
        }

        // Before the store is ready there is no product to find, so both cases end here with false
        // and nothing to undo.
        if (_store == null || Find(productId) is not { IsAvailable: true } product)
        {
            Log.Info(_store == null ? "Cannot buy: the store is not ready" : "Cannot buy: the product is unknown or unavailable");
            return false;
        }

        // The box goes up before the store is called, so the lock already holds whenever the
        // answer comes.
        _processingPaymentScreen = GenericMessageBoxScreen.ShowError(
            Texts.Get("ProcessingPaymentCaption"), Texts.Get("ProcessingPaymentDescription"), prefab: ProcessingPaymentTemplate);
        // Going back does nothing, or the player could dismiss the box and with it the lock while
        // the payment is still running.
        _processingPaymentScreen?.OnBack = () => { };
        Log.Info($"Buying '{productId}'");
        SharedLogicCommand.PremiumShopModule.SetDeveloperPayload(developerPayload);
        _store.Buy(product, developerPayload);
        return true;
    }

    public void HideProcessingMessageBox()
    {
        // The box may be gone already, or never have been shown, as with a purchase delivered at
        // the start.
        if (_processingPaymentScreen.IsAlive())
            Services.Get<Gui>().Close(_processingPaymentScreen.Object);
        _processingPaymentScreen = null;
    }

    public virtual PurchaseOutcome ProcessPurchase(StoreProduct product)
    {
        HideProcessingMessageBox();
        if (Find(product.Id) == null)
        {
            Log.Info($"Unknown product bought: '{product.Id}'");
            // Complete tells the store to forget the purchase; Pending would bring the same
            // unknown product back at every start.
            return PurchaseOutcome.Complete;
        }

        if (!Services.Get<CommandProcessor>().CanRunCommands)
        {
            Log.Warning($"'{product.Id}' cannot be granted now, and waits for the next start");
            // Nothing has been granted or announced yet, so the later delivery can go through this
            // method from the top.
            return PurchaseOutcome.Pending;
        }

        Log.Info($"Bought '{product.Id}'");
        // The reward is claimed before the events are raised, so that listeners find it already
        // granted.
        AddPurchasedItemById(product.Id, product);
        Log.Info($"Item type: {product.Kind}");
        OnPurchaseSuccessfull?.Invoke(product.Id);
        OnProductPurchased(product);
        return PurchaseOutcome.Complete;
    }

    public virtual void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason)
    {
        Log.Info("LOG - OnPurchaseFailed");
        // This case returns before the box is taken down, so the purchase still counts as running.
        if (reason == PurchaseFailure.DuplicateTransaction && _store?.Platform == StorePlatform.IPhone)
            return;

        HideProcessingMessageBox();
        Log.Info(string.Format(CultureInfo.InvariantCulture, FailureFallback, product.StoreSpecificId, reason));
        // A player who cancelled knows it already, so only other reasons bring up a message.
        if (reason != PurchaseFailure.UserCancelled)
        {
            GenericMessageBoxScreen.Show(
                Texts.Get("SystemErrorPurchaseFailedCaption"), FailureText(product, reason), buttonALabel: Texts.Get("SystemOK"));
        }
    }

    /// <summary>The player reads the product's title and the reason in words, never the store's ids and codes.</summary>
    public static string FailureText(StoreProduct product, PurchaseFailure reason)
    {
        // A lookup that returns the key itself is taken as a missing text, and the built-in
        // English format is used. The reason has a key of its own: PaymentDeclined is looked up as
        // "SystemErrorPurchaseFailedPaymentDeclined".
        string format = Texts.Get(FailureKey) is var text and not FailureKey ? text : FailureFallback;
        return string.Format(CultureInfo.InvariantCulture, format, Texts.Get(product.Title), Texts.Get(ReasonKeyPrefix + reason));
    }

    protected virtual void AddPurchasedItemById(string skuId, StoreProduct purchase) =>
        SharedLogicCommand.PremiumShopModule.ClaimItem(skuId, StorePurchaseReceipt.FromString(purchase.Receipt));
}
