using System.Net.Sockets;

namespace Skyreign.Rooms.Tests;

/// <summary>
/// A test that sends datagrams in another's name, which takes a raw socket: only root, or a process with CAP_NET_RAW, may open one.
/// Without it the test is skipped, and says why.
/// </summary>
public sealed class RawSocketFactAttribute : FactAttribute
{
    private static readonly string? Missing = FindMissing();

    public RawSocketFactAttribute()
    {
        if (Missing is not null)
            Skip = Missing;
    }

    private static string? FindMissing()
    {
        try
        {
            using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
            return null;
        }
        catch (SocketException error)
        {
            return $"It forges the source address of datagrams, which needs a raw socket, and this user may not open one ({error.SocketErrorCode}): run it as root or with CAP_NET_RAW.";
        }
    }
}
