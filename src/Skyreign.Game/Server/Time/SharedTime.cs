namespace Skyreign.Server;

/// <summary>The clock of the game's rules: the server's time, moved on by real time between answers. Offline, the device's.</summary>
public sealed class SharedTime : Component, ITimeProvider
{
    private const long timeSinceLastSyncThreshold = 30 * TimeSpan.TicksPerMinute;
    private const float syncTime = 60f; // Seconds from an answer to the next request for the time.

    [Dependency] private NetworkState? _networkState = null;
    [Dependency] private RequestQueue? _requestQueue = null;
    [Dependency] private Config? _config = null;

    private long lastSyncTimeStamp;
    private double timeLastUpdate;
    private bool _isDesynced = true;
    private bool _isSuspended;
    private bool _syncInProgress;
    private Routine? _nextSync;

    public event Action? OnTimeDesync;

    public event Action? OnTimeSync;

    public bool Inited { get; private set; }

    public bool IsSynced => !_isDesynced;

    public long TicksSinceLastSync { get; private set; }

    public DateTime LastSyncDateTime => new(lastSyncTimeStamp, DateTimeKind.Utc);

    /// <summary>After half an hour without an answer it falls back to the last one's time, and stands there.</summary>
    public DateTime Now
    {
        get
        {
            if (_networkState is { OfflineMode: true })
                return RunningTime;
            if (_config is not { UseLocalState: false })
                return Clock.UtcNow;
            if (TicksSinceLastSync <= timeSinceLastSyncThreshold || _isSuspended)
                return RunningTime;

            if (!_isDesynced)
                Desync();
            return LastSyncDateTime;
        }
    }

    private DateTime RunningTime => lastSyncTimeStamp == 0 ? Clock.UtcNow : LastSyncDateTime.AddTicks(TicksSinceLastSync);

    public void SetSuspend(bool isSuspended) => _isSuspended = isSuspended;

    public void RequestSync()
    {
        if (_isSuspended || _syncInProgress)
            return;

        _syncInProgress = true;
        _requestQueue?.SendRequest(nameof(SyncTime), new Request { SyncTime = new() }, (_, _) => _syncInProgress = false);
    }

    public void SyncTime(Response response, DataCollection? data)
    {
        lastSyncTimeStamp = response.Timestamp;
        TicksSinceLastSync = 0;
        timeLastUpdate = Clock.RealTime;
        Inited = true;

        // Each answer restarts the one wait; waits side by side would each ask once a minute for the rest of the run.
        _nextSync?.Stop();
        _nextSync = StartRoutine(RequestSyncLater());
        if (!_isDesynced)
            return;

        _isDesynced = false;
        OnTimeSync?.Invoke();
    }

    public void DebugPrint()
    {
        Log.Info($"Time since last sync {TicksSinceLastSync}");
        Log.Info($"LocalTime: {Clock.UtcNow:HH:mm:ss}:");
        Log.Info($"ServerTime: {LastSyncDateTime.AddTicks(TicksSinceLastSync):HH:mm:ss}:");
    }

    protected override void OnStarted()
    {
        Services.Inject(this);
        _requestQueue?.OnComplete += SyncTime;
        RequestSync();
    }

    protected override void OnUpdate()
    {
        if (!Inited)
            return;

        double now = Clock.RealTime;
        TicksSinceLastSync += (long)((now - timeLastUpdate) * TimeSpan.TicksPerSecond);
        timeLastUpdate = now;
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Desync();
        else
            RequestSync();
    }

    protected override void OnDestroyed() => _requestQueue?.OnComplete -= SyncTime;

    private void Desync()
    {
        _isDesynced = true;
        OnTimeDesync?.Invoke();
    }

    private IEnumerator<Wait> RequestSyncLater()
    {
        yield return Wait.Seconds(syncTime);
        RequestSync();
    }
}
