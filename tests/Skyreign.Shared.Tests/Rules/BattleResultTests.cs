/*
 * Checks what registering a battle result pays and what it leaves in the player's state. Tests
 * build a result with TeamBattle or Raid, pass it to RegisterResult, and compare the returned
 * rewards with the balances, quests and statistics of a player made afresh for each test. Raid
 * quests and bosses must first be counted in RaidQuestsModule, which BeatBoss does, because the
 * result alone pays nothing for them. Daily limits also live in the player's modules, so several
 * tests register more than one raid on the same player to reach them.
 */
using static S.InGameResources;

namespace Skyreign.Shared.Tests;

public sealed class BattleResultTests
{
    private readonly Player _player = new();

    /// <summary>
    /// A draw takes 15 from a rating of 0 and leaves -15, so the rating is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(MatchResult.Victory, false, 30, 225, 230, 2)] // 1.5 x (100 + half of the team's damage x 100).
    [InlineData(MatchResult.Draw, false, -15, 150, 125, 0)]
    [InlineData(MatchResult.Defeat, true, 0, 90, 250, 10)] // A tutorial has a fixed difficulty and its own reward row, and no rating.
    [InlineData(MatchResult.Victory, true, 0, 120, 250, 10)]
    public void A_team_battle_pays_by_outcome_place_and_share(MatchResult outcome, bool isTutorial, int rating, int xp, int gold, int gems)
    {
        // Day quests must exist before the battle, or the damage quest checked below would have no
        // state to read.
        _player.Quests.RerollDayQuests();
        // The reward row is named in the ordinary battles too, yet they still pay by outcome: it
        // has effect only together with the tutorial flag and mode.
        var result = TeamBattle(outcome);
        (result.isTutorial, result.rewardsId, result.gameModeDefId) = (isTutorial, "tutorial_2", isTutorial ? "tutorial" : "default_mode");
        if (isTutorial)
            _player.Statistics.AddStartedGames(GameMode.CastlesTutorial); // The second tutorial comes after the first.
        // Returns the rewards and credits them in the same call, so the checks below compare the
        // returned figures with the player's own balances.
        var rewards = _player.Battles.RegisterResult(result, Participants());

        Assert.Equal((rating, xp, gold, gems), (rewards.Experience, rewards.DragonsExp["bronze_01"], rewards.InGame, rewards.Real));
        Assert.Equal(
            (rating, xp, gold, gems),
            (_player.Dragons.StateMmr, _player.Dragons.GetDragonXP("bronze_01"), _player.Money.Soft, _player.Money.Hard));
        Assert.Equal(rewards.ItemToken, _player.Items.Tokens(rewards.TokenType));
        // The quest counts 300 of the 900 damage dealt, and nothing in a tutorial.
        Assert.Equal(isTutorial ? 0 : 300, _player.Quests.GetQuestState("quest_damage_dragons_1")!.Completed);
        // The tutorial still counts as a Castles match, because the result's Mode stays Castles;
        // the tutorial started above is kept under its own mode.
        Assert.Equal(1, _player.Statistics.GetTotalMatchesByGameMode(GameMode.Castles));
    }

