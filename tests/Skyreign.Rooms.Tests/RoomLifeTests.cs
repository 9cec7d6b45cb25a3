/*
 * Checks how rooms, places in them and connections begin and end, by driving clients against an
 * in-memory service whose clock moves only while World runs its passes. A test sets up players,
 * disturbs a line or sends a request, lets simulated time go by with Run or Until, and then
 * compares the exact, ordered texts in Heard. Waiting helpers such as Connect and Rejoin also
 * advance that clock, so they use up part of a time limit under test. DeafLinks stands between a
 * client and its line to swallow what the service answers.
 */
namespace Skyreign.Rooms.Tests;

public sealed class RoomLifeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, InlineData rows included, so no case sees the
    /// rooms, players or clock of another.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_silent_master_is_dropped_after_five_seconds_and_only_it_can_take_its_place_again()
    {
        var players = _world.Fill(3);
        var (first, second, third) = (players[0], players[1], players[2]);
        string room = first.Client.Room!.Name;
        int view = first.Client.NewViewId();
        // The room is closed and hidden, so the later return of the first player shows that a kept
        // place does not depend on the room being open.
        first.Client.SetRoomAccess(isOpen: false, isVisible: false);
        _world.Run();

        first.Line.IsCut = true;
        // The limit is bracketed: at 4.9 s nobody has been told anything, and at 5.1 s the drop
        // has been reported.
        _world.Run(4.9);
        Assert.Empty(third.Heard);
        _world.Run(0.2);
        Assert.Equal(["master 2", "dropped 1"], third.Heard);
        Assert.Equal(["disconnected TimedOut"], first.Heard);
        Assert.Equal([false, true, false], players.Select(player => player.Client.Controls(view)));
        // The answer is NotAMember and not RoomNotFound: the room is still there, but a newcomer
        // who knows its name has no place in it.
        Assert.Equal(["rejoin NotAMember"], _world.Answered(_world.Connect(), client => client.RejoinRoom(room)).Heard);

        // Actor 2 becomes the owner while the first player is away, so the check after the return
        // shows that coming back restores the actor number but neither the mastership nor the
        // view.
        second.Client.TransferView(view, 2);
        first.Line.IsCut = false;
        _world.Rejoin(first, room);
        Assert.Equal((1, false, 2), (first.Client.LocalActor, first.Client.IsMaster, first.Client.OwnerOf(view)));
        first.Client.TransferView(view, 1);
        _world.Run();
        Assert.Equal([true, false, false], players.Select(player => player.Client.Controls(view)));
    }

    [Theory]
    [InlineData(59, "joined")]
    [InlineData(61, "rejoin RoomNotFound")]
    public void A_room_waits_for_its_lone_player_for_the_time_to_live(int absence, string outcome)
    {
        // Create does not clear Heard as Fill does, so created and joined stand at the front of
        // the list compared below.
        var lone = _world.Create(World.RelayRoom);
        string room = lone.Client.Room!.Name;
        lone.Client.Disconnect();
        // Disconnect reports nothing from within the call; the event is heard in a later pass.
        Assert.DoesNotContain("disconnected Requested", lone.Heard);

        // The places are kept for 60 s, and the rejoin itself takes some passes; the second to
        // spare on either side keeps those from changing the outcome.
        _world.Run(absence);
        _world.Rejoin(lone, room);

        Assert.Equal(["created", "joined", "disconnected Requested", outcome], lone.Heard);
        Assert.Equal(outcome == "joined", lone.Client.IsMaster);
    }

    [Fact]
    public void A_player_who_is_back_before_the_service_noticed_replaces_the_old_connection()
    {
        var players = _world.Fill(2);
        // No time passes between the cut and the new connection, and connecting takes far less
        // than the five seconds after which the service would drop the old link by itself.
        players[1].Line.IsCut = true;

        // The same user id is what ties the new client to the old place, and it must be set before
        // the client dials.
        var again = _world.Connect(player => player.Client.UserId = players[1].Client.UserId);
        _world.Answered(again, client => client.RejoinRoom(players[0].Client.Room!.Name));

        Assert.Equal(2, again.Client.LocalActor);
        Assert.Equal(["dropped 2", "entered 2"], players[0].Heard);
    }

    [Fact]
    public void Leaving_gives_the_place_up_and_the_last_to_leave_ends_the_room()
    {
        var players = _world.Fill(2);
        players[0].Client.LeaveRoom();
        _world.Run();
        players[1].Client.LeaveRoom();
        _world.Run();

        // Someone who leaves is reported as gone, not as dropped, and the new master is named
        // first.
        Assert.Equal(["master 2", "gone 1", "left"], players[1].Heard);
        // The room ends at once although its setup keeps places for 60 s: that time is for lost
        // connections, not for players who leave. The connection itself stays up.
        Assert.Equal((0, ConnectionPhase.Connected), (_world.Host.RoomCount, players[0].Client.Phase));
    }

    [Fact]
    public void On_a_slow_and_lossy_line_events_all_come_in_order_and_streams_carry_their_send_time()
    {
        var players = _world.Fill(2);
        var (sender, receiver) = (players[0], players[1]);
        (sender.Line.DelayMs, sender.Line.Loss, receiver.Line.Loss) = (0, 0.3, 0.3);
        receiver.Line.DelayMs = 80;
        // Read before the first send: each turn of the loop takes 0.1 s, so the stream with state
        // 7 must carry start + 0.7.
        double start = sender.Client.ServerSeconds;

        for (byte i = 0; i < 100; i++)
        {
            sender.Client.SendEvent(i, [], Receivers.All);
            sender.Client.SendStream(1001, [i]);
            _world.Run();
        }

        // Lost events are sent again, and this gives the last of them time to arrive.
        _world.Run(3);
        Assert.All(players, player => Assert.Equal(Enumerable.Range(0, 100), player.Events.Select(e => (int)e.Code)));
        // Streams are not repeated. With 30% lost on each of the two lines, about 0.7 × 0.7 = 49
        // of 100 get through; the range leaves room for chance.
        Assert.InRange(receiver.Streams.Count, 25, 75);
        Assert.All(receiver.Streams, stream => Assert.Equal(start + (stream.State * 0.1), stream.SentAt, tolerance: 0.002));
        // DelayMs counts one way, so 80 there and 80 back make 160.
        Assert.Equal(160, receiver.Client.RoundTripMs);
        Assert.True(receiver.Client.BytesReceived > receiver.Client.BytesSent);
    }

    // A stall anywhere on the way makes the round trip of the moment rise for a while, though the service's clock runs on as before.
    [Fact]
    public void A_round_trip_that_rises_for_a_while_does_not_carry_the_clock_ahead()
    {
        var near = _world.Create(World.RelayRoom);
        var far = _world.Answered(_world.Connect(player => player.Line.DelayMs = 150), client => client.JoinRandomRoom(new RoomSearch()));
        _world.Run(1);
        Assert.Equal(near.Client.ServerSeconds, far.Client.ServerSeconds, tolerance: 0.01);

        // If the clock were set from half of the newest round trip, it would jump by about 2000 -
        // 150 = 1850 ms, far outside the tolerance of 10 ms.
        far.Line.DelayMs = 2000;
        _world.Run(0.5);
        Assert.Equal(4000, far.Client.RoundTripMs);
        Assert.Equal(near.Client.ServerSeconds, far.Client.ServerSeconds, tolerance: 0.01);
    }

    [Fact]
    public void Offline_mode_controls_everything_and_sends_nothing_until_the_next_connect()
    {
        var client = _world.Connect().Client;
        client.GoOffline();
        // Read after GoOffline, so that whatever ending the connection sent is not counted.
        long sent = client.BytesSent;

        client.SendEvent(1, [1], Receivers.All);
        client.SendStream(1, [1]);
        // Disconnecting does not end offline mode, as the checks below show; only the next Connect
        // does.
        client.Disconnect();
        // Offline, the result is true where the receivers include the caller, and false where only
        // others were meant.
        Assert.True(client.SendCall(1, "Local", Receivers.All));
        Assert.False(client.SendCall(1, "Remote", Receivers.Others));
        _world.Run();
        Assert.True(client.IsOffline && client.IsMaster && client.Controls(5001));
        Assert.Equal((sent, 0), (client.BytesSent, _world.Host.PeerCount));

        client.Connect("localhost", 0);
        _world.Run();
        Assert.True(client.IsConnected && !client.IsOffline && !client.Controls(5001));
    }

    // The link opens and the service has the hello, but nothing that it sends back arrives, as happens now and then under load.
    [Theory]
    [InlineData(1, "connected")]
    [InlineData(2, "connected")]
    [InlineData(3, "disconnected TimedOut")]
    public void A_client_that_is_never_welcomed_dials_again_and_at_last_hears_that_it_lost_the_connection(int deafLinks, string outcome)
    {
        // Dial is used and not Connect, which would fail the test itself when the client never
        // gets connected.
        var player = _world.Dial(new Player(new DeafLinks(_world.NewLine(), deafLinks), "P"));
        _world.Run(4.5);
        Assert.Equal(ConnectionPhase.Connecting, player.Client.Phase);

        _world.Until(() => player.Client.Phase is ConnectionPhase.Connected or ConnectionPhase.Disconnected);
        // Single also demands that a client which gives up hears one event in all, and none for
        // each link that failed before.
        Assert.Equal(outcome, player.Client.IsConnected ? "connected" : player.Heard.Single());
        // Longer than the five-second limit, so the service has dropped the links that the client
        // gave up, and only a live one is counted.
        _world.Run(6);
        Assert.Equal(player.Client.IsConnected ? 1 : 0, _world.Host.PeerCount);
    }

    private sealed class DeafLinks(MemoryTransport line, int deafLinks) : IRoomTransport
    {
        private int _links;

        public long Milliseconds => line.Milliseconds;

        /// <summary>
        /// Counts the links as they are dialled: with deafLinks at 2, the first and second are deaf
        /// and the third hears normally.
        /// </summary>
        public IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener) =>
            line.Connect(host, port, settings, ++_links <= deafLinks ? new Deaf(listener) : listener);

        private sealed class Deaf(ILinkListener listener) : ILinkListener
        {
            public void OnOpened(ILink link) => listener.OnOpened(link);

            /// <summary>
            /// Only incoming messages are swallowed. Opening and closing pass through, so the
            /// client still says hello and the service counts it as a peer.
            /// </summary>
            public void OnReceived(ILink link, ArraySegment<byte> message)
            {
            }

            public void OnClosed(ILink? link, DisconnectReason reason, string detail) => listener.OnClosed(link, reason, detail);
        }
    }
}
