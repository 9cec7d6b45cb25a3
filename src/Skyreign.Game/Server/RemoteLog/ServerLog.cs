/*
 * Gathers diagnostic messages in a list that the sending routine posts in batches, oldest first.
 * The static Log finds the component or creates it on first use, and OnCreated then injects the
 * dependencies and puts the saved messages back. LogMessage numbers each message and appends it at
 * the end, which matters because a successful post removes its messages from the front.
 */
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Server;

/// <summary>Queues diagnostic messages for the log server. It records nothing unless the configuration switches it on.</summary>
public partial class ServerLog : Component
{
    private const string UndefinedGame = "Undefined";
    private const string MessageNumberKey = "ServerLogMessageNumber";

    private readonly LogMessagesGroup _messages = new();

    [Dependency] protected Config? _config;
    [Dependency] protected ITimeProvider? _sharedTime;
    /// <summary>
    /// Used here only as the source of the player's id.
    /// </summary>
    [Dependency] protected IPlayerIdProvider? _requestQueue;

    public static string GameName { get; set; } = UndefinedGame;

    public static void LogInfo(string tag, string message) => Log(LogLevel.Log, tag, message);

    public static void LogDebug(string tag, string message) => Log(LogLevel.Debug, tag, message);

    public static void LogError(string tag, string message) => Log(LogLevel.Error, tag, message);

    public static void LogException(string tag, string message) => Log(LogLevel.Exception, tag, message);

    public static void Log(LogLevel level, string tag, string message) =>
        (Services.Find<ServerLog>() ?? Create()).LogMessage(level, tag, message);

    protected virtual void LogMessage(LogLevel level, string tag, string message)
    {
        // With a dependency missing or the switch off, the message is dropped before it uses up a
        // number.
        if (_requestQueue == null || _sharedTime == null || _config is not { LogServerEnabled: true })
            return;
        // This is only a reminder: the message is still queued, under the undefined name.
        if (GameName == UndefinedGame)
            Engine.Log.Info("Please set ServerLogClient.GameName to appropriate value");

        // The counter lives in the preferences, so numbering continues from one run to the next.
        // After a stored 41, the next text starts with "42 ".
        int number = Preferences.GetInt(MessageNumberKey) + 1;
        Preferences.Set(MessageNumberKey, number);
        // Read anew for each message, since a server answer may change the player's id during the
        // run.
        Guid player = ReadPlayerId(_requestQueue);
        _messages.Messages.Add(new LogMessage(
            _sharedTime.Now, $"{number} {message}", tag, level, player, player.ToString(),
            GameName, BuildInfo.Version, Platform.Standalone));
        // Echoed as information whatever the level. The errors handler collects only errors and
        // exceptions, so the echo is not counted there.
        Engine.Log.Info($"ServerLog: {tag} {message}");
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        if (_config == null)
            Engine.Log.Info("Config is null! ServerLogClient will not work");
        // Leaves before RestoreQueue, so a file from an earlier run stays as it is while logging
        // is off.
        if (_config is not { LogServerEnabled: true })
            return;

        if (_sharedTime == null)
        {
            Engine.Log.Info("ITimeProvider is null! ServerLogClient will not work. You can register it in container: "
                + "container.RegisterCustom<ITimeProvider>(() => container.Resolve<SharedTime>());");
        }

        if (_requestQueue == null)
        {
            Engine.Log.Info("IPlayerIdProvider is null!  ServerLogClient will not work. You can register it in container: "
                + "container.RegisterCustom<IPlayerIdProvider>(() => container.Resolve<RequestQueue>());");
        }

        // Now, because a save before the start step would otherwise overwrite the last run's messages.
        RestoreQueue();
    }

    private static ServerLog Create()
    {
        // The log is resolved first because its injected _config decides whether the errors
        // handler is wanted. A log without a configuration gets no handler.
        ServerLog log = ContainerHolder.Container.RegisterEngineSingleton<ServerLog>(persistent: true).Resolve<ServerLog>()!;
        if (log._config is { LogCollectEngineErrors: true })
            ContainerHolder.Container.RegisterEngineSingleton<ServerLogEngineErrorsHandler>(persistent: true)
                .Resolve<ServerLogEngineErrorsHandler>();
        return log;
    }

    // The message may well be about a store that has stopped working.
    private static Guid ReadPlayerId(IPlayerIdProvider provider)
    {
        try
        {
            return provider.PlayerId;
        }
        catch (StorageException)
        {
            // The message is still queued, with an empty id in place of the player's.
            return Guid.Empty;
        }
    }
}
