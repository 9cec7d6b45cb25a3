/*
 * Routes each reward to the module that stores it, with GiveReward as the common path.
 * GivePremiumShopItem and GiveChestReward look up their own row, rewrite it as a ResourceDef and
 * pass it on there. Two cases go round that path: the battle pass, which is granted directly, and
 * items from chests, whose rank range a ResourceDef is not given here. The class reads nothing
 * from its own state, so a reward's effect lies wholly in the modules called.
 */
namespace S;

/// <summary>Turns a reward of any type into a change of the module that keeps that resource.</summary>
public sealed class RewardsModule : SharedLogicModule<EmptyState>
{
    [Dependency] private RandomModule _random = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private ItemModule _items = null!;
    [Dependency] private ChestModule _chests = null!;
    [Dependency] private BattlePassModule _battlePass = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _rewards = null!;
    [Dependency, PageRef("ShopItems")] private Dictionary<string, PremiumItemDef> _shopItems = null!;
    [Dependency, PageRef("ChestRewards")] private Dictionary<string, ChestRewardDef> _chestRewards = null!;

    /// <summary>Gives the first row of the tag; further rows are never given.</summary>
    public void GiveReward(string rewardDefId, string source) => GiveReward(_rewards[rewardDefId][0], source);

    /// <summary>
    /// The source is passed on only for battle points; the other cases ignore it.
    /// </summary>
    public void GiveReward(ResourceDef rewardDef, string source)
    {
        switch (rewardDef.Type)
        {
            case InGameResources.none or InGameResources.free:
                break;
            case InGameResources.soft or InGameResources.hard or InGameResources.dragon_scales:
                _money.AddMoney(rewardDef.Type, rewardDef.Amount);
                break;
            case InGameResources.rider_token:
                _riders.TryAddTokens(rewardDef);
                break;
            case InGameResources.battle_points:
                _battlePass.ProcessBattlePoints(source, rewardDef.Amount);
                break;
            case InGameResources.item_token:
                _items.TryAddTokens(rewardDef);
                break;
            case InGameResources.item:
                // One item is given whatever the Amount says, at level 1 and with a rank drawn
                // without the bounds that chest rewards set.
                _items.GiveItem(rewardDef.ItemId, _items.GetRandomRank(), level: 1);
                break;
            case InGameResources.chest:
                _chests.GiveChestById(rewardDef.ItemId);
                break;
            default:
                Utils.Fail($"give reward not implemented:  {rewardDef.Type} id {rewardDef.Tag}");
                break;
        }
    }

    public void GivePremiumShopItem(string premiumDefItemId)
    {
        var row = _shopItems[premiumDefItemId];
        // The pass has to be handled before the switch below, which has no resource type for it
        // and would throw.
        if (row.ItemType == PremiumShopItemType.BATTLEPASS)
        {
            _battlePass.GrantPass();
            return;
        }

        var type = row.ItemType switch
        {
            PremiumShopItemType.SOFT => InGameResources.soft,
            PremiumShopItemType.HARD => InGameResources.hard,
            PremiumShopItemType.CHEST => InGameResources.chest,
            PremiumShopItemType.DRAGON_SCALES => InGameResources.dragon_scales,
            _ => throw new ArgumentOutOfRangeException(nameof(premiumDefItemId), row.ItemType, "Unknown shop item type."),
        };
        // Discount is added as extra units, not taken off a price: an Amount of 100 with a
        // Discount of 20 gives 120. The row's own id becomes the ItemId, so for a chest it must
        // also be a valid chest id.
        var reward = new ResourceDef { Tag = "PremiumShopItem", Type = type, Amount = row.Amount + row.Discount, ItemId = row.Id };
        GiveReward(reward, "PremiumShop");
    }

    /// <returns>What was given; for a random item it names the item drawn.</returns>
    public ResourceDef GiveChestReward(string chestRewardDefId)
    {
        var row = _chestRewards[chestRewardDefId];
        var reward = new ResourceDef { Tag = "ChestReward", Type = row.RewardType, Amount = row.Amount, ItemId = row.ItemId };
        // Items are kept from GiveReward because it would ignore the row's RankMin and RankMax and
        // give level 1 instead of 0.
        if (reward.Type != InGameResources.item)
        {
            GiveReward(reward, "Chest");
            return reward;
        }

        // The drawn id is written into the reward, so the caller can show which item it was.
        if (string.IsNullOrEmpty(reward.ItemId))
            reward.ItemId = _items.GetRandomItemDef().Id;

        _items.GiveItem(reward.ItemId, _items.GetRandomRank(row.RankMin, row.RankMax), level: 0);
        return reward;
    }
}
