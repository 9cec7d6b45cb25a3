namespace Skyreign.Store;

public enum ProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>Something that the store sells.</summary>
public sealed record StoreProduct
{
    public string Id { get; init; } = "";

    public ProductKind Kind { get; init; }

    /// <summary>By the name of a store, where it knows the product under another id.</summary>
    public Dictionary<string, string> StoreIds { get; init; } = [];

    public string StoreSpecificId { get; init; } = "";

    public bool IsAvailable { get; init; } = true;

    public string Title { get; init; } = "";

    public string Description { get; init; } = "";

    public string CurrencyCode { get; init; } = "USD";

    public decimal Price { get; init; }

    public string PriceText => FormattableString.Invariant($"{Price:N2} {CurrencyCode}");

    /// <summary>JSON, once it is bought.</summary>
    public string Receipt { get; init; } = "";
}

/// <summary>Every product that the shop, the offers and the battle pass sell.</summary>
public sealed class ProductCatalogue : SettingsAsset
{
    public List<StoreProduct> Products = [];
}
