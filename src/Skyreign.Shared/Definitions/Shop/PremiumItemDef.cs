namespace S;

/// <summary>A row of the shop, sold in the store (a product id) or for currency (a price tag). A chest's row has the chest's id.</summary>
public sealed class PremiumItemDef
{
    public string Id = "";
    public string SkuId = "";
    public PremiumShopItemType ItemType;
    public int Amount;
    public string Name = "";
    public string Description = "";
    public int Discount; // A bonus on top of the amount.
    public string Icon = "";
    public string PriceId = "";
    public bool IsLargeItem;
}
