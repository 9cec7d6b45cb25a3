/*
 * Drives whole battles through a headless GameSession and checks what they leave behind: screens,
 * statistics, money, saved progress and the tutorial's script. The test bodies are static lambdas
 * handed to Isolated.Run, so they capture nothing: a folder or a theory's values go in as
 * arguments, and a result comes back as a return value to cast. A battle played in full goes from
 * WaitForBattle through ReadSlides to a Newcomer, then the victory screen. Where only the
 * aftermath matters, setting the match's end time to now brings on a draw without any play.
 */
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

[LongJourney(120)]
public sealed class TutorialTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_wins_all_four_tutorial_battles_with_mouse_and_keyboard() => output.WriteLine((string)Isolated.Run(static () =>
    {
        List<string> events = [];
        // Subscribed before the session is built, so that events sent while the game starts are
        // recorded too.
        GameStatistics.OnEvent += (name, _) => events.Add(name);
        using var game = new GameSession(new HeadlessHost());
        GameStatisticsModule statistics = Services.Get<GameStatisticsModule>();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        int gold = Services.Get<MoneyModule>().Soft;
        // With no menu scene loaded, the new player has been put straight into a battle.
        Assert.Null(Scenes.Get(Initializer.MenuSceneName));
        Assert.Equal([Level.Current.GetMainCastle(Team.Alpha), Level.Current.GetMainCastle(Team.Beta)],
            Game.Current.AllDamageables[TargetType.Castle]);

        List<float> seconds = [];
        List<int> deaths = [];
        for (int battle = 0; battle < 4; battle++)
        {
            // Battles 0 and 1 need no call: the session opens in the first, which leads into the
            // second. Battles 2 and 3 start after the results were closed, so they are asked for
            // here.
            if (battle > 1)
                game.Initializer.GoToBattle(0);
            game.WaitForBattle();
            game.ReadSlides();
            // The condition given never comes true, so it is not what ends the play. The time
            // returned is judged for the first battle only; the others are just reported.
            seconds.Add(new Newcomer(game).PlayUntil(() => false, $"the end of tutorial {battle + 1}", seconds: 600f));
            // Read before the results are closed, since the collector holds no battle result by
            // the end of the test.
            deaths.Add(collector.PlayerResults[0].Deaths);
            game.WaitForScreen<VictoryScreen>();
            // The count must reach battle + 1, such as 1 after battle 0, before the test moves on;
            // otherwise the next step could overtake the registration.
            game.WaitFor(() => statistics.TotalMatches == battle + 1, "the result to be registered");

            // The first battle leads straight into the second.
            if (battle > 0)
                game.CloseResults();
        }

        Assert.InRange(seconds[0], 45f, 150f);
        Assert.Equal(0, deaths[0]);
        Assert.False(game.Initializer.IsTutorial);
        Assert.Null(collector.BattleResult);
        Assert.True(Services.Get<MoneyModule>().Soft > gold);
        // Distinct keeps the order of first appearance, so this checks the sequence as well as the
        // names. Repeats are dropped before Take(13), and only the last five characters, such as
        // 01_01, are compared; further ftue events are ignored.
        Assert.Equal(
            ["01_01", "01_02", "01_03", "01_04", "01_05", "02_01", "02_02", "02_03", "02_04", "02_05", "02_06", "02_07", "02_08"],
            events.Where(name => name.StartsWith("ftue", StringComparison.Ordinal)).Distinct().Take(13).Select(name => name[^5..]));
        game.ExpectNoProblems();
        return $"Seconds for each battle: {string.Join(", ", seconds.Select(time => (int)time))}; deaths: {string.Join(", ", deaths)}";
    })!);

    [Fact]
    public void A_team_of_one_shows_its_rider_in_a_row_as_tall_as_a_full_teams() => Isolated.Run(static () =>
    {
        // One rider a side, as in the first tutorials.
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        ZaruzidOzad.MatchEndTime = Clock.LocalNow;
        game.WaitForScreen<DrawScreen>();
        game.Initializer.GoToMenu(AbandonReason.MatchEnd);
        CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
        game.Host.Run(2f);
        game.Click("results_next");
        game.Host.Run(2f);
        // Copied into a list at once: RowHeights is lazy, and read later it would measure a screen
        // that has since been left.
        List<float> ones = [.. RowHeights(results)];
        Assert.Equal(2, ones.Count);

        // The same lists with five riders a side.
        game.Click("results_continue");
        Services.Get<BattleResultsCollector>().RegisterFakeResult();
        results = game.WaitForScreen<CastlesBattleResultsScreen>();
        game.Host.Run(2f);
        game.Click("results_next");
        game.Host.Run(2f);
        List<float> fives = [.. RowHeights(results)];
        Assert.Equal(10, fives.Count);
        // The margin is 4 units beyond the full teams' range: with rows from 60 to 62 high, a lone
        // rider's row may be 56 to 66.
        Assert.All(ones, height => Assert.InRange(height, fives.Min() - 4f, fives.Max() + 4f));
        game.ExpectNoProblems();
    });

    /// <summary>
    /// The search takes in inactive objects and then keeps rows whose own active flag is set, so a
    /// row switched off itself is not counted.
    /// </summary>
    private static IEnumerable<float> RowHeights(CastlesBattleResultsScreen results) =>
        ((TeamResultList[])[results._playerTeam, results._enemyTeam])
        .SelectMany(team => team.Object.GetAllInChildren<PlayerResultItem>(includeInactive: true))
        .Where(row => row.Object.IsSelfActive)
        .Select(row => row.Object.Get<LayoutRect>()!.Rect.Height);

    // The first battle that pays the last tutorial's reward row: the rules refuse the result, which changes nothing, and the battle ends
    // as any other.
    [Fact]
    public void A_battle_whose_result_the_rules_refuse_ends_as_usual_and_changes_nothing() => Isolated.Run(static () =>
    {
        // The first preset is replaced as the session is configured, ahead of the battle awaited
        // below, and borrows the last preset's rewards.
        using var game = new GameSession(new HeadlessHost(), _ => TutorialPresets.Instance.presets[0] = new()
        {
            id = "skirmish",
            rewardsId = TutorialPresets.Instance.presets[^1].rewardsId,
            difficultyId = "novice",
            maxPlayers = 2,
        });
        game.WaitForBattle();
        int soft = Services.Get<MoneyModule>().Soft;

        ZaruzidOzad.MatchEndTime = Clock.LocalNow;
        game.WaitForScreen<DrawScreen>();
        game.Initializer.GoToMenu(AbandonReason.MatchEnd);
        game.WaitForScreen<CastlesBattleResultsScreen>();

        Assert.Equal((0, soft), (Services.Get<GameStatisticsModule>().TotalMatches, Services.Get<MoneyModule>().Soft));
        Assert.Equal(0, Services.Get<BattleResultsCollector>().BattleRewards!.InGame);
        // A later command must still take effect, which shows that the refused result has not
        // blocked the ones after it.
        SharedLogicCommand.PlayerIdentityModule.SetPlayerFlag(3);
        Assert.Equal(3, Services.Get<PlayerIdentityModule>().PlayerFlag);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_game_closed_while_the_outcome_shows_keeps_the_won_battle()
    {
        // Both runs share this folder, which is all that carries progress from one to the other.
        // The first stops at the victory screen without closing the results, so the match must
        // already be stored by then.
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using var game = new GameSession(new HeadlessHost(folder));
                game.WaitForBattle();
                game.ReadSlides();
                new Newcomer(game).PlayUntil(() => false, "the end of the first tutorial", seconds: 600f);
                game.WaitForScreen<VictoryScreen>();
            },
            data.Path);

        int matches = (int)Isolated.Run(
            static (string folder) =>
            {
                using var game = new GameSession(new HeadlessHost(folder));
                game.WaitForBattle();
                return Services.Get<GameStatisticsModule>().TotalMatches;
            },
            data.Path)!;
        Assert.Equal(1, matches);
    }

    // The box's button tries again at once; left alone, the game keeps trying and closes the box once the rooms answer.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_tutorial_that_cannot_start_offers_a_retry_and_then_runs_as_scripted(bool failsAfterTheMap, bool pressesRetry) => Isolated.Run(
        static (bool failsAfterTheMap, bool pressesRetry) =>
        {
            // Skipping is on only while the session starts, which keeps the tutorial from
            // beginning by itself; it is turned off so that GoToBattle starts it under the test's
            // control.
            using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
            Services.Get<SkyreignConfig>().SkipTutorial = false;
            var line = (MemoryTransport)RoomNetwork.Client.Transport;
            game.Initializer.GoToBattle(0);
            if (failsAfterTheMap)
                game.WaitFor(() => Level.Current != null, "the map");
            // Depending on the case, the line is cut right after the battle is requested or once
            // its map has loaded.
            line.IsCut = true;
            game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen, "the retry box");

            // Restored before the button is pressed, so that the immediate retry can get through.
            line.IsCut = false;
            if (pressesRetry)
                game.Click("Retry");
            else
                game.WaitFor(() => game.Gui.TopDialog is not GenericMessageBoxScreen, "the retry box to close by itself", seconds: 10f);
            game.ReadSlides();
            game.WaitFor(() => Game.isPlayerDragonAlive && Game.CurrentDragons.Count == 2, "the player and the guard");

            Assert.False(Hud.Current.firebreathButton.Object.IsSelfActive);
            // Even when told outright to respawn a pickup, the tutorial must leave them all
            // inactive; with the hidden firebreath button, this shows that its script survived the
            // retry.
            ZaruzidOzad.Current.OnEvent(NetworkEvents.RespawnItem, RecordCodec.Encode(new RespawnItemData { PickupSpawnpointId = 0 }));
            Assert.DoesNotContain(Level.Current.pickups, point => point.pickup.isActive);
            Assert.Equal(1f, Clock.Scale);
            game.ExpectNoProblems();
        },
        failsAfterTheMap,
        pressesRetry);
}
