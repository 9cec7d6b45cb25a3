/*
 * Drives clips, animator graphs, root motion, a look-at rig and timelines through a headless game
 * and compares the transforms they leave with values worked out by hand. The tests share a model
 * with a Neck and a Head below it, which clips address by name. xUnit builds a new instance for
 * each test, and fields are set in textual order, so the host exists before the scene objects.
 * Dispose then fails a test whose run logged an error, even if its own assertions held. Shift
 * supplies constant poses, and Listener collects events and root motion.
 */
namespace Skyreign.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _model = new("Model");
    private readonly SceneObject _head;

    /// <summary>
    /// The Head rests at (0, 0, 1), which is where the Z of 1 in the expected positions comes from.
    /// </summary>
    public AnimationTests() => _head = _model.AddChild("Neck").AddChild("Head", Vector3.UnitZ);

    public void Dispose()
    {
        Assert.Empty(_host.Errors);
        _host.Dispose();
    }

    [Fact]
    public void A_cloned_clip_player_plays_its_queue_and_raises_each_event_once()
    {
        // The listener and the player go onto the model before it is cloned, so the copy has its
        // own pair and the original can be checked for staying untouched.
        _model.Add<Listener>();
        _model.Add<ClipPlayer>().Add(
            new Clip("Spawn", 0.5f).Scale("Head", (0, 0), (0.5f, 2, Ease.Linear)).Event(0, "Note", "first").Event(0.5f, "Note", "last"),
            new Clip("Idle", 1, loops: true).Event(0.5f, "Note", "lap"));
        SceneObject copy = _model.Clone();
        ClipPlayer player = copy.Require<ClipPlayer>();

        player.Play("Spawn");
        player.Queue("Idle");
        // Play applies the pose at time 0 at once: the scale is already zero though no frame has
        // run.
        Assert.Equal(Vector3.Zero, copy.FindDescendant("Head")!.LocalScale);
        // Spawn takes 0.5 s, which leaves 1.8 s of Idle: its event at 0.5 s fires in the first lap
        // and again at 1.5 s, hence two laps. "last" sits on the very end of Spawn and must not be
        // lost in the change of clip.
        _host.Run(2.3f);

        Assert.Equal(new Vector3(2), copy.FindDescendant("Head")!.LocalScale);
        Assert.Equal(Vector3.One, _head.LocalScale);
        Assert.Equal(["first", "last", "lap", "lap"], copy.Require<Listener>().Notes);
    }

    [Fact]
    public void A_triggered_layer_adds_to_the_one_below_and_then_lets_go()
    {
        AnimatorGraph graph = AnimatorGraph.Of(Shift("Fly", x: 2));
        AnimatorLayer reactions = graph.AddLayer();
        reactions.EmptyState();
        // After 0.1 s of the 0.2 s fade the layer weighs a half, so the move by one unit up shows
        // as 0.5 on top of the 2 along X from the layer below.
        reactions.OnTrigger("Hit", new Clip("Hit", 0.5f).Posing(pose => pose.Move("Head", Vector3.UnitY)), fade: 0.2f);
        Animator animator = _model.Add(new Animator { Graph = graph });

        animator.SetTrigger("Hit");
        // A trigger that the graph lacks must pass quietly, since a logged error would fail the
        // test in Dispose.
        animator.SetTrigger("Unknown");
        _host.Run(0.1f);
        Near.Equal(new Vector3(2, 0.5f, 1), _head.LocalPosition);
        Assert.Equal(0, Garbage.Of(() => _host.Step()));
        // One more second outlasts the 0.5 s clip and its fade, so layer 1 is back in its empty
        // state and the upward part is gone.
        _host.Run(1);

        Near.Equal(new Vector3(2, 0, 1), _head.LocalPosition);
        Assert.Equal("Empty", animator.CurrentClip(1).Name);
    }

    [Fact]
    public void Root_motion_is_reported_in_world_space_but_not_applied_and_ends_with_death()
    {
        var graph = new AnimatorGraph();
        AnimatorLayer layer = graph.AddLayer();
        // At speed 2 the 13 units a second become 26 and the turn of 50 degrees becomes 100. The
        // model's yaw of 90 degrees turns local Z into world X, so the listener sums up (26, 0, 0)
        // in one second.
        layer.State(new Clip("Fly", 1, loops: true)
            .Moving(pose => new RootMotion(new Vector3(0, 0, 13 * pose["Vertical"]), new Vector3(0, 50, 0))));
        layer.FromAny(layer.State(new Clip("Death", 1))).If("Death");
        Animator animator = _model.Add(new Animator { Graph = graph, Speed = 2 });
        Listener listener = _model.Add<Listener>();
        _model.Angles = new Vector3(0, 90, 0);
        animator.SetFloat("Vertical", 1);

        _host.Run(1);
        Near.Equal(new Vector3(26, 0, 0), listener.Travelled);
        Assert.Equal(100, animator.AngularVelocity.Y);
        Assert.Equal(Vector3.Zero, _model.Position);
        animator.SetBool("Death", true);
        _host.Run(1);

        Assert.Equal(Vector3.Zero, animator.Velocity);
        // Death lasts 1 s and does not loop, yet its normalised time runs on past 1: one second at
        // speed 2 gives 2.
        Assert.Equal(2, animator.NormalisedTime(), 1e-3f);
    }

    [Fact]
    public void Rebinding_finds_a_model_that_was_added_later()
    {
        // The clip names a Lid that does not exist yet. The first step has to bear that without an
        // error, and the later child is picked up by Rebind.
        Animator animator = _model.Add(new Animator { Graph = AnimatorGraph.Of(new Clip("Open", 1).Move("Lid", (0, Vector3.UnitY))) });
        _host.Step();
        SceneObject lid = _model.AddChild("Lid");

        animator.Rebind();
        _host.Step();

        Assert.Equal(Vector3.UnitY, lid.LocalPosition);
    }

    [Fact]
    public void The_head_turns_as_far_as_it_may_and_comes_back()
    {
        LookAtRig rig = _model.Add(new LookAtRig { Bones = [_head.Parent!, _head], MaxYaw = 60, IsLooking = true });
        // The target lies 90 degrees to the side, beyond the limit of 60, and so far off that the
        // bones' own offsets hardly change the angle.
        rig.Target.Position = new Vector3(1000, 0, 0);

        _host.Run(2);
        Assert.Equal(60, _head.Angles.Y, 0.1f);
        rig.IsLooking = false;
        _host.Run(2);

        Near.Equal(Vector3.UnitZ, _head.Forward);
    }

    [Fact]
    public void A_timeline_can_be_rerouted_through_a_mixer_and_faded_by_weight()
    {
        Animator animator = _model.Add<Animator>();
        var timeline = new Timeline("Bow", new TimelineTrack(0, Shift("A", x: 4), Shift("B", x: 8)));
        TimelinePlayer player = _model.Add(new TimelinePlayer { Timeline = timeline, Characters = { animator } });
        // Evaluating once makes the graph and its output available before playback starts, so that
        // they can be rewired.
        player.Evaluate();
        AnimationOutput own = player.Graph!.Outputs[0];
        var mixer = new PoseMixer();
        mixer.AddInput(player.Graph.AddSource(timeline), 0.25f);
        mixer.AddInput(own.Source!, 0.75f);
        AnimationOutput rerouted = player.Graph.AddOutput("Faded", own.Target, mixer, own.Port);
        // Without a target the player's own output no longer writes the pose, and the Head gets it
        // through the mixer alone.
        own.Target = null;
        rerouted.Weight = 0.5f;

        player.Play();
        _host.Run(3);
        // The added source stays at its start, on A with 4, while the player's own source has
        // reached B with 8. That makes 0.25 * 4 + 0.75 * 8 = 7, halved by the output's weight to
        // 3.5.
        Assert.Equal(3.5f, _head.LocalPosition.X, 1e-3f);
        // Two clips of 1 s end the timeline at 2, so running for 3 s stops it there.
        Assert.Equal((false, 2d), (player.IsPlaying, player.Time));

        player.RebuildGraph();
        Assert.False(rerouted.IsValid);
    }

    /// <summary>
    /// A single key at time 0 holds the same offset for the whole clip. The offset adds to the rest
    /// position: the Head keeps its Z of 1.
    /// </summary>
    private static Clip Shift(string name, float x) => new Clip(name, 1, loops: true).Move("Head", (0, new Vector3(x, 0, 0)));

    private sealed class Listener : Component, IRootMotionListener
    {
        public List<string> Notes { get; } = [];

        public Vector3 Travelled { get; private set; }

        public void OnRootMotion(Animator animator) => Travelled += animator.DeltaPosition;

        /// <summary>
        /// Clip events reach this method through the name "Note" that they carry, so renaming it
        /// here alone would break them.
        /// </summary>
        private void Note(string text) => Notes.Add(text);
    }
}
