/*
 * Connects the game to the platform's store and keeps its products and prices. OnStarted leads to
 * InitializePurchasing, which passes the catalogue to the store; the store answers with
 * OnInitialized, or with OnInitializeFailed, which tries again after a pause. Until OnInitialized
 * has run, _store is null and Products is empty, so prices read "N/A" and purchases are refused. A
 * restore asked for too early is remembered and made up for then.
 */
using System.Globalization;

namespace Skyreign.Store;

/// <summary>The one gateway to the store: it prices products, runs a purchase, and turns a bought product into its reward.</summary>
public partial class Purchaser : Component, IStoreListener
{
    private const float RetrySeconds = 3f;
    private const decimal LeastPriceWithoutCents = 100m;

    private IStore? _store;
    private bool m_needRestore;

    public event Action OnProductsLoaded = () => { };

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    private static IStore PlatformStore => Services.Get<PurchaserSettings>().Store;

    public static string GetPriceString(decimal localizedPrice, string currencyCode, float multiplier)
    {
        // Cuts to whole cents instead of rounding: 4.99 at a multiplier of 0.5 is 2.495 and
        // becomes 2.49.
        decimal value = decimal.Truncate((decimal)multiplier * localizedPrice * 100m) / 100m;
        // From 100 up the cents are dropped by rounding, so 149.99 reads 150, while 99.99 keeps
        // both decimals. PackageOfferPopup splits the text at the space before the currency.
        return $"{value.ToString(value >= LeastPriceWithoutCents ? "N0" : "N2", CultureInfo.CurrentCulture)} {currencyCode}";
    }

    public virtual string GetPriceString(string productId, float multiplier = 1f) =>
        Find(productId) is { } product ? GetPriceString(product.Price, product.CurrencyCode, multiplier) : "N/A";

    public bool IsInitialized() => _store != null;

    public void InitializePurchasing()
    {
        // Makes repeated calls harmless once the store is ready, such as a retry that comes late.
        if (IsInitialized())
            return;

        List<StoreProduct> products = [];
        AddAllProductsFromGameDefinitions(products);
        FinalizeInitialization(products);
    }

    public void RestorePurchases()
    {
        // Remembers the wish only while there is no store; a call with a store clears it.
        m_needRestore = _store == null;
        if (_store == null)
            Log.Info("Cannot restore purchases: the store is not ready");
        else if (_store.Platform is StorePlatform.IPhone or StorePlatform.MacOS)
            _store.RestorePurchases();
        else
            Log.Info($"Cannot restore purchases on {_store.Platform}");
    }

    public virtual void OnInitialized(IStore store)
    {
        Log.Info("Store ready");
        (_store, Products) = (store, store.Products);
        Log.Info("Store products: " + string.Concat(Products.Where(product => product.IsAvailable).Select(Describe)));
        if (m_needRestore)
            RestorePurchases();
        // Raised last, so that listeners can already read prices and buy.
        OnProductsLoaded();
    }

    public virtual void OnInitializeFailed(string reason)
    {
        Log.Info("Store start failed: " + reason);
        // Each failure schedules another attempt, so this goes on until the store starts.
        StartRoutine(TryAgainLater());
    }

    protected virtual void AddAllProductsFromGameDefinitions(List<StoreProduct> builder) =>
        builder.AddRange(Resources.Require<ProductCatalogue>("Singleton/" + nameof(ProductCatalogue)).Products);

    protected virtual void FinalizeInitialization(List<StoreProduct> builder) => PlatformStore.Start(this, builder);

    protected override void OnStarted()
    {
        // The |= keeps a restore that was asked for before this point. It has to precede the
        // start, because a store may call OnInitialized from within Start, as LocalStore does, and
        // the flag is read there.
        m_needRestore |= PlatformStore.Platform == StorePlatform.IPhone;
        InitializePurchasing();
    }

    private static string Describe(StoreProduct product) => FormattableString.Invariant(
        $"\n{product.Title} - {product.Description} - {product.CurrencyCode} - {product.Price} - {product.PriceText} - {product.Id} - {product.Kind}");

    private StoreProduct? Find(string productId)
    {
        for (int i = 0; i < Products.Count; i++)
        {
            if (Products[i].Id == productId)
                return Products[i];
        }

        // Callers take null as unknown product: the price becomes "N/A" and a purchase does not
        // start.
        return null;
    }

    private IEnumerator<Wait> TryAgainLater()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        InitializePurchasing();
    }
}
