/*
 * Simulates the particles in one array whose first _count entries are the live ones. Advance first
 * lets Move age, push and compact them, then lets EmitDue add the births of the step through
 * Spawn. That order matters: Spawn already ages and moves a newborn by its share of the step,
 * which Move would otherwise do again. Spawn also passes each birth on to the sub-emitters. The
 * random numbers come from one sequence shared by the emitters, so an added or reordered draw
 * changes the effects that follow.
 */
namespace Skyreign.Engine;

public sealed partial class ParticleEmitter
{
    private const int Seed = 1;
    private const float ShortestCycle = 0.01f;

    // Apart from the game's dice, so that no effect changes the course of a battle.
    private static Random _random = new(Seed);

    [NotCloned]
    private Particle[] _particles = [];

    [NotCloned]
    private int _count;

    private float _time;
    private float _owed;
    private Vector3? _lastPosition;
    private bool _isFeedingSubEmitters;

    /// <summary>The live particles, to read or to change.</summary>
    public Span<Particle> Particles => _particles.AsSpan(0, _count);

    private float WorldScale => DrawQueue.LargestScale(Object.LocalToWorld);

    /// <summary>Gives birth at once, whether or not the emitter plays; at a point of the world when one is given.</summary>
    public void Emit(int count = 1, Vector3? position = null)
    {
        for (var i = 0; i < count; i++)
            Spawn(position ?? Object.Position, Vector3.Zero, age: 0);
        // Even with a count of 0 this puts the emitter among the busy ones, which FeedSubEmitters
        // relies on after firing bursts.
        Wake();
    }

    private static float Draw(Spread spread) => float.Lerp(spread.Min, spread.Max, _random.NextSingle());

    private static float Signed() => _random.NextSingle() * 2 - 1;

    private void Advance(float seconds)
    {
        // A paused clock gives 0, by which EmitDue would divide the way travelled.
        if (seconds <= 0)
            return;
        Move(seconds);
        if (IsEmitting)
            EmitDue(seconds);
    }

    private void Move(float seconds)
    {
        // Local particles get their scale when they are drawn; world ones must have it in their
        // motion.
        var scale = InWorldSpace ? WorldScale : 1;
        var fall = (InWorldSpace ? Vector3.Down : Object.ToLocalDirection(Vector3.Down)) * (Gravity * scale * seconds);
        // Random pushes add up by the root of their number, hence the root here: with turbulence
        // 3, one step of 1/30 s pushes by up to 0.1 an axis, and four of 1/120 s by 0.05 each,
        // which spread as far, since 0.05 * √4 = 0.1.
        var gust = Turbulence * scale * MathF.Sqrt(seconds * FastForwardStep);
        var kept = MathF.Exp(-Drag * seconds);
        var alive = 0;
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = particle.Velocity * kept + fall;
            if (gust != 0)
                particle.Velocity += new Vector3(Signed(), Signed(), Signed()) * gust;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            // Survivors close the gaps in their old order. The write index never passes the read
            // index, so no unread particle is overwritten.
            _particles[alive++] = particle;
        }

