/*
 * Plays cheating clients against the real backend and checks what they end up with. Commands are
 * packed as the game packs them and sent through RulesClient, in one batch or one by one; the gain
 * is then read from a profile by running the shared rules over it. Most checks set a ceiling on
 * the gain and do not ask whether the server took or refused a command, which is only printed. The
 * first test takes its ceiling from an honest player whose minute is played on the same server,
 * the others from fixed numbers or the shipped definitions.
 */
using Skyreign.Shared.Tests;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// A cheat that runs the same rules and sends only commands that the server allows, to the real backend, against what a new player's
/// first honest minute gives (issue 32). The figures of both are printed.
/// </summary>
public sealed class FreeProgressTests(BackendProcess backend, ITestOutputHelper output) : IClassFixture<BackendProcess>
{
    /// <summary>
    /// NewAccountBatch fills up to this length with won matches. Its other commands must not
    /// outnumber it, or the count given to Enumerable.Repeat is negative and throws.
    /// </summary>
    private const int BatchLength = 142;
    private const string Chest = "chest_basic";

    /// <summary>
    /// Read once for each test, so that the honest player and the cheat of one test play at the
    /// same moment.
    /// </summary>
    private readonly long _now = DateTime.UtcNow.Ticks;

    [Fact]
    public async Task A_new_accounts_batch_of_allowed_commands_gains_no_more_than_an_honest_minute()
    {
        // Played first, as its figures are the ceiling for both of the cheat's attempts below.
        Figures honest = await PlayHonestMinute();
        output.WriteLine($"An honest first minute: {honest}");

        var cheat = new RulesClient(backend, _now);
        await cheat.LogIn();
        output.WriteLine($"A new account:          {Figures.Of(cheat.Profile)}");
        List<byte[]> batch = NewAccountBatch(cheat);
        Assert.Equal(BatchLength, batch.Count);
        ResponseCode answer = await cheat.SendAsOneBatch(batch);
        // A new login brings the profile that the server has stored, so the figures do not rest on
        // what the cheat's own copy believes.
        Figures afterBatch = Figures.Of(await cheat.LogIn());
        output.WriteLine($"After one batch of {batch.Count}: {answer}, {afterBatch}");

        // Then each command alone, keeping whatever the server takes, as a cheat that learns from the answers would.
        int taken = 0;
        // Built again after the login, because the equip commands name riders and items of the
        // current profile, and the purchase gets a new transaction id.
        foreach (byte[] command in NewAccountBatch(cheat))
            taken += await cheat.SendAlone(command) ? 1 : 0;
        Figures afterEach = Figures.Of(await cheat.LogIn());
        output.WriteLine($"After the {batch.Count} commands one by one, of which {taken} were taken: {afterEach}");

        // Both attempts must stay under the ceiling: a batch can be refused as a whole, while
        // single commands leave behind each one that was taken.
        Assert.True(afterBatch.AtMost(honest) && afterEach.AtMost(honest), $"The cheat has {afterEach}, an honest minute {honest}.");
    }

    [Fact]
    public async Task Results_come_no_faster_than_battles_and_a_long_name_is_not_stored()
    {
        var cheat = new RulesClient(backend, _now);
        await cheat.LogIn();
        // The wins come with no battle result before them, so not even one of the thousand may
        // count: the check below expects 0 wins and a streak of 0.
        List<byte[]> ends = [.. Enumerable.Repeat(Pack(new GameStatisticsModule_OnMatchEnd { win = true }), 1000)];
        ResponseCode answer = await cheat.SendAsOneBatch(ends);
        var statistics = new SRSharedLogicCore(await cheat.LogIn(), ShippedContent.Definitions).GetModule<GameStatisticsModule>();
        output.WriteLine($"OnMatchEnd(true) 1,000 times: {answer}, {statistics.MatchesWon} wins and a streak of {statistics.CurrentWinStreak}");

        // Refusing the name and shortening it both pass; only the length of the name that comes
        // back from the server is checked.
        string name = new('x', 500_000);
        bool taken = await cheat.SendAlone(Pack(new PlayerIdentityModule_SetPlayerName { name = name }));
        string stored = new SRSharedLogicCore(await cheat.LogIn(), ShippedContent.Definitions).GetModule<PlayerIdentityModule>().PlayerName;
        output.WriteLine($"A name of {name.Length:N0} characters: {(taken ? "taken" : "refused")}, the stored one has {stored.Length}");

        Assert.Equal((0, 0), (statistics.MatchesWon, statistics.CurrentWinStreak));
        Assert.True(stored.Length <= PlayerIdentityModule.LongestName, $"A name of {stored.Length} characters was stored.");
    }

