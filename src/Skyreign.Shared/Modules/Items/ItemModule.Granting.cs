/*
 * Creates items and draws their random parts. GiveItem builds the whole item, bonuses included,
 * before it stores it; MergeItems uses the same bonus draw when it raises a rank.
 */
namespace S;

public sealed partial class ItemModule
{
    public TokenType GetRandomTokenType() => _random.RandomElement(_itemRows.Select(row => row.TokenType).Distinct().ToList());

    public ItemDef GetRandomItemDef() => _random.RandomElement(_itemRows);

    public int GetRandomRank() => _random.RandomInt(MaxRank + 1);

    /// <summary>
    /// A reversed range gives 0 without a draw, and a negative result is raised to 0.
    /// </summary>
    public int GetRandomRank(int rankMin, int rankMax) => rankMax < rankMin ? 0 : Math.Max(0, _random.RandomInt(rankMin, rankMax));

    /// <summary>Adds a new item with one drawn bonus for each rank. A full storage silently takes nothing.</summary>
    public void GiveItem(string itemId, int rank, int level)
    {
        if (IsFull())
            return;

        var item = new ItemState { InstanceId = State.itemIdCounter++, Id = itemId, Level = level, Rank = rank, IsNew = true };
        var def = _itemDefs[itemId];
        // Each draw sees the bonuses added before it, and uses its step as the rank: an item of
        // rank 3 draws for ranks 1, 2 and 3.
        for (var step = 1; step <= rank; step++)
            item.AdditionalAbilities.Add(GetRandomAdditionalAbility(item, def, step).Id);

        State.items.Add(item);
    }

    private ItemAdditionalAbilityDef GetRandomAdditionalAbility(ItemState itemState, ItemDef itemDef, int rank)
    {
        // Held ids that the bonus table does not know are left out, as the lookup would throw on
        // them.
        var held = itemState.AdditionalAbilities.Where(_bonusDefs.ContainsKey).Select(id => _bonusDefs[id]).ToList();
        // A row drops out if its ability type is already held, or if it shares a group with a held
        // bonus. Group 0 means no group, so such rows do not exclude each other by group.
        var candidates = _bonusRows.FindAll(row =>
            row.AbilityType.CanBeUsed(itemDef.Type, itemDef.TokenType)
            && row.MinRank <= rank && rank <= row.MaxRank
            && row.MinLevel <= itemState.Level && itemState.Level <= row.MaxLevel
            && (string.IsNullOrWhiteSpace(row.SignatureAbility) || row.SignatureAbility == itemDef.Id)
            && !held.Exists(other => other.AbilityType == row.AbilityType || (row.Group != 0 && other.Group == row.Group)));
        // Falls back to the first row when nothing fits, so the caller still gets a bonus for the
        // rank.
        return candidates.Count > 0 ? _random.RandomElement(candidates) : _bonusRows[0];
    }
}