        _count = alive;
    }

    private void EmitDue(float seconds)
    {
        var position = Object.Position;
        // The first step after a start has no last position and counts no travel, however far the
        // object was moved before.
        var travel = position - (_lastPosition ?? position);
        var velocity = travel / seconds;
        var cycle = MathF.Max(Duration, ShortestCycle);
        _lastPosition = position;

        // Births are spread over the step and the way travelled, so that a fast stream has no gaps.
        _owed += Rate * (Loops ? seconds : MathF.Min(seconds, cycle - _time)) + RateByDistance * travel.Length();
        // Whole births happen now and the fraction waits: 2.7 owed gives 2 births and leaves 0.7.
        // What exceeds MaxParticles is dropped, not saved up.
        var due = (int)MathF.Min(_owed, MaxParticles);
        _owed %= 1;
        for (var i = due - 1; i >= 0; i--)
        {
            // Oldest first: four births get 0.75, 0.5, 0.25 and 0 of the step, the last one where
            // the emitter is now.
            var ago = (float)i / due;
            Spawn(position - travel * ago, velocity, seconds * ago);
        }

        var end = _time + seconds;
        FireBursts(_time, end, position, velocity);
        // In a cycle of 1 s, a step of 0.3 from 0.9 ends at 1.2 and wraps to 0.2, so the bursts
        // from 0 up to 0.2 fire for the new cycle. Without looping, the end stays past the cycle
        // and emission stops.
        if (Loops && end >= cycle)
        {
            end %= cycle;
            FireBursts(0, end, position, velocity);
        }

        _time = end;
        IsEmitting = end < cycle;
    }

    private void FireBursts(float from, float to, Vector3 position, Vector3 velocity)
    {
        foreach (var burst in Bursts)
        {
            // The start counts and the end does not, so a burst on the border of two steps fires
            // once. Its count is drawn once, before the loop.
            for (var left = burst.Time >= from && burst.Time < to ? Maths.RoundToInt(Draw(burst.Count)) : 0; left > 0; left--)
                Spawn(position, velocity, age: 0);
        }
    }

    private void Spawn(Vector3 origin, Vector3 emitterVelocity, float age)
    {
        if (_count >= MaxParticles || _isFeedingSubEmitters)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _count * 2)));

        var (offset, direction) = DrawFromShape();
        // Taken after the resize, as a reference into the old array would write to a lost copy.
        ref var particle = ref _particles[_count++];
        particle = new Particle
        {
            Velocity = direction * Draw(Speed),
            Colour = OtherColour is { } other ? Colour.Lerp(Colour, other.WithAlpha(Colour.A), _random.NextSingle()) : Colour,
            Size = Draw(Size),
            Angle = Draw(Angle),
            Spin = Draw(Spin),
            Age = age,
            Lifetime = MathF.Max(Draw(Lifetime), age + ShortestCycle),
        };

        if (InWorldSpace)
        {
            var scale = WorldScale;
            particle.Position = origin + Object.Rotation * offset * scale;
            // The emitter's velocity is already in world units, so it is added after the scaling.
            particle.Velocity = Object.Rotation * particle.Velocity * scale + emitterVelocity * InheritedVelocity;
            particle.Size *= scale;
        }
        else
        {
            // The age undoes the step back along the way that EmitDue made, so a local particle
            // starts from where the emitter is now.
            particle.Position = offset + Object.ToLocalPoint(origin + emitterVelocity * age);
        }

        particle.Position += particle.Velocity * age;
        if (SubEmitters.Count > 0)
            FeedSubEmitters(InWorldSpace ? particle.Position : Object.ToWorldPoint(particle.Position));
    }

    // The flag stops a ring of sub-emitters from feeding one another without end.
    private void FeedSubEmitters(Vector3 position)
    {
        _isFeedingSubEmitters = true;
        foreach (var emitter in SubEmitters)
        {
            if (!emitter.IsAlive())
                continue;
            emitter.FireBursts(0, float.PositiveInfinity, position, Vector3.Zero);
            emitter.Emit(emitter.Bursts.Count == 0 ? 1 : 0, position);
        }

        _isFeedingSubEmitters = false;
    }

    private (Vector3 Offset, Vector3 Direction) DrawFromShape()
    {
        var (sine, cosine) = MathF.SinCos(_random.NextSingle() * MathF.Tau);
        var spoke = new Vector3(cosine, 0, sine);
        switch (Shape)
        {
            case EmitterShape.Sphere:
                var height = Signed();
                var outward = spoke * MathF.Sqrt(1 - height * height) + Vector3.Up * height;
                // The cube root fills the ball evenly: a draw of 0.125 lands at half the radius,
                // which encloses an eighth of the volume.
                return (outward * Radius * MathF.Cbrt(_random.NextSingle()), outward);
            case EmitterShape.Ring:
                return (spoke * Radius, spoke);
            case EmitterShape.Circle:
                var upright = new Vector3(cosine, sine, 0);
                return (upright * Radius, upright);
            case EmitterShape.Box:
                return (new Vector3(Signed(), Signed(), Signed()) * BoxSize / 2, Vector3.Forward);
            default:
                var (side, axis) = Shape == EmitterShape.Cone ? (new Vector3(cosine, sine, 0), Vector3.Forward) : (spoke, Vector3.Up);
                // The root spreads births evenly over the disc, and the lean grows with the
                // distance from the middle: at a cone angle of 15, a draw of 0.25 starts half the
                // radius out and leans 7.5 degrees.
                var reach = MathF.Sqrt(_random.NextSingle());
                var (lean, ahead) = MathF.SinCos(reach * ConeAngle * Maths.DegreesToRadians);
                return (side * reach * Radius, side * lean + axis * ahead);
        }
    }
}
