/*
 * Checks what a player ends up with after a reward tag, a shop row or a chest reward is given.
 * Each test builds its own Player, some with extra definition rows appended through the
 * constructor callback, and takes the RewardsModule from its Logic. It gives the reward there and
 * then reads the player's balances, items, pass or random state.
 */
using static S.InGameResources;

namespace Skyreign.Shared.Tests;

public sealed class RewardTests
{
    private const string Rare = "rider_rare_0101";

    [Fact]
    public void A_tag_gives_only_its_first_row_and_a_dragon_token_is_refused_by_name()
    {
        // Three rows share one tag, so 7 soft, 0 hard and a rider still locked show that only the
        // first was given.
        var player = new Player(defs => defs.ResourceDefs.AddRange(
        [
            new() { Tag = "bundle", Type = soft, Amount = 7 },
            new() { Tag = "bundle", Type = hard, Amount = 5 },
            new() { Tag = "bundle", Type = rider_token, ItemId = Rare, Amount = 3 },
            new() { Tag = "scales", Type = dragon_token, ItemId = Rare, Amount = 1 },
        ]));
        var rewards = player.Logic.GetModule<RewardsModule>();
        rewards.GiveReward("bundle", "Test");
        Assert.Equal((7, 0, false), (player.Money.Soft, player.Money.Hard, player.Riders.IsRiderUnlocked(Rare)));

        var failure = Assert.ThrowsAny<Exception>(() => rewards.GiveReward("scales", "Test"));
        Assert.EndsWith("dragon_token id scales", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_shop_row_adds_its_discount_and_a_chest_row_opens_the_chest_of_its_id()
    {
        var player = new Player();
        var rewards = player.Logic.GetModule<RewardsModule>();
        var opened = new List<int>();
        player.Chests.ChestOpened.Subscribe((rarity, _) => opened.Add(rarity));

        rewards.GivePremiumShopItem("shop_soft_2");
        rewards.GivePremiumShopItem("shop_scales_3");
        Assert.Equal((5500, 360), (player.Money.Soft, player.Money.DragonScales));

        rewards.GivePremiumShopItem("chest_rare");
        rewards.GivePremiumShopItem("battle_pass");
        // The opened list is filled by the ChestOpened subscriber, so it is compared only after
        // the events are delivered.
        player.DeliverEvents();
        Assert.Equal([player.Defs.ChestDefDict["chest_rare"].ChestRarity], opened);
        Assert.True(player.Pass.HasPass(player.Now.Ticks));
    }

    /// <summary>
    /// The upper bound is exclusive: 2 to 4 gives 2 or 3. Equal bounds give that number, and a
    /// maximum below the minimum gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 2, 3 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(4, 2, new[] { 0 })]
    public void A_chest_item_draws_its_kind_then_a_rank_below_the_upper_bound(int rankMin, int rankMax, int[] ranks)
    {
        var player = new Player(defs =>
            defs.ChestRewardDefs.Add(new() { Id = "any_item", RewardType = item, Amount = 1, RankMin = rankMin, RankMax = rankMax }));
        var rewards = player.Logic.GetModule<RewardsModule>();
        for (var i = 0; i < 12; i++)
        {
            var given = rewards.GiveChestReward("any_item");
            var kept = player.Items.ItemStates[^1];
            Assert.Equal((given.ItemId, 0), (kept.Id, kept.Level));
            Assert.Contains(kept.Rank, ranks);
        }

        // Twelve draws must show at least two kinds, so a draw stuck on one item fails.
        Assert.True(player.Items.ItemStates.Select(kept => kept.Id).Distinct().Count() > 1);
    }

    [Fact]
    public void A_chest_item_with_an_empty_rank_range_draws_only_its_kind()
    {
        Player WithItemReward() =>
            new(defs => defs.ChestRewardDefs.Add(new() { Id = "any_item", RewardType = item, RankMin = 4, RankMax = 2 }));
        // Two players built alike must start from the same random state. Equal states afterwards
        // mean that the reward used up no more randomness than one GetRandomItemDef call, so no
        // rank was drawn.
        var (drawn, expected) = (WithItemReward(), WithItemReward());
        drawn.Logic.GetModule<RewardsModule>().GiveChestReward("any_item");
        expected.Items.GetRandomItemDef();
        Assert.Equal(expected.Logic.GetModule<RandomModule>().SerializedState, drawn.Logic.GetModule<RandomModule>().SerializedState);
    }
}