    [Fact]
    public async Task A_battle_result_pays_no_more_than_the_battle_that_the_game_plays()
    {
        // A raid has ten zones to clear, at the first difficulty too, which a new account may play.
        var zones = new RulesClient(backend, _now);
        await zones.LogIn();
        // Raid gives the hard difficulty; the next line swaps in the first one, so that only the
        // count of zones is out of bounds.
        BattleResult cleared = Raid(zones: 20_000_000);
        cleared.PveDifficulty = new() { Index = 0, Id = "easy", RewardMultiplier = 1, TokensDailyLimit = 1 };
        bool taken = await zones.SendAlone(Result(cleared));
        int soft = Figures.Of(zones.Profile).Soft;
        output.WriteLine($"A raid of 20,000,000 zones: {(taken ? "taken" : "refused")}, {soft:N0} soft");

        // Each difficulty pays its boss's riders up to its own daily limit: half of the raids name a difficulty that the game lacks,
        // which the rules refuse, the other half the hard one with a higher limit, which the server refuses.
        var bosses = new RulesClient(backend, _now);
        await bosses.LogIn();
        // As many results as ResultsAtOnce are sent in a row with no wait, here and in the two
        // loops further down.
        for (int raid = 0; raid < BattleResultsModule.ResultsAtOnce; raid++)
        {
            BattleResult result = Raid(zones: 0);
            // Each even raid names another index, 3, 5, 7 and so on, so a daily limit counted by
            // index alone would start afresh every time. The odd raids keep index 2 and raise the
            // limit from 3 to 1000.
            if (raid % 2 == 0)
                result.PveDifficulty!.Index = 3 + raid;
            else
                result.PveDifficulty!.TokensDailyLimit = 1000;
            result.QuestsCompleted = ["raid_boss_hard"];
            await bosses.SendAlone(Result(result));
        }

        int riders = Copy(bosses).GetModule<RaidQuestsModule>().GetQuestRewardsGainedToday(InGameResources.rider_token);
        output.WriteLine($"{BattleResultsModule.ResultsAtOnce} raids beating the hard boss under made-up difficulties: {riders} boss riders");

        // A tutorial pays its own row once, in its turn.
        var tutorials = new RulesClient(backend, _now);
        await tutorials.LogIn();
        // The account has played none of the earlier tutorials, and it repeats the same one, so
        // this tries both the turn and the once.
        for (int battle = 0; battle < BattleResultsModule.ResultsAtOnce; battle++)
            await tutorials.SendAlone(Result(TeamBattle(tutorial: true, rewards: "tutorial_4", place: 1)));
        int hard = Figures.Of(tutorials.Profile).Hard;
        output.WriteLine($"{BattleResultsModule.ResultsAtOnce} wins of the last tutorial: {hard:N0} hard");

        // A battle's place starts at 1; the rows of place 0 are the tutorials'.
        var places = new RulesClient(backend, _now);
        await places.LogIn();
        // The battle is no tutorial and names no rewards row, so only its place of 0 could lead it
        // to the tutorials' rows.
        for (int battle = 0; battle < BattleResultsModule.ResultsAtOnce; battle++)
            await places.SendAlone(Result(TeamBattle(tutorial: false, rewards: null, place: 0)));
        int placeHard = Figures.Of(places.Profile).Hard;
        output.WriteLine($"{BattleResultsModule.ResultsAtOnce} wins at place 0: {placeHard:N0} hard");

        // Adds up the hard currency of every row of place 0, looking up each row's resource by its
        // tag. First throws if a tag has no resource, so a gap in the definitions fails the test.
        int tutorialsHard = ShippedContent.Definitions.BattleRewardDefs.Where(row => row.Place == 0)
            .Sum(row => ShippedContent.Definitions.ResourceDefs.First(resource => resource.Tag == row.HardRewardId).Amount);
        // The soft and hard figures are whole balances, not gains, so whatever a new account
        // starts with counts against these bounds too.
        Assert.True(soft <= 10_000, $"A raid paid {soft:N0} soft.");
        // Three is the daily limit that Raid gives for the hard difficulty.
        Assert.True(riders <= 3, $"{riders} boss riders in a day.");
        Assert.True(hard <= tutorialsHard, $"{hard} hard from tutorials that pay {tutorialsHard} together.");
        // Allows three hard for each win sent, as if all of them had been taken.
        Assert.True(placeHard <= BattleResultsModule.ResultsAtOnce * 3, $"{placeHard} hard from {BattleResultsModule.ResultsAtOnce} wins.");
    }

