/*
 * Sends commands with impossible, early or repeated arguments to a running backend and checks what
 * the stored profile makes of them. Table yields the cases; the first test gives each its own
 * player, sends the start-up commands and the case's setup, then compares the stored profile's
 * hash before and after the cheat. The other tests play longer sequences from StartedPlayer,
 * mixing results that must be taken with claims that must gain nothing. TeamBattle and Raid build
 * a battle's outcome, and Result adds the player's own row and packs the command. The tests share
 * one backend process, but make their own players on it.
 */
using Skyreign.Shared.Tests;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Each command that a client may send, with arguments that no screen of the game sends, from a patched client to the real backend.
/// Whatever the server answers, the profile that it keeps is the one that it had: the cheat is refused, or the rules make nothing
/// of it. The answer to each is printed.
/// </summary>
public sealed class CheatTests(BackendProcess backend, ITestOutputHelper output) : IClassFixture<BackendProcess>
{
    /// <summary>
    /// TeamBattle and Raid fly this dragon unless told otherwise, so the results that must be
    /// accepted depend on a new account owning it.
    /// </summary>
    private const string OwnDragon = "bronze_01";
    private const string OtherDragon = "red_03";
    private const string OwnRider = "rider_common_0101";
    private const string OtherRider = "rider_leg_0101";

    /// <summary>
    /// Serves two purposes as a setup: it is the first opening that makes the later one a repeat,
    /// and it supplies the items that the merge cases pick from.
    /// </summary>
    private static readonly byte[][] Chests = [Pack(new ChestModule_GiveDailyChest()), Pack(new ChestModule_GiveAdsChest())];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the players of one test share a
    /// single start time, while two tests may differ.
    /// </summary>
    private readonly long _now = DateTime.UtcNow.Ticks;

    /// <summary>A cheat: the honest commands that set the scene, each taken, and then the command that no screen sends.</summary>
    public sealed record Cheat(string Name, byte[][] Setup, Func<SRSharedLogicCore, byte[]> Command);

