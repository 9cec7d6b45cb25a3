namespace S;

/// <summary>What a row of the shop sells.</summary>
public enum PremiumShopItemType
{
    SOFT,
    HARD,
    BATTLEPASS,
    CHEST,
    DRAGON_SCALES,
}
