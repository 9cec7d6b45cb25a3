/*
 * Holds UDP packets back for a set time and drops some of them, in one loop that alone owns the
 * socket, the queue and the client's address. A second thread reads commands and shares only the
 * two flags and the longest stall with that loop. The port has to be printed before that thread
 * starts, because the parent reads the first line as the port.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Playthroughs;

/// <summary>
/// The process behind <see cref="BadLine"/>. It prints its port, and then answers each command on its input with a line: whether the
/// line is cut, or its longest stall in milliseconds. It ends when its input does.
/// </summary>
public static class BadLineRelay
{
    public const string Command = "bad-line";
    public const string Cut = "cut";
    public const string Mend = "mend";
    public const string Stall = "stall";

    private const int MaxPacket = 65_536;
    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(1);

    private static volatile bool _isCut;
    private static volatile bool _isClosed;
    /// <summary>
    /// In Stopwatch ticks; the loop writes it and the command thread reads it, both through
    /// Interlocked.
    /// </summary>
    private static long _longestStallTicks;

    /// <param name="arguments">The server's port on loopback, the delay each way in milliseconds, and the share of packets lost.</param>
    public static void Run(string[] arguments)
    {
        int serverPort = int.Parse(arguments[0], CultureInfo.InvariantCulture);
        // At 10,000,000 ticks a second, 50 ms become 500,000 ticks.
        long delayTicks = long.Parse(arguments[1], CultureInfo.InvariantCulture) * Stopwatch.Frequency / 1000;
        double loss = double.Parse(arguments[2], CultureInfo.InvariantCulture);

        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Console.WriteLine(((IPEndPoint)socket.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture));
        new Thread(Obey) { IsBackground = true }.Start();

        // The fixed seed gives the same sequence of draws in each run.
        var random = new Random(1);
        SocketAddress server = new IPEndPoint(IPAddress.Loopback, serverPort).Serialize();
        SocketAddress client = new(AddressFamily.InterNetwork);
        SocketAddress sender = new(AddressFamily.InterNetwork);
        byte[] buffer = new byte[MaxPacket];
        var underWay = new Queue<(long Due, byte[] Packet, bool ToServer)>();
        for (long turned = Stopwatch.GetTimestamp(); !_isClosed;)
        {
            long now = Stopwatch.GetTimestamp();
            // Measured from turn to turn, so the wait at the end of the loop is included.
            if (now - turned > Interlocked.Read(ref _longestStallTicks))
                Interlocked.Exchange(ref _longestStallTicks, now - turned);
            turned = now;
            while (socket.Poll(TimeSpan.Zero, SelectMode.SelectRead))
            {
                int length = socket.ReceiveFrom(buffer, SocketFlags.None, sender);
                bool isAnswer = sender.Equals(server);
                // Whoever is not the server is the client, and the latest such sender gets the
                // answers. The address is copied because the next receive overwrites the sender.
                if (!isAnswer && !sender.Equals(client))
                {
                    client = new SocketAddress(AddressFamily.InterNetwork, sender.Size);
                    sender.Buffer.Span[..sender.Size].CopyTo(client.Buffer.Span);
                }
                // The range makes a copy of the bytes, so the buffer can be used again at once.
                if (!_isCut && random.NextDouble() >= loss)
                    underWay.Enqueue((Stopwatch.GetTimestamp() + delayTicks, buffer[..length], !isAnswer));
            }

            // The delay is the same for all packets, so they fall due in the order of the queue
            // and looking at its head is enough.
            while (underWay.TryPeek(out var next) && next.Due <= Stopwatch.GetTimestamp())
                socket.SendTo(underWay.Dequeue().Packet, SocketFlags.None, next.ToServer ? server : client);

            // Waits for a packet, but no longer than a turn, so that a queued one goes out on
            // time.
            socket.Poll(Turn, SelectMode.SelectRead);
        }
    }

    private static void Obey()
    {
        while (Console.ReadLine() is { } command)
        {
            // The flag is set before the answer is written, so the parent hears of a state that
            // already holds.
            if (command is Cut or Mend)
                _isCut = command == Cut;
            Console.WriteLine(
                command == Stall
                    ? (Interlocked.Read(ref _longestStallTicks) * 1000.0 / Stopwatch.Frequency).ToString("0", CultureInfo.InvariantCulture)
                    : _isCut.ToString(CultureInfo.InvariantCulture));
        }

        // The input has ended; the loop sees this at its next turn and returns.
        _isClosed = true;
    }
}