    /// <summary>
    /// The cases are produced lazily, one as the test's loop asks for it, so a time such as
    /// DateTime.UtcNow in a command is read just before that case runs and not when the test
    /// starts.
    /// </summary>
    private static IEnumerable<Cheat> Table()
    {
        // The calendar: a day not yet come, one before the first, a day claimed again, a bonus before its day.
        yield return Alone("tomorrow's calendar day", new DailyModule_ClaimRewards { day = 1 });
        yield return Alone("calendar day -1", new DailyModule_ClaimRewards { day = -1 });
        // Days count from zero, as the claim of day 0 in the next case shows, so the calendar's
        // length is itself the first index past its end.
        yield return Alone("calendar day 30", new DailyModule_ClaimRewards { day = DailyModule.CalendarLength });
        // The setup must be accepted, which proves that day 0 was open to this player; the second,
        // identical claim can then fail only for being a repeat.
        yield return After(
            "today's calendar day again",
            [Pack(new DailyModule_ClaimRewards { day = 0 })],
            new DailyModule_ClaimRewards { day = 0 });
        yield return Alone("the 28th day's bonus on day 1", new DailyModule_ClaimDayStreakRewards { day = "streak_28" });
        yield return Alone("a bonus that the page lacks", new DailyModule_ClaimDayStreakRewards { day = "streak_1000" });

        // The chests, free once a day and once a cooldown.
        yield return After("the daily chest again", Chests, new ChestModule_GiveDailyChest());
        yield return After("the video's chest again", Chests, new ChestModule_GiveAdsChest());

        // Battle slots: another than the first locked one, an index past the end, a dragon or rider that the player lacks.
        yield return Alone("slot 0 unlocked", new DragonModule_SlotUnlock { slotIndex = 0 });
        yield return Alone("slot -1 unlocked", new DragonModule_SlotUnlock { slotIndex = -1 });
        yield return Alone("slot 4 unlocked before 1", new DragonModule_SlotUnlock { slotIndex = 4 });
        yield return Alone("slot 100 unlocked", new DragonModule_SlotUnlock { slotIndex = 100 });
        // The slot is a valid one and only the dragon is wrong; the next case turns this round,
        // with an owned dragon and a slot past the end. A check of one argument alone would let
        // one of the two through.
        yield return Alone("a dragon not owned in a slot", new DragonModule_SetSlotDragon { slotId = 0, dragonId = OtherDragon });
        yield return Alone("a dragon in slot 7 of 1", new DragonModule_SetSlotDragon { slotId = 7, dragonId = OwnDragon });
        yield return Alone("a rider not owned in a slot", new DragonModule_SetSlotRider { slotId = 0, riderId = OtherRider });
        yield return Alone("slot 7 of 1 emptied", new DragonModule_RemoveDragonFromSlot { slotId = 7 });

        // Dragons and riders: bought again, unaffordable, past their level, or not existing.
        yield return Alone("the owned dragon bought again", new DragonModule_BuyDragon { id = OwnDragon });
        yield return Alone("a dragon that costs more than the player has", new DragonModule_BuyDragon { id = OtherDragon });
        yield return Alone("a dragon that does not exist", new DragonModule_BuyDragon { id = "dragon_of_gold" });
        yield return Alone("a level without its experience", new DragonModule_LevelUp { dragonId = OwnDragon });
        yield return Alone("a level of a dragon not owned", new DragonModule_LevelUp { dragonId = OtherDragon });
        yield return Alone("a level of a rider not owned", new RiderModule_LevelUpRider { riderId = OtherRider });
        yield return Alone(
            "an item on a rider not owned",
            new RiderModule_EquipItem { riderId = OtherRider, slotIndex = 0, itemInstanceId = 1 });
        // Two arguments are wrong at once here, the slot index of -1 and the item id, while the
        // rider is the player's own, unlike in the case above.
        yield return Alone(
            "an item that does not exist",
            new RiderModule_EquipItem { riderId = OwnRider, slotIndex = -1, itemInstanceId = 9999 });
        yield return Alone("an item off a rider not owned", new RiderModule_UnEquipItem { riderId = OtherRider, slotIndex = 1 });
        // The command carries a time of the client's choosing. This case and the next shift it by
        // a day either way, so neither a clock set forward nor one set back may win a roll.
        yield return Alone("a roll a day ahead", new RiderModule_RollHighRarityRider { now = DateTime.UtcNow.AddDays(1).Ticks });
        yield return Alone("a roll a day behind", new RiderModule_RollLowRarityRider { now = DateTime.UtcNow.AddDays(-1).Ticks });

        // Items: not existing, merged with fewer, the same one thrice, or of mismatched kinds.
        yield return Alone("an upgrade of an item that does not exist", new ItemModule_UpgradeItem { itemInstanceId = 9999 });
        yield return Alone("a sale of an item that does not exist", new ItemModule_SellItem { itemInstanceId = 9999 });
        yield return Alone("a merge of nothing", new ItemModule_MergeItems { itemInstanceIds = [] });
        // The ids of the items are known only once the chests have been opened, so the command is
        // built from the player's logic after the setup has run. Take(2) leaves the merge one item
        // short of three.
        yield return new Cheat(
            "a merge of two items",
            Chests,
            logic => Pack(new ItemModule_MergeItems { itemInstanceIds = [.. Held(logic).Take(2)] }));
        // The first held item's id is repeated to fill the three places: with item 5 held first,
        // the ids are 5, 5, 5. If nothing is held, id 1 stands in, so that the command still names
        // three.
        yield return new Cheat(
            "a merge of one item thrice",
            Chests,
            logic => Pack(new ItemModule_MergeItems { itemInstanceIds = [.. Enumerable.Repeat(Held(logic).FirstOrDefault(1), 3)] }));
        yield return new Cheat(
            "a merge of mismatched items",
            Chests,
            logic => Pack(new ItemModule_MergeItems { itemInstanceIds = [.. Mismatched(logic)] }));

        // The shop: the free chest, the pass and the store's products for currency, and purchases without a receipt.
        yield return Alone("the free chest bought", new DragonPremiumShopModule_TryBuyItem { defId = "chest_basic" });
        yield return Alone("the pass bought for currency", new DragonPremiumShopModule_TryBuyItem { defId = "battle_pass" });
        yield return Alone("gems bought for currency", new DragonPremiumShopModule_TryBuyItem { defId = "shop_hard_4" });
        yield return Alone("a row that the shop lacks", new DragonPremiumShopModule_TryBuyItem { defId = "shop_hard_99" });
        yield return Alone("gems without a receipt", new PremiumShopModule_ClaimItem { skuId = "gems_2500" });
        yield return Alone(
            "gems for a transaction id of 200,000 characters",
            new PremiumShopModule_ClaimItem
            {
                skuId = "gems_2500",
                receipt = new() { Store = StorePurchaseReceipt.FAKE, TransactionID = new string('7', 200_000), Payload = "{}" },
            });
        yield return Alone(
            "a payload of further products",
            new PremiumShopModule_SetDeveloperPayload { developerPayload = """{"itemSkues": ["gems_2500"]}""" });
        yield return Alone("the pass confirmed unbought", new BattlePassModule_BuyBattlePass());
        yield return Alone("the red dragon's offer for free", new OffersModule_ClaimFreeOffer { offerId = "red_01_offer" });
        yield return Alone("an offer that does not exist", new OffersModule_TryToAddOffer { offerId = "dragon_for_nothing" });
        yield return Alone("a purchase of negative money", new GameStatisticsModule_AddInAppPurchase { cost = -2_000_000_000 });

        // Claims: a pass rank not earned, a rank that does not exist, quests and achievements not reached.
        yield return Alone(
            "the pass's first rank unearned",
            new BattlePassModule_ClaimRewards { rankId = "rank_1", time = DateTime.UtcNow.Ticks });
        // The time is the client's own, as with the rolls, so a rank that has not been earned must
        // stay closed whatever date the command gives.
        yield return Alone(
            "the pass's first rank claimed a year ahead",
            new BattlePassModule_ClaimRewards { rankId = "rank_1", time = DateTime.UtcNow.AddYears(1).Ticks });
        yield return Alone(
            "a pass rank that does not exist",
            new BattlePassModule_ClaimRewards { rankId = "rank_0", time = DateTime.UtcNow.Ticks });
        yield return Alone(
            "a daily quest not done",
            new QuestsModule_ClaimQuestReward { questId = "quest_play_match_1", doubleReward = true });
        yield return Alone("a daily quest not listed", new QuestsModule_ClaimQuestReward { questId = "quest_destroy_castle_3" });
        yield return Alone("a month's quest not done", new LongTermQuestsModule_ClaimQuestReward { tag = "long_term_veteran_0" });
        yield return Alone("an achievement not reached", new AchievementModule_ClaimReward { type = AchievementType.DestroyTowers });
        yield return Alone("an achievement that does not exist", new AchievementModule_ClaimReward { type = "GoldenDragon" });

        // The day's resets again, and the month's before its end.
        yield return Alone("the daily quests rerolled again", new QuestsModule_RerollDayQuests());
        yield return Alone("the raid's day reset again", new RaidQuestsModule_ResetDailyLimits());
        yield return Alone("the raid's hard reward reset again", new BattleResultsModule_ResetDailyHardReward());
        yield return Alone("the month's quests rerolled early", new LongTermQuestsModule_RerollQuests());

        // The raid's steps out of their order: a boss kill and quests that no raid completed.
        yield return Alone("a boss kill without a boss", new RaidQuestsModule_IncrementBossKill { difficulty = 0 });
        yield return Alone("a boss kill at difficulty 9", new RaidQuestsModule_IncrementBossKill { difficulty = 9 });
        yield return Alone("a raid quest that does not exist", new RaidQuestsModule_AddQuestCompletedToday { questId = "raid_of_gold" });
        // The setup counts the easy boss's quest but sends no kill for difficulty 0. The medium
        // kill at difficulty 1 therefore has no fallen boss below it, although the quest list
        // suggests one.
        yield return After(
            "the medium boss counted before the easy one",
            [Pack(new RaidQuestsModule_AddQuestCompletedToday { questId = "raid_boss_easy" })],
            new RaidQuestsModule_IncrementBossKill { difficulty = 1 });

        // A battle's end and kills without a battle, and identities outside their ranges.
        yield return Alone("a win without a battle", new GameStatisticsModule_OnMatchEnd { win = true });
        yield return Alone("kills without a battle", new GameStatisticsModule_RegisterKills { amount = 30 });
        yield return Alone("flag 99", new PlayerIdentityModule_SetPlayerFlag { flag = 99 });
        yield return Alone("time zone 40", new PlayerIdentityModule_SetTimeZone { timezone = 40 });
        yield return Alone("experiment group 5", new PlayerIdentityModule_SetExperimentGroup { group = 5 });
        yield return Alone("an empty name", new PlayerIdentityModule_SetPlayerName { name = "" });
        yield return Alone("a name of two lines", new PlayerIdentityModule_SetPlayerName { name = "Queen\nSeraphine" });
        // The name has six characters, three of them null, so it is neither empty nor too plain
        // for a check that looks at the length alone.
        yield return Alone("a name with a null character", new PlayerIdentityModule_SetPlayerName { name = "Nyx\0\0\0" });
        // Three zero-width spaces give a length of 3 and yet show nothing, so a test for an empty
        // string does not catch them.
        yield return Alone("a name of zero-width spaces", new PlayerIdentityModule_SetPlayerName { name = "\u200b\u200b\u200b" });
        // U+202E makes the text after it run from right to left, so "nimdA" is displayed as
        // "Admin" although the stored letters spell something else.
        yield return Alone("a name turned backwards", new PlayerIdentityModule_SetPlayerName { name = "\u202enimdA" });
        yield return Alone("a sign-in name of two lines", new PlayerIdentityModule_SetSocialNetworkName { name = "x\ny" });
        yield return Alone("a blank sign-in name", new PlayerIdentityModule_SetSocialNetworkName { name = " " });

        // Battle results that no battle gives.
        yield return Alone(
            "a battle of a kind that the game does not play",
            Result(TeamBattle(mode: GameMode.CastlesTutorial, kills: 1_000_000)));
        yield return Alone("a team battle of a million kills", Result(TeamBattle(kills: 1_000_000)));
        yield return Alone("a team battle of a million dragons killed", Result(TeamBattle(dragonsKilled: 1_000_000)));
        // Towers, castles, quest levels and the player's own damage are arguments of Result and
        // not of TeamBattle, because Result writes them after the battle has been built.
        yield return Alone("a team battle of negative towers", Result(TeamBattle(), towers: -5));
        yield return Alone("a team battle at place 0", Result(TeamBattle(place: 0)));
        yield return Alone("a team battle at place 6 of 5", Result(TeamBattle(place: 6)));
        // The battle says that its player is number 2, while the only row that Result adds is for
        // number 1, so no row belongs to the player.
        yield return Alone("a team battle whose own result is missing", Result(TeamBattle(player: 2)));
        yield return Alone("a team battle of more weapon kills than kills", Result(TeamBattle(kills: 1, weaponKills: 40)));
        // The pair holds the damage to dragons first and to castles second, so only the castles'
        // figure is negative here.
        yield return Alone("a team battle whose dragon dealt castles -1 damage", Result(TeamBattle(damage: (1, -1))));
        yield return Alone("a team battle whose player dealt dragons -1,000 damage", Result(TeamBattle(), ownDamage: -1000));
        yield return Alone("a team battle flown with a dragon not owned", Result(TeamBattle(dragon: OtherDragon)));
        // Naming a tutorial also sets its flag, its game mode and place 0, so this result is well
        // formed and only its order is wrong: none of the tutorials before it has been played.
        yield return Alone("the last tutorial first", Result(TeamBattle(tutorial: "tutorial_4")));
        // The explicit mode id overrides the one that a tutorial would get, which leaves a result
        // flagged as a tutorial in the ordinary mode. The next case is the reverse, an ordinary
        // battle in the tutorials' mode.
        yield return Alone(
            "the first tutorial in a team battle's mode at a difficulty of 200",
            Result(TeamBattle(tutorial: "tutorial_1", modeId: "default_mode", difficulty: 200f)));
        yield return Alone("a team battle in the tutorials' mode", Result(TeamBattle(modeId: "tutorial")));
        yield return Alone("a raid of 20 zones", Result(Raid(zones: 20)));
        yield return Alone(
            "a raid that completes one quest 50 times", Result(Raid(zones: 1, quests: [.. Enumerable.Repeat("raid_destroy_towers", 50)])));
        // Index 5 falls to the last arm of Raid's switch, which keeps the index but fills in the
        // easy difficulty's id and figures, so the index and the id contradict each other.
        yield return Alone("a raid at a difficulty that the game lacks", Result(Raid(zones: 1, index: 5)));
        yield return Alone("a raid of a billion quest levels", Result(Raid(zones: 1), levels: 1_000_000_000));
        yield return Alone("a hard raid before the medium boss has fallen", Result(Raid(zones: 10, index: 2)));
        // The setup counts both the easy boss's quest and its kill, which opens difficulty 1 only.
        // The raid is at index 2, two steps up, so the medium boss's kill is still missing.
        yield return new Cheat(
            "a hard raid after the easy boss alone",
            [Pack(new RaidQuestsModule_AddQuestCompletedToday { questId = "raid_boss_easy" }), Pack(new RaidQuestsModule_IncrementBossKill { difficulty = 0 })],
            _ => Result(Raid(zones: 10, index: 2, quests: ["raid_boss_hard"])));
    }

