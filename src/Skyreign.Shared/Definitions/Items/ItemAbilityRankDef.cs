namespace S;

/// <summary>One level of an item's signature ability.</summary>
public sealed class ItemAbilityRankDef
{
    public string AbilityName = "";
    public int Level;
    public string UpgradePriceId = ""; // The price of reaching this level.
    public float AbilityParameter1;
    public float AbilityParameter2;
    public float AbilityParameter3;
    public float AbilityParameter4;
    public float AbilityParameter5;
    public float AbilityParameter1_UI;
}
