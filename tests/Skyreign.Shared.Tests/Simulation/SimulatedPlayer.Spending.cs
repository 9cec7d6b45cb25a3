/*
 * Spends what the player has earned, first on the squad and then on its equipment. GrowSquad opens
 * slots, levels dragons and riders, seats them and may then spend gems; TendEquipment merges,
 * equips or upgrades, and sells. Money and modules are read afresh through the logic, so each
 * purchase counts against the next check.
 */
namespace Skyreign.Shared.Tests;

public sealed partial class SimulatedPlayer
{
    // What the player keeps back for dragons and slots before spending on anything else.
    private const int SoftReserve = 2500;
    /// <summary>
    /// A threshold for starting to spend, not a floor: one purchase may take the balance below it.
    /// </summary>
    private const int HardReserve = 400;

    private void GrowSquad()
    {
        // A new slot needs both a dragon and a rider to fill it: 3 dragons and 2 riders allow a
        // second slot, not a third. This also keeps the seating loop below within both lists.
        var canFillAnotherSlot = Math.Min(Dragons.UnlockedDragonsCount, Riders.RiderStates.Count) > Dragons.SlotCount;
        if (canFillAnotherSlot && Dragons.SlotUnlock_Valid(Dragons.SlotCount))
            Issue(new DragonModule_SlotUnlock { slotIndex = Dragons.SlotCount });

        // The list fixes the order before any level is bought, and the same order then decides who
        // flies.
        var dragons = defs.DragonDefs.Select(dragon => dragon.Id).Where(Dragons.IsUnlocked).OrderBy(Dragons.GetDragonXP).ToList();
        foreach (var id in dragons.Where(id => Dragons.CanLevelUpDragon(id) && Dragons.GetDragonNextLevelUpPrice(id).CanPayAll))
            Issue(new DragonModule_LevelUp { dragonId = id });

        var riders = Riders.RiderStates.Keys.OrderByDescending(id => defs.RiderDefDict[id].RarityId).ToList();
        // The reserve is checked before each level, so the last one bought may dip into it.
        foreach (var id in riders.Where(id => Money.Soft > SoftReserve && Riders.CanLevelUpRider(id)))
            Issue(new RiderModule_LevelUpRider { riderId = id });

        // The least experienced dragons fly, with the rarest riders.
        for (var slot = 0; slot < Dragons.SlotCount; slot++)
        {
            if (Dragons.GetDragonInSlot(slot) != dragons[slot])
                Issue(new DragonModule_SetSlotDragon { slotId = slot, dragonId = dragons[slot] });

            if (Dragons.GetRiderInSlot(slot) != riders[slot])
                Issue(new DragonModule_SetSlotRider { slotId = slot, riderId = riders[slot] });
        }

        if (Money.Hard > HardReserve)
            SpendGems();
    }

    private void SpendGems()
    {
        var wanted = Money.DragonScales < 50 ? "shop_scales_1" : "chest_rare";
        if (_chance.Next(2) == 0)
            Issue(new DragonPremiumShopModule_TryBuyItem { defId = wanted });
        else
            Issue(new RiderModule_RollHighRarityRider { now = Now.Ticks });
    }

    private void TendEquipment()
    {
        // GroupBy reads all items before the first group comes out, so merges do not disturb the
        // loop. Each group merges once per visit, and a merged item waits for the next visit to be
        // merged again.
        foreach (var alike in Items.VisibleItemStates.Where(item => item.Rank < ItemModule.MaxRank).GroupBy(item => (item.Id, item.Rank)))
        {
            if (alike.Count() >= ItemModule.ItemsInMerge)
                Issue(new ItemModule_MergeItems
                {
                    itemInstanceIds = [.. alike.Take(ItemModule.ItemsInMerge).Select(item => item.InstanceId)],
                });
        }

        foreach (var riderId in Dragons.RidersInSlots)
        {
            // The position counts within this rider's own rows, since the filter comes before the
            // index.
            foreach (var (position, slot) in defs.RiderItemSlotsDefs.Where(slot => slot.Tag == riderId).Index())
                TendSlot(riderId, position, slot.SlotType);
        }

        // Sells the lowest ranks above half the storage: 27 items with a capacity of 40 sell 7. A
        // count of zero or less takes none.
        foreach (var spare in Items.VisibleItemStates.OrderBy(item => item.Rank).Take(Items.ItemsCount - Items.StorageCapacity / 2))
            Issue(new ItemModule_SellItem { itemInstanceId = spare.InstanceId });
    }

    private void TendSlot(string riderId, int position, TokenType type)
    {
        var worn = Items.GetItemState(Riders.GetItemInSlot(riderId, position));
        var best = Items.VisibleItemStates
            .Where(item => Items.GetTokenType(item.Id) == type && Riders.CanEquipItem(riderId, item.InstanceId))
            .MaxBy(item => item.Rank);
        // Only a strictly higher rank replaces the worn item, so equals do not change places at
        // every visit. An upgrade is considered only when there is nothing better to wear.
        if (best is not null && (worn is null || best.Rank > worn.Rank))
            Issue(new RiderModule_EquipItem { riderId = riderId, slotIndex = position, itemInstanceId = best.InstanceId });
        else if (worn is not null && CanSpareAnUpgrade(worn.InstanceId))
            Issue(new ItemModule_UpgradeItem { itemInstanceId = worn.InstanceId });
    }

    private bool CanSpareAnUpgrade(int instanceId) =>
        Money.Soft > 2 * SoftReserve && Items.CanUpgrade(instanceId) && Items.GetNextLevelPrice(instanceId).CanPayAll;
}
