/*
 * Holds the look of every rider in one table, keyed by the rider's id. Each entry copies one of
 * two templates, Dawn or Dusk, which supply the metals, and sets the rest itself. The looks are
 * immutable records, so one instance can serve any number of riders. RiderMesh reads such a look
 * to choose the shapes and colours of the head, and RiderWeapon also picks the poses in
 * RiderClips.
 */
namespace Skyreign.Content;

internal static class RiderLooks
{
    /// <summary>
    /// The templates must stay above All: static initialisers run from top to bottom, and copying a
    /// template that is still null would throw and leave the whole class unusable. They set only
    /// Metal and Trim, so Rarity is 0 here, outside its range of 1 to 4, and neither template is a
    /// finished look.
    /// </summary>
    private static readonly RiderLook Dawn = new() { Metal = Colour.Hex(0xE4E2DC), Trim = Colour.Hex(0xF6B82C) };
    /// <summary>
    /// Ids numbered 02xx copy this template and those numbered 01xx copy Dawn. The number alone
    /// doesn't choose it; the entry has to name the right one.
    /// </summary>
    private static readonly RiderLook Dusk = new() { Metal = Colour.Hex(0x767A96), Trim = Colour.Hex(0xD8DCF4) };

    /// <summary>
    /// Whatever an entry leaves out keeps its default: no beard, no headgear, not a woman, not
    /// masked. A forgotten Weapon or Hair would pass unnoticed as Sword or Short, and a forgotten
    /// colour as the default Colour. Rarity has to agree with the word in the id by hand: common 1,
    /// rare 2, epic 3, leg 4. It changes shapes too: the plain helm of rider_epic_0102 carries a
    /// plume, that of rider_rare_0202 a spike. HairColour also colours beard and brows, so a bald
    /// rider still needs it. A repeated id silently replaces the earlier entry, and indexing with
    /// an unknown one throws.
    /// </summary>
    public static IReadOnlyDictionary<string, RiderLook> All { get; } = new Dictionary<string, RiderLook>
    {
        ["rider_common_0101"] = Dawn with
        {
            Rarity = 1,
            Weapon = RiderWeapon.Sword,
            Hair = HairStyle.Short,
            Skin = Colour.Hex(0xF0BE96),
            HairColour = Colour.Hex(0xB8702C),
            Eyes = Colour.Hex(0x4A7FD0),
            Cloth = Colour.Hex(0x3E78C0),
        },
        ["rider_common_0102"] = Dawn with
        {
            Rarity = 1,
            Weapon = RiderWeapon.Bow,
            IsWoman = true,
            Hair = HairStyle.Ponytail,
            Skin = Colour.Hex(0xF6CAA4),
            HairColour = Colour.Hex(0xC8501E),
            Eyes = Colour.Hex(0x3E8A48),
            Cloth = Colour.Hex(0x5E9440),
        },
        ["rider_rare_0101"] = Dawn with
        {
            Rarity = 2,
            Weapon = RiderWeapon.Sabres,
            Hair = HairStyle.Short,
            Beard = BeardStyle.Short,
            Headgear = Headgear.FeatherHat,
            Skin = Colour.Hex(0xD8A074),
            HairColour = Colour.Hex(0x241C20),
            Eyes = Colour.Hex(0x5A3A20),
            Cloth = Colour.Hex(0xB8342C),
        },
        ["rider_rare_0102"] = Dawn with
        {
            Rarity = 2,
            Weapon = RiderWeapon.Hammer,
            IsWoman = true,
            Hair = HairStyle.Braids,
            Headgear = Headgear.Circlet,
            Skin = Colour.Hex(0xF2BC98),
            HairColour = Colour.Hex(0xF0BE48),
            Eyes = Colour.Hex(0x3A80B8),
            Cloth = Colour.Hex(0xC8642A),
        },
        ["rider_epic_0101"] = Dawn with
        {
            Rarity = 3,
            Weapon = RiderWeapon.Bow,
            IsWoman = true,
            Hair = HairStyle.Long,
            Headgear = Headgear.Circlet,
            Skin = Colour.Hex(0xC88A5E),
            HairColour = Colour.Hex(0xFAF0D0),
            Eyes = Colour.Hex(0x20A890),
            Cloth = Colour.Hex(0x1E9C8C),
        },
        ["rider_epic_0102"] = Dawn with
        {
            Rarity = 3,
            Weapon = RiderWeapon.Sword,
            Hair = HairStyle.Short,
            Beard = BeardStyle.Long,
            Headgear = Headgear.Helm,
            Skin = Colour.Hex(0xE8B490),
            HairColour = Colour.Hex(0xE4E4E8),
            Eyes = Colour.Hex(0x4A78A8),
            Cloth = Colour.Hex(0x2C58B0),
        },
        ["rider_leg_0101"] = Dawn with
        {
            Rarity = 4,
            Weapon = RiderWeapon.Sword,
            IsWoman = true,
            Hair = HairStyle.Long,
            Headgear = Headgear.Crown,
            Skin = Colour.Hex(0xF8D0B0),
            HairColour = Colour.Hex(0xF8C850),
            Eyes = Colour.Hex(0x2E88D8),
            Cloth = Colour.Hex(0xC0202E),
        },
        ["rider_common_0201"] = Dusk with
        {
            Rarity = 1,
            Weapon = RiderWeapon.Spear,
            Hair = HairStyle.Short,
            Beard = BeardStyle.Short,
            Headgear = Headgear.Kettle,
            Skin = Colour.Hex(0xC8906A),
            HairColour = Colour.Hex(0x4A3222),
            Eyes = Colour.Hex(0x4A3A28),
            Cloth = Colour.Hex(0x6A5A94),
        },
        ["rider_common_0202"] = Dusk with
        {
            Rarity = 1,
            Weapon = RiderWeapon.Axe,
            Hair = HairStyle.Mohawk,
            Beard = BeardStyle.Long,
            Skin = Colour.Hex(0xE0A47E),
            HairColour = Colour.Hex(0xC8481C),
            Eyes = Colour.Hex(0x3A6A48),
            Cloth = Colour.Hex(0x6E4A78),
        },
        ["rider_rare_0201"] = Dusk with
        {
            Rarity = 2,
            Weapon = RiderWeapon.Bow,
            IsWoman = true,
            Hair = HairStyle.Short,
            Headgear = Headgear.Hood,
            Skin = Colour.Hex(0xE8CCC0),
            HairColour = Colour.Hex(0xC8C0F0),
            Eyes = Colour.Hex(0x8A50E0),
            Cloth = Colour.Hex(0x343A88),
        },
        ["rider_rare_0202"] = Dusk with
        {
            Rarity = 2,
            Weapon = RiderWeapon.Sword,
            Hair = HairStyle.Short,
            Beard = BeardStyle.Long,
            Headgear = Headgear.Helm,
            Skin = Colour.Hex(0xDCA682),
            HairColour = Colour.Hex(0x8A6238),
            Eyes = Colour.Hex(0x4A6A88),
            Cloth = Colour.Hex(0x5A3C9C),
        },
        ["rider_rare_0203"] = Dusk with
        {
            Rarity = 2,
            Weapon = RiderWeapon.Sabres,
            IsWoman = true,
            Hair = HairStyle.Long,
            Headgear = Headgear.FeatherHat,
            Skin = Colour.Hex(0x9A6442),
            HairColour = Colour.Hex(0x201828),
            Eyes = Colour.Hex(0xB87820),
            Cloth = Colour.Hex(0xA02C80),
        },
        ["rider_epic_0201"] = Dusk with
        {
            Rarity = 3,
            Weapon = RiderWeapon.Axe,
            Hair = HairStyle.Long,
            Beard = BeardStyle.Long,
            Headgear = Headgear.HornedHelm,
            Skin = Colour.Hex(0xE4AE8E),
            HairColour = Colour.Hex(0x2E2A34),
            Eyes = Colour.Hex(0x58B8E0),
            Cloth = Colour.Hex(0x54288A),
        },
        ["rider_leg_0201"] = Dusk with
        {
            Rarity = 4,
            Weapon = RiderWeapon.Sabres,
            IsMasked = true,
            Hair = HairStyle.Bald,
            Headgear = Headgear.Hood,
            Skin = Colour.Hex(0x14101C),
            HairColour = Colour.Hex(0x14101C),
            Eyes = Colour.Hex(0xF080FF),
            Cloth = Colour.Hex(0x2C1C4C),
        },
    };
}
