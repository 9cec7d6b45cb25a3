namespace S;

/// <summary>What an item is. The digit tells a two-handed or large form from a one-handed or small one.</summary>
public enum ItemType
{
    Sword_2,
    Sword_1,
    Spear_2,
    Spear_1,
    Hammer,
    Axe,
    Bow,
    Crossbow,
    ArmorHeavy,
    ArmorMedium,
    ArmorLight,
    Shield_2,
    Shield_1,
    Relic,
    Banner_2,
    Banner_1,
    Ring,
    Amulet,
    Potion,
}