    /// <summary>
    /// The numbers tell the order apart. 230 x 1.06 = 243.8, floored to 243, then x 1.1 = 267.3,
    /// floored to 267; mastery first would give 253 and then 268. The 30 for three weapon kills is
    /// added unscaled, since scaling it too would give 302.
    /// </summary>
    [Fact]
    public void The_rider_scales_gold_before_mastery_does_and_weapon_kills_come_on_top()
    {
        const string corvin = "rider_rare_0101"; // 6 % more rewards.
        _player.Riders.UnlockRider(corvin);
        _player.Dragons.SetSlotRider(0, corvin);
        _player.Dragons.IncreaseDragonMastery(31);
        var spear = _player.GiveItem("item_spear_1");
        _player.Items.GetItemState(spear)!.AdditionalAbilities.Add("weapon_soft_reward_for_kill_1");
        _player.Riders.EquipItem(corvin, 0, spear);

        var result = TeamBattle(MatchResult.Victory);
        (result.Kills, result.WeaponKills) = (3, 3);
        Assert.Equal(267 + 3 * 10, _player.Battles.RegisterResult(result, Participants()).InGame); // floor(floor(230 x 1.06) x 1.1)
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 2)]
    [InlineData(8, 6)]
    [InlineData(12, 8)]
    [InlineData(16, 12)]
    public void A_raid_pays_by_zones_and_its_gems_once_a_day(int zones, int gems)
    {
        // The raid's map has fewer zones than the last combos count: those are shown, but no raid registers them.
        Assert.Equal((45 * zones, gems), _player.Battles.GetSingleplayerCurrencyRewards(Raid(zones)));
        // The preview quotes any number of zones, but registering more than ZonesInARaid throws,
        // so such a row ends here.
        if (zones > BattleResultsModule.ZonesInARaid)
        {
            _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Battles.RegisterResult(Raid(zones), [])));
            return;
        }

        var rewards = _player.Battles.RegisterResult(Raid(zones), []);
        Assert.Equal((45 * zones, gems, 25 * zones), (rewards.InGame, rewards.Real, _player.Dragons.GetDragonXP("bronze_01")));
        Assert.Equal((0, 0), (rewards.Experience, _player.Dragons.StateMmr)); // A raid leaves the rating as it stands.
        // With no zones cleared the first raid paid no gems and left the day's reward unused, so
        // this one-zone raid still gets its 2.
        Assert.Equal(gems > 0 ? 0 : 2, _player.Battles.RegisterResult(Raid(1), []).Real);
        _player.Logic.GetModule<RaidQuestsModule>().ResetDailyLimits();
        _player.Battles.ResetDailyHardReward();
        Assert.Equal(2, _player.Battles.RegisterResult(Raid(1), []).Real);
    }

    [Fact]
    public void Raid_quest_gold_and_boss_cards_stop_at_their_daily_limits()
    {
        var raids = _player.Logic.GetModule<RaidQuestsModule>();
        // Leaves exactly 100 gold under the daily limit. The raids below earn 60 each, so the
        // second is cut to 40 and the third to 0.
        raids.AddQuestRewardsGainedToday(2, soft, _player.Defs.Settings.PvESoftCurrencyLimit - 100);
        var raid = Raid(0, "raid_destroy_towers", "raid_boss_easy");
        // The query is lazy: the raids are beaten and registered as ToList walks it, one after
        // another. Walking it a second time would register three more.
        var paid = Enumerable.Range(0, 3)
            .Select(_ => _player.Battles.RegisterResult(BeatBoss(raid), []))
            .Select(r => (r.InGame, r.RiderTokens.Count));
        Assert.Equal([(60, 1), (40, 0), (0, 0)], paid.ToList());

        raids.ResetDailyLimits();
        BeatBoss(raid);
        // These two calls only preview the rewards and use nothing up, so the registration after
        // them still pays the full 60.
        Assert.Equal(
            (60, "BossEasyPool"),
            (_player.Battles.GetSingleplayerSoftRewardForQuests(raid), _player.Battles.GetSingleplayerBossReward(raid)));

        // A quest pays as its completion was counted in flight, once; one named with none counted, or named again, pays nothing.
        Assert.Equal(60, _player.Battles.RegisterResult(raid, []).InGame);
        Assert.Equal(0, _player.Battles.RegisterResult(raid, []).InGame);
        Assert.Equal(0, _player.Battles.RegisterResult(Raid(0, "raid_destroy_buildings"), []).InGame);
    }

    [Theory]
    [InlineData(0f, "rider_common_0102")]
    [InlineData(1f, "rider_rare_0201")]
    public void The_boss_card_follows_the_raids_seed_up_to_and_including_1(float seed, string riderId)
    {
        // The extra row has weight 0 and stands last in the pool, where a seed of 1 would land if
        // the draw ran to the very end. The draw must stop at the last row that has weight.
        var player = new Player(defs => defs.RewardPoolDefs.Add(new() { Tag = "BossEasyPool", RewardId = "rider_leg_0101", Weight = 0 }));
        var raid = Raid(0, "raid_boss_easy");
        raid.RewardRandomSeed = seed;
        var raids = player.Logic.GetModule<RaidQuestsModule>();
        // Quest and kill are counted before registration, since without them the boss pays no card
        // whatever the seed.
        raids.AddQuestCompletedToday("raid_boss_easy");
        raids.IncrementBossKill(0);
        Assert.Equal(riderId, Assert.Single(player.Battles.RegisterResult(raid, []).RiderTokens).Key);
        Assert.True(player.Riders.IsRiderUnlocked(riderId));
    }

    /// <summary>
    /// A null in the last column means that a kind is drawn and any but None will do. Enum.TryParse
    /// alone would accept both "1" and "Swords, Spears", so these rows hold the stricter reading by
    /// name, which still ignores case.
    /// </summary>
    [Theory]
    [InlineData("", 1, null)]
    [InlineData("sWoRdS", 0, TokenType.Swords)]
    [InlineData("1", 0, TokenType.None)] // Only a name counts.
    [InlineData("Swords, Spears", 0, TokenType.None)]
    public void Item_tokens_of_no_named_kind_draw_one_kind(string kind, int draws, TokenType? drawnOrNamed)
    {
        var player = new Player(defs => defs.ResourceDefs.Find(row => row.Tag == "item_token_7")!.ItemId = kind);
        // The twin's generator is advanced by the expected number of draws. Equal states at the
        // end then prove that the battle drew exactly that often, which matters because a replay
        // must consume the same random numbers.
        var twin = new Player();
        for (var draw = 0; draw < draws; draw++)
            twin.Logic.GetModule<RandomModule>().Random();

        var rewards = player.Battles.RegisterResult(TeamBattle(MatchResult.Victory), Participants());
        Assert.Equal(7, rewards.ItemToken);
        if (drawnOrNamed is { } named)
            Assert.Equal(named, rewards.TokenType);
        else
            Assert.NotEqual(TokenType.None, rewards.TokenType);

        Assert.Equal(twin.Logic.GetModule<RandomModule>().SerializedState, player.Logic.GetModule<RandomModule>().SerializedState);
    }

    /// <summary>
    /// Eleven battles have 1 to 11 kills, and the first also has 5 deaths. Once it drops out, 2 + 3
    /// + ... + 11 = 65 kills remain with no deaths, and the ratio is the kills themselves; with it
    /// the ratio would be 66 / 5 = 13.2.
    /// </summary>
    [Fact]
    public void The_kill_ratio_covers_the_last_ten_battles()
    {
        for (var kills = 1; kills <= 11; kills++)
        {
            var raid = Raid(0);
            (raid.Kills, raid.Deaths) = (kills, kills == 1 ? 5 : 0);
            _player.Battles.RegisterResult(raid, []);
        }

        Assert.Equal(65f, _player.Battles.RecentKd);
    }

    // A raid's kills and any result's deaths are the client's word: two counts near the largest integer made the ratio throw, which
    // the game reads at each purchase.
    [Fact]
    public void The_kill_ratio_of_counts_near_the_largest_integer_is_their_ratio()
    {
        foreach (var (kills, deaths) in new[] { (int.MaxValue, int.MaxValue), (int.MaxValue, 1) })
        {
            var raid = Raid(0);
            (raid.Kills, raid.Deaths) = (kills, deaths);
            _player.Battles.RegisterResult(raid, []);
        }

        // The sums are 4,294,967,294 kills and 2,147,483,648 deaths, both beyond an int, and their
        // ratio rounds to 2.
        Assert.Equal(2f, _player.Battles.RecentKd, 3);
    }

    /// <summary>
    /// The single dragon deals 900 damage in all, which is the player's side of the team share.
    /// </summary>
    private static BattleResult TeamBattle(MatchResult outcome) => new()
    {
        Mode = GameMode.Castles,
        PlayerTeam = Team.Alpha,
        gameModeDefId = "default_mode",
        MatchResult = outcome,
        Place = 2,
        Difficulty = 1.5f,
        ResultsOnDragon = { ["bronze_01"] = new() { DamageD = 300, DamageC = 300, DamageA = 300 } },
    };

    /// <summary>
    /// The two Alpha players deal 900 each, so the player's 900 is half of the team's 1800. The
    /// Beta player is there to be left out: counting it would make the share a third.
    /// </summary>
    private static PlayerResult[] Participants() =>
    [
        .. new[] { Team.Alpha, Team.Alpha, Team.Beta }.Select((team, id) => new PlayerResult
        {
            PlayerId = id,
            Team = team,
            Damage = { [DamageStatType.Dragon] = 300, [DamageStatType.Castle] = 300, [DamageStatType.Formation] = 300 },
        }),
    ];

    // A patched client named the boss in a raid's result with no boss beaten, or named one kill in two results, and each paid a rider.
    [Fact]
    public void A_boss_pays_its_rider_once_for_each_kill_counted_that_day()
    {
        var raids = _player.Logic.GetModule<RaidQuestsModule>();
        var raid = Raid(0, "raid_boss_hard");
        raid.PveDifficulty = new() { Index = 2, Id = "hard", RewardMultiplier = 2, TokensDailyLimit = 3 };
        // Each call registers the same result again, so the order of the calls matters.
        int Riders() => _player.Battles.RegisterResult(raid, []).RiderTokens.Count;

        int unbeaten = Riders();
        raids.AddQuestCompletedToday("raid_boss_hard");
        raids.IncrementBossKill(2);
        // Tuple items are evaluated from left to right: the first call spends the counted kill and
        // the second finds none. The daily limit of 3 is not reached, so the last 0 comes from the
        // spent kill.
        Assert.Equal((0, 1, 0), (unbeaten, Riders(), Riders()));
    }

    /// <summary>What the raid sends as its quests complete and its boss falls, before its result.</summary>
    private BattleResult BeatBoss(BattleResult raid)
    {
        var raids = _player.Logic.GetModule<RaidQuestsModule>();
        raid.QuestsCompleted.ForEach(raids.AddQuestCompletedToday);
        // Kills are counted by difficulty index. Raid leaves Index at 0, hence the 0 here, while
        // the hard raid above uses 2 in both places.
        raids.IncrementBossKill(0);
        return raid;
    }

    /// <summary>
    /// Has one dragon with no damage, so that experience for zones has a dragon to go to, and
    /// allows one boss card a day.
    /// </summary>
    private static BattleResult Raid(int zones, params string[] quests) => new()
    {
        Mode = GameMode.Raid,
        ZonesCleared = zones,
        QuestsCompleted = [.. quests],
        PveDifficulty = new() { Id = "easy", RewardMultiplier = 1.5f, TokensDailyLimit = 1 },
        ResultsOnDragon = { ["bronze_01"] = new() },
    };
}
