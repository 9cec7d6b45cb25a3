namespace Skyreign.Store;

/// <summary>What one tab of the tabbed shop shows.</summary>
public sealed record PremiumShopTabVisualData(string Name, Sprite Icon, string TabType);