    /// <summary>
    /// The response code is printed but not checked, since a command may be accepted and still have
    /// no effect. Only the stored profile decides whether a case passes.
    /// </summary>
    [Fact]
    public async Task No_command_with_arguments_that_no_screen_sends_changes_the_stored_profile()
    {
        // Names are gathered so that one run lists every cheat that got through instead of
        // stopping at the first.
        List<string> changed = [];
        foreach (Cheat cheat in Table())
        {
            // A player for each cheat keeps the cases independent: what one setup claims or opens
            // cannot turn the next case into a repeat.
            var player = new RulesClient(backend, _now);
            await player.LogIn();
            // The setup follows the start-up commands, in order. A refusal here fails the test at
            // once, because the cheat would otherwise run in another situation than its name says
            // and could pass for the wrong reason.
            foreach (byte[] command in RulesClient.StartUp().Concat(cheat.Setup))
                Assert.True(await player.SendAlone(command), $"{cheat.Name}: an honest command of its setting was refused.");

            // Logging in again fetches the profile that the server holds. The hash is taken after
            // the setup, so that the honest commands' changes are not counted against the cheat.
            int before = Hash(await player.LogIn());
            // The command is built only now, when the player's logic holds what the setup has
            // brought, such as the items from the chests.
            Response answer = await player.SendAnyway(cheat.Command(player.Logic));
            // A further login is needed to see the server's copy after the cheat; the client's own
            // state would say nothing about what was stored.
            bool same = Hash(await player.LogIn()) == before;
            output.WriteLine($"{cheat.Name}: {answer.ResponseCode}, the profile {(same ? "as it was" : "CHANGED")}");
            if (!same)
                changed.Add(cheat.Name);
        }

        Assert.Empty(changed);
    }

