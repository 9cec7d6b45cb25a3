using System.Net;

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
        byte[] datagram = Stamp(client, ConnectRequest, out int length);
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

    private static bool Passes(SessionLayer from, SessionLayer to, byte kind)
    {
        byte[] datagram = Stamp(from, kind, out int length);
        return Receive(to, datagram, length) == 16;
    }

    private static byte[] Stamp(SessionLayer layer, byte kind, out int length)
    {
        byte[] datagram = new byte[16 + layer.ExtraPacketSizeForLayer];
        datagram[0] = kind;
        (IPEndPoint peer, int offset) = (Player, 0);
        length = 16;
        layer.ProcessOutBoundPacket(ref peer, ref datagram, ref offset, ref length);
        return datagram;
    }

    private static int Receive(SessionLayer layer, byte[] datagram, int length)
    {
        IPEndPoint peer = Player;
        layer.ProcessInboundPacket(ref peer, ref datagram, ref length);
        return length;
    }
}
