/*
 * Holds the data of one rider as plain fields that contain no logic. Text starts empty and numbers
 * start at zero, so a value that is not supplied reads as blank, not null. The two armies lie in
 * parallel fields, so an id, amount and respawn time belong together by their suffix.
 */
namespace S;

/// <summary>A rider that players can own.</summary>
public sealed class RiderDef
{
    public string Id = "";
    public string Name = "";
    public string Order = "";
    public string Description = "";
    public string Prefab = "";
    public string PriceId = "";
    public string RiderUpgradePatternId = "";
    public int RarityId; // 1 to 4.
    public TypeEnum Type;
    public NpcTypeEnum NpcType;
    public float RiderCoef;
    public float NpcCoef;
    public bool IsDefault;
    public bool IsPve;
    public string Sprite = "";
    public string ArmyId_1 = "";
    public string ArmyId_2 = "";
    public int ArmyAmount_1;
    public int ArmyAmount_2;
    public int ArmyRespawnCd_1;
    public int ArmyRespawnCd_2;

    /// <summary>
    /// Numbered from zero by position, so a rider without a type reads as None, and inserting a
    /// member shifts the values after it.
    /// </summary>
    public enum TypeEnum
    {
        None,
        Mercenary,
        Archer,
        Warrior,
        Berserker,
    }

    public enum NpcTypeEnum
    {
        None,
        Grunts,
        Wizards,
        Halberdier,
        Archers,
    }
}