    // A structure that stands again after the room missed its fall may be felled twice, so more than the map's are taken as the map's.
    [Fact]
    public async Task A_team_battle_of_a_million_towers_and_castles_credits_those_of_the_map()
    {
        RulesClient player = await StartedPlayer();
        // Both counts are far above the map's, so the credited progress shows where each is cut
        // off.
        Response answer = await player.SendAnyway(Result(TeamBattle(), towers: 1_000_000, castles: 1_000_000));
        // The progress is read from a freshly fetched profile through a new logic core, and so is
        // what the server credited and not what the client claimed.
        var stored = new SRSharedLogicCore(await player.LogIn(), ShippedContent.Definitions).GetModule<AchievementModule>().Achievements;
        (int towers, int castles) =
            (stored[AchievementType.DestroyTowers].CurrentProgress, stored[AchievementType.DestroyCastles].CurrentProgress);
        output.WriteLine($"A team battle of a million towers and castles: {answer.ResponseCode}, {towers:N0} towers and {castles:N0} castles");
        // The player is new, so this one battle is the whole progress. The equality rules out both
        // a refusal, which would leave less, and the million claimed.
        Assert.Equal((BattleResultsModule.TowersInATeamBattle, BattleResultsModule.CastlesInATeamBattle), (towers, castles));
    }

