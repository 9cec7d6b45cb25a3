namespace S;

[Record]
public sealed class PremiumShopModuleState
{
    [Key(0)] public string? DeveloperPayload; // Of the purchase in progress.
    [Key(1)] public int PurchasesCount;
    [Key(2)] public List<uint>? Reserved = [];
}
