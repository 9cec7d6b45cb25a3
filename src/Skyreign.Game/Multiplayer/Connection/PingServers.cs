/*
 * Measures each configured server on a background thread and publishes the fastest as
 * CurrentServer. TryPing starts a pass, the worker fills _pingTime and then raises _finished, and
 * OnUpdate sees the flag, picks the server and disables the component until the next TryPing. The
 * table is shared between threads and is only touched under its own lock. A pass that exceeds
 * TimeoutSeconds is abandoned and another begins.
 */
using System.Text.Json;

namespace Skyreign.Multiplayer;

/// <summary>Finds the region whose server answers soonest. A worker thread measures; the frame only polls a flag.</summary>
public sealed class PingServers : Component
{
    public const float TimeoutSeconds = 10f;

    private const int UnmeasuredMs = 1000;

    /// <summary>Times a host, in milliseconds. It runs on the worker.</summary>
    internal Func<string, CancellationToken, int> Measure = TcpPing.TcpPingServer;

    private readonly Dictionary<RoomServerDescription, int> _pingTime = [];
    private readonly CancellationTokenSource _stop = new();

    [Dependency] private Config _config = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private ILocalization _localization = null!;

    /// <summary>
    /// Volatile, as the worker writes it and the frame reads it without the lock.
    /// </summary>
    private volatile bool _finished;
    private float _runningTime;
    private Thread? _thread;
    private GenericMessageBoxScreen? _connectionProblemMessageBox;

    /// <summary>The first configured server until a pass has finished, then the fastest.</summary>
    public static RoomServerDescription? CurrentServer { get; private set; }

    public static PingServers? instance { get; private set; }

    /// <summary>
    /// Gives 1000 when there is no instance, no current server or no measurement for it yet, so
    /// callers need no null check.
    /// </summary>
    public static int CurrentPing => instance?.GetServerResponseTime(CurrentServer) ?? UnmeasuredMs;

    public bool IsResultsReady => _finished;

    /// <summary>Of two that are equally fast, the one that is configured first.</summary>
    public RoomServerDescription? GetFastestServer
    {
        get
        {
            lock (_pingTime)
                return _pingTime.Count > 0 ? _pingTime.MinBy(entry => entry.Value).Key : null;
        }
    }

    public int GetServerResponseTime(RoomServerDescription? server)
    {
        lock (_pingTime)
            return server == null ? UnmeasuredMs : _pingTime.GetValueOrDefault(server, UnmeasuredMs);
    }

    public void TryPing()
    {
        // A thread that is set means a pass is under way, and a second request is dropped.
        // OnUpdate clears the field when the pass ends or times out.
        if (_thread != null)
            return;

        Enabled = true;
        _runningTime = 0f;
        _finished = false;
        // Copied here so that the worker has its own array and does not read the configuration.
        RoomServerDescription[] servers = [.. _config.RoomServers];
        _thread = new Thread(() => PingRoomServers(servers)) { IsBackground = true, Name = "Region ping" };
        _thread.Start();
    }

    public void ShowConnectionProblem() => _connectionProblemMessageBox = GenericMessageBoxScreen.Show(new GenericMessageBoxDef
    {
        Caption = _localization.Get("SystemConnectionProblemCaption"),
        Description = $"{_localization.Get("SystemConnectionProblemDescription")}\n{_localization.Get("region_ping_failed")}",
        ButtonALabel = _localization.Get("SystemConnectionProblemRetry"),
        ButtonAAction = () =>
        {
            // The box does not hide itself, so the action closes it. The field is read when the
            // button is pressed, by which time Show has returned and filled it.
            _gui.Close(_connectionProblemMessageBox!.Object);
            TryPing();
        },
        AutoHide = false,
    });

    protected override void OnStarted()
    {
        Services.Inject(this);
        // Needs at least one configured server. Callers have this one to use until the first pass
        // is over.
        CurrentServer = _config.RoomServers[0];
        TryPing();
        instance = this;
    }

    protected override void OnUpdate()
    {
        _runningTime += Clock.Delta;
        if (_finished)
        {
            Enabled = false;
            _thread = null;
            // Keeps the present server if the table is empty.
            CurrentServer = GetFastestServer ?? CurrentServer;
            LogTable();
        }
        else if (_runningTime > TimeoutSeconds)
        {
            // The old worker runs on, and what it finds still counts.
            _thread = null;
            TryPing();
        }
    }

    protected override void OnDestroyed()
    {
        // Passes share this one token, so workers that were given up after a timeout are told to
        // stop as well.
        _stop.Cancel();
        _thread = null;
        (instance, CurrentServer) = (null, null);
    }

    private void PingRoomServers(RoomServerDescription[] servers)
    {
        // Hosts are timed one after another, so a pass takes the sum of their times: four at 3
        // seconds each need 12, which is past the limit of 10. The lock is not held meanwhile, so
        // the frame never waits for the network.
        int[] times = Array.ConvertAll(servers, server => Measure(server.Uri, _stop.Token));
        lock (_pingTime)
        {
            for (int i = 0; i < servers.Length; i++)
                _pingTime[servers[i]] = times[i];
        }

        // Raised last, so that whoever sees it finds the times already in the table.
        _finished = true;
    }

    private void LogTable()
    {
        // Written by hand, as two regions may share a host.
        lock (_pingTime)
        {
            IEnumerable<string> members = _pingTime.Select(entry => $"{JsonSerializer.Serialize(entry.Key.ToString())}:{entry.Value}");
            Log.Info("{" + string.Join(',', members) + "}");
        }
    }
}
