using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace Skyreign.Rooms.Tests;

public sealed class SessionLayerTests
{
    private const byte Unreliable = DatagramKind.Unreliable;
    private const byte ConnectRequest = DatagramKind.ConnectRequest;
    private const byte ConnectAccept = DatagramKind.ConnectAccept;

    private static readonly IPEndPoint Player = new(IPAddress.Loopback, 40_001);

    [Fact]
    public void A_live_connection_keeps_the_secret_of_its_request_and_an_ended_one_takes_a_new_request()
    {
        var server = SessionLayer.ForServer(checksums: true, new SessionTable(60_000));
        var (first, second) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForClient(checksums: true));

        Assert.True(Passes(first, server, Unreliable), "A stranger is answered, as by the library.");
        Assert.True(Passes(first, server, ConnectRequest));
        Assert.True(Passes(second, server, ConnectRequest), "A request that was not accepted yet may be made anew.");
        Assert.True(Passes(first, server, ConnectRequest));
        Assert.True(Passes(server, first, ConnectAccept));
        Assert.False(Passes(server, second, Unreliable), "The client takes only its own secret.");

        Assert.False(Passes(second, server, ConnectRequest));
        Assert.False(Passes(second, server, Unreliable));
        Assert.True(Passes(first, server, Unreliable));

