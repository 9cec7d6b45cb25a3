namespace Skyreign.Rooms;

/// <summary>The rooms service: it listens to an endpoint's links and is updated from the same thread.</summary>
/// <param name="clock">Milliseconds.</param>
/// <param name="createPlugin">The plugin of that name for a new room, or null when there is none.</param>
/// <param name="log">Hears of peers that were thrown out and rooms that failed.</param>
public sealed partial class RoomService(Func<long> clock, Func<string, IPluginHost, IRoomPlugin?> createPlugin, Action<string>? log = null)
    : ILinkListener
{
    public const int DefaultMalformedPerMinute = 60;

    private const int UpdatePeriodMs = 20;
    private const int ClockPeriodMs = 1000;
    private const int HelloTimeoutMs = 5000;
    private const int QuietReportMs = 60_000;

    private readonly Dictionary<ILink, Peer> _peers = [];
    private readonly List<HostedRoom> _rooms = []; // Oldest first.
    private readonly MessageReader _reader = new();
    private readonly MessageWriter _writer = new();
    private readonly List<Peer> _silent = []; // Peers whose time to say hello is over, closed after each update's round.
    private long _nextUpdateAt;

    // Peers that never said hello are most often requests sent with another's source address, which anybody can send by the
    // thousand: the first is logged, the others are counted once a minute.
    private int _unreportedSilent;
    private long _silentReportAt = long.MinValue;

    public int PeerCount => _peers.Count;

    /// <summary>
    /// Malformed messages that a peer may send in a minute, and at once. Each is dropped, since a peer that skips a version or a bug
    /// of a client need not cost a player the match; only a sustained stream of them ends the connection.
    /// </summary>
    public int MalformedPerMinute { get; init; } = DefaultMalformedPerMinute;

    /// <summary>Malformed messages dropped since the start.</summary>
    public long MalformedCount { get; private set; }

    public int RoomCount => _rooms.Count;

    /// <summary>Whether a room may be made with no plugin, one that only relays. Any may unless this says otherwise.</summary>
    public Func<RoomSetup, bool> MayOnlyRelay { get; init; } = _ => true;

    public void OnOpened(ILink link) => _peers.Add(link, new Peer(link, clock()));

    public void OnClosed(ILink? link, DisconnectReason reason, string detail)
    {
        if (link is not null && _peers.TryGetValue(link, out var peer))
            Forget(peer);
    }

    public void OnReceived(ILink link, ArraySegment<byte> message)
    {
        if (!_peers.TryGetValue(link, out var peer))
            return;

        if (message.Count > RoomLimits.MessageBytes || !peer.TrySpend(message.Count, clock()))
        {
            Expel(peer, "It sends too much.");
            return;
        }

        try
        {
            Handle(peer, (MessageKind)_reader.Open(message).ReadByte());
        }
        catch (MalformedMessageException error)
        {
            Drop(peer, error.Message);
        }
        catch (Exception error)
        {
            Expel(peer, error.ToString());
        }
    }

    /// <summary>Runs what depends on time: places that expire, plugins, and the clients' clocks.</summary>
    public void Update()
    {
        long now = clock();
        if (now < _nextUpdateAt)
            return;

        _nextUpdateAt = now + UpdatePeriodMs;
        if (_unreportedSilent > 0 && now >= _silentReportAt)
        {
            log?.Invoke($"Closed the connections of {_unreportedSilent} more peers that never said hello in the last minute.");
            (_unreportedSilent, _silentReportAt) = (0, now + QuietReportMs);
        }

        foreach (var peer in _peers.Values)
            Tend(peer, now);

        _silent.ForEach(peer => CloseSilent(peer, now));
        _silent.Clear();

        for (int i = _rooms.Count - 1; i >= 0; i--)
        {
            var room = _rooms[i];
            try
            {
                room.Update();
            }
            catch (Exception error)
            {
                Abandon(room, error);
            }
        }

        _rooms.RemoveAll(room => room.IsEmpty);
    }

    private void Tend(Peer peer, long now)
    {
        if (peer.UserId is null)
        {
            if (now - peer.OpenedAt >= HelloTimeoutMs)
                _silent.Add(peer);
        }
        else if (now - peer.ClockSentAt >= ClockPeriodMs)
        {
            SendClock(peer, MessageKind.Clock);
        }
    }

    private void CloseSilent(Peer peer, long now)
    {
        if (now >= _silentReportAt)
        {
            log?.Invoke("Closed the connection of a peer. It never said hello.");
            _silentReportAt = now + QuietReportMs;
        }
        else
        {
            _unreportedSilent++;
        }

        peer.Link.Close();
        Forget(peer);
    }

    private void SendClock(Peer peer, MessageKind kind)
    {
        peer.ClockSentAt = clock();
        peer.Send(_writer.Begin(kind).WriteInt64(peer.ClockSentAt), reliable: kind == MessageKind.Welcome);
    }

    private void Handle(Peer peer, MessageKind kind)
    {
        if (peer.UserId is null != (kind == MessageKind.Hello))
            throw new MalformedMessageException("A hello comes first, and only once.");

        switch (kind)
        {
            case MessageKind.Hello:
                Greet(peer);
                break;
            case MessageKind.JoinRandom or MessageKind.Create or MessageKind.Rejoin:
                Admit(peer, kind);
                break;
            case MessageKind.Leave:
                _reader.ExpectEnd();
                peer.Room?.Leave(peer, forGood: true);
                peer.Send(_writer.Begin(MessageKind.Left));
                break;
            case >= MessageKind.Access and <= MessageKind.Owner:
                // A stream may trail the leave that was sent after it.
                peer.Room?.Relay(kind, peer.Actor, _reader);
                break;
            default:
                throw new MalformedMessageException($"{kind} is not a message for the service.");
        }
    }

    private void Greet(Peer peer)
    {
        if (_reader.ReadByte() != RoomLimits.ProtocolVersion)
            throw new MalformedMessageException("It speaks another version of the protocol.");

        peer.App = (_reader.ReadText(), _reader.ReadText());
        string userId = _reader.ReadText();
        _reader.ExpectEnd();
        peer.UserId = userId.Length > 0 ? userId : throw new MalformedMessageException("The user id is empty.");
        SendClock(peer, MessageKind.Welcome);
    }

    private void Drop(Peer peer, string reason)
    {
        MalformedCount++;
        int earlier = peer.MalformedCount++;
        if (!peer.TryForgiveMalformed(MalformedPerMinute, clock()))
            Expel(peer, $"It keeps sending malformed messages, {peer.MalformedCount} in all. {reason}");
        else if (earlier == 0)
            log?.Invoke($"Dropped a malformed message of a peer. {reason}");
    }

    private void Expel(Peer peer, string reason)
    {
        log?.Invoke($"Closed the connection of a peer. {reason}");
        peer.Link.Close();
        Forget(peer);
    }

    private void Forget(Peer peer)
    {
        _peers.Remove(peer.Link);
        if (peer.Room is not { } room)
            return;

        try
        {
            room.Leave(peer, forGood: false);
        }
        catch (Exception error)
        {
            Abandon(room, error);
        }
    }

    // A plugin that fails takes its own room down and no other.
    private void Abandon(HostedRoom room, Exception error)
    {
        log?.Invoke($"Closed room {room.Room.Name}. {error}");
        _rooms.Remove(room);
        foreach (var peer in room.Peers)
        {
            _peers.Remove(peer.Link);
            peer.Link.Close();
        }
    }
}
