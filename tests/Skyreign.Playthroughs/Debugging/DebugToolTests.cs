#if DEVELOPMENT
using MessagePack;
using Skyreign.Content;

namespace Skyreign.Playthroughs;

public sealed class DebugToolTests
{
    [Fact]
    public void The_runner_reads_the_last_usable_value_of_each_option() => Isolated.Run(static () =>
    {
        using var host = new HeadlessHost();
        PlayerTestRunner.startupArgs = ["-instanceId", "3", "-numMatches", "many", "-timeScale", "2.5", "-instanceId", "4", "-players"];
        PlayerTestRunner runner = new SceneObject().Add<PlayerTestRunner>();
        Assert.Equal((4, 1, 10, 2.5f), (runner.instanceId, PlayerTestRunner.players, PlayerTestRunner.numMatches, PlayerTestRunner.timeScale));
        Assert.Equal(0f, Preferences.GetFloat("Music", 1f));
        // The 22 of the battle and multiplayer suites, and the duel that two copies play against the backend.
        Assert.Equal(23, PlayerTestRunner.Tests.Count);
        Assert.Contains("DuelTests.PlayItOut", PlayerTestRunner.Tests.Keys);
    });

    [Fact]
    public void The_debug_lobby_takes_only_known_maps() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SetupForPlaytest = config.UseDebugLobby = true);
        Scenes.Find<RoomSearchingWidget>()!.OnBattlePressed();
        DebugLobbyScreen lobby = Scenes.Find<DebugLobbyScreen>()!;
        lobby.TryToClose();
        game.WaitFor(() => RoomNetwork.Client.IsInRoom, "a room");

        lobby.OnEvent(NetworkEvents.GoToBattle, RecordCodec.Encode(new GoToBattleData { MapId = 7 }));
        lobby.OnCheckboxClick(1);
        lobby.OnCheckboxClick(2);
        game.Click("debug_lobby_start");
        game.WaitForBattle();
        Assert.NotNull(Scenes.Get(Initializer.maps[1]));
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_snapshot_takes_the_next_number_and_holds_every_unit() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        string folder = game.Host.DataFolder;
        File.WriteAllText(Path.Combine(folder, "snapshot3.dat"), "");
        File.WriteAllText(Path.Combine(folder, "snapshot12.dat"), "");
        new SceneObject().Add(new GameStateSnapshotSaver { Folder = folder });
        game.Host.Run(1f);
        game.Host.Press(Key.G);

        object[][] elements = MessagePackSerializer.Deserialize<object[][]>(File.ReadAllBytes(Path.Combine(folder, "snapshot13.dat")));
        Assert.All(elements, element => Assert.Equal(12, ((object[])element[0]).Length));
        Assert.Equal(3, elements.Count(element => element[1] is string));
        Assert.True(elements.Length >= 3 + Level.Current.allCastles.Length + PushPoint.All.Count);
        Assert.Equal(1, GameStateSnapshotSaver.LaneNear(Level.Current.lanes[1].alphaTeamWaypoints.MaxBy(point => MathF.Abs(point.X))));
    });

    [Fact]
    public async System.Threading.Tasks.Task The_benchmark_replays_onto_new_players_only()
    {
        using var backend = new BackendProcess();
        using var folder = new ScratchFolder();
        File.WriteAllText(
            Path.Combine(folder.Path, Launcher.PlayerConfigFile),
            $$"""{"UseLocalState": false, "DebugWriteRequestsOnDisk": true, "DynamicURL": "{{backend.Address}}/api", "SigningKey": "{{backend.SigningKey}}"}""");
        var (player, serial, bodies) = ((Guid, int, int))Isolated.Run(Record, folder.Path)!;

        Isolated.Run(
            static (string folder, int bodies) =>
            {
                using var host = new HeadlessHost(folder);
                List<string> log = Open(host, nameof(RequestQueueBenchmark));
                Assert.True(SpinWait.SpinUntil(() => StepUntil(host, log, "Spent time"), TimeSpan.FromMinutes(1)), string.Join('\n', log));
                Assert.Contains($"Total requests: {10 * bodies}", log);
            },
            folder.Path, bodies);
        Assert.Equal(serial, (await new ApiClient(backend) { PlayerId = player }.LogIn()).CommandSerialNumber);

        static bool StepUntil(HeadlessHost host, List<string> log, string line)
        {
            host.Step(0.001f);
            return log.Exists(written => written.StartsWith(line, StringComparison.Ordinal));
        }

        static (Guid, int, int) Record(string folder)
        {
            using var game = new GameSession(new HeadlessHost(folder), config => config.SkipTutorial = true);
            game.Host.Run(3f);

            // The player's own commands must all have landed first, or a busy machine would show a serial the backend never had.
            game.WaitForServer();
            int bodies = RecordCodec.Decode<BenchmarkRequest>(File.ReadAllBytes(RequestQueue.RequestsLogPath))!.SerializedRequest!.Count;
            Assert.True(bodies >= 2);
            return (Services.Get<RequestQueue>().PlayerId, Services.Get<ISharedLogic>().CommandSerialNumber, bodies);
        }
    }

    [Theory]
    [InlineData("PremiumShopExample")]
    [InlineData(nameof(SuperSimpleInapp))]
    public void A_store_example_buys_its_product(string scene) => Isolated.Run(static (string scene) =>
    {
        using var host = new HeadlessHost();
        List<string> log = Open(host, scene);
        Assert.True(host.RunUntil(() => GameSession.FindControl("buy") != null), string.Join('\n', log));
        Press(host, "buy");
        Assert.Contains(log, line => line.StartsWith("SL: PremiumShopModule_ClaimItem", StringComparison.Ordinal) && line.Contains("gems_80"));
        Assert.Empty(host.Errors);
    }, scene);

    [Theory]
    [InlineData("Auto-attack")]
    [InlineData("Fire breath")]
    [InlineData("Do ability")]
    public void Each_attack_of_the_abilities_bench_hurts_the_target(string button) => Isolated.Run(static (string button) =>
    {
        using var host = new HeadlessHost();
        Open(host, nameof(AbilitiesTest));
        AbilitiesTest bench = Scenes.Find<AbilitiesTest>()!;
        bench.ChangeDragon("red_01");
        host.Run(2f);
        Assert.Equal(bench.target.maxHealth, bench.target.health);
        Press(host, button);
        host.Run(3f);
        Assert.Empty(host.Errors);
        Assert.True(bench.target.health < bench.target.maxHealth);
    }, button);

    [Theory]
    [InlineData(nameof(TestBuildings), "KeypadMinus", 0)]
    [InlineData(nameof(TestBuildings), "KeypadMinus KeypadPlus", 1)]
    [InlineData(nameof(ShipTestScene), "", 3)]
    [InlineData(nameof(ShipTestScene), "Space", 0)]
    public void The_raid_benches_answer_their_keys(string scene, string keys, int left) => Isolated.Run(static (string scene, string keys, int left) =>
    {
        using var host = new HeadlessHost();
        Open(host, scene);
        foreach (string key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            host.Press(Enum.Parse<Key>(key));
        host.Run(6f);
        Assert.Empty(host.Errors);
        Assert.Equal(left, Scenes.FindAll<RaidUnit>().Count(unit => unit.isAlive));
    }, scene, keys, left);

    [Fact]
    public void The_soldiers_of_the_armies_bench_play_the_chosen_clip() => Isolated.Run(static () =>
    {
        using var host = new HeadlessHost();
        Open(host, nameof(TestArmies));
        Press(host, "Attack");
        Press(host, "Toggle outline");
        host.Run(0.5f);
        Assert.Equal(100, EntityWorld.Default.Store<AnimationData>().Values.ToArray().Count(clip => clip.current == AnimationId.Attack));
        Press(host, "Destroy units");
        Assert.Equal(0, EntityWorld.Default.Count);
        Assert.Empty(host.Errors);
    });

    [Fact]
    public void The_debug_start_up_shows_the_menu_and_its_profile() => Isolated.Run(static () =>
    {
        using var host = new HeadlessHost();
        Open(host, nameof(DebugInitializer));
        Assert.True(host.RunUntil(Services.Get<Gui>().IsScreenActive<MainScreen>));
        host.Press(Key.F1);
        Press(host, "Profile viewer: off");
        Press(host, "Frame timings: off");
        host.Run(2f);

        UserProfileViewer viewer = Scenes.Find<UserProfileViewer>()!;
        List<string> queries = viewer.ModulesPublicMethods[Services.Get<DragonModule>()].ConvertAll(method => method.Name);
        Assert.Contains(nameof(DragonModule.GetDragonLevel), queries);
        Assert.DoesNotContain(nameof(DragonModule.SetSlotDragon), queries);
        Assert.Empty(host.Errors);
    });

    [Fact]
    public void A_dummy_weighs_the_others_and_a_name_is_resolved() => Isolated.Run(static () =>
    {
        using var host = new HeadlessHost();
        Open(host, nameof(AiTargetDummy));
        AiTargetDummy judge = Scenes.Find<AiTargetInspector>()!.judge;
        Assert.Equal("AlphaDragon", judge.Object.Name);
        Assert.Contains(judge.aiTargets, target => target is { actionType: AiActionType.Defend, team: Team.Alpha });
        Assert.NotNull(judge.currentTarget ?? judge.defendTarget);

        bool? isKnown = null;
        DnsResolverTest.TestHost("localhost", result => isKnown = result);
        SpinWait.SpinUntil(() => host.RunUntil(() => isKnown != null, 0.1f), TimeSpan.FromSeconds(30));
        Assert.True(isKnown);
        Assert.Empty(host.Errors);
    });

    /// <summary>Starts a scene from the debug menu, and returns the log's growing lines.</summary>
    internal static List<string> Open(HeadlessHost host, string scene)
    {
        List<string> log = [];
        Log.Written += entry => log.Add(entry.Message);
        Launcher.Prepare();
        new SceneObject().Add<DebugMenu>();
        host.StepFrames(2);
        Press(host, scene);
        host.StepFrames(3);
        return log;
    }

    internal static void Press(HeadlessHost host, string button)
    {
        Control control = GameSession.FindControl(button) ?? throw new InvalidOperationException($"There is no button \"{button}\".");
        host.Click(control.LayoutRect.WorldCentre.XY);
        host.Step();
    }
}
#endif
