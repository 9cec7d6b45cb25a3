using System.Net;
using System.Net.Sockets;

namespace Skyreign.Rooms;

/// <summary>
/// The service's UDP port. A socket sends from a single thread, which manages some fifty full rooms; so on Linux, where the kernel
/// deals the clients out among sockets that share a port, there may be several.
/// </summary>
public sealed class UdpServerEndpoint : IEndpoint
{
    private const int PortSearchAttempts = 5;

    private readonly List<UdpEndpoint> _sockets = [];

    /// <summary>Port 0 takes any free one.</summary>
    /// <exception cref="IOException">The address cannot be bound.</exception>
    public UdpServerEndpoint(IPEndPoint address, LinkSettings settings, ILinkListener listener, int sockets = 1)
    {
        sockets = OperatingSystem.IsLinux() ? Math.Max(1, sockets) : 1;

        // A free port found by the probe can be taken by another program before it is bound again, so a search tries anew.
        for (int attempt = 1; ; attempt++)
        {
            var free = FindFree(address) ?? throw CannotListen(address);
            if (TryListenOnAll(free, settings, listener, sockets))
            {
                Port = free.Port;
                return;
            }

            Dispose();
            _sockets.Clear();
            if (address.Port != 0 || attempt == PortSearchAttempts)
                throw CannotListen(address);
        }
    }

    public int Port { get; }

    public long BytesReceived => _sockets.Sum(socket => socket.BytesReceived);

    public long BytesSent => _sockets.Sum(socket => socket.BytesSent);

    /// <summary>Datagrams dropped for a wrong secret or checksum.</summary>
    public long Forged => _sockets.Sum(socket => socket.Forged);

    public void Poll() => _sockets.ForEach(static socket => socket.Poll());

    public void Flush() => _sockets.ForEach(static socket => socket.Flush());

    public void Dispose() => _sockets.ForEach(static socket => socket.Dispose());

    private bool TryListenOnAll(IPEndPoint free, LinkSettings settings, ILinkListener listener, int sockets)
    {
        while (_sockets.Count < sockets)
        {
            if (UdpEndpoint.TryListen(free, settings, listener, RoomLimits.Peers / sockets, sharesPort: sockets > 1) is not { } socket)
                return false;

            _sockets.Add(socket);
        }

        return true;
    }

    private static IOException CannotListen(IPEndPoint address) =>
        new($"The rooms service cannot listen on UDP {address}: it needs a free port on an IPv4 address of this machine.");

    // Sockets that share their port would share it with another running service just as well, so one that does not tries it first.
    private static IPEndPoint? FindFree(IPEndPoint address)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            probe.Bind(address);
            return (IPEndPoint?)probe.LocalEndPoint;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