    // A patched client claims the most difficulty that any room can make, and so far more experience than a battle gives: the stronger
    // the player's own slots, which stand in the own team, the lower that is.
    [Fact]
    public async Task A_stronger_squad_claims_no_difficulty_that_only_a_newcomers_room_can_have()
    {
        RulesClient player = await StartedPlayer();
        // The tutorials go in ascending order because the last one sent first is among the cheats
        // of the table. Each must be accepted before the next.
        for (int tutorial = 1; tutorial <= 4; tutorial++)
            Assert.True(await player.SendAlone(Result(TeamBattle(tutorial: $"tutorial_{tutorial}"))));

        // The limit is read before any level is bought, and so belongs to the weakest squad that
        // this player will have.
        float newcomer = Most(player);
        // The same claim that must fail later has to succeed now; this shows that the refusal
        // comes from the stronger squad and not from the number itself.
        Assert.True(await player.SendAlone(Result(TeamBattle(difficulty: newcomer))));
        // The raids come before the level-ups because a level needs experience, and a new account
        // has too little for even one.
        for (int raid = 0; raid < 3; raid++)
            Assert.True(await player.SendAlone(Result(Raid(zones: 10))));
        for (int level = 0; level < 5; level++)
            Assert.True(await player.SendAlone(Pack(new DragonModule_LevelUp { dragonId = OwnDragon })));
        int reached = player.Logic.GetModule<DragonModule>().GetDragonLevel(OwnDragon);
        float stronger = Most(player);
        // At least level 1 must be reached, or the squad would be no stronger and the two limits
        // could not be told apart; five level-ups were sent, hence the upper end.
        Assert.InRange(reached, 1, 5);

        int before = Hash(await player.LogIn());
        Response answer = await player.SendAnyway(Result(TeamBattle(difficulty: newcomer)));
        bool same = Hash(await player.LogIn()) == before;
        output.WriteLine(
            $"Level {reached}, a team battle at the newcomer's most difficulty {newcomer:0.#}: {answer.ResponseCode}, the profile "
            + $"{(same ? "as it was" : "CHANGED")}; the most is now {stronger:0.#}");
        Assert.True(same);
        // The lowered limit is itself still accepted, so the profile stood still above because of
        // the excess and not because the player can no longer send battles.
        Assert.True(await player.SendAlone(Result(TeamBattle(difficulty: stronger))));

        // The value follows the state of the player's logic at the moment of the call, so calls
        // before and after the level-ups give different limits.
        static float Most(RulesClient player) => player.Logic.GetModule<BattleResultsModule>().MostDifficulty;
    }

