namespace Skyreign.Content;

internal enum RiderWeapon
{
    Sword,
    Bow,
    Spear,
    Sabres,
    Axe,
    Hammer,
}

internal enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Braids,
    Mohawk,
    Bald,
}

internal enum BeardStyle
{
    None,
    Short,
    Long,
}

internal enum Headgear
{
    None,
    Circlet,
    Crown,
    Kettle,
    Helm,
    HornedHelm,
    Hood,
    FeatherHat,
}

/// <summary>A rider's face and gear. The weapon sets the dress, the order its metals, and the rarity how rich it is.</summary>
internal sealed record RiderLook
{
    /// <summary>From 1, common, to 4, legendary.</summary>
    public int Rarity { get; init; }
    public RiderWeapon Weapon { get; init; }
    public bool IsWoman { get; init; }
    public bool IsMasked { get; init; }
    public HairStyle Hair { get; init; }
    public BeardStyle Beard { get; init; }
    public Headgear Headgear { get; init; }

    public Colour Skin { get; init; }
    public Colour HairColour { get; init; }
    public Colour Eyes { get; init; }
    public Colour Cloth { get; init; }
    public Colour Metal { get; init; }
    public Colour Trim { get; init; }

    public bool WearsPlate => Weapon == RiderWeapon.Sword;
    public bool WearsFur => Weapon is RiderWeapon.Axe or RiderWeapon.Hammer;
}
