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
}