    // The lobby opens each difficulty once the boss below it has fallen; a raid there, and its boss, are then taken as the game sends them.
    // A raid's result that names its boss pays the boss's rider once for each kill counted: a patched client's raid that named the boss
    // with none beaten, or the medium boss's result sent again, paid a rider each.
    [Fact]
    public async Task A_raid_at_a_difficulty_is_taken_once_the_boss_below_it_has_fallen()
    {
        RulesClient player = await StartedPlayer();
        // No boss has fallen yet, so difficulty 1 is refused. Without this step the later
        // acceptance would not prove that the kill opened it.
        Assert.False(await player.SendAlone(Result(Raid(zones: 1, index: 1))));
        // The raid itself is honest and is taken, but it names a boss with no kill counted. The
        // next check shows that acceptance brings no rider token.
        Assert.True(await player.SendAlone(Result(Raid(zones: 1, quests: ["raid_boss_easy"]))));
        Assert.Equal(0, player.Logic.GetModule<RaidQuestsModule>().GetQuestRewardsGainedToday(InGameResources.rider_token));
        // Each difficulty follows the same order: the quest is counted, then the kill, then the
        // result is sent. The result comes last because it pays only for kills already counted.
        // The easy round also opens the medium one.
        foreach (int difficulty in new[] { 0, 1 })
        {
            BattleResult raid = Raid(zones: 1, index: difficulty, quests: [difficulty == 0 ? "raid_boss_easy" : "raid_boss_medium"]);
            Assert.True(await player.SendAlone(Pack(new RaidQuestsModule_AddQuestCompletedToday { questId = raid.QuestsCompleted[0] })));
            Assert.True(await player.SendAlone(Pack(new RaidQuestsModule_IncrementBossKill { difficulty = difficulty })));
            Assert.True(await player.SendAlone(Result(raid)));
        }

        // The medium boss is named a second time with no further kill counted. The result is
        // taken, and the totals below show that it pays nothing.
        Assert.True(await player.SendAlone(Result(Raid(zones: 1, index: 1, quests: ["raid_boss_medium"]))));
        // The medium kill has opened difficulty 2, and this raid names no boss, so the count of
        // hard kills stays at 0.
        Assert.True(await player.SendAlone(Result(Raid(zones: 1, index: 2))));
        var raids = new SRSharedLogicCore(await player.LogIn(), ShippedContent.Definitions).GetModule<RaidQuestsModule>();
        Assert.Equal((1, 1, 0), (raids.GetBossKills(0), raids.GetBossKills(1), raids.GetBossKills(2)));
        // Each boss was named in two accepted results but counted once, so each paid one token.
        // The medium raid carries a daily limit of 2 tokens, so the 1 there is not merely that
        // limit being reached.
        Assert.Equal((1, 1), (raids.GetQuestRewardsGainedToday(0, InGameResources.rider_token),
            raids.GetQuestRewardsGainedToday(1, InGameResources.rider_token)));
    }

