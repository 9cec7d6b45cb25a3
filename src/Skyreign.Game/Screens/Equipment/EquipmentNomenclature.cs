/*
 * Sorts item types into the groups that the inventory's filter shows, and ties each kind of token
 * to its category, item types and text key. Kinds is the one table behind the three dictionaries,
 * so a new kind of slot needs a row there, and its item types must also be in the wider group of
 * its tab.
 */
using static S.ItemType;

namespace Skyreign.Screens;

/// <summary>How the item types fall into filter groups and kinds of slot.</summary>
public static class EquipmentNomenclature
{
    /// <summary>
    /// Covers the same types as Swords, Spears, Bows and Hammers together. It is written out
    /// separately, so a type added to one of those must be added here too.
    /// </summary>
    public static readonly ItemType[] Weapons = [Sword_1, Sword_2, Axe, Hammer, Bow, Crossbow, Spear_1, Spear_2];
    public static readonly ItemType[] Swords = [Sword_1, Sword_2];
    public static readonly ItemType[] Spears = [Spear_1, Spear_2];
    public static readonly ItemType[] Bows = [Bow, Crossbow];
    public static readonly ItemType[] Hammers = [Axe, Hammer];
    public static readonly ItemType[] ArmorsShields = [ArmorLight, ArmorMedium, ArmorHeavy, Shield_1, Shield_2];
    public static readonly ItemType[] Armor = [ArmorLight, ArmorMedium, ArmorHeavy];
    public static readonly ItemType[] Shields = [Shield_1, Shield_2];
    public static readonly ItemType[] RelicsAccessory = [Relic, Banner_1, Banner_2, Potion, Amulet, ItemType.Ring];
    public static readonly ItemType[] Relics = [Relic, Banner_1, Banner_2];
    public static readonly ItemType[] Accessory = [Potion, Amulet, ItemType.Ring];

    /// <summary>
    /// Must stay below the arrays and above the dictionaries: static initializers run in textual
    /// order, and a row placed earlier would capture null arrays.
    /// </summary>
    private static readonly (TokenType Kind, Category Category, ItemType[] Items, string Key)[] Kinds =
    [
        (TokenType.Swords, Category.Weapons, Swords, "token_type_swords"),
        (TokenType.Spears, Category.Weapons, Spears, "token_type_spears"),
        (TokenType.AxesHammers, Category.Weapons, Hammers, "token_type_axeshammers"),
        (TokenType.RangedWeapon, Category.Weapons, Bows, "token_type_ranged"),
        (TokenType.Armor, Category.Armors, Armor, "token_type_armor"),
        (TokenType.Shields, Category.Armors, Shields, "token_type_shields"),
        (TokenType.Relic, Category.Misc, Relics, "token_type_relic"),
        (TokenType.Misc, Category.Misc, Accessory, "token_type_misc"),
    ];

    public enum Category
    {
        Weapons = 0,
        Armors = 1,
        Misc = 2,
    }

    /// <summary>
    /// A kind listed twice in Kinds would make ToDictionary throw while the class initializes.
    /// </summary>
    public static IReadOnlyDictionary<TokenType, Category> CategoryForToken { get; } =
        Kinds.ToDictionary(row => row.Kind, row => row.Category);

    /// <summary>
    /// Hands out the very arrays declared above, not copies, so callers must not change them.
    /// </summary>
    public static IReadOnlyDictionary<TokenType, ItemType[]> ItemsForToken { get; } = Kinds.ToDictionary(row => row.Kind, row => row.Items);

    public static IReadOnlyDictionary<TokenType, string> LocalizationKeysForToken { get; } =
        Kinds.ToDictionary(row => row.Kind, row => row.Key);
}
