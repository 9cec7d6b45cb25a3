/*
 * Checks prices, the migration of old profiles, and the giving, upgrading, selling, merging and
 * wearing of items, along with chests. The tests call the modules of a Player directly and read
 * the balances back through the same modules. Several rules span modules: money migration hands
 * tokens to riders and items, and an item worn by a rider can be neither sold nor merged. Refused
 * actions are wrapped in Refuses, which demands an unchanged profile, and many of them also return
 * a value, such as false, null or -1, that is checked in the same lambda.
 */
using static S.InGameResources;

namespace Skyreign.Shared.Tests;

public sealed class MoneyAndItemTests
{
    private const string Edric = "rider_common_0101";

    private readonly Player _player = new();

    /// <summary>
    /// Compares the encoded bytes in full, so reordering the currencies or changing a starting
    /// balance fails here.
    /// </summary>
    [Fact]
    public void A_new_players_money_encodes_its_currencies_in_a_fixed_order() =>
        Assert.Equal("97030000C080808302000400CD020000", Convert.ToHexString(_player.Money.SerializedState));

    [Fact]
    public void A_price_is_paid_whole_or_not_at_all()
    {
        // 2300 is the soft part of the price and 1700 is what must be left after paying.
        _player.Money.AddMoney(soft, 1700 + 2300);
        var cost = _player.Money.GetCost("dragon_level_7");
        // Soft is covered and scales are not, so the whole cannot be paid. A currency that the
        // price does not name gives Price.Empty.
        Assert.Equal((true, false, false, Price.Empty), (cost[soft].IsEnough, cost[dragon_scales].IsEnough, cost.CanPayAll, cost[hard]));
        _player.Refuses(() => _player.Money.PayPrice("dragon_level_7"));

        _player.Money.AddMoney(dragon_scales, 10);
        _player.Money.PayPrice("dragon_level_7");
        // The income total counts what was granted, 4000, and is not lowered by the 2300 spent.
        Assert.Equal((1700, 0, 4000), (_player.Money.Soft, _player.Money.DragonScales, _player.Statistics.TotalSoftIncome));
        // An unknown price tag is an error and throws, unlike a price that is merely too high.
        Assert.Throws<KeyNotFoundException>(() => _player.Money.PayPrice("no_such_tag"));
    }

    [Fact]
    public void The_old_money_layout_migrates_once()
    {
        // The old layout kept rider and item tokens in the money state; migrating moves them to
        // the modules that own them.
        _player.Money.SerializedState = RecordCodec.Encode(new MoneyModuleState
        {
            Version = 2,
            Soft = 150,
            Hard = 7,
            Tokens = { ["rider_rare_0101"] = 5 },
            ItemTokens = new() { [0] = 3, [(TokenType)4] = 2, [(TokenType)9] = 1 },
        });
        _player.Money.Migrate();
        Assert.Equal((150, 7, 5), (_player.Money.Soft, _player.Money.Hard, _player.Riders.Tokens("rider_rare_0101")));
        // Keys 0 and 4 arrive as swords and armor. The token under key 9 is dropped, so the total
        // is 3 + 2 = 5 and not 6.
        Assert.Equal(
            (3, 2, 5),
            (_player.Items.Tokens(TokenType.Swords), _player.Items.Tokens(TokenType.Armor), _player.Items.TokensTotal()));
        _player.Refuses(_player.Money.Migrate);
    }

    [Fact]
    public void The_oldest_profile_gets_equipment_slots_at_start()
    {
        // A profile from the base factory, with a rider whose equipment array is null, stands for
        // data written before slots existed.
        var profile = new DefaultStateFactory().MakeDefaultState(Guid.Empty);
        var riders = new RiderModuleState { RiderStates = { [Edric] = new RiderState { EquippedItems = null! } } };
        profile.ModulesDict[nameof(RiderModule)] = RecordCodec.Encode(riders);
        var logic = new SRSharedLogicCore(profile, ShippedContent.Definitions);
        // Constructing the core has already upgraded the profile object passed to it: four slots,
        // with -1 for an empty one.
        Assert.Equal([-1, -1, -1, -1], logic.GetModule<RiderModule>().GetRiderState(Edric)!.EquippedItems);
        Assert.Equal(SRDefaultStateFactory.CurrentVersion, profile.Version);
    }

    [Fact]
    public void An_upgrade_costs_the_items_own_tokens_and_a_sale_refunds_a_share()
    {
        var sword = _player.GiveItem();
        _player.Money.AddMoney(soft, 150);
        // Plenty of armor tokens must not help a sword, which is one short of the five it needs.
        _player.Items.AddTokens(TokenType.Armor, 99);
        _player.Items.AddTokens(TokenType.Swords, 4);
        _player.Refuses(() => Assert.False(_player.Items.UpgradeItem(sword)));

        _player.Items.TryAddTokens(new ResourceDef { Type = item_token, ItemId = "swords", Amount = 1 });
        Assert.True(_player.Items.UpgradeItem(sword));
        Assert.Equal((1, 0, 0), (_player.Items.GetItemState(sword)!.Level, _player.Money.Soft, _player.Items.Tokens(TokenType.Swords)));

        // Slot -1 leaves the choice of slot to the module. A worn item cannot be sold until it is
        // taken off.
        _player.Riders.EquipItem(Edric, -1, sword);
        _player.Refuses(() => _player.Items.SellItem(sword));
        _player.Riders.UnEquipItem(Edric, sword);
        _player.Items.SellItem(sword);
        // The upgrade took 150 soft and 5 tokens. The sale returns 75 and 2, half of each with the
        // fraction dropped.
        Assert.Equal((0, 75, 2), (_player.Items.ItemsCount, _player.Money.Soft, _player.Items.Tokens(TokenType.Swords)));
    }