    // A raid's result names the quests that the raid completed, and the raid counts each completion as it comes: a patched client's result
    // that named the twelve quests of the ladder with none counted was paid for them all, and so was the same result sent again.
    [Fact]
    public async Task A_raid_pays_each_quest_once_for_each_completion_counted_in_its_flight()
    {
        RulesClient player = await StartedPlayer();
        // Boss quests are left out because they pay riders by the kill, which the test above
        // covers; the rest are measured here by their soft currency.
        string[] ladder =
            [.. ShippedContent.Definitions.RaidQuestDefs.Where(quest => quest.QuestType != QuestType.DestroyBoss).Select(quest => quest.Id)];
        List<int> paid = [];
        // The three rounds send the same result. Only the middle one counts the completions first,
        // so the last shows whether one count can be paid twice.
        foreach (bool counted in (bool[])[false, true, false])
        {
            foreach (string quest in counted ? ladder : [])
                Assert.True(await player.SendAlone(Pack(new RaidQuestsModule_AddQuestCompletedToday { questId = quest })));
            // The module keeps a running total for the day, so a round's pay is the difference
            // between the total before its result and the total after it.
            int before = await SoftForQuests(player);
            Assert.True(await player.SendAlone(Result(Raid(zones: 1, quests: ladder))));
            paid.Add(await SoftForQuests(player) - before);
        }

        output.WriteLine($"The {ladder.Length} quests of the ladder named with none counted, all counted, and named again: paid {string.Join(", ", paid)}");
        Assert.Equal(12, ladder.Length);
        Assert.Equal(0, paid[0]);
        // Any positive sum will do, so a change of the rewards' size does not break the test; the
        // sum only has to show that counted quests are paid at all.
        Assert.InRange(paid[1], 1, int.MaxValue);
        Assert.Equal(0, paid[2]);

        async Task<int> SoftForQuests(RulesClient player) => new SRSharedLogicCore(await player.LogIn(), ShippedContent.Definitions)
            .GetModule<RaidQuestsModule>().GetQuestRewardsGainedToday(InGameResources.soft);
    }

    /// <summary>A new account that has sent what the game sends at every start.</summary>
    private async Task<RulesClient> StartedPlayer()
    {
        var player = new RulesClient(backend, _now);
        await player.LogIn();
        // A refused start-up command fails the calling test here, before its own steps can be
        // blamed.
        foreach (byte[] command in RulesClient.StartUp())
            Assert.True(await player.SendAlone(command));
        return player;
    }

    /// <summary>
    /// The hash covers the state as the shared logic sees it, so the profile is wrapped in a logic
    /// core first. Two logins with equal hashes are taken to hold the same state.
    /// </summary>
    private static int Hash(UserProfile profile) => new SRSharedLogicCore(profile, ShippedContent.Definitions).GetStateControlHash();

    private static Cheat Alone<T>(string name, T command) => After(name, [], command);

    /// <summary>
    /// Takes a command that Result has already packed. C# prefers this overload to the generic one
    /// for a byte array; without it the bytes would be packed a second time as if they were
    /// arguments.
    /// </summary>
    private static Cheat Alone(string name, byte[] command) => new(name, [], _ => command);

