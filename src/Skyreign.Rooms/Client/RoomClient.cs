namespace Skyreign.Rooms;

/// <summary>
/// A player's connection to the rooms service, used from one thread. Requests return at once; their answers, and all other callbacks,
/// come in a later <see cref="Receive"/>.
/// </summary>
public sealed partial class RoomClient(IRoomTransport transport) : IDisposable
{
    // Links that opened and were never welcomed before the client gives up; each waits for the welcome as long as for a silent peer.
    private const int WelcomeAttempts = 3;

    private readonly MessageWriter _writer = new();
    private readonly List<IEndpoint> _retired = [];
    private IRoomListener[] _listeners = [];
    private Connection? _connection;
    private (string Host, int Port)? _address;
    private DisconnectReason _disconnectReason;
    private long _retiredBytesReceived;
    private long _retiredBytesSent;
    private int _attempt;

    // The service's clock minus ours, as the message that was least delayed showed it.
    private long? _clockOffset;

    // That message came about half the shortest round trip late. The round trip of the moment rises for a while after any stall on
    // the way and would carry the clock ahead with it, and with it every guess of where a stream's sender is by now.
    private int _shortestRoundTripMs;

    /// <summary>A change takes effect with the next connect.</summary>
    public IRoomTransport Transport { get; set; } = transport;

    public LinkSettings Settings { get; } = new();

    /// <summary>Clients meet only when their application ids and versions are equal.</summary>
    public string AppId { get; set; } = "";

    public string AppVersion { get; set; } = "";

    /// <summary>What a rejoin is recognised by. The service shows it to nobody, so it should be hard to guess.</summary>
    public string UserId { get; set; } = Guid.NewGuid().ToString();

    /// <summary>The name under which the next room is entered.</summary>
    public string Nickname { get; set; } = "";

    /// <summary>Gets what a listener throws, so that the others still hear. Otherwise it leaves <see cref="Receive"/>.</summary>
    public Action<Exception>? OnFault { get; set; }

    public ConnectionPhase Phase { get; private set; }

    /// <summary>The transport's own account of the last lost connection, for a log: empty when the client ended it.</summary>
    public string DisconnectDetail { get; private set; } = "";

    public bool IsOffline => Phase == ConnectionPhase.Offline;

    /// <summary>True from the service's welcome until the connection ends, in a room or not. False in offline mode.</summary>
    public bool IsConnected => Phase is >= ConnectionPhase.Connected and <= ConnectionPhase.Leaving;

    public int RoundTripMs => _connection?.Link?.RoundTripMs ?? 0;

    /// <summary>The service's clock. It wraps around, so only differences mean anything.</summary>
    public int ServerMilliseconds => unchecked((int)ServerNow);

    public double ServerSeconds => ServerNow / 1000.0;

    /// <summary>Over all connections so far.</summary>
    public long BytesReceived => _retiredBytesReceived + (_connection?.Endpoint.BytesReceived ?? 0);

    public long BytesSent => _retiredBytesSent + (_connection?.Endpoint.BytesSent ?? 0);

    private long ServerNow => Transport.Milliseconds + (_clockOffset ?? 0) + _shortestRoundTripMs / 2;

