/*
 * Hands out experience, rating, mastery, dragons and money for testing. Each command does nothing
 * unless the debug setting is on. Some write the state directly, while rating and mastery go
 * through the module's ordinary methods, so that their follow-up effects, such as dragons unlocked
 * by a mastery level, happen as well.
 */
namespace S;

public sealed partial class DragonModule
{
    private const int PlaytestMoney = 99999;
    private const int PlaytestMatches = 50;
    private const int PlaytestSlots = 5;

    [SharedCommand]
    public void DebugAddExp(int amount)
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        foreach (var dragonId in DragonsInFullSlots)
        {
            // Only the experience grows; the level stays until LevelUp is called.
            State.DragonStates[dragonId].Xp += amount;
            OnDragonXp.Schedule((dragonId, amount));
        }
    }

    [SharedCommand]
    public void DebugAddMMR(int amount)
    {
        if (SharedLogicSettings.IsDebug)
            AddPlayerMMR(amount);
    }

    [SharedCommand]
    public void DebugUnlockEverything()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        // Dragons already owned keep their level and experience, since TryAdd leaves existing
        // entries alone.
        foreach (var dragon in _dragonRows)
            State.DragonStates.TryAdd(dragon.Id, DefaultDragonState());

        while (SlotCount < MaxSlotCount)
            State.BattleSlots.Add(new BattleSlotState());
    }

    /// <summary>Expects the slots, dragons and riders to have been unlocked before.</summary>
    [SharedCommand]
    public void DebugSetupPlaytest()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        _money.AddMoney(InGameResources.soft, PlaytestMoney);
        _money.AddMoney(InGameResources.hard, PlaytestMoney);
        _money.AddMoney(InGameResources.dragon_scales, PlaytestMoney);
        for (var i = 0; i < PlaytestMatches; i++)
            _statistics.AddStartedGames(GameMode.Castles);

        // Pairs the first dragon row with the first rider row and so on, so both tables and the
        // slot list need at least five entries.
        for (var slot = 0; slot < PlaytestSlots; slot++)
        {
            State.BattleSlots[slot].DragonId = _dragonRows[slot].Id;
            State.BattleSlots[slot].RiderId = _riderRows[slot].Id;
            EquipWithAnything(_riderRows[slot].Id);
        }
    }

    [SharedCommand]
    public void DebugAddMastery(int amount)
    {
        if (SharedLogicSettings.IsDebug)
            IncreaseDragonMastery(amount);
    }

    [SharedCommand]
    public void DebugRemoveDragon(string id)
    {
        if (SharedLogicSettings.IsDebug)
            State.DragonStates.Remove(id);
    }

    private void EquipWithAnything(string riderId)
    {
        // Index runs after the filter, so the position counts this rider's own rows from 0, not
        // places in the whole table.
        foreach (var (position, slot) in _riderSlotRows.Where(row => row.Tag == riderId).Index())
        {
            var item = _items.GetAnyEquippableItem(riderId, slot.SlotType);
            if (item != ItemModule.NoItem)
                _riders.EquipItem(riderId, position, item);
        }
    }
}
