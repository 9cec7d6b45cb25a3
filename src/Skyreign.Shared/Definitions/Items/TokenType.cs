namespace S;

/// <summary>The kind of token that upgrades an item, which is also the kind of slot that the item fits.</summary>
public enum TokenType : short
{
    None = 0,
    Swords = 1,
    Spears = 2,
    AxesHammers = 4,
    RangedWeapon = 8,
    Armor = 16,
    Shields = 32,
    Relic = 64,
    Misc = 128,
}
