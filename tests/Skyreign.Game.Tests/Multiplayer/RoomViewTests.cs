/*
 * Remote calls and state streams between networked views are tested with two clients in one
 * in-memory room. Local is the client the views use, while _other stands for a second player and
 * is run by hand from the frame loop. Both sides' views live in this process: whatever 1001 sends
 * reaches _other, whose Echo sends it back addressed to 2001. The constructor connects both
 * clients and returns only when they share a room.
 */
using Skyreign.RoomPlugin;

namespace Skyreign.Tests;

public sealed class RoomViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryRoomsHost _rooms = RoomsHost.InMemory(RefereeRules.From(new Definitions()), () => Clock.RealTime);
    private readonly RoomClient _other;

    public RoomViewTests()
    {
        Local.Transport = _rooms.NewLine();
        _other = new RoomClient(_rooms.NewLine()) { Views = new Echo(this) };
        // Both clients must register the type under the same code, or one could not read what the
        // other writes. Z is sent as zero and dropped on reading.
        foreach (var client in (RoomClient[])[Local, _other])
            client.CustomTypes.Register<Vector2>(68, (to, v) => to.WriteVector(new Vector3(v, 0f)), from => from.ReadVector().XY);

        // This has to be in place before connecting, because RunUntil only steps frames and the
        // other client and the rooms move only through this handler.
        FrameLoop.Add(FramePhase.Input, RunOthers);
        Local.Connect("", 0);
        _other.Connect("", 0);
        // The long time to live keeps the place of a player who drops, so a view can outlast its
        // owner's connection.
        Assert.True(_host.RunUntil(() => Local.CreateRoom(new RoomSetup { PlayerTimeToLiveMs = 60_000 })));
        Assert.True(_host.RunUntil(() => Local.IsInRoom && _other.JoinRandomRoom(new RoomSearch())));
        Assert.True(_host.RunUntil(() => Local.ActivePlayers.Count == 2));
    }

    private static RoomClient Local => RoomNetwork.Client;

    public void Dispose()
    {
        // The frame loop outlives this test, so a handler left behind would keep running this
        // test's clients in later ones.
        FrameLoop.Remove(FramePhase.Input, RunOthers);
        _host.Dispose();
    }

    [Fact]
    public void A_call_to_all_runs_here_at_once_and_reaches_the_others_with_its_arguments()
    {
        var (mine, theirs) = (Spawn(1001), Spawn(2001));

        mine.View.Call("Hit", Receivers.All, TargetType.Castle, (short)7, new Vector2(1, 2));
        // No frame has run yet, so the local call cannot have come over the network.
        Assert.Equal(["Castle 7 2"], mine.Hits);
        _host.Run(0.2f);

        // The echoed call is addressed to 2001, so it must not run a second time on the view that
        // made it.
        Assert.Single(mine.Hits);
        Assert.Equal(["Castle 7 2"], theirs.Hits);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Only_marked_methods_with_fitting_arguments_can_be_called_and_a_bad_call_harms_no_other()
    {
        var theirs = Spawn(2001);

        // In turn: a method without the RemoteCall mark, arguments of the wrong type, a stream too
        // short for an Int32, a view that does not exist, and finally a valid call.
        _other.SendCall(2001, nameof(Component.DestroyNow), Receivers.Others);
        _other.SendCall(2001, "Hit", Receivers.Others, TargetType.Castle, "seven", null);
        _other.SendStream(2001, [1]);
        _other.SendCall(2002, "Hit", Receivers.Others);
        _other.SendCall(2001, "Hit", Receivers.Others, TargetType.Dragon, (short)1, Vector2.One);
        _host.Run(0.2f);

        Assert.Equal(["Dragon 1 1"], theirs.Hits);
        // Four bad messages give three errors, so one of them is dropped without a report. The
        // valid call after them still arrives.
        Assert.Equal(3, _host.Errors.Count);
        Assert.True(theirs.IsAlive() && Local.IsInRoom);
    }

    [Fact]
    public void The_controller_streams_ten_times_a_second_and_takes_over_from_an_owner_who_drops()
    {
        var (mine, theirs) = (Spawn(1001), Spawn(2001));
        mine.Health = 40;
        _host.Run(3f);
        // Ten writes a second for three seconds make 30, with one either way for timing.
        Assert.InRange(mine.Writes, 29, 31);
        // The health travels through the echo to the second view. That view only reads, because
        // another client controls it.
        Assert.Equal((40, 0), (theirs.Health, theirs.Writes));

        _other.Disconnect();
        _host.Run(0.5f);
        // Control passes to this client once the owner is inactive, but OwnerActor still names the
        // player who dropped.
        Assert.True(theirs.View is { IsControlledHere: true, IsOwnerActive: false, OwnerActor: 2, BelongsToRoom: false });
        Assert.NotEqual(0, theirs.Writes);
    }

    [Fact]
    public void An_id_finds_the_latest_living_view_and_never_a_template()
    {
        Resources.Register("Unit", () => Spawn(5).Object);
        var template = Resources.Require<SceneObject>("Unit");
        Assert.Null(RoomView.Find(5));

        // Both clones carry id 5. Destroying the older one must not remove the entry that now
        // belongs to the newer.
        var (old, fresh) = (template.Clone(), template.Clone());
        old.DestroyNow();
        Assert.Same(fresh, RoomView.Find(5)!.Object);
        fresh.DestroyNow();
        Assert.Null(RoomView.Find(5));
    }

    /// <summary>
    /// An id in the 2000s belongs to actor 2, so the number chosen here decides which client
    /// controls the view.
    /// </summary>
    private static Unit Spawn(int viewId)
    {
        var body = new SceneObject();
        body.Add<RoomView>().Id = viewId;
        return body.Add<Unit>();
    }

    private void RunOthers()
    {
        // The order lets a message travel within one frame: what the other client sent goes out
        // first, the rooms deliver, and then it receives.
        _other.Flush();
        _rooms.Update();
        _other.Receive();
    }

    /// <summary>The other client repeats on its own view whatever it receives.</summary>
    private sealed class Echo(RoomViewTests test) : IViewListener
    {
        public void OnCall(int viewId, string name, ReadOnlySpan<object?> arguments) =>
            test._other.SendCall(2001, name, Receivers.Others, arguments);

        /// <summary>
        /// The remaining bytes are passed on unread, so the receiving view decodes exactly what the
        /// first one wrote.
        /// </summary>
        public void OnStream(int viewId, MessageReader stream, double sentAt) =>
            test._other.SendStream(2001, stream.ReadBytes(stream.Remaining));
    }

    private sealed class Unit : Component, IViewStream
    {
        public readonly List<string> Hits = [];
        public int Health;
        /// <summary>
        /// Counts the writes, which shows whether this client is streaming the view.
        /// </summary>
        public int Writes;

        public RoomView View => Object.Require<RoomView>();

        public void WriteStream(MessageWriter stream)
        {
            Writes++;
            stream.WriteInt32(Health);
        }

        public void ReadStream(MessageReader stream, double sentAt) => Health = stream.ReadInt32();

        [RemoteCall]
        private void Hit(TargetType type, short handle, Vector2 factors) => Hits.Add($"{type} {handle} {factors.Y}");
    }
}