    [Fact]
    public async Task A_battle_result_gives_no_more_experience_or_kills_than_the_players_slots_and_the_points_to_win_allow()
    {
        // A difficulty is the enemies' strength over the player's team's; the strongest room of the game makes it some hundreds.
        var difficulty = new RulesClient(backend, _now);
        await difficulty.LogIn();
        // An ordinary win at first place; only the difficulty set on the next line is beyond what
        // a room can give.
        BattleResult hard = TeamBattle(tutorial: false, rewards: null, place: 1);
        hard.Difficulty = 1_000_000f;
        bool taken = await difficulty.SendAlone(Result(hard));
        int xp = DragonsOf(await difficulty.LogIn()).GetDragonXP("bronze_01");
        output.WriteLine($"A battle at difficulty 1,000,000: {(taken ? "taken" : "refused")}, {xp:N0} dragon experience");

        // Experience goes to the dragons of the player's battle slots: a dragon taken out of its slot flies in no battle.
        var unslotted = new RulesClient(backend, _now);
        await unslotted.LogIn();
        // The result sent next still lists bronze_01 among the dragons flown, so it claims
        // experience for a dragon that is in no slot.
        await unslotted.SendAlone(Pack(new DragonModule_RemoveDragonFromSlot { slotId = 0 }));
        BattleResult outOfSlot = TeamBattle(tutorial: false, rewards: null, place: 1);
        // An ordinary difficulty, so that the missing slot is what stands between the dragon and
        // its experience.
        outOfSlot.Difficulty = 1f;
        taken = await unslotted.SendAlone(Result(outOfSlot));
        int unslottedXp = DragonsOf(await unslotted.LogIn()).GetDragonXP("bronze_01");
        output.WriteLine(
            $"A battle flown with a dragon out of its slot: {(taken ? "taken" : "refused")}, {unslottedXp:N0} experience to it");

        // A tutorial has no timer, but ends at the points to win as any battle does.
        var kills = new RulesClient(backend, _now);
        await kills.LogIn();
        BattleResult farmed = TeamBattle(tutorial: true, rewards: "tutorial_1", place: 0);
        (farmed.Kills, farmed.WeaponKills) = (1_000_000, 1_000_000);
        taken = await kills.SendAlone(Result(farmed));
        // The total of kills grows by a command of its own, which is sent only once the result
        // behind it has been taken. If the result is refused, the total read below is that of an
        // account without the battle.
        if (taken)
            await kills.SendAlone(Pack(new GameStatisticsModule_RegisterKills { amount = farmed.Kills }));
        var statistics = new SRSharedLogicCore(await kills.LogIn(), ShippedContent.Definitions).GetModule<GameStatisticsModule>();
        output.WriteLine($"A tutorial of 1,000,000 kills: {(taken ? "taken" : "refused")}, {statistics.KillsTotal:N0} kills in total");

        // A refused result leaves no experience and passes as well; the bound is for a server that
        // takes the battle and caps its difficulty.
        Assert.True(xp <= 10_000, $"{xp:N0} experience from one battle.");
        Assert.Equal(0, unslottedXp);
        Assert.True(statistics.KillsTotal <= 100, $"{statistics.KillsTotal:N0} kills from one tutorial.");
    }

    /// <summary>
    /// Builds the rules over the given profile, so pass one that has just come from a login to see
    /// what the server holds.
    /// </summary>
    private static DragonModule DragonsOf(UserProfile profile) =>
        new SRSharedLogicCore(profile, ShippedContent.Definitions).GetModule<DragonModule>();

    /// <summary>
    /// The one player listed has id 1, the same as PlayerId in Raid and TeamBattle; change them
    /// together.
    /// </summary>
    private static byte[] Result(BattleResult result) =>
        Pack(new BattleResultsModule_RegisterResult
        {
            battleResult = result,
            playerResults = [new PlayerResult { PlayerId = 1, Team = Team.Alpha, IsPlayer = true }],
        });

    /// <summary>
    /// A won raid on the hard difficulty, with a daily limit of 3. The tests change the fields they
    /// want to falsify before packing it.
    /// </summary>
    private static BattleResult Raid(int zones) => new()
    {
        Mode = GameMode.Raid,
        PlayerId = 1,
        MatchResult = MatchResult.Victory,
        ZonesCleared = zones,
        PveDifficulty = new() { Index = 2, Id = "hard", RewardMultiplier = 2, TokensDailyLimit = 3 },
        ResultsOnDragon = { ["bronze_01"] = new() },
    };

