namespace S;

/// <summary>Equipment by name. No state holds it, but it belongs to the set of records.</summary>
[Record]
public sealed class RiderInventoryState
{
    [Key(1)] public string? Helmet;
    [Key(2)] public string? Sleeve;
    [Key(3)] public string? Breastplate;
    [Key(4)] public string? Pants;
    [Key(5)] public string? Boots;
    [Key(6)] public string? Weapon;
    [Key(7)] public List<string>? Rings;
    [Key(8)] public string? Amulet;
}
