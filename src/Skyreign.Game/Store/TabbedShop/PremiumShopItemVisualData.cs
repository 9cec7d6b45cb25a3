namespace Skyreign.Store;

/// <summary>What one cell of the tabbed shop shows.</summary>
public sealed record PremiumShopItemVisualData(string Name, string Description, string Price, Sprite Icon, PremiumShopItemDef Def);
