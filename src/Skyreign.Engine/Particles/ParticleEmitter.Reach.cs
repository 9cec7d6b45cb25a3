namespace Skyreign.Engine;

public sealed partial class ParticleEmitter
{
    private const int ReachSteps = 64;

    /// <summary>
    /// How far from where it was born a particle is still seen with at least <paramref name="faintest"/> of its alpha, its far edge
    /// included: the fastest and longest-lived one, slowed by drag, as the emitter stands now. Gravity and gusts are left out.
    /// </summary>
    public float SeenReach(float faintest = 0.25f)
    {
        // A particle that goes with the emitter is drawn at the emitter's scale, as one let go into the world is born at it.
        float scale = WorldScale;
        float reach = 0;
        for (int step = 0; step <= ReachSteps; step++)
        {
            float progress = (float)step / ReachSteps;
            if (Colour.A * (ColourOverLife?.Evaluate(progress).A ?? 1) < faintest)
                continue;

            float age = progress * Lifetime.Max;
            float path = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
            float size = Size.Max * (SizeOverLife?.Evaluate(progress) ?? 1);
            reach = MathF.Max(reach, scale * ((Speed.Max * path) + (size / 2)));
        }

        return reach;
    }

    /// <summary>
    /// Makes the particles leave at <paramref name="speed"/> units of the world a second and live just so long that the farthest of
    /// them is seen out to <paramref name="reach"/>, their lives keeping their spread. They are born the more often the faster they
    /// leave, so that the stream stays as dense along its way.
    /// </summary>
    public void FlyOut(float speed, float reach, float faintest = 0.25f)
    {
        const int Halvings = 40;
        float local = speed / WorldScale;
        if (Speed.Max > 0)
            Rate *= local / Speed.Max;
        Speed = local;

        Spread life = Lifetime;
        var (shortest, longest) = (0f, 1f);
        for (Lifetime = life; SeenReach(faintest) < reach && longest < 1024; Lifetime = life * longest)
            longest *= 2;
        for (int halving = 0; halving < Halvings; halving++)
        {
            float middle = (shortest + longest) / 2;
            Lifetime = life * middle;
            (shortest, longest) = SeenReach(faintest) < reach ? (middle, longest) : (shortest, middle);
        }

        Lifetime = life * longest;
    }
}
