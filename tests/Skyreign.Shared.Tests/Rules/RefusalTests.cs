/*
 * Sends module calls that break a rule and expects CommandRefusedException with an unchanged
 * profile, then usually sends a valid variant to show that only the broken part was at fault.
 * Refused does both checks by running Assert.Throws inside the player's Refuses. Battle results
 * come from the builders Raid, TeamBattle and Fought, which give an acceptable result that a test
 * spoils in one place. Two preconditions recur: ordinary team battles are open only after the
 * tutorials, which PlayTutorials counts as started, and accepted results use up an allowance that
 * moving the clock by ResultPace restores.
 */
using System.Globalization;

namespace Skyreign.Shared.Tests;

/// <summary>
/// What the rules refuse of the commands that a client may send, because the game's screens never send it (the table of
/// docs/operating.md). A refusal changes nothing, and the same command sent as the screens send it is taken.
/// </summary>
public sealed class RefusalTests
{
    private readonly Player _player = new();

    private RaidQuestsModule Raids => _player.Logic.GetModule<RaidQuestsModule>();

    [Fact]
    public void A_calendar_day_is_claimed_on_its_day_and_not_before_or_after()
    {
        LogIn();
        // Day indexes start at 0, so on the first day 1 is tomorrow and -1 is outside the
        // calendar.
        Refused(() => _player.Calendar.ClaimRewards(1, false));
        Refused(() => _player.Calendar.ClaimRewards(-1, false));
        Assert.NotNull(_player.Calendar.ClaimRewards(0, false));
        // Two days on, day 1 has been missed for good and only day 2 can be claimed.
        _player.Now = _player.Now.AddDays(2);
        Refused(() => _player.Calendar.ClaimRewards(1, false));
        Assert.NotNull(_player.Calendar.ClaimRewards(2, false));
        // CanClaim takes the time as an argument, so tomorrow can be asked about without moving
        // the clock.
        Assert.True(_player.Calendar.CanClaim(2 + 1, _player.Now.AddDays(1)));
    }

    [Fact]
    public void A_bonus_of_the_calendar_waits_for_its_day()
    {
        LogIn();
        Refused(() => _player.Calendar.ClaimDayStreakRewards("streak_3", false));
        Refused(() => _player.Calendar.ClaimDayStreakRewards("no_such_bonus", false));
        // No login or claim comes between, so the bonus depends on the days elapsed since the
        // calendar started.
        _player.Now = _player.Now.AddDays(3);
        Assert.NotNull(_player.Calendar.ClaimDayStreakRewards("streak_3", false));
    }

    [Fact]
    public void Only_the_first_locked_slot_is_unlocked()
    {
        // Ample money, so the refusals below cannot come from the price.
        _player.Money.AddMoney(InGameResources.soft, 100_000);
        _player.Money.AddMoney(InGameResources.hard, 1_000);
        // Slot 0 is open from the start, and slot 2 would skip slot 1.
        Refused(() => _player.Dragons.SlotUnlock(0));
        Refused(() => _player.Dragons.SlotUnlock(2));
        for (int slot = 1; slot < _player.Dragons.MaxSlotCount; slot++)
            _player.Dragons.SlotUnlock(slot);
        // Indexes end at MaxSlotCount - 1, so this one lies just past the last slot.
        Refused(() => _player.Dragons.SlotUnlock(_player.Dragons.MaxSlotCount));
        Assert.Equal(_player.Dragons.MaxSlotCount, _player.Dragons.SlotCount);
    }

    [Fact]
    public void One_item_is_worn_once()
    {
        // One token for each rider brings the riders into the player's RiderStates, which the
        // selection below reads; the test needs at least two who can use the sword.
        foreach (var rider in _player.Defs.RiderDefs)
            _player.Riders.TryAddTokens(new ResourceDef { Type = InGameResources.rider_token, ItemId = rider.Id, Amount = 1 });
        int item = _player.GiveItem();
        string[] riders = [.. _player.Riders.RiderStates.Keys.Where(rider => _player.Riders.CanEquipItem(rider, item))];
        Assert.True(_player.Riders.CanPutOn(riders[0], item));
        Assert.True(_player.Riders.EquipItem(riders[0], -1, item) >= 0);
        // CanPutOn also asks whether the item is free, whereas CanEquipItem, used in the filter
        // above, was asked while nobody wore it.
        Assert.False(_player.Riders.CanPutOn(riders[1], item));
        Refused(() => _player.Riders.EquipItem(riders[1], -1, item));
        // Even its own wearer cannot put the item on a second time.
        Refused(() => _player.Riders.EquipItem(riders[0], -1, item));
        _player.Riders.UnEquipItem(riders[0], item);
        Assert.True(_player.Riders.EquipItem(riders[1], -1, item) >= 0);
    }