    public void AddListener(IRoomListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(IRoomListener listener) => _listeners = [.. _listeners.Where(other => other != listener)];

    /// <summary>Ends offline mode, and gives up an earlier connection without a callback.</summary>
    public void Connect(string host, int port)
    {
        Retire(ConnectionPhase.Connecting);
        _address = (host, port);
        (_clockOffset, _shortestRoundTripMs) = (null, 0);
        _connection = new Connection(this, host, port);
        _attempt = 1;
    }

    /// <summary>Connects to the last address again, as the same user. False when there is none or a connection still exists.</summary>
    public bool Reconnect()
    {
        if (Phase != ConnectionPhase.Disconnected || _address is not var (host, port))
            return false;

        Connect(host, port);
        return true;
    }

    /// <summary>To the room this is a drop: the player stays, inactive, for the time to live. Does nothing in offline mode.</summary>
    public void Disconnect() => Drop(DisconnectReason.Requested, "");

    /// <summary>Lasts until the next <see cref="Connect"/>. An existing connection is given up without a callback.</summary>
    public void GoOffline()
    {
        Retire(ConnectionPhase.Offline);
        LocalActor = 1;
    }

    /// <summary>Raises the callbacks for what has arrived. Call it once a frame.</summary>
    public void Receive()
    {
        DisposeRetired();
        if (Phase == ConnectionPhase.Disconnecting)
        {
            Phase = ConnectionPhase.Disconnected;
            Notify(_disconnectReason, static (listener, reason) => listener.OnDisconnected(reason));
        }
        else
        {
            _connection?.Endpoint.Poll();
            if (RoundTripMs > 0)
                _shortestRoundTripMs = _shortestRoundTripMs == 0 ? RoundTripMs : Math.Min(_shortestRoundTripMs, RoundTripMs);

            AwaitWelcome();
        }
    }

    /// <summary>Puts this frame's messages on the wire.</summary>
    public void Flush()
    {
        SendStreams();
        _connection?.Endpoint.Flush();
    }

    public void Dispose()
    {
        Retire(ConnectionPhase.Disconnected);
        DisposeRetired();
    }

    /// <summary>
    /// A link can open and then carry nothing of what the service sends back, though the service has the hello: the client would wait
    /// in <see cref="ConnectionPhase.Connecting"/> for ever, and its listeners would never hear. It dials again on a new link instead,
    /// and after the last attempt the connection is lost.
    /// </summary>
    private void AwaitWelcome()
    {
        if (Phase != ConnectionPhase.Connecting || _connection is not { OpenedAt: { } openedAt } || _address is not var (host, port))
            return;
        if (Transport.Milliseconds - openedAt < Settings.DisconnectTimeoutMs)
            return;

        if (_attempt == WelcomeAttempts)
        {
            Drop(DisconnectReason.TimedOut, $"The service did not welcome the client on {WelcomeAttempts} links.");
            return;
        }

        int attempt = _attempt;
        Connect(host, port);
        _attempt = attempt + 1;
    }

    private void Drop(DisconnectReason reason, string detail)
    {
        if (_connection is null)
            return;

        _disconnectReason = reason;
        DisconnectDetail = detail;
        Retire(ConnectionPhase.Disconnecting);
    }

    // An endpoint may be in the middle of a poll, so it is disposed only at the start of the next pass.
    private void Retire(ConnectionPhase next)
    {
        if (_connection is { Endpoint: var endpoint })
        {
            _retiredBytesReceived += endpoint.BytesReceived;
            _retiredBytesSent += endpoint.BytesSent;
            _retired.Add(endpoint);
        }

        _connection = null;
        ForgetRoom();
        Phase = next;
    }

    private void DisposeRetired()
    {
        foreach (var endpoint in _retired)
            endpoint.Dispose();

        _retired.Clear();
    }

    private void Send(MessageWriter message, bool reliable = true)
    {
        if (message.Length > RoomLimits.MessageBytes)
            throw new ArgumentException($"A message of {message.Length} bytes is larger than the {RoomLimits.MessageBytes} allowed.");

        _connection?.Link?.Send(message.Written, reliable);
    }

    private void Notify(Action<IRoomListener> callback) => Notify(callback, static (listener, call) => call(listener));

    private void Notify<T>(T argument, Action<IRoomListener, T> callback)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                // An earlier listener may have removed this one.
                if (Array.IndexOf(_listeners, listener) >= 0)
                    callback(listener, argument);
            }
            catch (Exception error) when (OnFault is not null)
            {
                OnFault(error);
            }
        }
    }

    /// <summary>One attempt to connect. Once the client has moved on, whatever its endpoint still reports is ignored.</summary>
    private sealed class Connection : ILinkListener
    {
        private readonly RoomClient _client;

        public Connection(RoomClient client, string host, int port)
        {
            _client = client;
            Endpoint = client.Transport.Connect(host, port, client.Settings, this);
        }

        public IEndpoint Endpoint { get; }

        public ILink? Link { get; private set; }

        /// <summary>The transport's time when the link opened.</summary>
        public long? OpenedAt { get; private set; }

        private bool IsCurrent => _client._connection == this;

        public void OnOpened(ILink link)
        {
            Link = link;
            OpenedAt = _client.Transport.Milliseconds;
            if (!IsCurrent)
                return;

            var hello = _client._writer.Begin(MessageKind.Hello).WriteByte(RoomLimits.ProtocolVersion);
            _client.Send(hello.WriteText(_client.AppId).WriteText(_client.AppVersion).WriteText(_client.UserId));
        }

        public void OnReceived(ILink link, ArraySegment<byte> message)
        {
            if (IsCurrent)
                _client.Handle(message);
        }

        public void OnClosed(ILink? link, DisconnectReason reason, string detail)
        {
            if (IsCurrent)
                _client.Drop(reason, detail);
        }
    }
}
