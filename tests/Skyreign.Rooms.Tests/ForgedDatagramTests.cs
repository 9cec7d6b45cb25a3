using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib.Utils;
using Xunit.Abstractions;

namespace Skyreign.Rooms.Tests;

public sealed class ForgedDatagramTests(ITestOutputHelper output)
{
    private const int Players = 10;
    private const byte TimedCode = 7;
    private const int ForgedPerSecond = 40_000;
    private const int Forgeries = 4 * ForgedPerSecond;
    private const int MostRounds = 1200; // A minute of the players' steps at the least.
    private static readonly TimeSpan LongestDelivery = TimeSpan.FromMilliseconds(500);

    // The kinds of datagram that the transport knows, from unreliable messages and the handshake to a peer that is said to be gone.
    private static readonly byte[] Kinds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 13, 14, 15, 16];

    /// <summary>
    /// A raw socket sends datagrams with each player's own address to the service and with the service's address to each player, of
    /// every kind, with a valid checksum after 1 to 39 random bytes, with or without a guessed secret. The service and the players
    /// all run in this process: the time that the process itself stood still (a collection, or a busy machine that did not run it)
    /// held every message up alike, and is left out of how long a message took. A message held up by the service, the line or a
    /// player's own work, while the process ran, counts in full.
    /// </summary>
    [RawSocketFact]
    public void Forged_datagrams_in_the_players_names_neither_close_nor_slow_a_match()
    {
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
        using var world = new World(overUdp: true);
        using var stalls = new StallWatch();
        var taps = new EndpointTap[Players];
        var clocks = new TimedMessages[Players];
        var players = Enumerable.Range(0, Players).Select(i => world.Connect(player =>
        {
            player.Client.Transport = taps[i] = new EndpointTap(player.Client.Transport);
            player.Client.AddListener(clocks[i] = new TimedMessages(stalls));
        })).ToArray();
        world.Answered(players[0], client => client.CreateRoom(World.RelayRoom with { MaxPlayers = Players }));
        players.Skip(1).ToList().ForEach(player => world.Answered(player, client => client.JoinRandomRoom(new RoomSearch())));
        world.Until(() => players.All(player => player.Client.ActivePlayers.Count == Players));
        players.ToList().ForEach(player => player.Heard.Clear());

        int[] ports = [.. taps.Select(tap => tap.Endpoint.LocalPort)];
        using var stop = new CancellationTokenSource();
        long[] forged = [0];
        var forger = new Thread(() => Forge(raw, world.Port, ports, forged, stop.Token));
        forger.Start();

        // The match goes on until the forger has sent its share, however long a busy machine takes for it.
        int sent = 0;
        while (Volatile.Read(ref forged[0]) < Forgeries && sent < MostRounds)
        {
            for (int i = 0; i < Players; i++)
                players[i].Client.SendEvent(TimedCode, TimedMessages.Stamp(i, sent), Receivers.Others);

            sent++;
            world.Run(0.05);
        }

        stop.Cancel();
        forger.Join();
        world.Until(() => clocks.All(clock => clock.Count == (Players - 1) * sent));
        output.WriteLine(
            $"{forged[0]} datagrams forged in {sent} rounds, {((UdpRoomsHost)world.Host).Forged} dropped by the service; the slowest message took "
            + $"{clocks.Max(clock => clock.Longest).TotalMilliseconds:0} ms, and {clocks.Max(clock => clock.LongestByTheWallClock).TotalMilliseconds:0} ms "
            + $"by the wall clock; the process stood still for {stalls.Longest.TotalMilliseconds:0} ms at the longest.");

        Assert.True(forged[0] >= Forgeries, $"Only {forged[0]} datagrams were forged in {sent} rounds.");
        Assert.All(players, player => Assert.Empty(player.Heard));
        Assert.All(players, player => Assert.True(player.Client.IsInRoom));
        Assert.DoesNotContain(world.Log, line => line.Contains("connection", StringComparison.Ordinal));
        Assert.All(clocks, clock => Assert.True(clock.Longest < LongestDelivery, $"A message took {clock.Longest.TotalMilliseconds} ms."));
        Assert.True(((UdpRoomsHost)world.Host).Forged > forged[0] / 4, "The service did not see the forgeries.");
    }

    /// <summary>
    /// A connect request as a real client makes it, sent again and again with a live player's address: without the secret check the
    /// transport takes it for that player connecting anew, and drops the live connection.
    /// </summary>
    [RawSocketFact]
    public void A_well_formed_connect_request_in_a_live_players_name_leaves_its_connection_alone()
    {
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
        using var world = new World(overUdp: true);
        var taps = new EndpointTap[2];
        var players = Enumerable.Range(0, 2)
            .Select(i => world.Connect(player => player.Client.Transport = taps[i] = new EndpointTap(player.Client.Transport)))
            .ToArray();
        world.Answered(players[0], client => client.CreateRoom(World.RelayRoom));
        world.Answered(players[1], client => client.JoinRandomRoom(new RoomSearch()));
        world.Until(() => players.All(player => player.Client.ActivePlayers.Count == 2));
        players.ToList().ForEach(player => player.Heard.Clear());

        byte[] request = CaptureConnectRequest();
        byte[] datagram = [.. new byte[8], .. request];
        var loopback = new IPEndPoint(IPAddress.Loopback, 0);
        for (int i = 0; i < 20; i++)
        {
            Send(raw, datagram, request.Length, from: taps[1].Endpoint.LocalPort, to: world.Port, loopback);
            world.Run(0.05);
        }

        world.Run(1);
        players[1].Client.SendEvent(TimedCode, [1], Receivers.Others);
        world.Until(() => players[0].Events.Count > 0);

        Assert.All(players, player => Assert.Empty(player.Heard));
        Assert.All(players, player => Assert.True(player.Client.IsInRoom));
        Assert.DoesNotContain(world.Log, line => line.Contains("connection", StringComparison.Ordinal));
    }

    /// <summary>The first datagram of a client that connects to a socket which never answers.</summary>
    internal static byte[] CaptureConnectRequest()
    {
        using var listener = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)listener.Client.LocalEndPoint!).Port;
        using var client = new UdpTransport().Connect("127.0.0.1", port, new LinkSettings(), new Deaf());
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            client.Poll();
            client.Flush();
            if (!listener.Client.Poll(50_000, SelectMode.SelectRead))
                continue;

            var from = new IPEndPoint(IPAddress.Any, 0);
            byte[] datagram = listener.Receive(ref from);
            if (DatagramKind.Of(datagram[0]) == DatagramKind.ConnectRequest)
                return datagram;
        }

        throw new TimeoutException("The client sent no connect request.");
    }

    /// <summary>Forges at its pace until told to stop, and keeps the count of datagrams sent in <paramref name="count"/>.</summary>
    private static void Forge(Socket raw, int servicePort, int[] playerPorts, long[] count, CancellationToken stop)
    {
        var random = new Random(25);
        var loopback = new IPEndPoint(IPAddress.Loopback, 0);
        byte[] datagram = new byte[8 + 1 + 39 + 8 + 4];
        long sent = 0;
        var watch = Stopwatch.StartNew();
        while (!stop.IsCancellationRequested)
        {
            if (sent > watch.Elapsed.TotalSeconds * ForgedPerSecond)
            {
                Thread.Sleep(1);
                continue;
            }

            foreach (int port in playerPorts)
            {
                int length = Fill(datagram.AsSpan(8), random);
                Send(raw, datagram, length, from: port, to: servicePort, loopback);
                length = Fill(datagram.AsSpan(8), random);
                Send(raw, datagram, length, from: servicePort, to: port, loopback);
                sent += 2;
            }

            Volatile.Write(ref count[0], sent);
        }
    }

    /// <summary>A kind, 1 to 39 random bytes, a guessed secret half of the time, and the checksum of all that.</summary>
    private static int Fill(Span<byte> payload, Random random)
    {
        payload[0] = (byte)(random.GetItems(Kinds, 1)[0] | (random.Next(4) << 5));
        int length = 1 + random.Next(1, 40) + (random.Next(2) * sizeof(ulong));
        random.NextBytes(payload[1..length]);
        if (payload[0] == DatagramKind.PeerNotFound && random.Next(2) == 0)
            (payload[1], length) = (1, 2); // What says that the peer is gone.

        byte[] bytes = payload[..length].ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(payload[length..], CRC32C.Compute(bytes, 0, length));
        return length + sizeof(uint);
    }

    // The kernel writes the IP header; a zero UDP checksum means none.
    private static void Send(Socket raw, byte[] datagram, int payloadLength, int from, int to, IPEndPoint loopback)
    {
        BinaryPrimitives.WriteUInt16BigEndian(datagram, (ushort)from);
        BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(2), (ushort)to);
        BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(4), (ushort)(8 + payloadLength));
        BinaryPrimitives.WriteUInt16BigEndian(datagram.AsSpan(6), 0);
        raw.SendTo(datagram, 0, 8 + payloadLength, SocketFlags.None, loopback);
    }

    private sealed class Deaf : ILinkListener
    {
        public void OnOpened(ILink link)
        {
        }

        public void OnReceived(ILink link, ArraySegment<byte> message)
        {
        }

        public void OnClosed(ILink? link, DisconnectReason reason, string detail)
        {
        }
    }

    /// <summary>Keeps the endpoint of the client's connection, whose local port the forger takes.</summary>
    private sealed class EndpointTap(IRoomTransport inner) : IRoomTransport
    {
        public UdpEndpoint Endpoint { get; private set; } = null!;

        public long Milliseconds => inner.Milliseconds;

        public IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener) =>
            Endpoint = (UdpEndpoint)inner.Connect(host, port, settings, listener);
    }

    /// <summary>Messages that carry their sending time, and how long the slowest took while the process ran.</summary>
    private sealed class TimedMessages(StallWatch stalls) : IRoomListener
    {
        public int Count { get; private set; }

        public TimeSpan Longest { get; private set; }

        public TimeSpan LongestByTheWallClock { get; private set; }

        public static byte[] Stamp(int sender, int number)
        {
            byte[] payload = new byte[16];
            BinaryPrimitives.WriteInt32LittleEndian(payload, sender);
            BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), number);
            BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(8), Stopwatch.GetTimestamp());
            return payload;
        }

        public void OnEvent(byte code, byte[]? payload, int sender)
        {
            if (code != TimedCode || payload is null)
                return;

            Count++;
            long sentAt = BinaryPrimitives.ReadInt64LittleEndian(payload.AsSpan(8));
            (TimeSpan took, TimeSpan tookByTheWallClock) = (stalls.RunningSince(sentAt), Stopwatch.GetElapsedTime(sentAt));
            Longest = took > Longest ? took : Longest;
            LongestByTheWallClock = tookByTheWallClock > LongestByTheWallClock ? tookByTheWallClock : LongestByTheWallClock;
        }
    }
}
