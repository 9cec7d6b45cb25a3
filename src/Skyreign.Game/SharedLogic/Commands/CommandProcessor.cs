namespace Skyreign.SharedLogic;

/// <summary>
/// The one way in which the game changes the profile. A command runs at once on the local shared logic;
/// a pass late in the frame stores or sends what has run, and delivers the modules' events.
/// </summary>
public sealed partial class CommandProcessor : Component, ICommandProcessor
{
    private const string LogTag = "SaveSystem";
    private const string CriticalPrefix = "CRITICAL EXCEPTION IN SHARED LOGIC: ";

    private readonly CommandBatch RAMBuffer = new();

    [Dependency] private SharedTime? _sharedTime = null;
    [Dependency] private Config _config = null!;
    [Dependency] private ISharedLogic _sharedLogic = null!;
    [Dependency] private RequestQueue? _requestQueue = null;
    [Dependency] private IStorage _storage = null!;

    private bool _isInited;

    // A command that fails leaves this set: its half-changed profile is never stored, sent or built upon.
    private bool _commandInProgress;

    public event Action? OnCommandProcessed;

    public event Action? OnSyncFinished;

    /// <summary>The server has rejected this run's profile. Every command gives its default result without running.</summary>
    public bool BlockedUntilGameRestart { get; private set; }

    /// <summary>UTC ticks.</summary>
    public long CommandTimestamp => CommandTimestampDate.Ticks;

    /// <summary>The time that a command issued now runs at, for the checks that a screen makes before it.</summary>
    public DateTime CommandTimestampDate => _sharedTime.IsAlive() ? _sharedTime.Now : Clock.UtcNow;

    private SharedConfig Versions => _config.SharedConfig ?? (field ??= new SharedConfig());

    /// <summary>Issues a command from its filled argument record.</summary>
    public static TResult? Process<TCmd, TResult>(TCmd command) =>
        Services.Get<CommandProcessor>().ExecuteCommand<TResult>(SharedLogicCommand.Pack(command));

    public static void OnCriticalError(string message)
    {
        RequestQueueEventProcessor.ReportSharedLogicException(message);
        ServerLog.LogException(LogTag, "CommandProcessor: " + message);
    }

    public void Init()
    {
        if (_isInited)
            return;
        if (!ContainerHolder.Container.IsRegistred<ISharedLogic>())
            throw new InvalidOperationException("No command can run before the profile is loaded.");

        _isInited = true;
        StorageInitializer.TryInitStorage();
        Services.Inject(this);
        if (_sharedTime == null)
            Log.Info("CommandProcessor: shared time is null - user can cheat with time");
        if (_config == null)
            Log.Info("CommandProcessor: _config is null, using default");
        if (_requestQueue == null)
            Log.Info("CommandProcessor: _requestQueue is null, user progress won't be sent to server");
        _config ??= new Config();
        _requestQueue?.OnFailed += OnFailedRequest;
    }

    public T? ExecuteCommand<T>(byte[] commandData, Action? onProcessingFinished = null)
    {
        if (BlockedUntilGameRestart)
            return default;

        Init();
        if (_requestQueue is { IsFrozen: true })
        {
            OnCriticalError(CriticalPrefix + "request queue is frozen");
            return default;
        }

        if (_commandInProgress)
            throw new InvalidOperationException("You can't call Shared Logic command during execution of another command");

        _commandInProgress = true;
        T? result = ProcessCommand<T>(new Command
        {
            Timestamp = CommandTimestamp,
            SerialNumber = _sharedLogic.CommandSerialNumber + 1,
            SerializedCommandData = commandData,
        });
        _commandInProgress = false;

        onProcessingFinished?.Invoke();
        if (_config.DontPackMultipleCommands)
        {
            RunSyncPass();
            DeliverEvents();
        }

        return result;
    }

    protected override void OnLateUpdate()
    {
        if (!_isInited && ContainerHolder.Container.IsRegistred<ISharedLogic>())
            Init();
        RunSyncPass();
    }

    protected override void OnDestroyed() => _requestQueue?.OnFailed -= OnFailedRequest;

    private T? ProcessCommand<T>(Command command)
    {
        try
        {
            RAMBuffer.commandsList.Add(command);
            (RAMBuffer.SharedLogicCrc, RAMBuffer.DefinitionsVersion) = (Versions.SharedLogicCrc, Versions.DefinitionsVersion);
            T? result = _sharedLogic.Process<T>(command);
            OnCommandProcessed?.Invoke();
            return result;
        }
        catch (CommandRefusedException refusal)
        {
            // The rules refuse before they change anything, and the server would refuse the whole batch for it: the command is
            // forgotten, its number is the next command's, and the game goes on with the default result.
            RAMBuffer.commandsList.Remove(command);
            string text = $"CommandProcessor: a command that the rules refuse is dropped: {refusal.DebugMessage}";
            Log.Warning(text);
            ServerLog.LogInfo(LogTag, text);
            return default;
        }
        catch (Exception error)
        {
            OnCriticalError($"{CriticalPrefix}{error.InnerException}\n{error.Message}\n{error.StackTrace}");
            throw new InvalidOperationException(_sharedLogic.PlayerId.ToString(), error);
        }
    }

    private void DeliverEvents()
    {
        _sharedLogic.OnExecuteScheduled?.Invoke();
        _sharedLogic.ExecuteOrderedScheduledActions();
    }
}
