namespace Skyreign.Content;

/// <summary>
/// Every method builds a new object, sized for a dragon of about 16 units, and returns the emitter on its root. The name tells
/// variants apart, because the battle pools effects by name.
/// </summary>
public static partial class Effects
{
    private static readonly Curve Swells = Curve.Linear((0, 0.3f), (0.25f, 0.8f), (1, 1.15f));
    private static readonly Curve Spreads = Curve.Linear((0, 0.1f), (0.35f, 0.7f), (1, 1));
    private static readonly Curve Shrinks = Curve.Linear((0, 1), (0.5f, 0.75f), (1, 0));
    private static readonly Curve Twinkles = Curve.Smooth((0, 0), (0.25f, 1), (1, 0));
    private static readonly Gradient Fades = new((0, Colour.White), (0.3f, Colour.White), (1, Colour.White.WithAlpha(0)));
    private static readonly Gradient Pulses = new((0, Colour.White.WithAlpha(0)), (0.4f, Colour.White), (1, Colour.White.WithAlpha(0)));
    private static readonly Colour SmokeColour = Colour.Hex(0x4A4448, 0.6f);

    /// <summary>A see-through material that shines. See the particle shader for <paramref name="fresnel"/>.</summary>
    public static Material Light(Colour colour, float additive = 0.7f, float fresnel = 0)
    {
        var material = new Material(Shader.Particle);
        material.Set("_TintColor", colour * 0.5f);
        material.Set("_Additive", additive);
        material.Set("_Fresnel", fresnel);
        return material;
    }

    // The root draws nothing, so that the battle may change its lifetime freely; it plays for as long as its parts do.
    private static ParticleEmitter Once(string name, float seconds, params ParticleEmitter[] parts) => Gather(name, seconds, false, parts);

    private static ParticleEmitter Lasting(string name, params ParticleEmitter[] parts) => Gather(name, 1, true, parts);

    private static ParticleEmitter Gather(string name, float seconds, bool loops, ParticleEmitter[] parts)
    {
        var root = new SceneObject(name);
        foreach (ParticleEmitter part in parts)
        {
            part.Loops = loops && part.Bursts.Count == 0;
            root.AddChild(part.Sprite.ToString()).Add(part);
        }

        return root.Add(new ParticleEmitter { Duration = seconds, Loops = loops, IsDrawn = false });
    }

    private static ParticleEmitter Burst(this ParticleEmitter emitter, int count, float delay = 0)
    {
        emitter.Bursts.Add(new Burst(delay, count));
        return emitter;
    }

    private static ParticleEmitter Stream(this ParticleEmitter emitter, float rate, float seconds = 1)
    {
        (emitter.Rate, emitter.Duration) = (rate, seconds);
        return emitter;
    }

    private static ParticleEmitter From(this ParticleEmitter emitter, EmitterShape shape, float radius, Spread speed)
    {
        (emitter.Shape, emitter.Radius, emitter.Speed) = (shape, radius, speed);
        return emitter;
    }

    private static ParticleEmitter Rising(this ParticleEmitter emitter, float lift)
    {
        emitter.Gravity = -lift;
        return emitter;
    }

    private static ParticleEmitter Carried(this ParticleEmitter emitter)
    {
        emitter.InWorldSpace = false;
        return emitter;
    }
}
