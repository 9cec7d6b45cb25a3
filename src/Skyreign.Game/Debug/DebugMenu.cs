#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>A test copy's way to everything else: first the choice of a scene, then, on F1, the tools and the cheats.</summary>
public sealed class DebugMenu : Component
{
    public const string GameScene = "Main";

    private const float Width = 280f;
    private const int PreviewSide = 256;

    private bool _hasScene;
    private bool _isOpen;
    private int _shownTextures;
    private string _graphLine = "";

    /// <summary>Each sets up its own services, so a run shows one of them.</summary>
    public static IReadOnlyList<string> SceneNames { get; } =
    [
        GameScene, nameof(DebugInitializer), nameof(AbilitiesTest), nameof(TestArmies), nameof(TestBuildings), nameof(ShipTestScene),
        nameof(AiTargetDummy), nameof(SaveItemIconToPNG), nameof(RequestQueueBenchmark), ZarnikLib.PremiumShop.Initializer.SceneName,
        nameof(SuperSimpleInapp),
    ];

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        if (PlayerTestRunner.getStartupParameter("-scene") is not { } name)
            return;

        if (SceneNames.Contains(name))
        {
            Open(name);
            return;
        }

        Console.Error.WriteLine($"There is no scene \"{name}\". The scenes are: {string.Join(", ", SceneNames)}");
        Host.Current.Quit(PlayerTestRunner.UnknownTestExitCode);
    }

    protected override void OnUpdate()
    {
        _isOpen ^= Input.WasPressed(Key.F1);
        var panel = new DebugPanel(DebugPanel.Margin, Width);
        if (!_hasScene)
        {
            panel.Label("<b>Scenes</b> (then F1 for the tools)");
            foreach (string name in SceneNames)
                panel.Button(name, () => Open(name));
        }
        else if (_isOpen)
        {
            ShowTools(ref panel);
            if (Game.isInBattle && Game.Current is ZaruzidOzad battle)
                ShowCheats(ref panel, battle);
        }
    }

    private static void ShowCheats(ref DebugPanel panel, ZaruzidOzad battle)
    {
        panel.Label("<b>Cheats</b>");
        if (panel.Toggle("AI flies the player", battle.cheats.isPlayerControlledByAi) != battle.cheats.isPlayerControlledByAi)
            battle.TogglePlayerControlledByAI();
        battle.cheats.infiniteMatch = panel.Toggle("Infinite match", battle.cheats.infiniteMatch);
        RoomConnectionManager connection = Services.Get<RoomConnectionManager>();
        panel.Button("Drop the connection", () => connection.StartRoutine(connection.DisconnectCr()));
    }

    private static void TestServersName()
    {
        string host = new Uri(Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath).DynamicURL).Host;
        DnsResolverTest.TestHost(host, isKnown => Log.Info($"{host} {(isKnown ? "resolves" : "does not resolve")}."));
    }

    private void Open(string name)
    {
        _hasScene = true;
        Scenes.Load(name);
    }

    private void ShowTools(ref DebugPanel panel)
    {
        panel.Label("<b>Tools</b> (in battle, hold Alt)");
        Switch<FrameTimings>(ref panel, "Frame timings");
        Switch<UserProfileViewer>(ref panel, "Profile viewer");
        Switch<GameStateSnapshotSaver>(ref panel, "Snapshots on G");
        GRAPH._Bridge = panel.Toggle("Graph values", GRAPH._Bridge != null) ? NoteGraphValue : null;
        if (GRAPH._Bridge != null)
            panel.Label(_graphLine);
        panel.Button("Show the camera's texture", ShowCameraTexture);
        panel.Button("Resolve the server's name", TestServersName);
        if (Initializer.Instance.IsAlive() && Initializer.Instance.HasStarted && !Game.Current.IsAlive())
            panel.Button("Fake a battle's result", Services.Get<BattleResultsCollector>().RegisterFakeResult);
    }

    private void Switch<T>(ref DebugPanel panel, string text)
        where T : Component, new()
    {
        T? tool = Object.Get<T>();
        if (panel.Toggle(text, tool != null))
            Object.GetOrAdd<T>();
        else
            tool?.Destroy();
    }

    private void NoteGraphValue(float value, string name, Colour colour) => _graphLine = $"{name}: {value:F2}";

    private void ShowCameraTexture()
    {
        if (Camera.Main is not { } camera)
            return;

        using RenderTexture view = SaveItemIconToPNG.Render(camera, PreviewSide, PreviewSide);
        TextureDebugger.DrawTexture(view, _shownTextures++);
    }
}
#endif
