namespace Skyreign.Menus;

/// <summary>What an <see cref="UpgradedView"/> shows. The level and the rank count from 1.</summary>
public struct UpgradeData
{
    public int level;
    public int rank;
    public int exp;
    public int expToLevelUp;
    public bool isUnlocked;
    public bool canUpgrade;
    public bool isMax;
    public Cost cost;
}
