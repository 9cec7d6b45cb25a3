/*
 * Checks the order in which components are created, enabled, started, updated and destroyed, along
 * with scene loading, routines, reparenting and saved preferences. Probe writes a line to the
 * static Steps list from each of its callbacks, and the tests step a headless host and compare
 * that list. The constructor empties it, since it outlives the test instance.
 */
namespace Skyreign.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// Static so that probes and the static routines can write to it without a reference to the
    /// test. Tests that use it must not run side by side.
    /// </summary>
    private static readonly List<string> Steps = [];
    private readonly HeadlessHost _host = new();

    public LifeCycleTests() => Steps.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steps_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var probe = new SceneObject("a").Add<Probe>();
        Assert.Equal(["a created", "a enabled"], Steps);

        // Destroyed before its first frame, the probe still gets that whole frame, from started to
        // late, and goes at its end. The second frame adds nothing.
        probe.Object.Destroy();
        Assert.True(probe.IsAlive());
        _host.StepFrames(2);

        Assert.Equal(["a created", "a enabled", "a started", "a update", "a late", "a disabled", "a destroyed"], Steps);
        Assert.False(probe.IsAlive());
    }

    [Fact]
    public void A_child_sleeps_under_an_inactive_parent_and_starts_only_once()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        // Under an inactive parent not even creation runs, so Steps stays empty until the parent
        // is switched on.
        parent.AddChild("a").Add<Probe>();
        _host.Step();
        Assert.Empty(Steps);

        // The first pass gives everything from created to late, the second only disabled, and the
        // third enabled, update and late with no second start.
        foreach (bool active in new[] { true, false, true })
        {
            parent.SetActive(active);
            _host.Step();
        }

        Assert.Equal(["a created", "a enabled", "a started", "a update", "a late", "a disabled", "a enabled", "a update", "a late"], Steps);
    }

    [Fact]
    public void Updates_follow_the_declared_order_and_survive_a_failing_component()
    {
        // Probe notes its step before it calls Update, so the faulty one is still listed. Its
        // exception has to end up in the host's errors without keeping the plain probe from its
        // turn.
        new SceneObject("faulty").Add(new Probe { Update = () => throw new InvalidOperationException("broken") });
        new SceneObject("plain").Add<Probe>();
        // Added last but listed first, because its UpdateOrder of -1 goes ahead of the others.
        new SceneObject("first").Add<EarlyProbe>();
        _host.Step();

        Assert.Equal(["first update", "faulty update", "plain update"], Steps.Where(step => step.EndsWith("update")));
        Assert.Contains("broken", Assert.Single(_host.Errors).Message);
    }

    [Fact]
    public void A_scene_wakes_whole_and_a_single_load_spares_only_what_is_kept()
    {
        var (kept, lost) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossLoads();
        Scenes.Register("Map", () =>
        {
            new SceneObject("a").Add<Probe>();
            Steps.Add("built");
        });

        // Load only asks for the scene, and the builder runs during the next step. Components made
        // in the builder wait until it has returned, hence "built" before "a created".
        SceneLoad load = Scenes.Load("Map");
        Assert.False(load.IsDone);
        _host.Step();

        Assert.Equal(["built", "a created"], Steps.Take(2));
        Assert.True(kept.IsAlive());
        Assert.False(lost.IsAlive());
        Assert.Equal("Map", new SceneObject().Scene.Name);
    }

    [Fact]
    public void A_routine_outlives_its_component_being_disabled_but_not_its_object_being_deactivated()
    {
        var probe = new SceneObject().Add<Probe>();
        int ticks = 0;
        // The routine runs up to its first yield at once, so ticks is 1 before any frame.
        Routine routine = probe.StartRoutine(Tick());
        Assert.Equal(1, ticks);

        probe.Enabled = false;
        _host.StepFrames(2);
        probe.Object.SetActive(false);
        probe.Object.SetActive(true);
        _host.StepFrames(2);

        // One from the start and two from the frames with the component disabled. Switching the
        // object off ends the routine, and switching it on again does not revive it. Tick does not
        // finish by itself here, so IsDone comes from that.
        Assert.Equal(3, ticks);
        Assert.True(routine.IsDone);

        IEnumerator<Wait> Tick()
        {
            while (++ticks > 0)
                yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_pause_holds_scaled_waits_and_lets_real_ones_pass()
    {
        Clock.Scale = 0f;
        Routine routine = new SceneObject().Add<Probe>().StartRoutine(Outer());
        // Five seconds cover the inner real wait, after which the outer routine stands at its
        // scaled second, which makes no headway at scale 0.
        _host.Run(5f);
        Assert.Contains("real second over", Steps);
        Assert.False(routine.IsDone);

        Clock.Scale = 1f;
        // Thirty default steps make up the scaled second, so it is still short after 29.
        _host.StepFrames(29);
        Assert.False(routine.IsDone);
        _host.Step();
        Assert.True(routine.IsDone);

        static IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            Steps.Add("real second over");
            yield return Wait.Seconds(1f);
        }

        static IEnumerator<Wait> Inner()
        {
            yield return Wait.RealSeconds(1f);
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_or_the_local_placement()
    {
        // The quarter turn takes forward to right and the scale doubles it, so a local (0, 0, 1)
        // lands at 10 + 2 = 12 along x. The object that stays put keeps a world scale of 1 under
        // the doubled parent.
        var parent = new SceneObject { Position = new(10, 0, 0), Angles = new(0, 90, 0), LocalScale = new(2) };
        var (stays, follows) = (new SceneObject { Position = new(0, 0, 1) }, new SceneObject { Position = new(0, 0, 1) });

        stays.SetParent(parent);
        follows.SetParent(parent, keepLocal: true);

        Assert.True(Vector3.Distance(new(0, 0, 1), stays.Position) < 1e-4f);
        Assert.Equal(Vector3.One, stays.WorldScale);
        Assert.True(Vector3.Distance(new(12, 0, 0), follows.Position) < 1e-4f);
    }

    [Fact]
    public void Preferences_outlast_the_run()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        // Ends the test's own host before others are started. Dispose runs again after the test,
        // so the host must bear being disposed twice.
        _host.Dispose();
        using (new HeadlessHost(folder))
            Preferences.Set("Music", 0.25f);
        using (new HeadlessHost(folder))
            Assert.Equal(0.25f, Preferences.GetFloat("Music"));
        Directory.Delete(folder, recursive: true);
    }

    private class Probe : Component
    {
        /// <summary>
        /// Runs after the step is noted, so an action that throws still leaves its line in Steps.
        /// </summary>
        public Action? Update;

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStarted() => Note("started");

        protected override void OnUpdate()
        {
            Note("update");
            Update?.Invoke();
        }

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string step) => Steps.Add($"{Object.Name} {step}");
    }

    private sealed class EarlyProbe : Probe
    {
        protected internal override int UpdateOrder => -1;
    }
}
