using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// A newcomer's whole journey through the real screens, without a cheat. Its first five battles, the four tutorials and a team battle,
/// are played by the newcomer itself (offline its first six team battles), and the test's output gives each one's outcome and the
/// newcomer's deaths in it.
/// </summary>
[LongJourney(290)]
public sealed class FirstHourTests(ITestOutputHelper output)
{
    private const string FirstDragon = "bronze_01";
    private const string FirstRider = "rider_common_0101";

    // The dice of the tutorials and of everything after them.
    private const int ReplaySeed = 1;

    // Offline the newcomer's first six team battles are played one after another, the dice set to the battle's seed (1, 2, ...) as
    // it presses Battle. The first is on the second map, and the clock chooses the map of the others. A newcomer who flies at towers
    // wins some and loses some: the claim is that it wins at least half of them. Each result moves what the next battle meets (the
    // rating, the difficulty step and the clock), so any change to what the newcomer sees or does plays other battles, and six are
    // too few to tell a newcomer who wins two in three from one who wins one in three: the first wins fewer than three of six one
    // time in ten. So the battles are judged as a walk, a win a step up and a loss a step down: while it has not gone WinsAhead
    // steps up or LossesAhead down, the newcomer's profile as it stood before its first team battle plays the six again in a game of
    // its own, the dice set to the next seeds (7-12, 13-18, ...), till ChainsAtMost sixes in all, and the walk must end where it
    // began or above, at least half won. A newcomer who wins two in three ends below about once in 100,000 runs, one who wins one in
    // three ends above one time in eight, one who wins four in ten three times in ten, and one who wins none fails after 17 battles.
    // That each map can be won is judged apart, over enough battles on each (FirstTeamBattleTests).
    private const int ChainLength = 6;
    private const int WinsAhead = 3;
    private const int LossesAhead = 17;
    private const int ChainsAtMost = 24;

    private static readonly List<string> FirstBattles = [];

    [Fact]
    public void Offline_everything_is_there_again_after_a_restart() => PlayAndRestart(address: null, key: "");

    private void PlayAndRestart(string? address, string key) => PlayAndRestart(output, address, key);

    internal static void PlayAndRestart(ITestOutputHelper output, string? address, string key)
    {
        using var data = new ScratchFolder();
        using var beforeTeamBattles = new ScratchFolder();
        var played = (string[])Isolated.Run(Play, data.Path, beforeTeamBattles.Path, address, key)!;
        output.WriteLine($"The first battles: {played[1]}");
        if (address == null)
            JudgeFirstTeamBattles(output, $"{played[2]}: {played[1]}", beforeTeamBattles.Path);
        Assert.Equal(played[0], Isolated.Run(ComeBack, data.Path, address, key));
    }

    private static string[] Play(string folder, string beforeTeamBattles, string? address, string key)
    {
        using GameSession game = Start(folder, address, key);
        Dice.Seed(ReplaySeed);

        // The battles run faster than the server's clock, and it refuses commands from its future.
        if (address != null)
            FrameLoop.Add(FramePhase.Input, () => Services.Get<SharedTime>().SyncTime(new() { Timestamp = DateTime.UtcNow.Ticks }, null));

        WinTutorials(game);
        LevelUpDragon(game);
        RollInTavern(game);
        OpenChestsUntilAnItemFits(game);
        EquipItem(game);
        string chain = "";
        if (address == null)
        {
            game.Settle();
            CopyFolder(folder, beforeTeamBattles);
            chain = PlayChain(game, firstSeed: 1);
        }
        else
        {
            PlayFirstTeamBattle(game);
        }

        PlayTeamBattle(game);
        PlayRaid(game);

        Assert.Equal(6 + (address == null ? ChainLength : 1), Services.Get<GameStatisticsModule>().TotalMatches);
        return [Finish(game, address), string.Join(", ", FirstBattles), chain];
    }

    // Read before the results are closed, which clears them.
    private static void Tally(string battle)
    {
        BattleResultsCollector results = Services.Get<BattleResultsCollector>();
        int deaths = results.PlayerResults.TryGetValue(ZaruzidOzad.PlayerId, out PlayerResult? player) ? player.Deaths : -1;
        FirstBattles.Add($"{battle} {results.Result} with {deaths} deaths");
    }

    private static string ComeBack(string folder, string? address, string key)
    {
        using GameSession game = Start(folder, address, key);
        ReturnToLobby(game);
        return Finish(game, address);
    }

    private static GameSession Start(string folder, string? address, string key) => new(new HeadlessHost(folder), config =>
    {
        if (address != null)
            (config.UseLocalState, config.DynamicURL, config.SigningKey) = (false, address + "/api", key);
    });

