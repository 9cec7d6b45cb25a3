using System.Net;

namespace Skyreign.Rooms.Tests;

public sealed class SessionLayerTests
{
    private const byte Unreliable = 0;
    private const byte ConnectRequest = 6;
    private const byte ConnectAccept = 7;

    private static readonly IPEndPoint Player = new(IPAddress.Loopback, 40_001);

    [Fact]
    public void A_live_connection_keeps_the_secret_of_its_request_and_an_ended_one_takes_a_new_request()
    {
        var server = SessionLayer.ForServer(checksums: true, silenceLimitMs: 60_000);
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
        var (client, server) = (SessionLayer.ForClient(checksums: true), SessionLayer.ForServer(checksums: true, 60_000));
        byte[] datagram = Stamp(client, ConnectRequest, out int length);
        datagram[1] ^= 1;
        Assert.Equal(0, Receive(server, datagram, length));

        var (plain, plainServer) = (SessionLayer.ForClient(checksums: false), SessionLayer.ForServer(checksums: false, 60_000));
        Assert.Equal(8, plain.ExtraPacketSizeForLayer);
        Assert.True(Passes(plain, plainServer, ConnectRequest));
        Assert.True(Passes(plainServer, plain, ConnectAccept));
        Assert.False(Passes(SessionLayer.ForClient(checksums: false), plainServer, Unreliable));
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
