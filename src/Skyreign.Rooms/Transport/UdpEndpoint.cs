using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Skyreign.Rooms;

/// <summary>Links over one IPv4 UDP socket.</summary>
internal sealed class UdpEndpoint : IEndpoint
{
    private const int MaxFragments = 1024;
    private const int ReceiveWaitMicroseconds = 10_000;
    private const float QuickResendWindowMs = 100;
    private const int PooledPackets = 20_000;
    private static readonly TimeSpan ClogCheckPeriod = TimeSpan.FromSeconds(1);

    private readonly LiteNetManager _manager;
    private readonly SessionLayer _layer;
    private readonly LinkSettings _settings;
    private readonly ILinkListener _listener;
    private readonly bool _hasThreads;
    private readonly List<LiteNetPeer> _peers = [];

    // Peers that have sent nothing since they were accepted, oldest first. A client greets the service as soon as it is accepted, so
    // a peer that stays silent is a request sent with another's source address, whose acceptance went to somebody who never asked.
    private readonly LinkedList<LiteNetPeer> _silent = [];
    private readonly AcceptanceGate? _gate;
    private Task<IPAddress[]>? _lookup;
    private int _remotePort;
    private long _flushedAt = Stopwatch.GetTimestamp();
    private long _clogCheckedAt = Stopwatch.GetTimestamp();
    private int _maxIncomingPeers;
    private bool _isDisposed;

    static UdpEndpoint() => NetDebug.Logger = new Silence();