    [Fact]
    public void A_merge_keeps_the_first_item_of_the_highest_level_and_adds_a_bonus()
    {
        // The second and third items tie at level 5, so the second must survive with its own id;
        // the level 2 item comes first to rule out a merge that just keeps ids[0].
        int[] ids = [_player.GiveItem(rank: 1, level: 2), _player.GiveItem(rank: 1, level: 5), _player.GiveItem(rank: 1, level: 5)];
        _player.Refuses(() => Assert.Equal(2, _player.Items.MergePreview(ids)!.Rank));
        Assert.Equal(ids[1], _player.Items.MergeItems(ids));
        var kept = Assert.Single(_player.Items.ItemStates);
        Assert.Equal((ids[1], 2, 5, 2), (kept.InstanceId, kept.Rank, kept.Level, kept.AdditionalAbilities.Count));
    }

    [Theory]
    [InlineData]
    [InlineData(0)]
    [InlineData(0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2, 3)]
    [InlineData(0, 1, 99)] // No such item.
    [InlineData(0, 1, 4)] // Worn.
    [InlineData(0, 1, 5)] // Another kind.
    [InlineData(0, 1, 6)] // Another rank.
    [InlineData(6, 7, 8)] // The top rank.
    public void A_merge_of_anything_but_three_spare_twins_changes_nothing(params int[] ids)
    {
        // Instance ids count up from 0, so the cases can name them: 0 to 4 are plain swords, 5 is
        // the bow, and 6 to 8 are swords of the top rank.
        for (var id = 0; id < 9; id++)
            _player.GiveItem(id == 5 ? "item_bow" : "item_sword_1", rank: id > 5 ? ItemModule.MaxRank : 0);

        _player.Riders.EquipItem(Edric, 0, 4);
        _player.Refuses(() => Assert.Equal(-1, _player.Items.MergeItems(ids)));
    }

    [Fact]
    public void A_storage_at_or_over_its_capacity_takes_nothing()
    {
        _player.GiveItem();
        _player.GiveItem();
        // Two items against a capacity of 1: a check for equality alone would let the third in.
        var shrunk = _player.Restart(defs => defs.SettingsDefs.Add(new SettingsDef { Id = "InitialStorageCapacity", Value = "1" }));
        shrunk.Refuses(() => shrunk.Items.GiveItem("item_bow", 3, 0));
    }

    [Fact]
    public void Equipping_finds_the_fitting_slot_and_respects_the_riders_level()
    {
        Assert.Equal(2, _player.Riders.EquipItem(Edric, 0, _player.GiveItem("item_shield_1", rank: 1)));
        Assert.Equal(-1, _player.Riders.EquipItem(Edric, 0, _player.GiveItem("item_bow")));
        Assert.Equal(-1, _player.Riders.EquipItem(Edric, 0, _player.GiveItem(rank: 2)));
        // The worn shield is left out, so the two rejected items are the visible ones.
        Assert.Equal(2, _player.Items.VisibleItemStates.Count);
    }

    [Fact]
    public void A_missed_chest_reward_gains_weight_until_it_is_drawn()
    {
        var player = new Player(defs =>
        {
            // With weights 1 and 0 the first draw must be soft. The missed hard row then rises to
            // 1,000,000 against 1 and is drawn next, which puts it back to 0, and the cycle
            // repeats.
            defs.ChestsRewardPoolListDefs = [new() { Tag = "chest_basic", RewardPoolId = "pool" }];
            defs.ChestsRewardPoolDefs =
            [
                new() { Tag = "pool", RewardId = "soft_100", RewardWeight = 1 },
                new() { Tag = "pool", RewardId = "hard_5", RewardWeight = 0, RewardWeightIncrement = 1_000_000 },
            ];
        });
        // The query is lazy: the four chests are opened when ToList runs below, before the
        // balances are read.
        var drawn = Enumerable.Range(0, 4).Select(_ => player.Chests.GiveChestById("chest_basic")[0].Type);
        Assert.Equal([soft, hard, soft, hard], drawn.ToList());
        Assert.Equal((200, 10), (player.Money.Soft, player.Money.Hard));
    }

    [Fact]
    public void The_free_chests_return_at_local_midnight_and_after_their_cooldown()
    {
        _player.Identity.SetTimeZone(3);
        Assert.NotNull(_player.Chests.GiveDailyChest());
        Assert.NotNull(_player.Chests.GiveAdsChest());
        // At UTC+3 the test's 10:00 UTC is 13:00 local, so the next local midnight falls at 21:00
        // UTC the same day.
        Assert.Equal(new DateTime(2031, 1, 15, 21, 0, 0), _player.Chests.DailyChestResetTime);

        _player.Now = _player.Now.AddSeconds(_player.Defs.Settings.AdsChestCooldown).AddTicks(-1);
        // The ads chest is tried only because the daily one gives null, so one assertion covers
        // both.
        _player.Refuses(() => Assert.Null(_player.Chests.GiveDailyChest() ?? _player.Chests.GiveAdsChest()));
        _player.Now = _player.Now.AddTicks(1);
        Assert.NotNull(_player.Chests.GiveAdsChest());
    }
}
