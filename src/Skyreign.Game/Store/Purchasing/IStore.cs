namespace Skyreign.Store;

public enum StorePlatform
{
    Desktop,
    Android,
    IPhone,
    MacOS,
}

public enum PurchaseFailure
{
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

public enum PurchaseOutcome
{
    Complete,

    /// <summary>The store keeps the purchase, and delivers it again at the next start.</summary>
    Pending,
}

/// <summary>A platform's store. It answers on the main thread.</summary>
public interface IStore
{
    StorePlatform Platform { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    void Start(IStoreListener listener, IReadOnlyList<StoreProduct> catalogue);

    void Buy(StoreProduct product, string developerPayload);

    void RestorePurchases();
}

public interface IStoreListener
{
    void OnInitialized(IStore store);

    void OnInitializeFailed(string reason);

    PurchaseOutcome ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}
