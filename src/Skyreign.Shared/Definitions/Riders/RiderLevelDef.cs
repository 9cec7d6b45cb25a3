namespace S;

/// <summary>One level of a rider.</summary>
public sealed class RiderLevelDef
{
    public string Id = "";
    public string RiderId = "";
    public string RiderUpgradePatternId = "";
    public string PriceId = ""; // The price of reaching this level.
    public int Level;
    public float CoefNpcHp;
    public float CoefNpcDps;
    public float CoefNpcRange;
    public int PlusNpcCount;
    public RiderAbilityType AbilityType;
    public float AbilityParameter;
    public float AbilityParameterUI;
    public int EquipmentRank;
}