        server.Release(Player);
        Assert.True(Passes(second, server, ConnectRequest));
        Assert.True(Passes(server, second, ConnectAccept));
        Assert.False(Passes(first, server, Unreliable));
        Assert.Equal(3, server.Dropped);
    }

    [Fact]
    public void A_damaged_datagram_is_dropped_by_its_checksum_and_one_without_checksums_by_its_secret_alone()
    {
        var (client, server) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForServer(checksums: true, new SessionTable(60_000)));
        byte[] datagram = Stamp(client, Body(ConnectRequest), out int length);
        datagram[1] ^= 1;
        Assert.Equal(0, Receive(server, datagram, length));

        var (plain, plainServer) = (SessionLayer.ForClient(checksums: false), SessionLayer.ForServer(checksums: false, new SessionTable(60_000)));
        Assert.Equal(8, plain.ExtraPacketSizeForLayer);
        Assert.True(Passes(plain, plainServer, ConnectRequest));
        Assert.True(Passes(plainServer, plain, ConnectAccept));
        Assert.False(Passes(SessionLayer.ForClient(checksums: false), plainServer, Unreliable));
    }

    // The library answers a request that it cannot read, or turns away, at once; its offer must not wait for the flood to pass.
    [Theory]
    [InlineData(DatagramKind.InvalidProtocol, 0)]
    [InlineData(DatagramKind.Disconnect, 0)]
    [InlineData(DatagramKind.PeerNotFound, 1)]
    public void A_request_that_the_transport_refuses_frees_its_offer_at_once(byte answer, int offersLeft)
    {
        var sessions = new SessionTable(60_000);
        var (client, server) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForServer(checksums: true, sessions));
        Assert.True(Passes(client, server, ConnectRequest));
        Assert.Equal(1, sessions.Offers);

        Assert.True(Passes(server, client, answer), "The refusal carries the request's secret, so its client hears it.");
        Assert.Equal(offersLeft, sessions.Offers);
        Assert.Equal(offersLeft, sessions.Count);
    }

    // A request forged in the name of a player whose request waits is read by the library, which refuses it: the player's offer
    // must stay, or the connection that the library then accepts would have no secret and take anyone's datagrams.
    [Theory]
    [InlineData(DatagramKind.InvalidProtocol)]
    [InlineData(DatagramKind.Disconnect)]
    public void A_refused_request_forged_in_a_waiting_players_name_leaves_the_players_offer(byte refusal)
    {
        var sessions = new SessionTable(60_000);
        var server = SessionLayer.ForServer(checksums: true, sessions);
        var (player, forger) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForClient(checksums: true));
        Assert.True(Passes(player, server, ConnectRequest));

        Assert.True(Passes(forger, server, ConnectRequest));
        Assert.True(Passes(server, forger, refusal));
        Assert.Equal(1, sessions.Offers);
        Assert.True(Passes(server, player, ConnectAccept));
        Assert.False(Passes(forger, server, Unreliable));
        Assert.True(Passes(player, server, Unreliable));
        Assert.Equal((0, 1), (sessions.Offers, sessions.Count));
    }

    // The transport spends a buffer on every request that reaches it, so a flood of requests that no client sends, which it would
    // refuse at once, made garbage faster than the collector freed it; the layer drops them as it drops forged datagrams.
    [Fact]
    public void A_request_that_no_client_sends_is_dropped_with_no_offer_and_a_clients_own_passes()
    {
        byte[] real = ForgedDatagramTests.CaptureConnectRequest();
        Assert.True(DatagramKind.IsClientRequest(real.AsSpan(0, real.Length - 12)), "The library's own request, as its client sends it.");
        Assert.True(DatagramKind.IsClientRequest(Body(ConnectRequest)));

        var sessions = new SessionTable(60_000);
        var (client, server) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForServer(checksums: true, sessions));
        byte[][] malformed =
        [
            [ConnectRequest, .. new byte[15]],                          // Random bytes, as a flood sends them.
            Changed(body => body[1] = 14),                              // Another protocol.
            Changed(body => body[17] = 28),                             // An IPv6 address, which the service does not speak.
            Changed(body => body[^1] = (byte)'z'),                      // Another key.
            [.. Body(ConnectRequest), 0],                               // More than the key.
            Body(ConnectRequest)[..^1],                                 // Less.
        ];
        foreach (byte[] body in malformed)
        {
            byte[] datagram = Stamp(client, body, out int length);
            Assert.Equal(0, Receive(server, datagram, length));
        }

        Assert.Equal((0, 0, malformed.Length), (sessions.Offers, sessions.Count, (int)server.Dropped));
        Assert.True(Passes(client, server, ConnectRequest));
        Assert.Equal(1, sessions.Offers);
    }

    // Every test client comes from one host, whose other ports go on making offers while the library accepts one, so an offer could
    // give way between the acceptance reading its secret and binding it: the client connected, its hello was read as a stranger's,
    // and every answer to it was dropped. In three runs of this test on the old table, 19 to 37 of 100,000 links were lost so.
    [Fact]
    public void An_accepted_client_hears_the_service_while_its_host_floods_the_offers()
    {
        var server = SessionLayer.ForServer(checksums: true, new SessionTable(60_000));
        using var stop = new CancellationTokenSource();
        var flood = new Thread(() =>
        {
            var other = SessionLayer.ForClient(checksums: true);
            for (int port = 20_000; !stop.IsCancellationRequested; port = port == 60_000 ? 20_000 : port + 1)
            {
                var from = new IPEndPoint(IPAddress.Loopback, port);
                byte[] request = Stamp(other, Body(ConnectRequest), out int length, from);
                Receive(server, request, length, from);
            }
        });
        flood.Start();

        var (accepted, lost) = (0, 0);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; accepted < 100_000 && watch.ElapsedMilliseconds < 3_000; i++)
        {
            var player = new IPEndPoint(IPAddress.Loopback, 1 + (i % 19_000));
            var client = SessionLayer.ForClient(checksums: true);
            if (Passes(client, server, ConnectRequest, player) && Passes(server, client, ConnectAccept, player))
            {
                accepted++;
                if (!Passes(server, client, Unreliable, player))
                    lost++;
            }

            server.Release(player);
        }

        stop.Cancel();
        flood.Join();
        Assert.True(accepted > 1_000, $"Only {accepted} links were accepted.");
        Assert.True(lost == 0, $"{lost} of {accepted} accepted clients heard nothing from the service.");
    }

    private static byte[] Changed(Action<byte[]> change)
    {
        byte[] body = Body(ConnectRequest);
        change(body);
        return body;
    }

    private static bool Passes(SessionLayer from, SessionLayer to, byte kind, IPEndPoint? client = null)
    {
        byte[] datagram = Stamp(from, Body(kind), out int length, client);
        return Receive(to, datagram, length, client) == length - from.ExtraPacketSizeForLayer;
    }

    // A connect request as a client sends it, to an IPv4 address and with the service's key; any other kind has a few bytes.
    private static byte[] Body(byte kind)
    {
        if (kind != ConnectRequest)
            return [kind, .. new byte[15]];

        byte[] key = Encoding.UTF8.GetBytes(DatagramKind.ConnectKey);
        byte[] body = new byte[18 + 16 + 2 + key.Length];
        (body[0], body[1], body[17]) = (kind, 13, 16);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(34), (ushort)(key.Length + 1));
        key.CopyTo(body, 36);
        return body;
    }

    private static byte[] Stamp(SessionLayer layer, byte[] body, out int length, IPEndPoint? client = null)
    {
        byte[] datagram = [.. body, .. new byte[layer.ExtraPacketSizeForLayer]];
        (IPEndPoint peer, int offset) = (client ?? Player, 0);
        length = body.Length;
        layer.ProcessOutBoundPacket(ref peer, ref datagram, ref offset, ref length);
        return datagram;
    }

    private static int Receive(SessionLayer layer, byte[] datagram, int length, IPEndPoint? client = null)
    {
        IPEndPoint peer = client ?? Player;
        layer.ProcessInboundPacket(ref peer, ref datagram, ref length);
        return length;
    }
}
