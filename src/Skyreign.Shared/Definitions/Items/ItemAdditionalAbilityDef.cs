namespace S;

/// <summary>A bonus that an item can gain with a rank. The rank and level ranges are inclusive.</summary>
public sealed class ItemAdditionalAbilityDef
{
    public string Id = "";
    public int Group; // An item holds at most one bonus of each group but 0.
    public int MinRank;
    public int MaxRank;
    public int MinLevel;
    public int MaxLevel;
    public ItemAdditionalAbilityType AbilityType;
    public float AbilityParameter;
    public float AbilityParameterUI;
    public bool IsPercent;
    public string Description = "";
    public string SignatureAbility = ""; // When not blank, the id of the only item that can draw it.
}