    [Fact]
    public void A_battles_kills_and_end_are_counted_once_after_its_registration()
    {
        var statistics = _player.Statistics;
        // Without a registered result there is nothing for the kills or the match end to refer to.
        Refused(() => statistics.RegisterKills(3));
        Refused(() => statistics.OnMatchEnd(true));
        _player.Battles.RegisterResult(Raid(kills: 3, MatchResult.Victory), []);
        // The later commands must repeat the registered result: 4 kills against 3, and a defeat
        // against a victory, are turned down.
        Refused(() => statistics.RegisterKills(4));
        Refused(() => statistics.OnMatchEnd(false));
        statistics.RegisterKills(3);
        // The same values again are refused: a registration is good for one count of kills and one
        // match end.
        Refused(() => statistics.RegisterKills(3));
        statistics.OnMatchEnd(true);
        Refused(() => statistics.OnMatchEnd(true));
        Assert.Equal((3, 1, 1), (statistics.KillsTotal, statistics.MatchesWon, statistics.CurrentWinStreak));
    }

    [Fact]
    public void Kills_that_would_wrap_are_refused()
    {
        // A raid is not held to the kill limit of team battles, so it can fill the total to the
        // top of an int.
        _player.Battles.RegisterResult(Raid(kills: int.MaxValue, MatchResult.Defeat), []);
        _player.Statistics.RegisterKills(int.MaxValue);
        _player.Statistics.OnMatchEnd(false);
        _player.Now += BattleResultsModule.ResultPace;
        _player.Battles.RegisterResult(Raid(kills: 1, MatchResult.Defeat), []);
        // The result with one kill was itself accepted; it is the sum, int.MaxValue + 1, that
        // would turn negative.
        Refused(() => _player.Statistics.RegisterKills(1));
        Assert.Equal(int.MaxValue, _player.Statistics.KillsTotal);
    }

    [Fact]
    public void Results_come_no_faster_than_battles_can_be_played()
    {
        // The allowance can be spent in one burst without any time passing.
        for (int i = 0; i < BattleResultsModule.ResultsAtOnce; i++)
            _player.Battles.RegisterResult(Raid(kills: 0, MatchResult.Defeat), []);
        Assert.False(_player.Battles.CanRegisterResult(_player.Now));
        Refused(() => _player.Battles.RegisterResult(Raid(kills: 0, MatchResult.Defeat), []));
        // One ResultPace gives back room for one result.
        _player.Now += BattleResultsModule.ResultPace;
        _player.Battles.RegisterResult(Raid(kills: 0, MatchResult.Defeat), []);
        Refused(() => _player.Battles.RegisterResult(Raid(kills: -1, MatchResult.Defeat), []));
        // The refused attempts leave the match count alone: the burst plus one.
        Assert.Equal(BattleResultsModule.ResultsAtOnce + 1, _player.Statistics.TotalMatches);
    }

