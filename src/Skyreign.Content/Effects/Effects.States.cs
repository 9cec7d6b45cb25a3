/*
 * Builds the effects that show a unit's condition. Lasting wraps those that go on, such as
 * Burning, while Once wraps Heal, Sparkle and LevelUp, which end by themselves. Gather never loops
 * a part that has a burst, so in Aura and Speed the ring flashes once at the start while the
 * streams continue. Carried parts move with the unit; the smoke of Burning and the vapour of Curse
 * are not carried, so they trail behind.
 */
namespace Skyreign.Content;

// What a unit wears while something is the matter with it. These go on until they are stopped.
public static partial class Effects
{
    /// <summary>
    /// Scales where particles are born, from 3.15 for the flames to 5.85 for the crosses. Particle
    /// sizes and ground rings are plain numbers that do not follow it.
    /// </summary>
    private const float BodyRadius = 4.5f;

    private static Mesh Globe => field ??= new MeshBuilder().AddSphere(Vector3.Zero, 1, sides: 24).Build("Globe");

    public static ParticleEmitter Burning(Element element) => Lasting(
        $"{element.Name} burning",
        Flames(element, 4.8f, 0.6f).From(EmitterShape.Sphere, BodyRadius * 0.7f, 1).Rising(30).Stream(26).Carried(),
        Puffs(SmokeColour.WithAlpha(0.35f), 5, 1.1f).From(EmitterShape.Sphere, 2, 1).Rising(8).Stream(8));

    public static ParticleEmitter Healing() => Lasting("Healing", Crosses().Stream(12), Halo(Element.Life));

    /// <summary>One flush of healing.</summary>
    public static ParticleEmitter Heal() => Once(
        "Heal", 1.6f, Crosses().Stream(30, seconds: 0.6f), Wave(Element.Life.Body, 26, 0.7f, ParticleFacing.Ground).Burst(1).Carried());

    /// <summary>Rising streaks for a boon, such as more damage.</summary>
    public static ParticleEmitter Aura(Element element) => Lasting(
        $"{element.Name} aura",
        Wave(element.Body, 22, 0.6f, ParticleFacing.Ground).Burst(1).Carried(),
        Motes(ParticleSprite.Shard, element, 2.6f, 0.9f).From(EmitterShape.Ring, BodyRadius, 0.5f).Rising(22).Stream(18).Carried(),
        Halo(element));

    /// <summary>Sinking shards and vapour for a bane, such as a chill or a weakness.</summary>
    public static ParticleEmitter Curse(Element element) => Lasting(
        $"{element.Name} curse",
        Motes(ParticleSprite.Shard, element, 2.2f, 1).From(EmitterShape.Sphere, BodyRadius * 1.2f, 1).Rising(-7).Stream(16).Carried(),
        Puffs(element.Body.WithAlpha(0.25f), 6, 0.9f).From(EmitterShape.Sphere, 3, 1).Rising(-4).Stream(9));

    public static ParticleEmitter Silence()
    {
        // Wave spreads and then fades; the assignment after it must come second to reverse that,
        // so that a ring 18 wide appears softly and closes in to 5.4.
        ParticleEmitter rings = Wave(Element.Arcane.Body, 18, 0.9f, ParticleFacing.Ground).Stream(2.5f).Carried();
        (rings.SizeOverLife, rings.ColourOverLife, rings.Additive) = (Curve.Linear((0, 1), (1, 0.3f)), Pulses, 0.2f);
        ParticleEmitter marks = Motes(ParticleSprite.Cross, Element.Arcane, 2.6f, 1).From(EmitterShape.Ring, BodyRadius, 0).Rising(6);
        // Motes stand upright at angle 0; this turn makes an X of the cross that Healing shows.
        marks.Angle = 45;
        return Lasting("Silence", rings, marks.Stream(7).Carried());
    }

    /// <summary>Air that rushes backward past a unit.</summary>
    public static ParticleEmitter Speed()
    {
        // The negative speed sends the streaks backward, and without drag they keep it, covering
        // 10 to 28 units in lives of 0.2 to 0.4 seconds. BoxSize, not the radius of 0, sets the
        // space they start in.
        ParticleEmitter lines = Sparks(Element.Wind, 0.35f, 0.4f).From(EmitterShape.Box, 0, (-70, -50)).Stream(45).Carried();
        (lines.BoxSize, lines.Stretch, lines.Drag) = (new Vector3(18, 9, 20), 0.12f, 0);
        return Lasting("Speed", lines, Wave(Colour.White.WithAlpha(0.7f), 26, 0.45f).Burst(1));
    }

    /// <summary>For a wing tip.</summary>
    public static Trail SpeedTrail() => new() { Width = 0.5f, Lifetime = 0.6f, Spacing = 1, Additive = 0.4f, Colour = Element.Wind.Body };

    /// <summary>A barrier's or a shield's globe, to be switched on and off as an object.</summary>
    public static SceneObject Bubble(Element element, float radius = 10)
    {
        var root = new SceneObject($"{element.Name} bubble");
        // The shared globe has a radius of 1, so the scale is the radius itself. The glints are a
        // separate child and take the radius through From.
        root.AddModel("Globe", Globe, Light(element.Body.WithAlpha(0.55f), additive: 0.35f, fresnel: 1)).Object.LocalScale =
            new Vector3(radius);
        root.AddChild("Glints")
            .Add(Motes(ParticleSprite.Star, element, 2.2f, 0.7f).From(EmitterShape.Sphere, radius, 0).Stream(8).Carried());
        return root;
    }

    /// <summary>A ring and a scatter of stars, for whatever begins, ends or is collected.</summary>
    public static ParticleEmitter Sparkle(Element element, float radius = 10) => Once(
        $"{element.Name} sparkle {radius}", 1,
        Wave(element.Body, radius * 2.2f, 0.45f).Burst(1).Carried(),
        Motes(ParticleSprite.Star, element, radius * 0.35f, 0.9f).From(EmitterShape.Sphere, radius * 0.3f, (radius, radius * 2)).Burst(16)
            .Carried());

    /// <summary>
    /// The sparks stream for 1 second, the default of Stream, and live up to 1.1, so the last are
    /// gone at 2.1, within the root's 2.2.
    /// </summary>
    public static ParticleEmitter LevelUp() => Once(
        "Level up", 2.2f,
        Glow(Element.Gold.Body.WithAlpha(0.6f), 30, 0.6f).Burst(1).Carried(),
        Wave(Element.Gold.Body, 30, 0.9f, ParticleFacing.Ground).Rising(22).Stream(5, seconds: 0.9f).Carried(),
        Sparks(Element.Gold, 0.9f, 1.1f).From(EmitterShape.Ring, 7, 0).Rising(42).Stream(60).Carried(),
        Motes(ParticleSprite.Star, Element.Gold, 3.5f, 1.3f).From(EmitterShape.Sphere, 6, (6, 16)).Burst(24).Carried());

    private static ParticleEmitter Crosses() =>
        Motes(ParticleSprite.Cross, Element.Life, 2.4f, 1).From(EmitterShape.Sphere, BodyRadius * 1.3f, 1).Rising(12).Carried();

    /// <summary>
    /// Two glows a second, each living 1 second, overlap and keep the light from blinking.
    /// </summary>
    private static ParticleEmitter Halo(Element element) => Glow(element.Body.WithAlpha(0.16f), 18, 1).Stream(2).Carried();
}
