/*
 * Changes owned items in exchange for currency, tokens or other items. Prices pass through
 * PriceFor, whose copies carry the item's id to the money module and from there back to the token
 * methods of this class. UpgradeItem, SellItem and MergeItems finish their checks before the first
 * change and schedule their event after the last one. CanUpgrade, the price queries and
 * MergePreview leave State as it is.
 */
namespace S;

// Upgrading, selling and merging.
public sealed partial class ItemModule
{
    public const int ItemsInMerge = 3;

    public bool CanUpgrade(int itemInstanceId)
    {
        var item = RequireItem(itemInstanceId);
        return item.Level < LevelsOf(item.Id).Max(row => row.Level);
    }

    public int GetNextLevel(int instanceId)
    {
        var item = RequireItem(instanceId);
        // Stays at the current level when there is no further one: with 10 rows, level 8 gives 9
        // and level 9 gives 9 again. GetNextLevelPrice uses the result as a list index, so the
        // rows have to be listed by level, starting from 0.
        return item.Level + 1 < LevelsOf(item.Id).Count ? item.Level + 1 : item.Level;
    }

    public Cost GetNextLevelPrice(int instanceId)
    {
        var itemId = RequireItem(instanceId).Id;
        return GetCost(LevelsOf(itemId)[GetNextLevel(instanceId)].UpgradePriceId, itemId);
    }

    public Cost GetCost(string tag, string itemId) =>
        new(tag, [.. PriceFor(tag, itemId).Select(row => new Price(row.Type, row.Amount, _money.IsEnough(row), GetTokenType(itemId)))]);

    public bool HasUpgradableItems() =>
        State.items.Exists(item => CanUpgrade(item.InstanceId) && GetNextLevelPrice(item.InstanceId).CanPayAll);

    public int GetItemRefundAmount(int upgradePriceAmount) =>
        Math.Max(1, (int)MathF.Floor(_settings.ItemRefundPercent * upgradePriceAmount));

    /// <summary>What selling pays: a share of the price of the level that the item has.</summary>
    public (int Soft, int Tokens) GetRefund(ItemState item)
    {
        var paid = GetCost(LevelsOf(item.Id).First(row => row.Level == item.Level).UpgradePriceId, item.Id);
        return (GetItemRefundAmount(paid[InGameResources.soft].Amount), GetItemRefundAmount(paid[InGameResources.item_token].Amount));
    }

    public bool CanBeMerged(int rank, ItemType itemType) =>
        UnwornItems.Count(item => item.Rank == rank && _itemDefs[item.Id].Type == itemType) >= ItemsInMerge;

    /// <summary>The item that a merge would keep, without the bonus that it would draw; null when the items do not match.</summary>
    public ItemState? MergePreview(int[] itemInstanceIds)
    {
        // The copy keeps the rank change below out of State. An empty array also ends in null,
        // since MaxBy finds no item in an empty list.
        if (FindMatchingItems(itemInstanceIds)?.MaxBy(item => item.Level)?.Copy() is not { } preview)
            return null;

        preview.Rank++;
        preview.IsNew = false;
        return preview;
    }

    [SharedCommand]
    public bool UpgradeItem(int itemInstanceId)
    {
        var item = RequireItem(itemInstanceId);
        // Looks for the row by its level rather than by its position; without such a row the item
        // is at its top level and nothing is charged.
        if (LevelsOf(item.Id).Find(row => row.Level == item.Level + 1) is not { } next)
            return false;

        var price = PriceFor(next.UpgradePriceId, item.Id);
        // SpendMoney does not check balances itself, so all rows are tested before the first is
        // spent. A price with enough currency but too few tokens therefore takes neither.
        if (!price.TrueForAll(_money.IsEnough))
            return false;

        price.ForEach(_money.SpendMoney);
        item.Level++;
        OnItemUpgraded.Schedule(itemInstanceId);
        return true;
    }

    [SharedCommand]
    public void SellItem(int itemInstanceId)
    {
        // Worn items and unknown ids are ignored, so no rider is left with an id whose item is
        // gone.
        if (_riders.IsEquippedAtAll(itemInstanceId) || GetItemState(itemInstanceId) is not { } item)
            return;

        var (soft, tokens) = GetRefund(item);
        State.items.Remove(item);
        _money.AddMoney(InGameResources.soft, soft);
        AddTokens(GetTokenType(item.Id), tokens);
        OnItemSold.Schedule(itemInstanceId);
    }

    /// <summary>Merges three unworn items of one kind and rank into the one with the highest level.</summary>
    /// <returns>The kept item, or <see cref="NoItem"/> when nothing was changed.</returns>
    [SharedCommand]
    public int MergeItems(int[] itemInstanceIds)
    {
        // Repeated ids have to be refused here, because FindMatchingItems would find the same
        // record three times and accept it. The last pattern also requires a rank below MaxRank;
        // as the ranks are equal, looking at the first item is enough.
        if (itemInstanceIds is not { Length: ItemsInMerge }
            || itemInstanceIds.Distinct().Count() != ItemsInMerge
            || Array.Exists(itemInstanceIds, _riders.IsEquippedAtAll)
            || FindMatchingItems(itemInstanceIds) is not [{ Rank: < MaxRank }, ..] items)
        {
            return NoItem;
        }

        var kept = items.MaxBy(item => item.Level)!;
        // Compares the records by reference, which works because FindMatchingItems returns the
        // stored items and not copies.
        State.items.RemoveAll(item => item != kept && items.Contains(item));
        kept.Rank++;
        kept.IsNew = true;
        // The rank is raised before the draw, so that the bonus is chosen for the new rank:
        // merging items of rank 2 draws one for rank 3.
        kept.AdditionalAbilities.Add(GetRandomAdditionalAbility(kept, _itemDefs[kept.Id], kept.Rank).Id);
        OnItemMerged.Schedule(kept.InstanceId);
        return kept.InstanceId;
    }

    private List<ItemState>? FindMatchingItems(int[] itemInstanceIds)
    {
        var items = itemInstanceIds.Select(GetItemState).OfType<ItemState>().ToList();
        // Unknown ids were dropped above, so a shorter list means that at least one item does not
        // exist.
        var match = items.Count == itemInstanceIds.Length && items.TrueForAll(item => item.Id == items[0].Id && item.Rank == items[0].Rank);
        return match ? items : null;
    }

    /// <summary>Copies of a tag's rows that name the item, so that token rows are charged in its own tokens.</summary>
    private List<ResourceDef> PriceFor(string tag, string itemId) =>
        _prices[tag].ConvertAll(row => new ResourceDef { Tag = row.Tag, Type = row.Type, Amount = row.Amount, ItemId = itemId });
}
