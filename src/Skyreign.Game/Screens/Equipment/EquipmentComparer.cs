namespace Skyreign.Screens;

/// <summary>The inventory's order: by item type, and within a type the best first.</summary>
public sealed class EquipmentComparer : IComparer<ScreenItemState>
{
    public int Compare(ScreenItemState a, ScreenItemState b) =>
        (a.Equipment.ItemType, b.Upgrade.rank, b.Upgrade.level).CompareTo((b.Equipment.ItemType, a.Upgrade.rank, a.Upgrade.level));
}
