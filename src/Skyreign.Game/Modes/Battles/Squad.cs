/*
 * Turns the profile's dragons and riders into the records that a battle works with. FullSlots
 * picks the usable slots, Describe makes a record with cooldowns and points, and MakeSpawnData
 * makes the one for spawning. Both records get their equipment through ItemsOf and Equip, but only
 * the spawn data carries additional abilities. Levels are read at the time of the call, so a
 * record doesn't follow a later level-up.
 */
namespace Skyreign.Modes;

/// <summary>The local player's dragons, riders and equipment, as a battle takes them from the profile.</summary>
public static class Squad
{
    /// <summary>The battle slots that have both a dragon and a rider, in order.</summary>
    public static BattleSlotState[] FullSlots() => [.. Services.Get<DragonModule>().StateCopy().BattleSlots.Where(slot => slot.Valid())];

    /// <summary>
    /// The slot must name both a dragon and a rider, as those from FullSlots do; an id without a
    /// definition throws. The cast of the respawn cooldown drops any fraction, so 12.9 becomes 12.
    /// </summary>
    public static SlotInfo Describe(BattleSlotState slot)
    {
        Definitions definitions = Services.Get<Definitions>();
        DragonDef dragon = definitions.DragonDefDict[slot.DragonId!];
        RiderDef rider = definitions.RiderDefDict[slot.RiderId!];
        return new SlotInfo
        {
            DragonId = dragon.Id,
            DragonLevel = Services.Get<DragonModule>().GetDragonLevel(dragon.Id),
            RiderId = rider.Id,
            RiderLevel = Services.Get<RiderModule>().GetRiderLevel(rider.Id),
            ArmyCooldown = rider.ArmyRespawnCd_1,
            RespawnCooldown = (int)dragon.RespawnCooldown,
            RespawnCooldownFactor = dragon.RespawnCooldownFactor,
            KillPoints = dragon.PointsPerKill,
            EquippedItems = ItemsOf(rider.Id, withAdditionalAbilities: false),
        };
    }

    /// <summary>The player's own dragon, without its place in the battle.</summary>
    public static DragonSpawnData MakeSpawnData(string dragonId, string riderId) => new()
    {
        dragonId = dragonId,
        dragonLevel = Services.Get<DragonModule>().GetDragonLevel(dragonId),
        riderId = riderId,
        riderLevel = Services.Get<RiderModule>().GetRiderLevel(riderId),
        EquippedItems = ItemsOf(riderId, withAdditionalAbilities: true),
    };

    /// <summary>
    /// Keeps one entry for each place, in order, with null for an empty one: places of NoItem and 7
    /// give null, then item 7. A rider without a state gives an empty list.
    /// </summary>
    private static List<EquippedItemState?> ItemsOf(string riderId, bool withAdditionalAbilities)
    {
        ItemModule items = Services.Get<ItemModule>();
        int[] places = Services.Get<RiderModule>().GetRiderState(riderId)?.EquippedItems ?? [];
        return [.. places.Select(id => id == ItemModule.NoItem ? null : Equip(items.GetItemState(id), withAdditionalAbilities))];
    }

    private static EquippedItemState? Equip(ItemState? item, bool withAdditionalAbilities)
    {
        if (item == null)
            return null;

        string presetId = Services.Get<Definitions>().ItemDefDict[item.Id].AbilitiesPresetId;
        // An item whose preset is missing is logged and counts as an empty place, so the rest of
        // the equipment still goes into battle.
        if (Services.Get<ItemAbilitiesPresets>().Get(presetId) == null)
        {
            Log.Error($"Can't find AbilitiesPresetId \"{presetId}\"");
            return null;
        }

        return new EquippedItemState
        {
            id = item.Id,
            level = item.Level,
            additionalAbilities = withAdditionalAbilities ? [.. item.AdditionalAbilities] : [],
        };
    }
}
