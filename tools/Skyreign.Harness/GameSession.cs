using Skyreign.Content;
using Skyreign.Multiplayer;
using Skyreign.RoomPlugin;

namespace Skyreign.Harness;

/// <summary>
/// The whole game on a stepped host, with a rooms service in memory, for playthroughs, screenshots and benchmarks.
/// The game keeps static registries, so a process or load context holds one session in its life.
/// </summary>
public sealed partial class GameSession : IDisposable
{
    private readonly List<string> _missingContent = [];

    /// <summary>Starts the game and steps it until it stands in the menu or in its first battle. Chance is seeded, so that the same
    /// script plays the same game.</summary>
    public GameSession(HeadlessHost host, Action<SkyreignConfig>? configure = null)
    {
        Host = host;
        Dice.Seed(0);
        NicknameGenerator.Seed(0);
        host.PlayerId ??= new Guid("5c0fd2a1-0b7e-4d2c-9a63-1f4e8b2d7c90");
        Log.Written += NoteMissingSprite;
        Initializer = Launcher.Start(config =>
        {
            config.CollectsAfterLoading = !SharesTheHeap;
            configure?.Invoke(config);
        });
        Initializer.ServicesRegistered += Connect;
        WaitFor(() => Initializer.HasStarted, "the start-up to end", seconds: 120f);
    }

    /// <summary>
    /// Set where many sessions run at once in one process, each on its own copy of the game's assemblies but all on one heap: there a
    /// full collection behind one game's loading screen would stop all the others in the middle of their frames.
    /// </summary>
    public static bool SharesTheHeap { get; set; }

    public HeadlessHost Host { get; }

    public Initializer Initializer { get; }

    public Gui Gui => Services.Get<Gui>();

    /// <summary>Null when the configuration names a real rooms service.</summary>
    public MemoryRoomsHost? Rooms { get; private set; }

    /// <summary>Errors in the log, and texts or sprites that were asked for and are missing.</summary>
    public IReadOnlyList<string> Problems => [.. Host.Errors.Select(error => error.ToString()).Concat(_missingContent).Distinct()];

    /// <summary>Steps until the condition holds. Fails at the first logged error, or after that many seconds of game time.</summary>
    public void WaitFor(Func<bool> condition, string what, float seconds = 30f)
    {
        int errorsBefore = Host.Errors.Count;
        if (!Host.RunUntil(() => condition() || Host.Errors.Count > errorsBefore, seconds) || !condition())
            throw new TimeoutException($"Waited in vain for {what}.\n{string.Join('\n', Problems.Take(3))}");
    }

    /// <summary>Steps until every command has been sent and answered. The server answers in real time, however fast the game runs.</summary>
    public void WaitForServer() =>
        WaitFor(
            () => !Services.Get<CommandProcessor>().HaveDataInRAM && Services.Get<RequestQueue>().IsEmpty,
            "the server to confirm every command",
            seconds: 600f);

    public void ExpectNoProblems()
    {
        if (Problems is { Count: > 0 } problems)
            throw new InvalidOperationException($"{problems.Count} problems:\n{string.Join('\n', problems.Take(8))}");
    }

    /// <summary>Quits as closing the window does.</summary>
    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= NoteMissingSprite;
        FrameLoop.Remove(FramePhase.Input, KeepPaceWithServer);
        if (Rooms != null)
            FrameLoop.Remove(FramePhase.Input, Rooms.Update);
        Rooms?.Dispose();
    }

    // A game server lives in real time: on the stepped clock alone, every request would time out.
    private static void KeepPaceWithServer() =>
        SpinWait.SpinUntil(() => !Services.Get<RequestQueue>().IsTransferring, TimeSpan.FromSeconds(HeadlessHost.DefaultStep));

    private void Connect()
    {
        Services.Get<SkyreignLocalizationData>().KeyMissing += key => _missingContent.Add($"The text \"{key}\" is missing.");
        if (!Services.Get<Config>().UseLocalState)
            FrameLoop.Add(FramePhase.Input, KeepPaceWithServer);
        if (Services.Get<SkyreignConfig>() is not { HostRoomsLocally: true } config)
            return;

        Rooms = RoomsHost.InMemory(RefereeRules.From(Services.Get<Definitions>()), () => Host.RealTime);
        FrameLoop.Add(FramePhase.Input, Rooms.Update);
        RoomNetwork.Client.Transport = Rooms.NewLine();
        config.RoomServers = [new RoomServerDescription { Name = "Local", Uri = "127.0.0.1" }];
        Services.Get<PingServers>().Measure = static (_, _) => 0;
    }

    private void NoteMissingSprite(LogEntry entry)
    {
        if (entry.Message.StartsWith("Can't find sprite", StringComparison.Ordinal))
            _missingContent.Add(entry.Message);
    }
}