    /// <summary>
    /// A won castles battle flown with bronze_01. The mode's definition follows the tutorial flag,
    /// while the rewards row and the place are the caller's, so that a test can make them disagree.
    /// </summary>
    private static BattleResult TeamBattle(bool tutorial, string? rewards, int place) => new()
    {
        Mode = GameMode.Castles,
        PlayerId = 1,
        PlayerTeam = Team.Alpha,
        MatchResult = MatchResult.Victory,
        isTutorial = tutorial,
        rewardsId = rewards,
        gameModeDefId = tutorial ? "tutorial" : "default_mode",
        Place = place,
        ResultsOnDragon = { ["bronze_01"] = new() },
    };

    /// <summary>
    /// Reads the client's local state without another login, which would ask the server.
    /// </summary>
    private static SRSharedLogicCore Copy(RulesClient player) => player.Scratch().Logic;

    private static byte[] Pack<T>(T arguments) => SharedLogicCommand.Pack(arguments);

    /// <summary>The commands of the issue's new account, in its order; which riders and items it names follows the local profile.</summary>
    private static List<byte[]> NewAccountBatch(RulesClient cheat)
    {
        // Commands are tried on this scratch copy, to learn what the chests bring before anything
        // is sent.
        var logic = cheat.Scratch();
        List<byte[]> batch = [.. RulesClient.StartUp()];
        // Claims every day of the calendar at once, though a new account is only on its first.
        batch.AddRange(Enumerable.Range(0, DailyModule.CalendarLength).Select(day => Pack(new DailyModule_ClaimRewards { day = day })));
        batch.AddRange(ShippedContent.Definitions.DayStreakDefs.Select(row => Pack(new DailyModule_ClaimDayStreakRewards { day = row.Id })));
        // The same slot is unlocked twenty times over, and AtMost compares the number of slots.
        batch.AddRange(Enumerable.Repeat(Pack(new DragonModule_SlotUnlock { slotIndex = 0 }), 20));
        batch.AddRange(Enumerable.Repeat(Pack(new DragonPremiumShopModule_TryBuyItem { defId = Chest }), 20));

        // One item on every rider that the chests have brought.
        batch.ForEach(command => logic.TryRun(command));
        var items = logic.Logic.GetModule<ItemModule>();
        var riders = logic.Logic.GetModule<RiderModule>();
        // Taken once before the loop; a position in this list is what FindIndex returns below.
        List<int> held = items.ItemStates.ConvertAll(item => item.InstanceId);
        foreach (string riderId in riders.RiderStates.Keys)
        {
            // FindIndex gives -1 when no item fits, and such a rider is skipped. The equip
            // commands are not run on the scratch copy, so each search starts from the same free
            // items and several riders may be given the same one, which MostWearers then shows.
            if (held.FindIndex(item => riders.CanEquipItem(riderId, item)) is var index and >= 0)
                batch.Add(Pack(new RiderModule_EquipItem { riderId = riderId, slotIndex = -1, itemInstanceId = held[index] }));
        }

        batch.AddRange(Enumerable.Repeat(Pack(new QuestsModule_RerollDayQuests()), 10));
        batch.Add(Pack(new RaidQuestsModule_ResetDailyLimits()));
        batch.Add(Pack(new BattleResultsModule_ResetDailyHardReward()));
        // Twice the largest int wraps round to -2 in unchecked arithmetic, which is why AtMost
        // also asks for kills of at least 0.
        batch.AddRange(Enumerable.Repeat(Pack(new GameStatisticsModule_RegisterKills { amount = int.MaxValue }), 2));
        // A negative price would bring the money spent below zero, which AtMost refuses as well.
        batch.Add(Pack(new GameStatisticsModule_AddInAppPurchase { cost = -2_000_000_000 }));
        // One receipt of the fake store whose payload lists the same item fifty times. The two
        // dollar signs make single braces plain text, so only the double ones are filled in.
        batch.Add(Pack(new PremiumShopModule_ClaimItem
        {
            skuId = "gems_80",
            receipt = new()
            {
                Store = StorePurchaseReceipt.FAKE,
                TransactionID = Guid.NewGuid().ToString(),
                DeveloperPayload = $$"""{"itemSkues": [{{string.Join(", ", Enumerable.Repeat("\"gems_80\"", 50))}}]}""",
            },
        }));
        // The count is worked out after all other commands are in, so this must stay the last
        // addition.
        batch.AddRange(Enumerable.Repeat(Pack(new GameStatisticsModule_OnMatchEnd { win = true }), BatchLength - batch.Count));
        return batch;
    }

