/*
 * Checks how particle emitters start, stop, burst, feed each other and clean up, and how trails
 * follow their object. Place puts an emitter on a new object, under a parent if the effect has
 * several, and the host then runs game time in seconds or single frames. The expected counts
 * follow from rates, bursts and lifetimes, with some slack where the timing of frames matters.
 */
namespace Skyreign.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The errors are asserted last, so that the host is disposed of even when there are some.
        var errors = _host.Errors;
        _host.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void Stopping_lets_the_particles_of_the_whole_effect_finish()
    {
        var parent = Place(new ParticleEmitter { Rate = 20, PlaysWhenEnabled = false });
        var child = Place(new ParticleEmitter { Rate = 20, Lifetime = 2, PlaysWhenEnabled = false }, parent.Object);
        parent.Play();
        _host.Run(0.5f);
        // Only the parent was told to play. At 20 a second, half a second gives the child 10
        // particles, or 9 if the last is just due.
        Assert.InRange(child.Particles.Length, 9, 10);

        parent.Stop();
        _host.Run(1.2f);
        Assert.False(parent.IsPlaying);
        Assert.Equal(0, parent.Particles.Length);
        // The child's oldest particle is about 1.7 seconds old and lives for 2, so none has gone,
        // and none has been added since the stop.
        Assert.InRange(child.Particles.Length, 9, 10);

        parent.Clear();
        Assert.False(parent.IsAnyAlive);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 15)]
    public void A_burst_fires_once_in_each_cycle(bool loops, int expected)
    {
        var emitter = Place(new ParticleEmitter { Loops = loops, Lifetime = 10, Bursts = [new Burst(0, 5)] });
        _host.Run(2.5f);
        // Cycles begin at 0, 1 and 2 seconds, so looping gives 3 * 5 = 15. The lifetime of 10
        // keeps them all for the count.
        Assert.Equal(expected, emitter.Particles.Length);
    }

    [Fact]
    public void A_one_off_effect_removes_itself_after_its_last_child_has_run_out()
    {
        var effect = Place(new ParticleEmitter { Loops = false, Duration = 0.1f, DestroysWhenDone = true });
        Place(new ParticleEmitter { Loops = false, Duration = 0.1f, Bursts = [new Burst(0, 1)] }, effect.Object);
        _host.Run(0.8f);
        // Both durations ended long ago, but the child's particle is still alive and must keep the
        // parent from removing the effect.
        Assert.True(effect.IsAlive());
        _host.Run(0.4f);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void Fast_forward_restarts_and_a_following_play_carries_on()
    {
        var emitter = Place(new ParticleEmitter { Duration = 5, Lifetime = 5, Speed = 10, ConeAngle = 0, Bursts = [new Burst(0, 1)] });
        _host.Run(2);

        emitter.FastForward(0.8f);
        emitter.Play();
        _host.Step();

        // At a speed of 10, 0.8 seconds lead to 8. Without the restart the particle would be near
        // 28, and if Play began anew it would be near 0; the tolerance covers the one step.
        Near.Equal(Vector3.Forward * 8, Assert.Single(emitter.Particles.ToArray()).Position, tolerance: 0.4f);
    }

    [Fact]
    public void Sub_emitters_that_feed_each_other_come_to_an_end()
    {
        var (first, second) = (Place(new ParticleEmitter()), Place(new ParticleEmitter { Bursts = [new Burst(0, 3)] }));
        first.SubEmitters.Add(second);
        second.SubEmitters.Add(first);

        first.Emit(position: Vector3.One);

        Assert.Equal(1, first.Particles.Length);
        // The second's three particles would call on the first again, and so on without end. The
        // first keeps its single particle, so the circle is cut there.
        Assert.Equal([Vector3.One, Vector3.One, Vector3.One], second.Particles.ToArray().Select(particle => particle.Position));
    }

    [Fact]
    public void A_pause_freezes_particles_and_a_steady_stream_makes_no_garbage()
    {
        var emitter = Place(new ParticleEmitter { Rate = 500, MaxParticles = 50, Turbulence = 3 });
        // The stream has to reach its limit of 50 before the measurement, so that births and
        // deaths go on without growth.
        _host.Run(2);
        Assert.Equal(0, Garbage.Of(() => _host.Step()));
        Assert.InRange(emitter.Particles.Length, 30, 50);

        var before = emitter.Particles.ToArray();
        Clock.Scale = 0;
        _host.Run(1);
        Assert.Equal(before, emitter.Particles.ToArray());
    }

    [Fact]
    public void A_trail_covers_the_recent_way_and_is_wiped_when_disabled()
    {
        // Without width, the bounds measure only the way travelled.
        var trail = new SceneObject("Trail").Add(new Trail { Lifetime = 0.5f, Width = 0 });
        for (var frame = 0; frame < 60; frame++)
        {
            trail.Object.Position += Vector3.Right;
            _host.Step();
        }

        // Of the 60 units travelled, only the last half second counts, which is about 15 frames of
        // one unit.
        Assert.InRange(trail.Bounds.Size.X, 14, 17);
        trail.Enabled = false;
        Assert.Equal(Vector3.Zero, trail.Bounds.Size);
    }

    // Carried by an effect drawn at half its size, the particles must leave at the speed asked in the world, not in the effect's own
    // units, and live just long enough to be seen out to the reach; born as much more often as they fly faster.
    [Fact]
    public void Flying_out_sets_the_speed_in_the_world_and_fits_the_life_to_the_reach()
    {
        var holder = new SceneObject("Holder") { LocalScale = new Vector3(0.5f) };
        var emitter = Place(new ParticleEmitter
        {
            InWorldSpace = false,
            Shape = EmitterShape.Cone,
            Radius = 0,
            ConeAngle = 0,
            Speed = 40,
            Lifetime = (0.5f, 0.6f),
            Drag = 0.3f,
            Size = 2,
            Rate = 50,
            ColourOverLife = null,
            PlaysWhenEnabled = false,
        }, holder);
        emitter.FlyOut(speed: 100, reach: 30);

        // In the effect's halved units, 100 in the world is 200, five times the old speed of 40.
        // The rate therefore rises from 50 to 250, while the shortest and longest life keep their
        // ratio.
        Assert.Equal(30, emitter.SeenReach(), 0.01f);
        Assert.Equal(250, emitter.Rate, 0.01f);
        Assert.Equal(0.5f / 0.6f, emitter.Lifetime.Min / emitter.Lifetime.Max, 0.0001f);
        emitter.Emit();
        _host.Run(0.1f);
        // The particle's position is in the effect's own space, so it has to be taken into the
        // world before its speed is measured.
        float flown = emitter.Object.ToWorldPoint(emitter.Particles[0].Position).Z;
        // Drag takes a little off the 100 on the way, hence the room below it and none above.
        Assert.InRange(flown / emitter.Particles[0].Age, 97f, 100f);
    }

    private static ParticleEmitter Place(ParticleEmitter emitter, SceneObject? parent = null) =>
        new SceneObject("Effect", parent).Add(emitter);
}
