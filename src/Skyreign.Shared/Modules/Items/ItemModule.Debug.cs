/*
 * Grants items, tokens and bonuses directly, and offers a merge that takes three separate ids. The
 * item grants go through GiveItem, which appends to State.items and returns nothing, so they read
 * the new instance id from the end of that list.
 */
namespace S;

public sealed partial class ItemModule
{
    [SharedCommand]
    public int DebugMergeItems(int i1, int i2, int i3) => MergeItems([i1, i2, i3]);

    [SharedCommand]
    public void DebugGiveItem(string itemId, int rank, int level)
    {
        if (!SharedLogicSettings.IsDebug || IsFull())
            return;

        GiveItem(itemId, rank, level);
        OnItemObtained.Schedule(State.items[^1].InstanceId);
    }

    [SharedCommand]
    public void DebugGiveItems(int amount)
    {
        if (!SharedLogicSettings.IsDebug || IsFull())
            return;

        // Limits the count to the free room, so that each GiveItem below really appends and the
        // last item is the new one. With 48 of 50 places taken, a request for 5 gives 2; a
        // negative request gives 0.
        var given = new int[Math.Clamp(amount, 0, StorageCapacity - ItemsCount)];
        for (var i = 0; i < given.Length; i++)
        {
            var itemId = GetRandomItemDef().Id;
            var rank = GetRandomRank();
            GiveItem(itemId, rank, _random.RandomInt(0, LevelsOf(itemId).Count));
            given[i] = State.items[^1].InstanceId;
        }

        OnItemsObtained.Schedule(given);
    }

    [SharedCommand]
    public void DebugGiveToken(TokenType tokenType, int amount)
    {
        if (SharedLogicSettings.IsDebug)
            AddTokens(tokenType, amount);
    }

    [SharedCommand]
    public bool DebugAddAdditionalAbility(int itemInstanceId, string additionalAbility)
    {
        if (!SharedLogicSettings.IsDebug || !_bonusDefs.ContainsKey(additionalAbility) || GetItemState(itemInstanceId) is not { } item)
            return false;

        // Only the id was checked: the rank, level and group rules of GetRandomAdditionalAbility
        // do not apply here.
        item.AdditionalAbilities.Add(additionalAbility);
        OnItemUpgraded.Schedule(itemInstanceId);
        return true;
    }

    [SharedCommand]
    public bool DebugRemoveAdditionalAbility(int itemInstanceId, int additionalAbilityIndex)
    {
        if (!SharedLogicSettings.IsDebug || GetItemState(itemInstanceId) is not { } item)
            return false;

        item.AdditionalAbilities.RemoveAt(additionalAbilityIndex);
        OnItemUpgraded.Schedule(itemInstanceId);
        return true;
    }
}
