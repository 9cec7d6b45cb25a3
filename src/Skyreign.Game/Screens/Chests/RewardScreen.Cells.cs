/*
 * Turns a list of rewards into cards in a grid. FillCells drops the previous list's state, adds
 * cells where there are too few and has Fill give each reward a look, a title, a rarity and a
 * batch of coins at its end point. Reveal later walks _rewardItems in that same order, so batches
 * and cards match. FitGrid comes last and needs at least one reward.
 */
namespace Skyreign.Screens;

public sealed partial class RewardScreen
{
    private const int CardsInRow = 8;
    private const int TopRarity = 4;

    private readonly List<RewardScreenItem> _cells = [];

    /// <summary>The items that no card has been matched with yet, oldest first.</summary>
    private List<ItemState> _itemRewards = [];

    private Definitions Defs => _definitions.Defs;

    /// <summary>
    /// Sets only the number printed on the card. CountUp reads Def.Amount, so a change here would
    /// not reach the counters.
    /// </summary>
    public static int GetRealPoints(int amount) => amount;

    /// <summary>
    /// The cast goes by number, which makes hard currency tavern_coins, the kind its end point is
    /// registered under. Battle points, chests and item tokens come out as other.
    /// </summary>
    public ExtendedPriceType GetExtendedTypeOfReward(ResourceDef reward) => reward.Type switch
    {
        InGameResources.item => ExtendedPriceType.item,
        InGameResources.rider_token => Defs.RiderDefDict.ContainsKey(reward.ItemId) ? ExtendedPriceType.rider : ExtendedPriceType.dragon,
        InGameResources.none or InGameResources.free or InGameResources.soft or InGameResources.hard => (ExtendedPriceType)reward.Type,
        _ => ExtendedPriceType.other,
    };

    private void FillCells(List<ResourceDef> rewards)
    {
        _rewardItems.Clear();
        _itemRewards = _itemModule.ItemStates;
        Array.ForEach(_endPoints, endPoint => endPoint.DiscardCoins());
        while (_cells.Count < rewards.Count)
        {
            _cells.Add(_cellTemplate.Spawn());
            _cells[^1].onShow = () => SoundConstants.PlaySoundUI("UI_RewardCard");
        }

        for (int i = 0; i < _cells.Count; i++)
        {
            _cells[i].Object.SetActive(i < rewards.Count);
            // Hidden until the reveal reaches this card, while the cell already holds its place in
            // the grid.
            _cells[i].Container.Object.SetActive(false);
            if (i < rewards.Count)
                Fill(_cells[i], rewards[i]);
        }

        FitGrid(rewards.Count);
    }

    private void Fill(RewardScreenItem cell, ResourceDef reward)
    {
        Look look = LookOf(reward);
        ExtendedPriceType kind = GetExtendedTypeOfReward(reward);
        // A look without a title key is titled by its kind, so battle points ask for the text
        // OTHER.
        string title = _loc.Get(look.TitleKey ?? kind.ToString().ToUpperInvariant());
        cell.Setup(kind, reward, GetRealPoints(reward.Amount), title, look.Sprite, look.Rank, look.TokenIcon);
        cell.SetRarity(Math.Min(look.Rarity, TopRarity));
        FindEndPoint(reward).PrepareCoins(Object, look.Sprite);
        _rewardItems.Add(cell);
    }

    private Look LookOf(ResourceDef reward)
    {
        string id = reward.ItemId;
        switch (reward.Type)
        {
            case InGameResources.rider_token when Defs.RiderDefDict.TryGetValue(id, out RiderDef? rider):
                return new Look(
                    GetSprite(rider.Sprite + "_small"), id + "_name", rider.RarityId, TokenIcon: _currency.GetSprite(reward.Type));
            case InGameResources.rider_token:
                DragonDef? dragon = Defs.DragonDefDict.GetValueOrDefault(id);
                return new Look(dragon == null ? null : GetSprite(dragon.Sprite + "_small"), id + "_name");
            case InGameResources.item:
                ItemDef item = Defs.ItemDefDict[id];
                // NoRank is -1, so an item without a state gets rarity 0. Rank 2 gets 3, and ranks
                // from 3 up end at TopRarity.
                int rank = TakeNewestRank(id);
                return new Look(GetSprite(item.Icon), item.Name, rank + 1, rank, _slotUtils.GetSlotDefaults(item.TokenType).TokenIcon);
            case InGameResources.item_token when TokenTypeExtensions.ParseOrNone(id) is var token and not TokenType.None:
                return new Look(_slotUtils.GetSlotDefaults(token).TokenIcon, $"{token}_token");
            case InGameResources.chest:
                ChestDef chest = Defs.ChestDefDict[id];
                return new Look(GetSprite(chest.Icon), chest.Name, chest.ChestRarity - 1);
            case InGameResources.dragon_scales:
                // Named as in the shop, where they are bought, rather than as any other treasure.
                return new Look(GetSprite(reward.Type), "DRAGON_SCALES");
            default:
                return new Look(GetSprite(reward.Type));
        }
    }

    // A full inventory has dropped the item, and then there is no rank to show.
    private int TakeNewestRank(string itemId)
    {
        if (_itemRewards.FindLast(item => item.Id == itemId) is not { } newest)
            return RewardScreenItem.NoRank;

        // Taken out so that a second card for the same item finds the next older one: if ranks 1
        // and then 3 were gained, the first card shows 3 and the second 1.
        _itemRewards.Remove(newest);
        return newest.Rank;
    }

    // Rows of about equal length, shrunk until they fit between the counters and the buttons.
    private void FitGrid(int count)
    {
        // Both divisions round up, so 9 cards make 2 rows of 5 columns. With a gap of 20 they need
        // 1400 by 784, and the height sets the scale: 760 / 784, about 0.97.
        int rows = (count + CardsInRow - 1) / CardsInRow;
        _content.Columns = (count + rows - 1) / rows;
        Vector2 size = (RewardScreenItem.Size + _content.Spacing) * new Vector2(_content.Columns, rows);
        Vector2 fit = GridRoom / size;
        _content.Object.LayoutRect.Size = size;
        _content.Object.LocalScale = new Vector3(MathF.Min(1f, MathF.Min(fit.X, fit.Y)));
    }

    private readonly record struct Look(
        Sprite? Sprite, string? TitleKey = null, int Rarity = 0, int Rank = RewardScreenItem.NoRank, Sprite? TokenIcon = null);
}
