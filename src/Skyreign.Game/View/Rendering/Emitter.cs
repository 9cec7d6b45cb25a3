/*
 * Sets off a particle effect one particle at a time, at a random point within two units of its
 * object. Fix rebuilds the effect for this: it swaps system for an undrawn emitter whose single
 * particle starts the real parts as sub-emitters, so Emit works the same before and after.
 */
namespace Skyreign.View;

/// <summary>Emits single particles around its object.</summary>
public sealed class Emitter : Component
{
    public ParticleEmitter system = null!;

    private const float ScatterRadius = 2f;
    private const int RoomForAllBirths = 1000;

    public void Emit() => system.Emit(1, Object.Position + (Dice.InUnitSphere() * ScatterRadius));

    /// <summary>Puts an unseen emitter above the effect, so that each <see cref="Emit"/> sets off the whole effect once.</summary>
    public void Fix()
    {
        var trigger = new SceneObject(system.Object.Name) { Position = system.Object.Position };
        system.Object.SetParent(trigger);
        List<ParticleEmitter> parts = system.Object.GetAllInChildren<ParticleEmitter>();
        // Parts that another part already sets off are left out, or they would be started twice.
        List<ParticleEmitter> born = [.. parts.Except(parts.SelectMany(part => part.SubEmitters))];
        foreach (ParticleEmitter part in parts)
        {
            part.Loops = false;
            // The burst is capped by the old limit before that limit is raised: a burst of 50 with
            // room for 20 stays at 20.
            if (part.Bursts is [var first, ..] && born.Contains(part))
                part.Bursts[0] =
                    first with { Count = (MathF.Min(first.Count.Min, part.MaxParticles), MathF.Min(first.Count.Max, part.MaxParticles)) };
            part.MaxParticles = RoomForAllBirths;
        }

        system = trigger.Add(new ParticleEmitter
        {
            Loops = false,
            Speed = 0f,
            Rate = 0f,
            Radius = 0f,
            IsDrawn = false,
            InWorldSpace = true,
            SubEmitters = born
        });
    }
}