    private static string Finish(GameSession game, string? address)
    {
        game.Settle();
        if (address != null)
        {
            game.WaitFor(() => !Services.Get<IStorage>().IsHaveAnyCommands, "the server to confirm everything", seconds: 120f);
            game.WaitForServer();
        }

        game.ExpectNoProblems();

        RiderModule riders = Services.Get<RiderModule>();
        return string.Join(' ', (IEnumerable<object>)
        [
            Shopper.Purse.Soft,
            Shopper.Purse.Hard,
            Services.Get<GameStatisticsModule>().TotalMatches,
            Services.Get<DragonModule>().GetDragonLevel(FirstDragon),
            .. Services.Get<Definitions>().RiderDefDict.Keys.Where(riders.IsRiderUnlocked),
            .. Shopper.Items.ItemStates.Select(item => (item.Id, riders.IsEquippedAtAll(item.InstanceId))),
        ]);
    }

    private static void WinTutorials(GameSession game)
    {
        for (int battle = 1; battle <= 4; battle++)
        {
            if (battle > 2)
                Visit(game, "to_battle");
            game.WaitForBattle();
            game.ReadSlides();
            new Newcomer(game).PlayUntil(() => false, $"the end of tutorial {battle}", seconds: 600f);
            game.WaitForScreen<VictoryScreen>();
            game.WaitFor(() => Services.Get<GameStatisticsModule>().TotalMatches == battle, "the result to be registered");
            Tally($"tutorial {battle}");

            // The first battle leads straight into the second.
            if (battle > 1)
                game.CloseResults();
        }
    }

    private static void LevelUpDragon(GameSession game)
    {
        Visit(game, "nav_dragons");
        game.Click("Upgrade");
        Assert.Equal(1, Services.Get<DragonModule>().GetDragonLevel(FirstDragon));
    }

    private static void RollInTavern(GameSession game)
    {
        Visit(game, "tavern");
        game.Click("tavern_expensive_roll");
        game.WaitFor(() => GameSession.FindControl("common_ok") != null, "the rider's card");
        Assert.True(Services.Get<Definitions>().RiderDefDict.Keys.Count(Services.Get<RiderModule>().IsRiderUnlocked) > 1);
    }

    // The first is the day's free chest. What it holds is chance, so gems from the stand-in store pay for more.
    private static void OpenChestsUntilAnItemFits(GameSession game)
    {
        Visit(game, "nav_shop");
        game.PressBuy("shop_hard_3");
        game.Click(Shopper.Text("buy"));
        game.Dismiss("Congrats");
        for (string chest = "chest_basic"; FittingItem() == null; chest = "chest_common")
        {
            Visit(game, "nav_shop");
            game.PressBuy(chest);
            if (chest != "chest_basic")
                game.Click(Shopper.Text("buy"));
            game.OpenChest();
            game.CloseRewards();
        }
    }

    private static ItemState? FittingItem() =>
        Shopper.Items.ItemStates.Find(item => Services.Get<RiderModule>().CanEquipItem(FirstRider, item.InstanceId));

    private static void EquipItem(GameSession game)
    {
        int item = FittingItem()!.InstanceId;
        Visit(game, "Equipment");
        game.Click($"Item {item}");
        game.Click("item_equip");
        Assert.True(Services.Get<RiderModule>().IsEquipped(FirstRider, item));
    }

    // Offline the same script plays the same battle, frame for frame. Online the server answers in real time, so the frames before
    // and in the battle, and the dice with them, differ from run to run, and the outcome is only told.
    private static void JudgeFirstTeamBattles(ITestOutputHelper output, string firstChain, string beforeTeamBattles)
    {
        var chains = new List<string> { firstChain };
        int walk = 0;
        for (int battle = 0; ; battle++)
        {
            if (battle == chains.Count * ChainLength)
            {
                if (chains.Count == ChainsAtMost)
                    break;
                string again = (string)Isolated.Run(PlayChainAgain, beforeTeamBattles, (chains.Count * ChainLength) + 1)!;
                output.WriteLine($"The first team battles played again: {again}");
                chains.Add(again);
            }

            walk += chains[battle / ChainLength][battle % ChainLength] == 'W' ? 1 : -1;
            if (walk >= WinsAhead || walk <= -LossesAhead)
                break;
        }

        string played = string.Join("; ", chains);
        Assert.True(walk >= 0, $"A newcomer who flies at towers lost {-walk} more of its first team battles than it won: {played}");
    }

    // Plays the first team battles, the dice set to seeds from the first on, and tells each outcome, W for a win.
    private static string PlayChain(GameSession game, int firstSeed)
    {
        var outcomes = new char[ChainLength];
        for (int battle = 0; battle < ChainLength; battle++)
        {
            Dice.Seed(firstSeed + battle);
            outcomes[battle] = PlayFirstTeamBattle(game, $"seed {firstSeed + battle}").Result == MatchResult.Victory ? 'W' : 'L';
        }

        return new string(outcomes);
    }

