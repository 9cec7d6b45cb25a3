namespace Skyreign.Screens;

/// <summary>What the screens show of one dragon, rider or piece of equipment.</summary>
public struct ScreenItemState
{
    public bool IsDefault;
    public bool IsPve;
    public bool IsInSlot;
    public int SlotIndex; // -1 when in no battle slot.
    public bool IsUnlocked; // Never set for a rider: see Upgrade.isUnlocked.
    public bool CanUnlock;
    public bool CanAddToSlot;
    public bool IsMaxUpgrade; // Dragons only; riders have Upgrade.isMax.
    public int UiLevel;
    public int UiRank;
    public int Xp;
    public int XpToLevelUp;
    public string LevelUpPrice; // A price id for a dragon, a finished text for a rider.
    public int Mmr;
    public int Health;
    public int Damage;
    public bool HasTokens;
    public bool HasMoney;
    public bool IsNew;
    public UpgradeData Upgrade;
    public EquipmentData Equipment;
}

public struct EquipmentData
{
    public ItemType ItemType;
    public TokenType SlotType;
    public string ItemId;
    public int InstanceId;
    public int MinLevel; // The shown level that the selected rider needs to wear it.
    public bool CanBeMerged;
    public bool CanBeEquipped;
}
