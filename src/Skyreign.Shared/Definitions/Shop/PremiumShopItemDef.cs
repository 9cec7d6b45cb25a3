/*
 * Carries one product as plain fields; its ItemType is free text, not a PremiumShopItemType value.
 */
namespace S;

/// <summary>A product of the framework's generic shop.</summary>
public sealed class PremiumShopItemDef
{
    public string Id = "";
    public string TabId = "";
    public string Name = "";
    public string Description = "";
    public string SkuId = "";
    public string Icon = "";
    public string ClaimGroupId = "";
    public int Discount;
    public string ItemType = "";
}
