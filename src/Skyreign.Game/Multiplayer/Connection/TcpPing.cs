using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Multiplayer;

/// <summary>Times how long a host takes to accept a TCP connection. It blocks, so it belongs on a worker thread, but never for
/// much longer than it takes to give up: a host that drops what it is sent would otherwise hold a connection attempt for minutes.</summary>
internal static class TcpPing
{
    private const int Samples = 3;
    private const int GiveUpMs = 5000;
    private const int PauseMs = 50;

    public static int TcpPingServer(string uri, CancellationToken stop) => Measure(uri, RegionPingResponder.DefaultPort, stop);

    /// <summary>The mean of three connections; 5000 when they take longer, and the largest number for a name without an address.</summary>
    public static int Measure(string host, int port, CancellationToken stop)
    {
        var total = Stopwatch.StartNew();
        int sum = 0;
        for (int successes = 0; successes < Samples; stop.WaitHandle.WaitOne(PauseMs))
        {
            if (total.ElapsedMilliseconds > GiveUpMs || stop.IsCancellationRequested)
                return GiveUpMs;

            try
            {
                using var bounded = CancellationTokenSource.CreateLinkedTokenSource(stop);
                bounded.CancelAfter(TimeSpan.FromMilliseconds(Math.Max(0, GiveUpMs - total.ElapsedMilliseconds)));
                if (Dns.GetHostAddressesAsync(host, bounded.Token).GetAwaiter().GetResult() is not [var address, ..])
                    return int.MaxValue;

                sum += TimeConnection(new IPEndPoint(address, port), bounded.Token);
                successes++;
            }
            catch (Exception error) when (error is SocketException or ArgumentException or OperationCanceledException)
            {
                // The attempt does not count.
            }
        }

        return sum / Samples;
    }

    private static int TimeConnection(IPEndPoint server, CancellationToken giveUp)
    {
        using var socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        var watch = Stopwatch.StartNew();
        socket.ConnectAsync(server, giveUp).AsTask().GetAwaiter().GetResult();
        return (int)watch.ElapsedMilliseconds;
    }
}
