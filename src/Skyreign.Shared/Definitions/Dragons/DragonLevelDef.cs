namespace S;

/// <summary>One level of a dragon. The rules take the row's position among the dragon's rows as the level.</summary>
public sealed class DragonLevelDef
{
    public string Id = "";
    public string DragonId = "";
    public string PriceId = ""; // The price of reaching this level.
    public int Level;
    public int ExpToLevel; // In total, not since the last level.
    public int MaxExp;
    public int Health;
    public float RegenPerSecond;
    public float RegenCooldown;
    public int DragonMastery;
    public int Damage_UI;
    public int DamageFirebreath_UI;
    public int AllyPrice; // In raid trophies.
}