    // The newcomer's profile as it stood before its first team battle, played again in a folder of its own: the outcomes, W for a
    // win, and then each battle told.
    private static string PlayChainAgain(string beforeTeamBattles, int firstSeed)
    {
        using var data = new ScratchFolder();
        CopyFolder(beforeTeamBattles, data.Path);
        using GameSession game = Start(data.Path, address: null, key: "");
        Dice.Seed(ReplaySeed);
        ReturnToLobby(game);
        Assert.Equal(4, Services.Get<GameStatisticsModule>().TotalMatches);
        Assert.Contains(Shopper.Items.ItemStates, item => Services.Get<RiderModule>().IsEquipped(FirstRider, item.InstanceId));
        string chain = PlayChain(game, firstSeed);
        game.ExpectNoProblems();
        return $"{chain}: {string.Join(", ", FirstBattles)}";
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    private static (string Map, MatchResult Result) PlayFirstTeamBattle(GameSession game, string replay = "")
    {
        PressBattle(game, "mode_team_play");
        game.WaitForBattle();
        string map = TeamMap.All.First(map => Scenes.Get(map.Name) != null).Name;
        new Newcomer(game).PlayUntil(() => !Game.isInBattle, "the end of the first team battle", seconds: 900f);
        game.WaitForScreen<CastlesBattleResultsScreen>();
        MatchResult result = Services.Get<BattleResultsCollector>().Result;
        Tally(replay == "" ? $"the first team battle on {map}" : $"the first team battle of {replay} on {map}");
        game.CloseResults();
        return (map, result);
    }

    private static void PlayTeamBattle(GameSession game)
    {
        PressBattle(game, "mode_team_play");
        game.WaitForBattle();
        game.PlayToTheEnd();
        game.CloseResults();
    }

    private static void PlayRaid(GameSession game)
    {
        PressBattle(game, "mode_raid_play");
        game.Click("raid_start");
        game.ReadSlides();
        new Raider(game).PlayUntil(() => !Game.isInBattle, "the raid to end");
        game.WaitForScreen<RaidBattleResultsScreen>();
        game.Click("raid_get_rewards");
        ReturnToLobby(game);
    }

    private static void PressBattle(GameSession game, string mode)
    {
        Visit(game, "to_battle");
        game.Click(mode);
    }

    private static void Visit(GameSession game, string button)
    {
        ReturnToLobby(game);
        game.Click(button);
        game.Settle();
    }

    // Backs out of whatever is open, and opens the chests that are waiting.
    private static void ReturnToLobby(GameSession game)
    {
        game.Settle();
        for (int tries = 0; game.Gui.AnyVisibleDialog || GameSession.FindControl("nav_shop") == null; tries++)
        {
            Assert.True(tries < 30, $"No way back to the lobby from {game.Gui.TopDialog ?? game.Gui.TopScreen}.");
            if (Scenes.Find<Chest>() is { AwaitsTap: true })
                game.OpenChest();
            game.Back();
        }
    }
}

/// <summary>
/// A newcomer who flies at towers can win its first team battle on each map. Each try is a fresh newcomer in the lobby, at the
/// difficulty step of its first team battles, the dice set to the try's seed as it presses Battle; the tries on a map go on until one
/// is won. A newcomer wins some three in five there on the first map and three in four on the second, so a map that cannot be won
/// loses every try, while one that can loses all of them by chance about once in a hundred thousand.
/// </summary>
[LongJourney(40)]
public sealed class FirstTeamBattleTests(ITestOutputHelper output)
{
    private const int MostTries = 12;

    public static TheoryData<int> Maps => [.. Enumerable.Range(0, TeamMap.All.Count)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_newcomer_who_flies_at_towers_wins_one_of_its_first_team_battles_on_each_map(int map)
    {
        var played = new List<string>();
        for (int seed = 1; seed <= MostTries; seed++)
        {
            var (result, deaths) = ((string, int))Isolated.Run(Play, map, seed)!;
            played.Add($"seed {seed} {result} with {deaths} deaths");
            if (result == nameof(MatchResult.Victory))
                break;
        }

        string tries = string.Join(", ", played);
        output.WriteLine($"The first team battles on {TeamMap.All[map].Name}: {tries}");
        Assert.True(played[^1].Contains(nameof(MatchResult.Victory), StringComparison.Ordinal),
            $"A newcomer who flies at towers won none of {MostTries} first team battles on {TeamMap.All[map].Name}: {tries}");
    }

    private static (string Result, int Deaths) Play(int map, int seed)
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(seed);
        game.StartTeamBattle(map);
        new Newcomer(game).PlayUntil(() => !Game.isInBattle, "the end of the first team battle", seconds: 900f);
        BattleResultsCollector results = Services.Get<BattleResultsCollector>();
        game.ExpectNoProblems();
        int deaths = results.PlayerResults.TryGetValue(ZaruzidOzad.PlayerId, out PlayerResult? player) ? player.Deaths : -1;
        return (results.Result.ToString(), deaths);
    }
}

/// <summary>The same journey against the real server: a class of its own, so that the two long journeys run side by side.</summary>
[LongJourney(215)]
public sealed class FirstHourOnlineTests(ITestOutputHelper output)
{
    [Fact]
    public void Online_the_server_refuses_nothing_and_keeps_everything()
    {
        using var backend = new BackendProcess();
        FirstHourTests.PlayAndRestart(output, backend.Address, backend.SigningKey);
    }
}
