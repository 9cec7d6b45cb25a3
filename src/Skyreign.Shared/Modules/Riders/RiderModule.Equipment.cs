namespace S;

public sealed partial class RiderModule
{
    // The level, as shown to the player, that a rider needs: by the rider's rarity (from 1) and the item's rank.
    private static readonly int[,] MinLevelByRarityAndRank =
    {
        { 1, 1, 2, 3, 5, 10 },
        { 1, 1, 1, 2, 3, 5 },
        { 1, 1, 1, 1, 2, 3 },
        { 1, 1, 1, 1, 1, 2 },
    };

    public bool CanEquipItem(string riderId, int itemInstanceId) =>
        HasSlotType(riderId, itemInstanceId) && State.RiderStates[riderId].LevelId + 1 >= GetMinLevelToEquipItem(riderId, itemInstanceId);

    public bool HasSlotType(string riderId, int itemInstanceId) => HasSlotType(riderId, _items.GetItemId(itemInstanceId));

    public bool HasSlotType(string riderId, string itemId) =>
        _slotsByRider[riderId].Exists(slot => slot.SlotType == _itemDefs[itemId].TokenType);

    public int GetMinLevelToEquipItem(string riderId, int itemInstanceId) =>
        GetMinLevelForRank(riderId, _items.RequireItem(itemInstanceId).Rank);

    public int GetMinLevelForRank(string riderId, int rank) => MinLevelByRarityAndRank[_riderDefs[riderId].RarityId - 1, rank];

    public int GetItemInSlot(string riderId, int slotIndex) => State.RiderStates[riderId].EquippedItems[slotIndex];

    public bool IsEquipped(string riderId, int itemInstanceId) => State.RiderStates[riderId].EquippedItems.Contains(itemInstanceId);

    public bool IsEquippedAtAll(int itemInstanceId) => State.RiderStates.Values.Any(rider => rider.EquippedItems.Contains(itemInstanceId));

    /// <summary>What the equipment screen offers: an item that no rider wears, and that this rider can wear.</summary>
    public bool CanPutOn(string riderId, int itemInstanceId) => !IsEquippedAtAll(itemInstanceId) && CanEquipItem(riderId, itemInstanceId);

    /// <returns>The slot that took the item, or -1 when the rider cannot wear it.</returns>
    /// <remarks>An item that a rider wears already, this one or another, is refused: one item is worn once.</remarks>
    [SharedCommand]
    public int EquipItem(string riderId, int slotIndex, int itemInstanceId)
    {
        Refuse.Unless(!IsEquippedAtAll(itemInstanceId), $"The item {itemInstanceId} is worn already.");
        if (!CanEquipItem(riderId, itemInstanceId) || !_items.ValidateSlot(riderId, ref slotIndex, itemInstanceId))
            return -1;

        State.RiderStates[riderId].EquippedItems[slotIndex] = itemInstanceId;
        OnEquipmentChanged.Schedule();
        return slotIndex;
    }

    /// <summary>Takes an item off. Despite its name, <paramref name="slotIndex"/> is the item's instance id.</summary>
    [SharedCommand]
    public void UnEquipItem(string riderId, int slotIndex)
    {
        State.RiderStates[riderId].EquippedItems.AsSpan().Replace(slotIndex, ItemModule.NoItem);
        OnEquipmentChanged.Schedule();
    }
}