    // A raid's ladder holds each quest once, and a quest completes once: a result that named one 50 times took a day's soft currency.
    [Fact]
    public void A_raid_clears_the_zones_of_its_map_at_a_difficulty_that_it_has()
    {
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, zones: BattleResultsModule.ZonesInARaid + 1), []));
        // The raid has difficulties 0 to 2, so 3 and -1 fall just outside.
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, index: 3), []));
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, index: -1), []));
        // Index and id must name the same difficulty; index 1 with the id easy does not.
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, index: 1, id: "easy"), []));
        // The quest exists but belongs to the hard boss, and the raid is an easy one.
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, quests: ["raid_boss_hard"]), []));
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, quests: ["no_such_quest"]), []));
        List<string> twice = ["raid_destroy_towers", "raid_destroy_towers"];
        Refused(() => _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, quests: twice), []));
        // Levels are numbered from zero, so the ladder has one more rung than its highest level.
        int ladder = _player.Defs.RaidQuestDefs.Max(quest => quest.Level) + 1;
        var pastTheLadder = Raid(0, MatchResult.Victory);
        pastTheLadder.QuestLevelsCompleted = ladder + 1;
        Refused(() => _player.Battles.RegisterResult(pastTheLadder, []));

        // The boss quest is recorded before the boss kill, because a kill without a completed
        // quest is refused.
        Raids.AddQuestCompletedToday("raid_boss_easy");
        Raids.IncrementBossKill(0);
        // The largest raid that is still allowed: the full number of zones, two different quests
        // and the whole ladder. It guards against limits set one too low.
        var whole = Raid(0, MatchResult.Victory, zones: BattleResultsModule.ZonesInARaid, quests: ["raid_destroy_towers", "raid_boss_easy"]);
        whole.QuestLevelsCompleted = ladder;
        var rewards = _player.Battles.RegisterResult(whole, []);
        Assert.Equal(ladder, Raids.GetMaxQuestLevelsCompletedToday());
        _player.Now += BattleResultsModule.ResultPace;
        // The same sequence at index 2 with the id hard, where the hard boss quest is now valid.
        Raids.AddQuestCompletedToday("raid_boss_hard");
        Raids.IncrementBossKill(2);
        _player.Battles.RegisterResult(Raid(0, MatchResult.Victory, index: 2, id: "hard", quests: ["raid_boss_hard"]), []);
        Assert.True(rewards.InGame > 0 && rewards.RiderTokens.Count == 1);
        // The day's count runs over both raids, although the first one returned a single rider
        // token entry.
        Assert.Equal(2, Raids.GetQuestRewardsGainedToday(InGameResources.rider_token));
    }

    [Fact]
    public void A_tutorial_pays_its_own_row_in_its_turn_and_a_place_starts_at_1()
    {
        // A place below 1 marks a tutorial's row in the reward table.
        var tutorials = _player.Defs.BattleRewardDefs.Where(row => row.Place < 1).ToList();
        Assert.Equal(4, tutorials.Count);
        // The last tutorial cannot be played first; the loop below then takes them in table order.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(tutorial: tutorials[^1].Id), [Own]));
        foreach (var row in tutorials)
        {
            // Moves the clock for each result so that the pace limit cannot be what refuses one.
            _player.Now += BattleResultsModule.ResultPace;
            _player.Battles.RegisterResult(TeamBattle(tutorial: row.Id), [Own]);
        }

        Refused(() => _player.Battles.RegisterResult(TeamBattle(tutorial: tutorials[0].Id), [Own]));
        // Outside the tutorials a place counts from 1, so 0 must not select a tutorial's row.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(place: 0), [Own]));
        // Comparisons with NaN are false, so a check written as below zero or above the limit
        // would let it through.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: float.NaN), [Own]));
        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: -1f), [Own]));
        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: float.PositiveInfinity), [Own]));
        Assert.Equal(3, _player.Battles.RegisterResult(TeamBattle(place: 1), [Own]).Real);
        // The four tutorials and the one valid team battle count; the refused results do not.
        Assert.Equal(tutorials.Count + 1, _player.Statistics.TotalMatches);
    }

    // Each enemy dragon's death gives the player's team at least 10 points, and a battle ends at 300: 30 kills and two rooms' worth.
    [Fact]
    public void A_team_battle_and_a_tutorial_hold_no_more_kills_than_the_points_to_win_allow()
    {
        int most = _player.Battles.MostKills;
        // 300 points at 10 for each kill make 30, and two rooms of 9 add 18: 48 in all.
        Assert.Equal(300 / 10 + (2 * 9), most);
        // Weapon kills rise with the kills, so the total of 49 is the only thing out of range.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(tutorial: "tutorial_1", kills: most + 1, weaponKills: most + 1), [Own]));
        _player.Battles.RegisterResult(TeamBattle(tutorial: "tutorial_1", kills: most, weaponKills: most), [Own]);
        // The first tutorial was played above, and counting the other three as started opens
        // ordinary team battles.
        for (int tutorial = 1; tutorial < 4; tutorial++)
            _player.Statistics.AddStartedGames(GameMode.CastlesTutorial);
        _player.Now += BattleResultsModule.ResultPace;
        Refused(() => _player.Battles.RegisterResult(TeamBattle(kills: most + 1), [Own]));
        Refused(() => _player.Battles.RegisterResult(TeamBattle(kills: _player.Defs.Settings.MatchTimer), [Own]));
        // Kills by weapon are part of the battle's kills, so 4 of 3 is impossible.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(kills: 3, weaponKills: 4), [Own]));
        // Each kind of kill is held to the total on its own: ghost and close combat kills may both
        // equal it, and their sum may exceed it.
        var result = TeamBattle(kills: most, weaponKills: most);
        (result.GhostKills, result.CloseCombatKills) = (most, most);
        _player.Battles.RegisterResult(result, [Own]);
        // Two accepted battles of 48 kills and no deaths give 96.
        Assert.Equal(2 * most, _player.Battles.RecentKd);
    }

    // A tutorial is played in the tutorials' game mode, which sets its difficulty, and any other team battle in the team battles':
    // a first tutorial sent in the team battles' mode at a difficulty of 100 gave its dragon 100 times a tutorial's experience.
    [Theory]
    [InlineData("tutorial_1", "default_mode")]
    [InlineData(null, "tutorial")]
    [InlineData(null, "no_such_mode")]
    public void A_tutorial_and_a_team_battle_are_played_in_the_game_modes_of_their_kinds(string? tutorial, string mode)
    {
        // An ordinary battle needs the tutorials behind it; otherwise it would be refused for that
        // and not for its mode.
        if (tutorial is null)
            PlayTutorials();
        var result = TeamBattle(tutorial: tutorial, difficulty: 100f);
        (result.gameModeDefId, string ownMode) = (mode, result.gameModeDefId!);
        Refused(() => _player.Battles.RegisterResult(result, [Own]));
        // Only the mode is put back. The difficulty of 100 stays and is accepted here, so the mode
        // was the sole cause of the refusal.
        result.gameModeDefId = ownMode;
        _player.Battles.RegisterResult(result, [Own]);
    }

    // The game plays team battles, tutorials among them, and raids: a result of another kind paid nothing, and so was held to no
    // battle's limits, and its million kills were then counted.
    [Theory]
    [InlineData(GameMode.CastlesTutorial)]
    [InlineData((GameMode)7)]
    public void A_battle_result_is_of_a_kind_that_the_game_plays(GameMode mode)
    {
        var result = TeamBattle(kills: 1_000_000);
        // Replaces only the kind of battle; the rest is still a team battle's result.
        result.Mode = mode;
        Refused(() => _player.Battles.RegisterResult(result, [Own]));
        // No result was registered, so there are no kills to count either.
        Refused(() => _player.Statistics.RegisterKills(1_000_000));
        Assert.Equal(0, _player.Statistics.TotalMatches);
    }

    // The player's dragons kill no more dragons than the battle's kills allow, and fell no fewer than no structures.
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 0, int.MaxValue)]
    public void A_team_battle_kills_no_more_dragons_than_it_allows_and_fells_no_fewer_than_none(int towers, int castles, int dragonsKilled)
    {
        PlayTutorials();
        int most = _player.Battles.MostKills;
        // Fought clamps the battle's own kill count into range, so the refusal comes from the
        // dragon's kills or from the structures of the player's row.
        Refused(() => _player.Battles.RegisterResult(Fought(dragonsKilled), [Mine(towers, castles)]));
        // One above the limit of 48, where the battle's own count is clamped to 48.
        Refused(() => _player.Battles.RegisterResult(Fought(most + 1), [Mine(0, 0)]));
        // Exactly at the limit it is accepted. The negative towers in the other player's row do no
        // harm, because the limits are held against the player's own row.
        _player.Battles.RegisterResult(Fought(most), [Mine(0, 0), new() { PlayerId = 2, Team = Team.Alpha, TowersDestroyed = -1 }]);
        Assert.Equal(1, _player.Statistics.GetTotalMatchesByGameMode(GameMode.Castles));
    }

    // A dragon's damage is the sum of its hits. A patched result's damage to dragons of 1 beside -1 to castles, each of a team that
    // dealt none, made the dragon's share of the team's damage not a number, and its experience 0.
    [Theory]
    [InlineData(1, -1, 0, 0, 0)]
    [InlineData(0, 0, -5, 0, 0)]
    [InlineData(0, 0, 0, -5, 0)]
    [InlineData(0, 0, 0, 0, -1)]
    public void A_dragon_deals_no_less_damage_than_none(int toDragons, int toCastles, int toArmies, int inAll, int armiesKilled)
    {
        PlayTutorials();
        // A valid battle first, so that the dragon has experience that a bad result could disturb.
        _player.Battles.RegisterResult(Fought(0), [Mine(0, 0)]);
        int earned = _player.Dragons.GetDragonXP("bronze_01");
        var result = Fought(0);
        // In the first case the damage sums to 1 - 1 = 0, so a share of it would be 0 / 0. The
        // other cases each put one field below zero.
        result.ResultsOnDragon["bronze_01"] =
            new() { DamageD = toDragons, DamageC = toCastles, DamageA = toArmies, Damage = inAll, ArmiesKilled = armiesKilled };
        Refused(() => _player.Battles.RegisterResult(result, [Mine(0, 0)]));
        Assert.Equal(earned, _player.Dragons.GetDragonXP("bronze_01"));
        // Makes the comparison above mean something: had the valid battle earned nothing, equal
        // values would prove little.
        Assert.InRange(earned, 1, int.MaxValue);
    }

    // The player's own damage feeds the day's and the month's damage quests, and one below zero took their progress back.
    [Fact]
    public void A_player_deals_no_less_damage_than_none()
    {
        PlayTutorials();
        _player.Quests.RerollDayQuests();
        // Gives the damage quests progress that a negative amount could take back.
        _player.Battles.RegisterResult(Fought(0), [Dealt(DamageStatType.Dragon, 1000)]);
        foreach (var kind in new[] { DamageStatType.Dragon, DamageStatType.Castle, DamageStatType.Formation, DamageStatType.Tower })
        {
            // Time passes for each kind, so the pace limit does not explain the refusal.
            _player.Now += BattleResultsModule.ResultPace;
            Refused(() => _player.Battles.RegisterResult(Fought(0), [Dealt(kind, -1000)]));
        }

        // Positive damage of a kind refused a moment ago is accepted, so only the sign mattered.
        _player.Battles.RegisterResult(Fought(0), [Dealt(DamageStatType.Castle, 1000)]);

        static PlayerResult Dealt(DamageStatType kind, int amount)
        {
            var own = Mine(0, 0);
            own.Damage[kind] = amount;
            return own;
        }
    }

    // Each team's map has a tower on each of its two lanes and one castle, whose fall ends the battle, and a structure that stands
    // again may be felled twice. One battle of a million towers and castles paid every level of both achievements.
    [Fact]
    public void A_team_battle_credits_no_more_towers_and_castles_than_its_map_has()
    {
        PlayTutorials();
        _player.Quests.RerollDayQuests();
        // The excess is not refused: the battle counts, and its towers and castles are cut to what
        // the map holds.
        _player.Battles.RegisterResult(Fought(0), [Mine(1_000_000, 1_000_000)]);
        _player.Now += BattleResultsModule.ResultPace;
        _player.Battles.RegisterResult(Fought(0), [Mine(1, 0)]);

        var achievements = _player.Achievements.Achievements;
        // The limit applies to each battle, not to the running total: the second battle still adds
        // its one tower. It felled no castle, so that progress stays at the limit of one battle.
        Assert.Equal(
            (BattleResultsModule.TowersInATeamBattle + 1, BattleResultsModule.CastlesInATeamBattle),
            (achievements[AchievementType.DestroyTowers].CurrentProgress, achievements[AchievementType.DestroyCastles].CurrentProgress));
    }

    /// <summary>
    /// Counts four tutorial games as started, one for each tutorial row, without registering
    /// results. That opens ordinary team battles and leaves the pace allowance, the experience and
    /// the rewards untouched.
    /// </summary>
    private void PlayTutorials()
    {
        for (int tutorial = 0; tutorial < 4; tutorial++)
            _player.Statistics.AddStartedGames(GameMode.CastlesTutorial);
    }

    /// <summary>
    /// Builds a team battle in which bronze_01 killed the given number. The battle's own kills are
    /// clamped to 0 through MostKills, so with 49 asked for it says 48 and only the dragon's entry
    /// is out of range.
    /// </summary>
    private BattleResult Fought(int dragonsKilled)
    {
        var result = TeamBattle(kills: Math.Clamp(dragonsKilled, 0, _player.Battles.MostKills));
        result.ResultsOnDragon["bronze_01"] = new() { DragonsKilled = dragonsKilled };
        return result;
    }

    /// <summary>
    /// Carries the id and team of Own but is a new object at each call, so a caller may change its
    /// damage without touching the shared row.
    /// </summary>
    private static PlayerResult Mine(int towers, int castles) => new()
    {
        PlayerId = Own.PlayerId,
        Team = Own.Team,
        IsPlayer = true,
        TowersDestroyed = towers,
        CastlesDestroyed = castles,
    };

    [Fact]
    public void A_battle_is_flown_with_the_slots_dragons_at_a_difficulty_that_a_room_can_have()
    {
        for (int tutorial = 0; tutorial < 4; tutorial++)
            _player.Statistics.AddStartedGames(GameMode.CastlesTutorial);
        float most = _player.Battles.MostDifficulty;

        // Five enemies with every slot of the strongest at its last level, against a new player's first slot: the most lopsided room
        // that the game makes has a margin under the limit.
        float lopsided = 5 * _player.Dragons.MaxSlotCount * SlotStrength("red_03", 14, "rider_leg_0101", 9)
            / SlotStrength("bronze_01", 0, "rider_common_0101", 0);
        // The limit must leave at least half as much again above the hardest real room, yet stay
        // at or below 1,000 so that it still limits something.
        Assert.InRange(most, lopsided * 1.5f, 1_000f);

        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: 1_000_000f), [Own]));
        // One percent above the limit is refused, and the limit itself is accepted at the end of
        // the test.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: most * 1.01f), [Own]));
        // A dragon that the player owns outside the slots, and one that it does not own, fly in no battle.
        _player.Dragons.UnlockDragon("bronze_02");
        // The rule is about being in a slot, not about ownership, so both dragons must be refused
        // in the same way.
        foreach (string unslotted in (string[])["bronze_02", "red_03"])
        {
            // Here the stranger flies beside the valid bronze_01. The two raids below add it in
            // the same way and then put it alone in place of bronze_01.
            var withOther = TeamBattle();
            withOther.ResultsOnDragon[unslotted] = new();
            Refused(() => _player.Battles.RegisterResult(withOther, [Own]));
            var twoInARaid = Raid(0, MatchResult.Victory);
            twoInARaid.ResultsOnDragon[unslotted] = new();
            Refused(() => _player.Battles.RegisterResult(twoInARaid, [Own]));
            var otherInARaid = Raid(0, MatchResult.Victory);
            otherInARaid.ResultsOnDragon = new() { [unslotted] = new() };
            Refused(() => _player.Battles.RegisterResult(otherInARaid, [Own]));
        }


        // Exactly at the limit the battle counts and still earns experience.
        Assert.True(_player.Battles.RegisterResult(TeamBattle(difficulty: most), [Own]).DragonsExp["bronze_01"] > 0);

        float SlotStrength(string dragon, int dragonLevel, string rider, int riderLevel) => BattleResultsModule.SlotStrength(
            _player.Defs.DragonDefDict[dragon], dragonLevel, _player.Defs.RiderDefDict[rider], riderLevel);
    }

    // The player's own slots stand in the own team whoever the others are, so the stronger they are, the lower the most difficulty.
    [Fact]
    public void A_stronger_squad_is_held_to_a_lower_difficulty()
    {
        for (int tutorial = 0; tutorial < 4; tutorial++)
            _player.Statistics.AddStartedGames(GameMode.CastlesTutorial);
        // Read before the level-ups, for comparison with the stronger squad later.
        float newcomer = _player.Battles.MostDifficulty;
        _player.Money.AddMoney(InGameResources.soft, 1_000_000);
        _player.Dragons.AddDragonXp("bronze_01", 10_000_000f);
        for (int level = 0; level < 10; level++)
            _player.Dragons.LevelUp("bronze_01");
        float stronger = _player.Battles.MostDifficulty;
        // The level is read back, not assumed to be 10: a level-up that is not possible changes
        // nothing and raises no error.
        int reached = _player.Dragons.GetDragonLevel("bronze_01");

        Assert.InRange(reached, 1, 10);
        // The limit is inversely proportional to the strength of the player's slots: twice the
        // strength would halve it. The ratio of strengths must therefore equal the inverse ratio
        // of limits, within 0.001.
        Assert.Equal(SlotStrength(reached) / SlotStrength(0), newcomer / stronger, 0.001f);
        // What was allowed to the newcomer is now too much for the same player.
        Refused(() => _player.Battles.RegisterResult(TeamBattle(difficulty: newcomer), [Own]));
        Assert.True(_player.Battles.RegisterResult(TeamBattle(difficulty: stronger), [Own]).DragonsExp["bronze_01"] > 0);

        float SlotStrength(int dragonLevel) => BattleResultsModule.SlotStrength(
            _player.Defs.DragonDefDict["bronze_01"], dragonLevel, _player.Defs.RiderDefDict["rider_common_0101"], 0);
    }

    [Fact]
    public void A_purchase_costs_no_less_than_nothing_and_totals_do_not_wrap()
    {
        Refused(() => _player.Statistics.AddInAppPurchase(-2_000_000_000));
        _player.Statistics.AddInAppPurchase(2_000_000_000);
        // 2,000,000,000 twice is 4,000,000,000, above the int limit of 2,147,483,647.
        Assert.False(_player.Statistics.CanAddInAppPurchase(2_000_000_000));
        Refused(() => _player.Statistics.AddInAppPurchase(2_000_000_000));
        _player.Statistics.AddPlayedTime(int.MaxValue);
        // The total already stands at int.MaxValue, so a single unit more would wrap.
        Refused(() => _player.Statistics.AddPlayedTime(1));
        _player.Money.AddMoney(InGameResources.hard, int.MaxValue);
        Refused(() => _player.Money.AddMoney(InGameResources.hard, 1));

        // Spent, the balance has room again, but the income has none: the grant leaves the balance as it was too.
        _player.Money.AddMoney(InGameResources.hard, -10);
        Refused(() => _player.Money.AddMoney(InGameResources.hard, 1));
        // Only the one accepted purchase is counted, in number and in amount.
        Assert.Equal((1, 2_000_000_000), (_player.Statistics.TotalPurchases, _player.Statistics.TotalSpentMoney));
    }

    [Fact]
    public void The_days_resets_come_once_a_local_day()
    {
        _player.Identity.SetTimeZone(3);
        // The first reset of the day is taken at 10:00 UTC, which is 13:00 local, so a reset need
        // not come right at midnight.
        DayChange();
        // A second attempt at the same moment is refused by each of the three modules on its own.
        Refused(_player.Quests.RerollDayQuests);
        Refused(Raids.ResetDailyLimits);
        Refused(_player.Battles.ResetDailyHardReward);

        // 21:00 UTC is the local midnight.
        _player.Now = _player.Now.Date.AddHours(21).AddTicks(-1);
        Refused(_player.Quests.RerollDayQuests);
        _player.Now = _player.Now.AddTicks(1);
        DayChange();
        // The hard reward's reset was used up inside DayChange, so it cannot follow again on the
        // new day.
        Refused(_player.Battles.ResetDailyHardReward);
    }

    [Fact]
    public void The_months_quests_are_rerolled_when_the_month_is_over()
    {
        _player.LongTerm.Login();
        // Login has already drawn the quests of this month.
        Refused(_player.LongTerm.RerollQuests);
        // The first tick of the next month, worked out from the clock so that the test does not
        // depend on its date.
        _player.Now = new DateTime(_player.Now.Year, _player.Now.Month, 1).AddMonths(1);
        _player.LongTerm.RerollQuests();
        // The reroll itself starts the new month, so a second one has to wait for the next.
        Refused(_player.LongTerm.RerollQuests);
    }

    [Fact]
    public void A_raid_counts_completed_quests_within_their_limits_and_a_boss_kill_for_each_boss_beaten()
    {
        // No boss quest has been completed today, so there is no kill to count.
        Refused(() => Raids.IncrementBossKill(0));
        Refused(() => Raids.AddQuestCompletedToday("no_such_quest"));
        Raids.AddQuestCompletedToday("raid_boss_easy");
        // Difficulties run from 0 to DifficultyCount - 1; this call and the next lie just outside
        // either end.
        Refused(() => Raids.IncrementBossKill(Raids.DifficultyCount));
        Refused(() => Raids.IncrementBossKill(-1));
        Raids.IncrementBossKill(0);
        // One completed boss quest pays for one kill, and the call above has used it.
        Refused(() => Raids.IncrementBossKill(0));
        // Outside a single result the towers quest may be completed three times a day; the fourth
        // is refused.
        for (int i = 0; i < 3; i++)
            Raids.AddQuestCompletedToday("raid_destroy_towers");
        Refused(() => Raids.AddQuestCompletedToday("raid_destroy_towers"));
        Assert.Equal(1, Raids.GetBossKills(0));
    }

    // The name field types no control character, and the sign-in sends the profile's own name. A name of characters that are not drawn
    // shows blank or reversed on others' screens.
    [Theory]
    [InlineData("ab", false)]
    [InlineData("   ", true)]
    [InlineData("a name that is far too long for its field", true)]
    [InlineData("two\nlines", true)]
    [InlineData("Nyx\0", true)]
    [InlineData("\u001b[2Jwiped", true)]
    [InlineData("\u200b\u200b\u200b", true)]
    [InlineData("\u202enimdA", true)]
    [InlineData("two\u2028lines", true)]
    public void A_name_that_the_profile_screen_would_not_take_is_refused(string name, bool refusedFromSignIn)
    {
        // Refused for each name in the cases, including the two-letter one, which is too short
        // only for a name typed by the player.
        Refused(() => _player.Identity.SetPlayerName(name));
        // One character over the limit, so the length rule is tried at its edge whatever the
        // case's name is.
        Refused(() => _player.Identity.SetSocialNetworkName(new string('x', PlayerIdentityModule.LongestName + 1)));
        if (refusedFromSignIn)
            Refused(() => _player.Identity.SetSocialNetworkName(name));
        else
            _player.Identity.SetSocialNetworkName(name);

        // Strips what the name field would not take: control, format and separator characters,
        // then outer spaces. Three zero-width characters, for example, leave nothing.
        string typed = string.Concat(name.Where(character => char.GetUnicodeCategory(character) is not (UnicodeCategory.Control
            or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator))).Trim();
        // Cuts to the longest length first and then pads to three, so that what is left of each
        // name is valid: ab becomes abx, and an empty rest becomes xxx.
        _player.Identity.SetPlayerName(typed[..Math.Min(typed.Length, PlayerIdentityModule.LongestName)].PadRight(3, 'x'));
        // The last character is a surrogate pair, two chars in .NET, and a filter on single chars
        // must neither refuse nor split it.
        _player.Identity.SetPlayerName("Nyx \U0001F409");
        Assert.Equal("Nyx \U0001F409", _player.Identity.PlayerName);
    }

    [Fact]
    public void A_flag_a_zone_and_a_group_come_from_their_ranges()
    {
        // FlagCount is the first index past the end; the last valid flag is accepted below.
        Refused(() => _player.Identity.SetPlayerFlag(PlayerIdentityModule.FlagCount));
        Refused(() => _player.Identity.SetPlayerFlag(-1));
        Refused(() => _player.Identity.SetTimeZone(15));
        Refused(() => _player.Identity.SetExperimentGroup(2));
        // These values sit inside the ranges and must be taken, so the rules are not simply
        // refusing everything.
        _player.Identity.SetPlayerFlag(PlayerIdentityModule.FlagCount - 1);
        _player.Identity.SetTimeZone(-12);
        _player.Identity.SetExperimentGroup(1);
    }

    [Fact]
    public void The_daily_chest_is_given_only_while_the_shop_offers_it()
    {
        // Edits a player of its own, so the field's player keeps the shipped setting and can show
        // the normal case.
        var player = new Player(defs => defs.SettingsDefs.Find(row => row.Id == "DailyFreeChest")!.Value = "False");
        player.Refuses(() => Assert.Throws<CommandRefusedException>(() => player.Chests.GiveDailyChest()));
        Assert.NotNull(_player.Chests.GiveDailyChest());
        // A chest already taken gives null, whereas a chest that the shop does not offer raises
        // the exception.
        Assert.Null(_player.Chests.GiveDailyChest());
    }

    /// <summary>
    /// Shared by the tests as the player's row in a team battle, so it must not be changed; a test
    /// that needs other numbers builds a row with Mine.
    /// </summary>
    private static readonly PlayerResult Own = new() { PlayerId = 1, Team = Team.Alpha, IsPlayer = true };

    /// <summary>
    /// By default an easy raid that the rules accept: index 0 goes with the id easy, and bronze_01
    /// sits in the new player's slot. A caller that changes the index has to change the id as well.
    /// </summary>
    private static BattleResult Raid(
        int kills, MatchResult outcome, int zones = 0, int index = 0, string id = "easy", List<string>? quests = null) => new()
        {
            Mode = GameMode.Raid,
            MatchResult = outcome,
            Kills = kills,
            ZonesCleared = zones,
            PveDifficulty = new() { Index = index, Id = id, RewardMultiplier = 1, TokensDailyLimit = 1 },
            ResultsOnDragon = { ["bronze_01"] = new() },
            QuestsCompleted = quests ?? [],
        };

    /// <summary>
    /// The tutorial argument decides several fields that must agree: the flag, the reward row, the
    /// game mode and the place. A tutorial has place 0 whatever is passed, and a null tutorial
    /// makes an ordinary battle, which needs the tutorials played first.
    /// </summary>
    private static BattleResult TeamBattle(
        string? tutorial = null, int place = 1, float difficulty = 1f, int kills = 0, int weaponKills = 0) => new()
        {
            Kills = kills,
            WeaponKills = weaponKills,
            Mode = GameMode.Castles,
            PlayerId = Own.PlayerId,
            PlayerTeam = Own.Team,
            MatchResult = MatchResult.Victory,
            isTutorial = tutorial is not null,
            rewardsId = tutorial,
            gameModeDefId = tutorial is null ? "default_mode" : "tutorial",
            Place = tutorial is null ? place : 0,
            Difficulty = difficulty,
            ResultsOnDragon = { ["bronze_01"] = new() },
        };

    /// <summary>
    /// Zone 0 makes local days equal UTC days, so AddDays in a test moves the calendar by whole
    /// days. The login is registered before the calendar starts.
    /// </summary>
    private void LogIn()
    {
        _player.Identity.SetTimeZone(0);
        _player.Calendar.RegisterLogin();
        _player.Calendar.StartCalendar();
    }

    // As the menu sends it.
    private void DayChange()
    {
        // Asks both modules first, so that a day that has not changed fails here and not in the
        // middle of the resets.
        Assert.True(_player.Quests.CanRerollDayQuests(_player.Now) && Raids.CanResetDailyLimits(_player.Now));
        _player.Quests.RerollDayQuests();
        Raids.ResetDailyLimits();
        _player.Identity.SetDayStart();
        // The hard reward is asked about only after SetDayStart has recorded the new day; its
        // check takes no time argument.
        Assert.True(_player.Battles.CanResetDailyHardReward);
        _player.Battles.ResetDailyHardReward();
    }

    /// <summary>
    /// The exception is caught inside Refuses so that the comparison of the profile still runs.
    /// Assert.Throws wants exactly this type, so another exception fails the test.
    /// </summary>
    private void Refused(Action command) => _player.Refuses(() => Assert.Throws<CommandRefusedException>(command));

    /// <summary>
    /// Takes the lambdas whose call returns a value; those without a result go to the Action
    /// overload.
    /// </summary>
    private void Refused(Func<object?> command) => _player.Refuses(() => Assert.Throws<CommandRefusedException>(command));
}
