#if DEVELOPMENT
using S;
using Skyreign.Content;
using Skyreign.Debugging;
using Skyreign.Modes;
using Skyreign.Multiplayer;
using Skyreign.RoomPlugin;
using Skyreign.Server;
using ZarnikLib;
using static Skyreign.Debugging.PlayerTestRunner;

namespace Skyreign.Desktop;

/// <summary>A development build that was given a command line. It keeps its data apart from the player's; see docs/debugging.md.</summary>
internal sealed class TestCopy : IDisposable
{
    private readonly RoomServerDescription? _server = ReadServer();
    private readonly bool _isHeadless = startupArgs.Contains("-headless");
    private IDisposable? _rooms;

    // Alone and unseen, nothing holds a test to the real clock.
    private bool RunsFreely => _isHeadless && _server == null && getStartupParameter("-testName") != null;

    public int Run(string playersDataFolder)
    {
        string folder = Path.Combine(playersDataFolder + "-test-copies", $"{GetNumber("-instanceId", 0)}");
        using Window? window = _isHeadless ? null : new Window(Display.Width, Display.Height);
        PlayerTestRunner runner;
        int exitCode;
        using (Host host = window != null ? new WindowHost(window, folder) : RunsFreely ? new HeadlessHost(folder) : new PacedHost(folder))
        {
            Launcher.Prepare();
            Scenes.SceneLoaded += AdoptGame;
            runner = new SceneObject(nameof(PlayerTestRunner)).Add(new PlayerTestRunner { Windows = _isHeadless ? null : new WindowUtils() });
            if (getStartupParameter("-testName") == null)
                runner.Object.Add<DebugMenu>();
            exitCode = RunFrames(host);
        }

        return runner.HasFailed ? FailedExitCode : exitCode;
    }

    public void Dispose() => _rooms?.Dispose();

    private static RoomServerDescription? ReadServer() => getStartupParameter("-rooms") switch
    {
        null => null,
        var text when text.Split(':') is [var host, var port] && ushort.TryParse(port, out ushort number) =>
            new RoomServerDescription { Name = "Test", Uri = host, Port = number },
        var text => throw new InvalidDataException($"-rooms takes HOST:PORT, not \"{text}\"."),
    };

    private static int RunFrames(Host host)
    {
        Action step = host switch
        {
            WindowHost shown => shown.Step,
            PacedHost paced => paced.StepInTime,
            _ => () => ((HeadlessHost)host).Step(),
        };
        while (host.ExitCode == null)
            step();
        return host.ExitCode.Value;
    }

    private static void ShortenBattles()
    {
        if (GetNumber("-matchSeconds", 0) is not (> 0 and var seconds))
            return;

        Services.Get<CommonSettings>().MatchTimer = seconds;
        Services.Get<TutorialPresets>().presets.ForEach(preset => preset.matchTimerDisabled = false);
    }

    private void AdoptGame(Scene scene)
    {
        if (scene.Name != DebugMenu.GameScene || Scenes.Find<Initializer>() is not { } game)
            return;

        game.ServicesRegistered += ShortenBattles;
        if (_server != null)
            game.ServicesRegistered += () => Services.Get<Config>().RoomServers = [_server];
        else if (RunsFreely)
            game.ServicesRegistered += HostRoomsInMemory;
        else
            _rooms = new LocalRooms(game);
    }

    private void HostRoomsInMemory()
    {
        Host host = Host.Current;
        MemoryRoomsHost rooms = RoomsHost.InMemory(RefereeRules.From(Services.Get<Definitions>()), () => host.RealTime);
        FrameLoop.Add(FramePhase.Input, rooms.Update);
        RoomNetwork.Client.Transport = rooms.NewLine();
        _rooms = rooms;
    }
}
#endif