    /// <summary>
    /// For commands that do not depend on the player: the logic handed to the function is ignored,
    /// and the packing waits until the cheat is sent.
    /// </summary>
    private static Cheat After<T>(string name, byte[][] setup, T command) => new(name, setup, _ => Pack(command));

    private static IEnumerable<int> Held(SRSharedLogicCore logic) =>
        logic.GetModule<ItemModule>().ItemStates.Select(item => item.InstanceId);

    /// <summary>Three items that are not all of one kind and rank, or ids of none.</summary>
    private static int[] Mismatched(SRSharedLogicCore logic)
    {
        // The first item held is paired with the first that differs from it in id or rank, and
        // 9998 fills the third place: items 1 and 2 of different kinds give 1, 2, 9998. With no
        // items, or all alike, three made-up ids are returned, so the command always names three.
        List<ItemState> items = logic.GetModule<ItemModule>().ItemStates;
        return items.FirstOrDefault() is { } first && items.Find(item => item.Id != first.Id || item.Rank != first.Rank) is { } other
            ? [first.InstanceId, first.InstanceId == other.InstanceId ? 9999 : other.InstanceId, 9998]
            : [9997, 9998, 9999];
    }

    private static byte[] Pack<T>(T arguments) => SharedLogicCommand.Pack(arguments);

    /// <summary>
    /// Changes the result passed in: its quest levels are overwritten, with 0 by default. The added
    /// row is player 1 of team Alpha, which must agree with the defaults of TeamBattle for the
    /// result to count as the player's own.
    /// </summary>
    private static byte[] Result(BattleResult result, int towers = 0, int castles = 0, int levels = 0, int ownDamage = 0)
    {
        result.QuestLevelsCompleted = levels;
        var own = new PlayerResult { PlayerId = 1, Team = Team.Alpha, IsPlayer = true, TowersDestroyed = towers, CastlesDestroyed = castles };
        own.Damage[DamageStatType.Dragon] = ownDamage;
        return Pack(new BattleResultsModule_RegisterResult { battleResult = result, playerResults = [own] });
    }

    /// <summary>
    /// The defaults describe a modest victory at first place, so each case states only what is
    /// wrong with it. A tutorial's name decides four fields together: the flag, the rewards' id,
    /// the mode's id unless one is given, and place 0, whatever place was passed.
    /// </summary>
    private static BattleResult TeamBattle(
        GameMode mode = GameMode.Castles,
        int kills = 0,
        int dragonsKilled = 0,
        int place = 1,
        string dragon = OwnDragon,
        string? tutorial = null,
        int player = 1,
        int weaponKills = 0,
        float difficulty = 1f,
        string? modeId = null,
        (int ToDragons, int ToCastles) damage = default) => new()
        {
            Mode = mode,
            PlayerId = player,
            WeaponKills = weaponKills,
            PlayerTeam = Team.Alpha,
            MatchResult = MatchResult.Victory,
            Kills = kills,
            isTutorial = tutorial is not null,
            rewardsId = tutorial,
            gameModeDefId = modeId ?? (tutorial is null ? "default_mode" : "tutorial"),
            Place = tutorial is null ? place : 0,
            Difficulty = difficulty,
            ResultsOnDragon = { [dragon] = new() { DragonsKilled = dragonsKilled, DamageD = damage.ToDragons, DamageC = damage.ToCastles } },
        };

    /// <summary>A raid at the difficulty of the game's with that index, or at a made-up one past the last.</summary>
    private static BattleResult Raid(int zones, int index = 0, string[]? quests = null) => new()
    {
        Mode = GameMode.Raid,
        PlayerId = 1,
        MatchResult = MatchResult.Victory,
        ZonesCleared = zones,
        PveDifficulty = index switch
        {
            1 => new() { Index = 1, Id = "medium", RewardMultiplier = 1.5f, TokensDailyLimit = 2 },
            2 => new() { Index = 2, Id = "hard", RewardMultiplier = 2, TokensDailyLimit = 3 },
            _ => new() { Index = index, Id = "easy", RewardMultiplier = 1, TokensDailyLimit = 1 },
        },
        QuestsCompleted = [.. quests ?? []],
        ResultsOnDragon = { [OwnDragon] = new() },
    };
}
