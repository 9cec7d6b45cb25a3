/*
 * Checks over real UDP and TCP sockets what the stepped in-memory world cannot show: background
 * keep-alive, addresses that do not answer, a stopped process and taken ports. Time here is
 * wall-clock time, so the tests wait for a condition with a generous limit and do not count steps.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Rooms.Tests;

public sealed class SocketTests
{
    [Fact]
    public void A_long_frame_keeps_the_connection_but_a_dead_client_is_dropped()
    {
        using var world = new World(overUdp: true, new LinkSettings { DisconnectTimeoutMs = 2500 });
        var stalled = world.Create(World.RelayRoom);
        // The transport is replaced before dialling; without background keep-alive this client
        // falls silent as soon as its frames stop.
        var dead = world.Connect(player => player.Client.Transport = new UdpTransport(keepsAliveInBackground: false));
        world.Answered(dead, client => client.JoinRandomRoom(new RoomSearch()));

        // Nothing here runs a pass of the world, so both clients stand still as in a long frame,
        // and only the background keep-alive separates them.
        Assert.True(SpinWait.SpinUntil(() => world.Host.PeerCount < 2, TimeSpan.FromSeconds(30)));

        world.Until(() => stalled.Heard.Contains("dropped 2"));
        Assert.True(stalled.Client.IsInRoom);
    }

    // The detail tells a silent address from one that cannot be tried at all.
    [Theory]
    [InlineData("127.0.0.1", 9, "ConnectionFailed, port ")]
    [InlineData("127.0.0.1", 70_000, "no such port as 70000")]
    [InlineData("0.0.0.0", 9, "no IPv4 address for the host")]
    public void An_address_without_a_service_ends_in_a_disconnect(string host, int port, string detail)
    {
        using var world = new World(overUdp: true);
        var player = world.Connect();
        player.Client.Settings.DisconnectTimeoutMs = 300;

        // The player is already connected to a working service; the list below shows that dialling
        // anew reports only the failure of the new address.
        player.Client.Connect(host, port);
        world.Until(() => player.Heard.Count > 0);

        Assert.Equal(["disconnected Unreachable"], player.Heard);
        Assert.StartsWith(detail, player.Client.DisconnectDetail);
    }

    // Job control and debuggers stop and resume a process; the socket waits that this interrupts must not end the links' reading.
    [Fact]
    public void A_process_that_was_stopped_and_resumed_still_hears_its_links()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var world = new World(overUdp: true);
        var players = world.Fill(2);
        // A stopped process cannot resume itself, so a separate shell sends both signals.
        using (var pause = Process.Start("sh", ["-c", $"kill -STOP {Environment.ProcessId}; sleep 0.3; kill -CONT {Environment.ProcessId}"]))
            pause.WaitForExit();

        // A third player's arrival is news that the first two can only get if their links are
        // still read.
        world.Join();
        world.Until(() => players.All(player => player.Heard.Contains("entered 3")));
    }

    [Fact]
    public void A_taken_port_stops_the_service_with_a_clear_error_but_only_silences_the_region_ping()
    {
        using var world = new World(overUdp: true);
        var taken = new IPEndPoint(IPAddress.Loopback, world.Port);
        var error = Assert.Throws<IOException>(() => RoomsHost.OverUdp(Battle.Rules, taken, sockets: 2));
        Assert.Contains($"127.0.0.1:{world.Port}", error.Message);

        using var ping = RegionPingResponder.TryStart(IPAddress.Loopback, port: 0)!;
        using var caller = new TcpClient("127.0.0.1", ping.Port) { ReceiveTimeout = 30_000 };
        // The responder closes the connection without sending a byte; the receive timeout turns a
        // missing close into a failure instead of a hang.
        Assert.Equal(-1, caller.GetStream().ReadByte());
        Assert.Null(RegionPingResponder.TryStart(IPAddress.Loopback, ping.Port));
    }
}
