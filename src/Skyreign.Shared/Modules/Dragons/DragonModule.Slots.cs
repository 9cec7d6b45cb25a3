namespace S;

public sealed partial class DragonModule
{
    public int SlotCount => State.BattleSlots.Count;

    public int MaxSlotCount => _slotRows.Count;

    public List<string> RidersInSlots => [.. State.BattleSlots.Select(slot => slot.RiderId).OfType<string>().Where(id => id.Length > 0)];

    public List<string> DragonsInFullSlots => [.. State.BattleSlots.Where(slot => slot.Valid()).Select(slot => slot.DragonId!)];

    /// <summary>Only the first locked slot can be unlocked, as the lobby offers.</summary>
    public bool SlotUnlock_Valid(int slotIndex) => IsNextSlot(slotIndex) && _money.IsEnough(_slotRows[slotIndex].PriceId);

    public bool IsNextSlot(int slotIndex) => slotIndex == SlotCount && slotIndex < MaxSlotCount;

    public bool SetSlotDragon_Valid(int slotId, string dragonId) => HasSlot(slotId) && IsUnlocked(dragonId);

    public bool SetSlotRider_Valid(int slotId, string riderId) => HasSlot(slotId) && _riders.IsRiderUnlocked(riderId);

    public bool IsDragonInSlot(string dragonId) => GetDragonSlotIndex(dragonId) >= 0;

    public int GetDragonSlotIndex(string dragonId) => State.BattleSlots.FindIndex(slot => slot.DragonId == dragonId);

    /// <returns>Null for a slot without a dragon, and the empty text for a slot that is still locked.</returns>
    public string? GetDragonInSlot(int slotIndex) => slotIndex < SlotCount ? State.BattleSlots[slotIndex].DragonId : "";

    public string? GetDragonRider(string dragonId) => State.BattleSlots.Find(slot => slot.DragonId == dragonId)?.RiderId;

    public bool IsRiderInSlot(string riderId) => GetRiderSlotIndex(riderId) >= 0;

    public int GetRiderSlotIndex(string riderId) => State.BattleSlots.FindIndex(slot => slot.RiderId == riderId);

    /// <returns>Null for a slot without a rider, and the empty text for a slot that is still locked.</returns>
    public string? GetRiderInSlot(int slotIndex) => slotIndex < SlotCount ? State.BattleSlots[slotIndex].RiderId : "";

    /// <remarks>Refused for any slot but the first locked one, whose row it charges; does nothing when that row is not affordable.</remarks>
    [SharedCommand]
    public void SlotUnlock(int slotIndex)
    {
        Refuse.Unless(IsNextSlot(slotIndex), $"Slot {slotIndex} is not the next to unlock after {SlotCount}.");
        if (!SlotUnlock_Valid(slotIndex))
            return;

        _money.PayPrice(_slotRows[slotIndex].PriceId);
        State.BattleSlots.Add(new BattleSlotState());
        OnSlotChanged.Schedule();
    }

    [SharedCommand]
    public void SetSlotDragon(int slotId, string dragonId)
    {
        if (!SetSlotDragon_Valid(slotId, dragonId))
            return;

        foreach (var slot in State.BattleSlots.Where(slot => slot.DragonId == dragonId))
            slot.DragonId = null;

        State.BattleSlots[slotId].DragonId = dragonId;
        OnSlotChanged.Schedule();
    }

    [SharedCommand]
    public void RemoveDragonFromSlot(int slotId)
    {
        State.BattleSlots[slotId].DragonId = null;
        OnSlotChanged.Schedule();
    }

    [SharedCommand]
    public void SetSlotRider(int slotId, string riderId)
    {
        if (!SetSlotRider_Valid(slotId, riderId))
            return;

        foreach (var slot in State.BattleSlots.Where(slot => slot.RiderId == riderId))
            slot.RiderId = null;

        State.BattleSlots[slotId].RiderId = riderId;
        OnSlotChanged.Schedule();
    }

    [SharedCommand]
    public void RemoveRiderFromSlot(int slotId)
    {
        State.BattleSlots[slotId].RiderId = null;
        OnSlotChanged.Schedule();
    }

    private bool HasSlot(int slotId) => slotId >= 0 && slotId < SlotCount;
}
