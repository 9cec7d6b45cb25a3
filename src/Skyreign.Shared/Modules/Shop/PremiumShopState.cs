namespace S;

/// <summary>No state holds it, but it belongs to the set of records.</summary>
[Record]
public sealed class PremiumShopState;
