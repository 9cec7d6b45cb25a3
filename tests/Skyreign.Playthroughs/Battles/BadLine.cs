using System.Net;
using System.Net.Sockets;

namespace Skyreign.Playthroughs;

/// <summary>Relays one client's UDP packets to a server on this machine and back, late and with losses.</summary>
public sealed class BadLine : IDisposable
{
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Queue<(long Due, byte[] Packet, IPEndPoint To)> _underWay = [];
    private readonly Thread _relay;
    private volatile bool _isClosed;
    private long _longestStallMs;

    /// <param name="delayMs">Each way.</param>
    public BadLine(int serverPort, int delayMs, double loss)
    {
        _relay = new Thread(() => Relay(new IPEndPoint(IPAddress.Loopback, serverPort), delayMs, loss)) { IsBackground = true };
        _relay.Start();
    }

    public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    /// <summary>
    /// The longest time that the relay did not turn, as when this process stood still for its garbage collector: packets wait for
    /// it however short the line's delay.
    /// </summary>
    public TimeSpan LongestStall => TimeSpan.FromMilliseconds(Interlocked.Read(ref _longestStallMs));

    /// <summary>While set, nothing passes and neither end is told.</summary>
    public bool IsCut { get; set; }

    public void Dispose()
    {
        _isClosed = true;
        _relay.Join();
        _socket.Dispose();
    }

    private void Relay(IPEndPoint server, int delayMs, double loss)
    {
        var random = new Random(1);
        IPEndPoint? client = null;
        for (long turned = Environment.TickCount64; !_isClosed; turned = Environment.TickCount64)
        {
            if (_socket.Client.Poll(TimeSpan.FromMilliseconds(2), SelectMode.SelectRead))
            {
                IPEndPoint? sender = null;
                byte[] packet = _socket.Receive(ref sender);
                bool isAnswer = sender.Equals(server);
                client = isAnswer ? client : sender;
                if (!IsCut && random.NextDouble() >= loss)
                    _underWay.Enqueue((Environment.TickCount64 + delayMs, packet, isAnswer ? client! : server));
            }

            while (_underWay.TryPeek(out var next) && next.Due <= Environment.TickCount64)
                _socket.Send(_underWay.Dequeue().Packet, next.To);
            if (Environment.TickCount64 - turned > Interlocked.Read(ref _longestStallMs))
                Interlocked.Exchange(ref _longestStallMs, Environment.TickCount64 - turned);
        }
    }
}