    private UdpEndpoint(LinkSettings settings, ILinkListener listener, bool hasThreads, bool isServer, PacketLayerBase? tap = null)
    {
        _settings = settings;
        _listener = listener;
        _hasThreads = hasThreads;
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += OnRequest;
        events.PeerConnectedEvent += OnConnected;
        events.PeerDisconnectedEvent += OnDisconnected;
        events.NetworkReceiveEvent += (peer, reader, delivery) => OnReceived(peer, reader.GetRemainingBytesSegment(), delivery);
        _layer = isServer
            ? SessionLayer.ForServer(settings.Checksums, new SessionTable(offerLifetimeMs: 2L * settings.DisconnectTimeoutMs))
            : SessionLayer.ForClient(settings.Checksums);
        _gate = isServer ? new AcceptanceGate(_layer, tap) : null;
        _manager = new LiteNetManager(events, _gate ?? (PacketLayerBase)_layer)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            EnableStatistics = true,

            // The library's own calls to the system stop reading a socket for good when a wait is interrupted, as it is when the
            // process is stopped and resumed; the runtime's sockets wait again.
            UseNativeSockets = false,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            MaxConnectAttempts = settings.ResendsBeforeDisconnect,
            ReconnectDelay = settings.DisconnectTimeoutMs / (settings.ResendsBeforeDisconnect + 1),
            MtuOverride = settings.TransferUnit - _layer.ExtraPacketSizeForLayer,
            MaxFragmentsCount = MaxFragments,
            ReceivePollingTime = ReceiveWaitMicroseconds,
            PacketPoolSize = PooledPackets,
        };
    }

    public long BytesReceived => _manager.Statistics.BytesReceived;

    public long BytesSent => _manager.Statistics.BytesSent;

    /// <summary>Datagrams dropped for a wrong secret or checksum.</summary>
    internal long Forged => _layer.Dropped;

    internal int LocalPort => _manager.LocalPort;

    /// <param name="tap">Sees every datagram as it goes out on the wire and as it comes in, before its secret is checked.</param>
    public static UdpEndpoint? TryListen(
        IPEndPoint address, LinkSettings settings, ILinkListener listener, int maxPeers, bool sharesPort, PacketLayerBase? tap = null)
    {
        var endpoint = new UdpEndpoint(settings, listener, hasThreads: true, isServer: true, tap) { _maxIncomingPeers = maxPeers };
        endpoint._manager.ReuseAddress = sharesPort;
        return endpoint.Bind(address) ? endpoint : null;
    }

    public static UdpEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener, bool hasThreads) =>
        new(settings, listener, hasThreads, isServer: false) { _lookup = Resolve(host), _remotePort = port };

    public void Poll()
    {
        if (_lookup is { IsCompleted: true } lookup)
        {
            _lookup = null;
            if (Open(lookup.Result) is { } failure)
                _listener.OnClosed(null, DisconnectReason.Unreachable, failure);
        }

        if (!_manager.IsRunning)
            return;

        _manager.PollEvents();
        if (_maxIncomingPeers > 0 && Stopwatch.GetElapsedTime(_clogCheckedAt) > ClogCheckPeriod)
            DropCloggedPeers();
    }

    public void Flush()
    {
        if (!_manager.IsRunning)
            return;

        if (_hasThreads)
        {
            _manager.TriggerUpdate();
            return;
        }

        long now = Stopwatch.GetTimestamp();
        _manager.ManualUpdate((float)Stopwatch.GetElapsedTime(_flushedAt, now).TotalMilliseconds);
        _flushedAt = now;
    }

    public void Dispose()
    {
        _isDisposed = true;
        _manager.Stop(sendDisconnectMessages: true);
    }

    private static async Task<IPAddress[]> Resolve(string host)
    {
        try
        {
            return await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork).ConfigureAwait(false);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            return [];
        }
    }

    /// <summary>Null once the first request is on its way; otherwise why there is none.</summary>
    private string? Open(IPAddress[] addresses)
    {
        if (addresses is not [var address, ..])
            return "no IPv4 address for the host";
        if (_remotePort is <= IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            return $"no such port as {_remotePort}";

        var local = new IPEndPoint(IPAddress.IsLoopback(address) ? IPAddress.Loopback : IPAddress.Any, 0);
        if (!Bind(local))
            return $"no local UDP port on {local.Address}";

        var remote = new IPEndPoint(address, _remotePort);
        return _manager.Connect(remote, DatagramKind.ConnectKey) is null ? $"no request to {remote}" : null;
    }

    private bool Bind(IPEndPoint address) => _manager.Start(address.Address, IPAddress.IPv6Any, address.Port, manualMode: !_hasThreads);

    private void DropCloggedPeers()
    {
        _clogCheckedAt = Stopwatch.GetTimestamp();
        _manager.GetConnectedPeers(_peers);
        foreach (var peer in _peers)
        {
            if (peer.Tag is UdpLink { IsClogged: true })
                peer.Disconnect();
        }
    }

    // A full socket makes room by dropping its oldest silent peer, so that a flood of forged requests cannot fill it.
    private void OnRequest(LiteConnectionRequest request)
    {
        if (_manager.ConnectedPeersCount < _maxIncomingPeers || TryDropSilentPeer())
            _gate!.Accept(request.RemoteEndPoint, () => request.AcceptIfKey(DatagramKind.ConnectKey));
        else
            request.RejectForce();
    }

    private bool TryDropSilentPeer()
    {
        if (_silent.First is not { } oldest)
            return false;

        ((UdpLink)oldest.Value.Tag).Silent = null;
        _silent.RemoveFirst();
        _manager.DisconnectPeerForce(oldest.Value);
        return true;
    }

    private void OnConnected(LiteNetPeer peer)
    {
        var link = new UdpLink(peer);
        peer.Tag = link;
        link.Silent = _maxIncomingPeers > 0 ? _silent.AddLast(peer) : null;
        peer.ResendFixedDelay = QuickResendWindowMs / Math.Max(1, _settings.QuickResends);
        _listener.OnOpened(link);
    }

    private void OnReceived(LiteNetPeer peer, ArraySegment<byte> message, DeliveryMethod delivery)
    {
        if (peer.Tag is not UdpLink { IsClosedHere: false } link)
            return;

        MarkHeard(link);
        if (delivery != DeliveryMethod.Unreliable || link.TryAcceptUnreliable(ref message))
            _listener.OnReceived(link, message);
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        _layer.Release(peer);
        var link = peer.Tag as UdpLink;
        if (link is not null)
            MarkHeard(link);
        if (_isDisposed || link is { IsClosedHere: true })
            return;

        var reason = info.Reason switch
        {
            LiteNetLib.DisconnectReason.Timeout => DisconnectReason.TimedOut,
            LiteNetLib.DisconnectReason.RemoteConnectionClose => DisconnectReason.ClosedByPeer,
            _ => DisconnectReason.Unreachable,
        };
        _listener.OnClosed(link, reason, Describe(peer, info));
    }

    private void MarkHeard(UdpLink link)
    {
        if (link.Silent is not { } node)
            return;

        _silent.Remove(node);
        link.Silent = null;
    }

    // The library's reason tells a refusal, an unknown peer and a socket error apart, which the reason above does not.
    private string Describe(IPEndPoint peer, DisconnectInfo info)
    {
        string error = info.SocketErrorCode == SocketError.Success ? "" : $", socket error {info.SocketErrorCode}";
        return $"{info.Reason}{error}, port {_manager.LocalPort} with {peer}";
    }

    // The library would print a line for every stray datagram, which lets anybody flood the console.
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
