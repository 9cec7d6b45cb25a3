using System.Diagnostics;

namespace Skyreign.Rooms;

/// <param name="keepsAliveInBackground">
/// Gives each connection threads of its own, so that it outlasts a long frame. A load test with thousands of clients does without.
/// </param>
public sealed class UdpTransport(bool keepsAliveInBackground = true) : IRoomTransport
{
    private static readonly Stopwatch Uptime = Stopwatch.StartNew();

    public long Milliseconds => Uptime.ElapsedMilliseconds;

    public IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener) =>
        UdpEndpoint.Connect(host, port, settings, listener, keepsAliveInBackground);
}
