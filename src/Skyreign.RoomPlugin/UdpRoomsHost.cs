/*
 * Runs the rooms service over UDP on one background thread, which the constructor starts and
 * Dispose ends. Each pass polls the endpoint, updates the service and flushes the endpoint, then
 * sleeps. The optional region ping responder is started and disposed here but takes no part in the
 * loop.
 */
using System.Diagnostics;
using System.Net;

namespace Skyreign.RoomPlugin;

public sealed class UdpRoomsHost : RoomsHost
{
    private const int BusyPauseMs = 1;
    private const int IdlePauseMs = 20;

    private static readonly Stopwatch Uptime = Stopwatch.StartNew();

    private readonly UdpServerEndpoint _endpoint;
    private readonly RegionPingResponder? _ping;
    private readonly Thread _thread;
    private volatile bool _isDisposed;

    internal UdpRoomsHost(
        RefereeRules rules, IPEndPoint address, Action<string>? log, LinkSettings settings, int sockets, IPEndPoint? regionPing,
        int malformedPerMinute)
        : base(rules, () => Uptime.ElapsedMilliseconds, new Random(), log, malformedPerMinute)
    {
        _endpoint = new UdpServerEndpoint(address, settings, Service, sockets);
        Port = _endpoint.Port;
        _ping = regionPing is null ? null : RegionPingResponder.TryStart(regionPing.Address, regionPing.Port);
        _thread = new Thread(Serve) { Name = "Rooms", IsBackground = true };
        // Started last, because Serve uses the endpoint from its first pass.
        _thread.Start();
    }

    public int Port { get; }

    /// <summary>Datagrams dropped since the start for a wrong secret or checksum.</summary>
    public long Forged => _endpoint.Forged;

    /// <summary>Null when it answers no region ping.</summary>
    public IPEndPoint? RegionPing => _ping?.Address;

    public override void Dispose()
    {
        _isDisposed = true;
        // Lets the current pass finish before the endpoint under it is disposed. Called on the
        // Rooms thread itself, this would wait for ever.
        _thread.Join();
        _ping?.Dispose();
        _endpoint.Dispose();
    }

    private void Serve()
    {
        while (!_isDisposed)
        {
            _endpoint.Poll();
            Service.Update();
            _endpoint.Flush();
            // Without peers, 20 ms limits the loop to about 50 passes a second.
            Thread.Sleep(PeerCount > 0 ? BusyPauseMs : IdlePauseMs);
        }
    }
}
