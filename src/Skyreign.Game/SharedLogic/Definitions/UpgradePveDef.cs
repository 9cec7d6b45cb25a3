/*
 * Holds one talent level per row; an UpgradeType or UpgradeTarget left unset reads as Health or
 * Self, the zero values.
 */
namespace Skyreign.SharedLogic;

/// <summary>One level of a raid talent.</summary>
public sealed class UpgradePveDef
{
    public string Tag = null!;
    public int UpgradeLevel;
    public int TalentsSpentRequired;
    public string DescriptionId = null!;
    public string Sprite = null!;
    public PveUpgradeType UpgradeType;
    public PveUpgradeTarget UpgradeTarget;
    public int UpgradeCost;
    public float Factor;
}
