/*
 * Tests the shipped definition tables, texts and presets against each other and against the enums
 * and constants in the code, so that a bad edit of the data fails here. The tests share one
 * loaded, read-only Definitions object and do not depend on each other's order. Where the loaded
 * form is not enough, as for column names, texts and presets, ReadJson reads the raw file. Most
 * cross-references go through three helpers: AllIn checks that names are known, Reward that a tag
 * has a single row of an allowed type, and IsPrice that a tag is a valid price.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using static S.InGameResources;

namespace Skyreign.Shared.Tests;

/// <summary>What the rules and the screens assume of the pages without checking it.</summary>
public sealed class ShippedDefinitionsTests
{
    private static readonly Definitions Defs = ShippedContent.Definitions;
    /// <summary>
    /// These words both build resource tags and match the Difficulty column of the raid quests, so
    /// they must be spelled as the data spells them.
    /// </summary>
    private static readonly string[] RaidDifficulties = ["easy", "medium", "hard"];
    private static readonly InGameResources[] Currencies = [soft, hard, dragon_scales];

    [Fact]
    public void Every_page_has_rows_and_every_cell_names_a_field()
    {
        // Reflection finds the pages, so a new list field is covered without a change here. It
        // needs exactly one PageRefAttribute, or Single throws.
        foreach (var field in typeof(Definitions).GetFields().Where(field => field.GetValue(Defs) is IList))
        {
            var page = field.GetCustomAttributes(false).OfType<PageRefAttribute>().Single().PageName;
            var rows = ReadJson<List<Dictionary<string, JsonElement>>>($"definitions/{page}.json");
            Assert.NotEmpty(rows);
            // Column names are compared with the row type's public fields, case included, so a
            // misspelt column is reported by its name. A field that no row fills is allowed.
            AllIn(field.FieldType.GetGenericArguments()[0].GetFields().Select(column => column.Name), rows.SelectMany(row => row.Keys));
        }
    }

    [Fact]
    public void Every_setting_has_a_row_that_converts()
    {
        // The loop below goes from fields to rows and would not notice a row without a field. The
        // fixed count does, and has to be changed whenever a setting is added or removed.
        Assert.Equal(39, Defs.SettingsDefs.Count);
        foreach (var field in typeof(CommonSettings).GetFields())
        {
            var row = Assert.Single(Defs.SettingsDefs, row => row.Id == field.Name);
            // The converted value is turned back into text and must match the cell exactly. A
            // double written as 0.50 would come back as 0.5 and fail, so cells have to use the
            // shortest form.
            Assert.Equal(row.Value, Convert.ToString(field.GetValue(Defs.Settings), CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Every_text_exists_in_both_languages_with_the_same_placeholders()
    {
        // Besides names taken straight from cells, the list holds keys built from ids and enum
        // values. Only the dragon class and rider order keys are put in lower case; the others
        // keep the casing of the enum member.
        string[] keys =
        [
            .. Defs.DragonDefs.SelectMany(d => new[]
            {
                d.Name,
                d.Name + "sub",
                d.Description,
                d.Kind,
                $"dragon_class_{d.Class}".ToLowerInvariant(),
            }),
            .. Defs.RiderDefs.SelectMany(r => new[] { r.Name, r.Description, $"{r.Type}", $"rider_order_{r.Order}".ToLowerInvariant() }),
            .. Defs.RiderLevelDefs.SelectMany(level => new[] { $"{level.AbilityType}", $"{level.AbilityType}_description" }),
            .. Defs.ItemDefs.SelectMany(i => new[] { i.Name, i.Description, i.SignAbilityDescription, i.AbilityParameterDescription }),
            .. Defs.ItemDefs.SelectMany(item => new[] { $"{item.TokenType}_token", $"{item.TokenType}_desc" }),
            .. Defs.ItemAdditionalAbilityDefs.Select(bonus => bonus.Description),
            .. Defs.ChestDefs.Select(row => row.Name),
            .. Defs.PremiumItemDefs.SelectMany(row => new[] { row.Name, row.Description }),
            .. Defs.OfferDefs.SelectMany(offer => new[] { offer.Name, offer.BannerName, offer.Id + "_rewards" }),
            .. Defs.QuestDefs.SelectMany(quest => new[] { quest.Name, quest.Description }),
            .. Defs.RaidQuestDefs.SelectMany(quest => new[] { quest.Name, quest.Description }),
            .. Defs.AchievementDefs.SelectMany(level => new[] { level.Title, level.Description }),
            .. Defs.LongTermQuestsDefs.Select(quest => quest.Title),
            .. Defs.LongTermQuestsPoolDefs.Select(step => step.Description),
            .. Defs.LeagueDefs.Select(league => league.Name),
            .. Defs.LanguagesDefs.Select(language => language.Id),
        ];
        var english = ReadJson<Dictionary<string, string>>("text/en.json");
        var spanish = ReadJson<Dictionary<string, string>>("text/es.json");
        // This runs before the placeholder check, because the indexers there throw on a missing
        // key, while AllIn reports the missing keys together.
        AllIn(english.Keys.Intersect(spanish.Keys), keys);
        Assert.All(keys, key => Assert.Equal(Placeholders(english[key]), Placeholders(spanish[key])));

        // Sorting lets a translation reorder its placeholders: "{0} of {1}" matches "{1} of {0}".
        // Repeats are kept, so using {0} twice in one language and once in the other fails.
        static string[] Placeholders(string text) => [.. Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order()];
    }

    [Fact]
    public void The_ids_that_the_code_names_exist()
    {
        AllIn(Defs.DragonDefDict.Keys, ["bronze_01", "bronze_02", "bronze_03", "red_01"]);
        AllIn(Defs.GameModeDefDict.Keys, ["tutorial", "default_mode", Defs.Settings.GameMode]);
        AllIn(Defs.OfferDefDict.Keys, [OffersModule.RedDragonOffer]);
        AllIn(Defs.RewardPoolDefs.Select(row => row.Tag), [RiderModule.LowRarityPool, RiderModule.HighRarityPool]);
        // Equality works both ways: a rider without an enum member fails, and so does a member
        // without a rider.
        Assert.Equal(Enum.GetNames<DebugRiderId>().Order(), Defs.RiderDefDict.Keys.Order());
        // Table order counts here, as the tags are not sorted: the five rows must run from 0 to 4,
        // one row each, and no other tag may contain this text.
        Assert.Equal(
            Enumerable.Range(0, 5).Select(rarity => $"rarity_substitute_{rarity}"),
            Defs.ResourceDefs.Select(row => row.Tag).Where(tag => tag.Contains("rarity_substitute", StringComparison.Ordinal)));
        // For "easy" this asks for island_easy_soft, island_easy_xp and island_combo_easy_1 to
        // island_combo_easy_4.
        foreach (var id in RaidDifficulties)
            AllIn(
                Defs.ResourcesDefDict.Keys,
                [$"island_{id}_soft", $"island_{id}_xp", .. Enumerable.Range(1, 4).Select(n => $"island_combo_{id}_{n}")]);
    }

    [Fact]
    public void Resource_rows_name_things_that_exist()
    {
        // Only a chest may give a random item; a reward tag names the item that it gives.
        var rows = Defs.ResourceDefs
            .Select(row => (row.Type, row.ItemId, Random: false))
            .Concat(Defs.ChestRewardDefs.Select(row => (row.RewardType, row.ItemId, Random: true)));
        // The arms are tried from top to bottom, so the blank item must stand before the general
        // item arm, which would look up the blank id and fail. Types without an arm of their own,
        // such as soft, pass unchecked. The row itself is the failure message.
        Assert.All(rows, row => Assert.True(row switch
        {
            (dragon_token, _, _) => false,
            (rider_token, var id, _) => Defs.RiderDefDict.ContainsKey(id),
            (chest, var id, _) => Defs.ChestDefDict.ContainsKey(id),
            (item, "", var random) => random,
            (item, var id, _) => Defs.ItemDefDict.ContainsKey(id),
            (item_token, var id, _) => id == "" || TokenTypeExtensions.ParseOrNone(id) != TokenType.None, // Blank in item prices.
            _ => true,
        }, $"{row}"));
    }

    [Fact]
    public void Dragons_have_equal_runs_of_rising_levels_and_unlock_within_the_mastery_levels()
    {
        Assert.Single(Defs.DragonDefs, dragon => dragon.IsDefault);
        Assert.InRange(Defs.DragonDefs.Count(dragon => dragon.ShowInShop), 9, 100);
        Assert.Equal(3, Defs.DragonDefs.Select(dragon => dragon.Kind).Distinct().Count());
        Assert.Equal(Enum.GetValues<DragonClass>(), Defs.DragonDefs.Select(dragon => dragon.Class).Distinct().Order());
        Assert.Equal(5, Defs.SlotNumberDefs.Count);
        Assert.All(Defs.SlotNumberDefs, slot => IsPrice(slot.PriceId, Currencies));
        // A raid ally rises with the player's raid level, and is priced by the dragon's level row of the same number.
        var raidLevels = ReadJson<List<JsonElement>>("definitions/local/PvePlayerLevels.json").Count;
        // Whole-number division gives the length that all dragons must share. If one dragon has a
        // row too many, the remainder is dropped here and that dragon fails the comparison of
        // levels in the loop.
        var levelCount = Defs.DragonLevelDefs.Count / Defs.DragonDefs.Count;
        Assert.InRange(levelCount, Math.Max(13, raidLevels), 100);
        foreach (var dragon in Defs.DragonDefs)
        {
            var levels = Defs.DragonLevelDefs.FindAll(level => level.DragonId == dragon.Id);
            // FindAll keeps table order, so this demands levels that start at 0, have no gaps or
            // repeats, and are already sorted in the page.
            Assert.Equal(Enumerable.Range(0, levelCount), levels.Select(level => level.Level));
            // Zipping the list with itself shifted by one pairs each level with the next. Equal
            // experience values fail too, since the rise must be strict.
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.First.ExpToLevel < pair.Second.ExpToLevel));
            Assert.All(levels, level => IsPrice(level.PriceId, Currencies));
            IsPrice(dragon.PriceTag, Currencies);
            Assert.Equal((dragon.Id, Defs.Settings.DragonKillPoints), (dragon.AbilitiesPresetId, dragon.PointsPerKill));
            // The required level is bounded by the number of mastery rows, which works because the
            // last check of this test makes each row's Id equal its position.
            Assert.InRange(dragon.Required_DM_lvl, 0, Defs.DragonMasteryLevelDefs.Count - 1);
            Assert.InRange(dragon.MinLeague, 0, Defs.LeagueDefs.Count - 1);
        }

        // Neighbouring mastery levels share their boundary: after a level with MaxPoints 100 the
        // next must have MinPoints 100. Battle pass ranks differ and start one point higher.
        foreach (var (position, level) in Defs.DragonMasteryLevelDefs.Index())
            Assert.Equal((position, position == 0 ? 0 : Defs.DragonMasteryLevelDefs[position - 1].MaxPoints), (level.Id, level.MinPoints));
    }

    [Fact]
    public void Riders_have_their_own_levels_four_slots_and_a_card()
    {
        Assert.Single(Defs.RiderDefs, rider => rider.IsDefault);
        foreach (var rider in Defs.RiderDefs)
        {
            var levels = Defs.RiderLevelDefs.FindAll(level => level.RiderUpgradePatternId == rider.RiderUpgradePatternId);
            // Rows are found by upgrade pattern but must carry this rider's own id, so two riders
            // cannot share a pattern. Each needs levels 0 to 9 in table order.
            Assert.Equal(Enumerable.Range(0, 10).Select(level => (rider.Id, level)), levels.Select(level => (level.RiderId, level.Level)));
            Assert.All(levels, level => IsPrice(level.PriceId, soft, rider_token));
            // Level 0 is exempt. From level 1 on, some row of the price must name this same rider,
            // so that an upgrade cannot be priced only in another rider's tokens.
            Assert.All(levels.Skip(1), level => Assert.Contains(Defs.ResourcesDefDict[level.PriceId], row => row.ItemId == rider.Id));
            Assert.Equal(4, Defs.RiderItemSlotsDefs.Count(slot => slot.Tag == rider.Id));
            Assert.InRange(rider.RarityId, 1, 4);
        }

        // A pool's RewardId does double duty: it is the resource tag looked up here, and the rider
        // id inside that row must be the same text.
        Assert.All(Defs.RewardPoolDefs, row => Assert.Equal(row.RewardId, Reward(row.RewardId, rider_token).ItemId));
        Assert.All(Defs.RewardPoolDefs, row => Assert.True(row.Weight > 0));
        AllIn(Defs.RewardPoolDefs.Select(row => row.RewardId), Defs.RiderDefDict.Keys);
        // Only the checks inside Reward matter here, so its result is dropped. Each roll price
        // must be one single row of hard currency.
        Reward(Defs.Settings.LowRarityRollPrice, hard);
        Reward(Defs.Settings.HighRarityRollPrice, hard);
    }

    [Fact]
    public void Items_of_every_type_have_priced_levels_a_wearer_and_enough_bonuses_for_the_top_rank()
    {
        Assert.Equal(Enum.GetValues<ItemType>(), Defs.ItemDefs.Select(def => def.Type).Distinct().Order());
        // Comparing sets catches both directions: a rider slot that no item fits, and an item that
        // no slot takes.
        Assert.Equal(
            Defs.RiderItemSlotsDefs.Select(slot => slot.SlotType).ToHashSet(),
            Defs.ItemDefs.Select(def => def.TokenType).ToHashSet());
        var player = new Player();
        foreach (var def in Defs.ItemDefs)
        {
            var levels = Defs.ItemAbilityRankDefs.FindAll(level => level.AbilityName == def.SignAbility);
            // Math.Max sets a minimum of two levels. An ability with one row is compared with 0, 1
            // and fails; one with three rows must list 0, 1, 2 in that order.
            Assert.Equal(Enumerable.Range(0, Math.Max(levels.Count, 2)), levels.Select(level => level.Level));
            Assert.All(levels, level => IsPrice(level.UpgradePriceId, soft, item_token));

            // The item is given at the highest rank and at its last level, levels.Count - 1, where
            // it needs the most bonuses.
            var bonuses = player.Items.GetItemState(player.GiveItem(def.Id, ItemModule.MaxRank, levels.Count - 1))!.AdditionalAbilities;
            var types = bonuses
                .Select(id => Defs.ItemAdditionalAbilityDefDict[id].AbilityType)
                .Where(type => type.CanBeUsed(def.Type, def.TokenType));
            // Bonuses count by ability type, each type once and only if this item can use it.
            // Their number must equal MaxRank, so too small a choice of bonuses for an item type
            // shows up here.
            Assert.Equal(ItemModule.MaxRank, types.Distinct().Count());
        }
    }

    [Fact]
    public void Chests_of_six_rarities_draw_from_weighted_pools_that_hold_no_chest()
    {
        Assert.Equal(Enumerable.Range(0, 6), Defs.ChestDefs.Select(def => def.ChestRarity).Distinct().Order());
        // These lines follow the chain of a chest: its PoolListId names draws, each draw's
        // RewardPoolId names a pool, and each pool row's RewardId names a chest reward. A break at
        // any link fails.
        AllIn(Defs.ChestsRewardPoolListDefs.Select(draw => draw.Tag), Defs.ChestDefs.Select(def => def.PoolListId));
        AllIn(Defs.ChestsRewardPoolDefs.Select(row => row.Tag), Defs.ChestsRewardPoolListDefs.Select(draw => draw.RewardPoolId));
        AllIn(Defs.ChestRewardDefDict.Keys, Defs.PremiumShopClaimDefs.Select(claim => claim.ChestRewardId));
        foreach (var row in Defs.ChestsRewardPoolDefs)
        {
            var reward = Defs.ChestRewardDefDict[row.RewardId];
            Assert.True(row is { RewardWeight: > 0, RewardWeightIncrement: >= 0 }, row.Tag);
            // RankMax may be one above MaxRank because the rank is drawn below that bound. Item
            // tokens need an id here, although a blank one is accepted in item prices.
            Assert.True(
                reward is { RewardType: not chest, RankMax: <= ItemModule.MaxRank + 1 } and not { RewardType: item_token, ItemId: "" },
                reward.Id);
        }
    }

    [Theory]
    [InlineData("chest_basic", 0.85)] // The free chest, a newcomer's first.
    [InlineData("chest_common", 0.65)]
    public void A_newcomers_first_chests_mostly_give_items_that_the_first_rider_can_wear(string chest, double share)
    {
        var rider = Defs.RiderDefs.First(row => row.IsDefault).Id;
        var slots = Defs.RiderItemSlotsDefs.Where(slot => slot.Tag == rider).Select(slot => slot.SlotType).ToHashSet();
        double Wearable(string itemId) => slots.Contains(Defs.ItemDefDict[itemId].TokenType) ? 1 : 0;
        // The chance that a random item is wearable, counting each item definition equally: 3
        // wearable out of 4 gives 0.75.
        double randomItem = Defs.ItemDefs.Average(def => Wearable(def.Id));
        var pools = Defs.ChestsRewardPoolListDefs.Where(draw => draw.Tag == Defs.ChestDefDict[chest].PoolListId).Select(draw => draw.RewardPoolId);

        // The first draw of each pool that can give an item, by its rows' starting weights; a rank above 1 needs a higher level.
        foreach (var pool in pools)
        {
            var rows = Defs.ChestsRewardPoolDefs.Where(row => row.Tag == pool).ToList();
            // Pools without an item row, such as pure currency pools, have no wearable share to
            // measure.
            if (!rows.Exists(row => Defs.ChestRewardDefDict[row.RewardId].RewardType == item))
                continue;
            // With weights 60 for a wearable item, 30 for a random item at a chance of 0.5 and 10
            // for currency, the sum is 60 + 15 = 75 out of 100. That share of 0.75 passes the
            // limit of 0.65 but not 0.85. An item row with RankMin above 1 adds nothing here, yet
            // its weight still counts in the divisor.
            double wearable = rows.Sum(row => Defs.ChestRewardDefDict[row.RewardId] is { RewardType: item, RankMin: <= 1 } reward
                ? row.RewardWeight * (reward.ItemId == "" ? randomItem : Wearable(reward.ItemId))
                : 0);
            Assert.True(wearable / rows.Sum(row => row.RewardWeight) >= share, $"{pool}: {wearable / rows.Sum(row => row.RewardWeight):0.00}");
        }
    }

    [Fact]
    public void Shop_rows_of_every_kind_are_sold_either_in_the_store_or_for_one_currency()
    {
        Assert.Equal(Enum.GetValues<PremiumShopItemType>(), Defs.PremiumItemDefs.Select(row => row.ItemType).Distinct().Order());
        AllIn(Defs.ChestDefDict.Keys, Defs.PremiumItemDefs.Where(row => row.ItemType == PremiumShopItemType.CHEST).Select(row => row.Id));
        // Two different booleans mean that exactly one of the two cells is blank: a row has either
        // a store SKU or a price, not both and not neither.
        Assert.All(Defs.PremiumItemDefs, row => Assert.NotEqual(row.SkuId == "", row.PriceId == ""));
        // Reward also asserts that each price is one row of free, soft or hard. The query is lazy,
        // so those checks run only when Assert.Single below goes through it.
        var freeRows = Defs.PremiumItemDefs.Where(row => row.PriceId != "" && Reward(row.PriceId, free, soft, hard).Type == free);
        // Exactly one row may be free, and it has to be the chest that the settings name for ads.
        Assert.Equal(Defs.Settings.AdsChestId, Assert.Single(freeRows).Id);
    }

    [Fact]
    public void Quests_pay_what_their_screen_can_show_and_cover_every_kind_of_progress()
    {
        string[] rewardIds =
        [
            .. Defs.QuestDefs.Select(quest => quest.RewardId),
            .. Defs.LongTermQuestsPoolDefs.Select(step => step.RewardId),
            .. Defs.AchievementDefs.Select(level => level.RewardId),
        ];
        Assert.All(rewardIds, id => Reward(id, free, soft, hard, rider_token, battle_points, chest));
        // Reading the first row is enough, since the line above has shown that each of these tags
        // has just one.
        Assert.Contains(Defs.QuestDefs, quest => quest.AddToDefaultState && Defs.ResourcesDefDict[quest.RewardId][0].Type == battle_points);
        AllIn(["", .. Defs.DragonDefDict.Keys], Defs.QuestDefs.Select(quest => quest.Param));

        // Nothing feeds the kinds left out here.
        Assert.Equal(
            ConstantsOf(typeof(QuestType)).Except([QuestType.WatchAds]).ToHashSet(),
            [.. Defs.QuestDefs.Select(quest => quest.QuestType), .. Defs.RaidQuestDefs.Select(quest => quest.QuestType)]);
        Assert.Equal(
            ConstantsOf(typeof(LongTermQuestType)).Except([LongTermQuestType.Legend, LongTermQuestType.Friends]).ToHashSet(),
            [.. Defs.LongTermQuestsDefs.Select(quest => quest.QuestType)]);
        Assert.Equal(ConstantsOf(typeof(AchievementType)).ToHashSet(), [.. Defs.AchievementDefs.Select(level => level.QuestClass)]);
    }

    [Fact]
    public void Quest_lists_can_be_filled_and_their_steps_and_levels_have_no_gaps()
    {
        // Quests open from mastery level 0, counted once for each pair of type and parameter. Two
        // rows that differ only in their amount count as one, with the difficulty of the row that
        // comes first.
        var starters = Defs.QuestDefs.Where(quest => quest.DMLevel_required == 0).DistinctBy(quest => (quest.QuestType, quest.Param));
        var counts = starters.CountBy(quest => quest.Difficulty).ToDictionary();
        // A difficulty without any starter has no entry in the dictionary, so the test then fails
        // with a missing key instead of a false condition.
        Assert.True(counts[Difficulty.EASY] >= 2 && counts[Difficulty.MEDIUM] >= 2 && counts[Difficulty.HARD] >= 1);
        Assert.Equal(5, Defs.QuestDefs.Count(quest => quest.AddToDefaultState));

        var chains = Defs.LongTermQuestsPoolDefs.GroupInOrder(step => step.Tag);
        // Each long-term quest needs a chain of steps, and each chain needs its quest.
        Assert.Equal(Defs.LongTermQuestsDefDict.Keys.Order(), chains.Keys.Order());
        // Steps count from 0, while the achievement levels below count from 1. Both must stand in
        // rising order within their group.
        Assert.All(chains.Values, steps => Assert.Equal(Enumerable.Range(0, steps.Count), steps.Select(step => step.Step)));
        Assert.All(
            Defs.AchievementDefs.GroupInOrder(level => level.QuestClass).Values,
            levels => Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(level => level.Level)));
        AllIn(["", "all", "max", .. Defs.DragonDefDict.Keys, .. Defs.RiderDefDict.Keys], Defs.AchievementDefs.Select(level => level.Param));
    }

    [Fact]
    public void Each_raid_difficulty_has_short_quest_levels_that_end_with_its_boss()
    {
        AllIn(["", .. RaidDifficulties], Defs.RaidQuestDefs.Select(quest => quest.Difficulty));
        foreach (var difficulty in RaidDifficulties)
        {
            // A quest with a blank difficulty belongs to all three lists, so it counts towards the
            // limits of each.
            var quests = Defs.RaidQuestDefs.FindAll(quest => quest.Difficulty == "" || quest.Difficulty == difficulty);
            var boss = Assert.Single(quests, quest => quest.QuestType == QuestType.DestroyBoss);
            // The boss must be the only quest at or above its own level. With a boss at level 5,
            // another quest at level 5 or 6 fails.
            Assert.Same(boss, Assert.Single(quests, quest => quest.Level >= boss.Level));
            // The boss may pay from a reward pool or give one rider directly, so its reward id may
            // be a pool tag or a rider id.
            AllIn([.. Defs.RewardPoolDefs.Select(row => row.Tag), .. Defs.RiderDefDict.Keys], [boss.RewardId]);
            Assert.All(quests.CountBy(quest => quest.Level), level => Assert.InRange(level.Value, 1, 3));
            Assert.All(quests.Except([boss]), quest => Reward(quest.RewardId, soft));
        }
    }

    [Fact]
    public void The_pass_has_30_ranks_without_gaps_and_a_season_fits_the_storage()
    {
        var player = new Player();
        Assert.Equal(30, Defs.BattlePassRankDefs.Count);
        // Ranks are ranges that include both ends: a rank that ends at 99 is followed by one that
        // starts at 100. The first starts at 0.
        foreach (var (position, rank) in Defs.BattlePassRankDefs.Index())
            Assert.Equal(position == 0 ? 0 : Defs.BattlePassRankDefs[position - 1].MaxBattlePoints + 1, rank.MinBattlePoints);

        // The free pool tag is read only for ranks that have a free reward; the paid one is read
        // for all.
        var pools = Defs.BattlePassRankDefs
            .SelectMany(r => r.HasFreeReward ? [r.RewardsPoolTag, r.PaidRewardsPoolTag] : new[] { r.PaidRewardsPoolTag });
        // The left side keeps its repeats while the right side is distinct, so two ranks cannot
        // share a pool. A pool that no rank uses fails as well.
        Assert.Equal(pools.Order(), Defs.BattlePassRewadsPoolDefs.Select(row => row.Tag).Distinct().Order());

        var rewards = Defs.BattlePassRewadsPoolDefs
            .Select(row => Reward(row.RewardId, [.. Currencies, rider_token, item_token, item, chest]));
        // Storage places that a whole season can fill: a chest counts as the number of rewards in
        // it, an item as one, and currency or tokens as none. Two chests of 4 rewards and three
        // items make 11.
        var places = rewards
            .Sum(reward => reward.Type == chest ? player.Chests.CountRewardsInChest(reward.ItemId) : reward.Type == item ? 1 : 0);
        // The season must fit into the initial capacity with one place kept back for each rider
        // item slot row.
        Assert.InRange(places, 1, Defs.Settings.InitialStorageCapacity - Defs.RiderItemSlotsDefs.Count);
    }

    [Fact]
    public void The_calendar_has_five_whole_months_that_pay_currency()
    {
        // CountBy gives one pair of month index and row count, so a missing month, an extra month
        // and a month of the wrong length all fail.
        Assert.Equal(
            Enumerable.Range(0, DailyModule.MonthCount).Select(month => KeyValuePair.Create(month, DailyModule.CalendarLength)),
            Defs.DailyRewardsDefs.CountBy(day => day.MonthIndex));
        Assert.All(Defs.DailyRewardsDefs, day => Reward(day.RewardId, Currencies));
        Assert.All(Defs.DayStreakDefs, bonus => Reward(bonus.RewardId, Currencies));
        Assert.All(Defs.DayStreakDefs, bonus => Assert.InRange(bonus.Amount, 0, DailyModule.CalendarLength - 1));
    }

    [Fact]
    public void Every_place_and_tutorial_has_a_reward_row()
    {
        // Each place needs exactly two rows, one for defeat and one for victory; false sorts
        // before true.
        foreach (var place in Enumerable.Range(1, 5))
            Assert.Equal([false, true], Defs.BattleRewardDefs.Where(row => row.Place == place).Select(row => row.Victory).Order());

        var tutorials = ReadJson<Dictionary<string, List<Dictionary<string, JsonElement>>>>("presets/TutorialPresets.json")["presets"];
        Assert.NotEmpty(tutorials);
        // The game plays the tutorial of its turn, and the rules pay the row of no place of that turn: the two orders are one.
        Assert.Equal(
            Defs.BattleRewardDefs.Where(row => row.Place < 1).Select(row => row.Id), tutorials.Select(preset => preset["rewardsId"].GetString()));
        foreach (var row in Defs.BattleRewardDefs)
        {
            (string Tag, InGameResources Type)[] parts =
                [(row.SoftRewardId, soft), (row.HardRewardId, hard), (row.ItemTokenRewardId, item_token)];
            Assert.All(parts.Where(part => part.Tag != ""), part => Reward(part.Tag, part.Type));
        }
    }

    [Fact]
    public void Bot_teams_are_whole_and_cover_every_rating()
    {
        var teams = Defs.DragonsAiTeamDefs.GroupInOrder(row => row.TeamId);
        Assert.Contains(Defs.Settings.TutorialTeamId, teams.Keys);
        // Only the 5vs5 rows are counted, so a team may have rows for other modes, but it needs
        // exactly five of these.
        Assert.All(teams.Values, rows => Assert.Equal(5, rows.Count(row => row.Mode == "5vs5")));
        var topRiderLevel = Defs.RiderLevelDefs.Max(level => level.Level);
        // Two rules in one bound: MinLevel may exceed neither the row's own MaxLevel nor the
        // highest rider level. With a MaxLevel of 12 and a top level of 9, it may be at most 9.
        Assert.All(Defs.DragonsAiTeamDefs, row => Assert.InRange(row.MinLevel, 0, Math.Min(row.MaxLevel, topRiderLevel)));

        var bands = Defs.DragonsAiTeamDefs.Select(row => (row.MinRating, row.MaxRating)).Distinct().Order().ToList();
        // Rows with the same range collapse into one band, and the sorted bands must touch without
        // overlap: 0 to 999 is followed by 1000. Two bands that start at the same rating fail.
        Assert.All(bands.Zip(bands.Skip(1)), pair => Assert.Equal(pair.First.MaxRating + 1, pair.Second.MinRating));
        // The lowest band must start below any rating expected in play, and the highest must reach
        // the threshold of the last league.
        Assert.True(bands[0].MinRating < -100_000 && bands[^1].MaxRating >= Defs.LeagueDefs[^1].PlayerMmr);

        var slots = Defs.DragonsAiSlotDefs;
        AllIn(Defs.DragonsAiBotDefs.Select(bot => bot.Id), Defs.DragonsAiTeamDefs.Select(row => row.BotId));
        // Lists are split at the comma without trimming, so a space after a comma becomes part of
        // the id and fails.
        AllIn(slots.Select(slot => slot.Id), Defs.DragonsAiBotDefs.SelectMany(bot => bot.SlotsList.Split(',')));
        AllIn(Defs.DragonDefDict.Keys, [.. slots.Select(slot => slot.Dragon), .. Defs._DragonResultMockDefs.Select(mock => mock.DragonId)]);
        AllIn(Defs.RiderDefDict.Keys, [.. slots.Select(slot => slot.Rider), .. Defs._DragonResultMockDefs.Select(mock => mock.RiderId)]);
        // The two ids written out here must exist even if no slot uses them.
        AllIn(
            Defs.DragonAiTemperDefs.Select(temper => temper.Id),
            ["default", "hunter1", .. slots.SelectMany(slot => slot.Temper.Split(','))]);
        // One check holds both limits: MinItems is not above MaxItems, and MaxItems is not above
        // 5.
        Assert.All(Defs.PvpDifficultyDefs, step => Assert.InRange(step.MaxItems, step.MinItems, 5));
    }

    /// <summary>
    /// The path is relative to the shipped content folder. A missing file or malformed JSON throws
    /// and so fails the calling test.
    /// </summary>
    private static T ReadJson<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(ShippedContent.Folder, path)))!;

    /// <summary>
    /// Works only for a type whose public fields are all string constants: GetRawConstantValue
    /// throws on a field that is not a constant, and the cast on one of another type.
    /// </summary>
    private static IEnumerable<string> ConstantsOf(Type type) => type.GetFields().Select(field => (string)field.GetRawConstantValue()!);

    /// <summary>
    /// Except is a set difference, so repeats do not matter and a failure lists just the unknown
    /// names. Known names may go unused, and an empty used list passes. Swapping the arguments
    /// would test the opposite.
    /// </summary>
    private static void AllIn(IEnumerable<string> known, IEnumerable<string> used) => Assert.Empty(used.Except(known));

    /// <summary>The one row of a tag, which must be of one of the types.</summary>
    private static ResourceDef Reward(string tag, params InGameResources[] types)
    {
        // Assert.Contains returns the rows stored under the tag and Assert.Single the only one of
        // them, so a missing tag and a tag with several rows both fail here.
        var row = Assert.Single(Assert.Contains(tag, Defs.ResourcesDefDict));
        Assert.True(types.Contains(row.Type), $"{tag} is of type {row.Type}");
        return row;
    }

    /// <summary>
    /// Unlike a reward, a price may have several rows, but only one of each type: soft with hard
    /// can pass, soft twice cannot. Free is accepted whichever types the caller allows.
    /// </summary>
    private static void IsPrice(string tag, params InGameResources[] types)
    {
        var used = Assert.Contains(tag, Defs.ResourcesDefDict).ConvertAll(row => row.Type);
        Assert.Distinct(used);
        Assert.Empty(used.Except([free, .. types]));
    }
}
