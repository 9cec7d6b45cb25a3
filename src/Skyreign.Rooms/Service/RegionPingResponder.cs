using System.Net;
using System.Net.Sockets;

namespace Skyreign.Rooms;

/// <summary>Accepts and closes TCP connections, which is all that a client times when it looks for its nearest region.</summary>
public sealed class RegionPingResponder : IDisposable
{
    public const int DefaultPort = 80;

    private readonly TcpListener _listener;
    private volatile bool _isDisposed;

    private RegionPingResponder(TcpListener listener)
    {
        _listener = listener;
        _ = AcceptAll();
    }

    public IPEndPoint Address => (IPEndPoint)_listener.LocalEndpoint;

    public int Port => Address.Port;

    /// <summary>Null when the port is taken or needs rights that this process lacks.</summary>
    public static RegionPingResponder? TryStart(IPAddress address, int port = DefaultPort)
    {
        var listener = new TcpListener(address, port);
        try
        {
            listener.Start();
            return new RegionPingResponder(listener);
        }
        catch (SocketException)
        {
            listener.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        _listener.Dispose();
    }

    private async Task AcceptAll()
    {
        while (!_isDisposed)
        {
            try
            {
                using var socket = await _listener.AcceptSocketAsync().ConfigureAwait(false);
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException)
            {
                // The client gave up first, the process is out of handles, or the listener has just been disposed.
                await Task.Delay(TimeSpan.FromMilliseconds(100)).ConfigureAwait(false);
            }
        }
    }
}