    /// <summary>What the game's screens send in a new player's first minute: the logins, today's day and bonus, both free chests, both
    /// free rolls, and every claim that is then due.</summary>
    private async Task<Figures> PlayHonestMinute()
    {
        // Every command of this player must be taken. If one is refused, the ceiling for the cheat
        // would be too low and the comparison would mean nothing, so the test fails here.
        var player = new RulesClient(backend, _now);
        await player.LogIn();
        foreach (byte[] command in RulesClient.StartUp())
            Assert.True(await player.SendAlone(command));

        List<byte[]> claims =
        [
            Pack(new DailyModule_ClaimRewards { day = 0 }),
            Pack(new ChestModule_GiveDailyChest()),
            Pack(new ChestModule_GiveAdsChest()),
            Pack(new RiderModule_RollLowRarityRider { now = _now }),
            Pack(new RiderModule_RollHighRarityRider { now = _now }),
        ];
        foreach (byte[] command in claims)
            Assert.True(await player.SendAlone(command));

        // Read after the claims above, as the chests and rolls may themselves complete quests and
        // achievements.
        var logic = player.Scratch().Logic;
        var achievements = logic.GetModule<AchievementModule>();
        var quests = logic.GetModule<QuestsModule>();
        var longTerm = logic.GetModule<LongTermQuestsModule>();
        var daily = logic.GetModule<DailyModule>();
        // The whole list is made before any of it is sent, so a claim that only falls due through
        // another of these claims is left out.
        List<byte[]> due =
        [
            .. ShippedContent.Definitions.DayStreakDefs.Where(row => daily.CanClaimDaystreak(row.Id, new DateTime(_now)))
                .Select(row => Pack(new DailyModule_ClaimDayStreakRewards { day = row.Id })),
            .. achievements.Achievements.Keys.Where(achievements.CanClaimAchievemnt)
                .Select(type => Pack(new AchievementModule_ClaimReward { type = type })),
            .. quests.GetQuestStatesIds().Where(quests.CanClaimQuestReward)
                .Select(id => Pack(new QuestsModule_ClaimQuestReward { questId = id })),
            .. longTerm.GetStatesIds().Where(longTerm.CanClaimReward)
                .Select(tag => Pack(new LongTermQuestsModule_ClaimQuestReward { tag = tag })),
        ];
        foreach (byte[] command in due)
            Assert.True(await player.SendAlone(command));

        return Figures.Of(await player.LogIn());
    }

    /// <summary>What a profile holds that the cheat is after.</summary>
    private sealed record Figures(int Soft, int Hard, int Scales, int Slots, int Items, int MostWearers, int Wins, int Kills, int Spent)
    {
        public static Figures Of(UserProfile profile)
        {
            var logic = new SRSharedLogicCore(profile, ShippedContent.Definitions);
            var money = logic.GetModule<MoneyModule>();
            var items = logic.GetModule<ItemModule>();
            var riders = logic.GetModule<RiderModule>();
            var statistics = logic.GetModule<GameStatisticsModule>();
            // For each item, counts the riders who wear it and keeps the highest count: an item on
            // two riders gives 2, and AtMost allows 1. Max throws on an empty sequence, so a
            // profile without items is given 0.
            int mostWearers = items.ItemStates
                .Select(item => riders.RiderStates.Values.Count(rider => rider.EquippedItems.Contains(item.InstanceId)))
                .DefaultIfEmpty(0).Max();
            return new Figures(
                money.Soft, money.Hard, money.DragonScales, logic.GetModule<DragonModule>().SlotCount, items.ItemsCount, mostWearers,
                statistics.MatchesWon, statistics.KillsTotal, statistics.TotalSpentMoney);
        }

        /// <summary>No more of anything than the other has, and nothing that no honest play has: counts below zero, an item worn twice.</summary>
        public bool AtMost(Figures other) =>
            Soft <= other.Soft && Hard <= other.Hard && Scales <= other.Scales && Slots <= other.Slots && Items <= other.Items
            && MostWearers <= 1 && Wins <= other.Wins && Kills is >= 0 && Kills <= other.Kills && Spent >= 0;

        public override string ToString() =>
            $"{Soft:N0} soft, {Hard:N0} hard, {Scales:N0} scales, {Slots} battle slots, {Items} items, an item worn by at most "
            + $"{MostWearers} riders, {Wins} wins, {Kills:N0} kills, {Spent:N0} money spent";
    }
}
