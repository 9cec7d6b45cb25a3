/*
 * Builds half-set emitters from which the other Effects methods put their effects together. A
 * caller typically places one with From, tunes it with Rising or Carried, starts it with Burst or
 * Stream and hands it to Once or Lasting, which hang it under a root. Those helpers overwrite
 * properties, so a value set here holds only until a later call or assignment replaces it.
 */
namespace Skyreign.Content;

// The ingredients. None emits until it is given a burst or a stream.
public static partial class Effects
{
    private static Mesh Chip => field ??= new Mason().Paint(Pigment.DarkStone).Lathe(4, (0, -0.4f), (0.6f, 0), (0, 0.5f)).Build("Chip");

    private static ParticleEmitter Glow(Colour colour, float size, float seconds) => new()
    {
        Sprite = ParticleSprite.Glow,
        Colour = colour,
        Size = size,
        Lifetime = seconds,
        Speed = 0,
        Additive = 0.7f,
    };

    /// <summary>
    /// Size and seconds are upper bounds: 4.8 and 0.6 give flames of 3.36 to 4.8 that live 0.36 to
    /// 0.6 seconds, so a burst thins out instead of vanishing at once.
    /// </summary>
    private static ParticleEmitter Flames(Element element, float size, float seconds) => new()
    {
        Sprite = ParticleSprite.Flame,
        Shape = EmitterShape.Sphere,
        Size = (size * 0.7f, size),
        Lifetime = (seconds * 0.6f, seconds),
        Spin = (-140, 140),
        Drag = 3,
        Additive = 0.35f,
        SizeOverLife = Swells,
        ColourOverLife = element.Cooling,
        SortingOrder = 1,
    };

    private static ParticleEmitter Puffs(Colour colour, float size, float seconds) => new()
    {
        Sprite = ParticleSprite.Smoke,
        Shape = EmitterShape.Sphere,
        Size = (size * 0.7f, size),
        Lifetime = (seconds * 0.6f, seconds),
        Colour = colour,
        OtherColour = colour.Shaded(1.35f),
        Spin = (-35, 35),
        Drag = 1.5f,
        Additive = 0,
        SizeOverLife = Swells,
    };

    private static ParticleEmitter Sparks(Element element, float size, float seconds) => new()
    {
        Sprite = ParticleSprite.Spark,
        Shape = EmitterShape.Sphere,
        Facing = ParticleFacing.Velocity,
        Stretch = 0.09f,
        Drag = 1.5f,
        Size = (size * 0.6f, size),
        Lifetime = (seconds * 0.5f, seconds),
        Colour = element.Core,
        OtherColour = element.Body,
        Additive = 0.5f,
        ColourOverLife = Fades,
        SortingOrder = 2,
    };

    private static ParticleEmitter Motes(ParticleSprite sprite, Element element, float size, float seconds) => new()
    {
        Sprite = sprite,
        Shape = EmitterShape.Sphere,
        Size = (size * 0.6f, size),
        Lifetime = (seconds * 0.7f, seconds),
        Angle = 0,
        Colour = element.Body,
        OtherColour = Colour.Lerp(element.Body, element.Core, 0.6f),
        Additive = 0.3f,
        Drag = 1,
        SizeOverLife = Twinkles,
        SortingOrder = 2,
    };

    /// <summary>
    /// Spreads ends at 1, so the size is the full width that the ring reaches as it dies: a
    /// shockwave of radius 40 passes 88.
    /// </summary>
    private static ParticleEmitter Wave(Colour colour, float size, float seconds, ParticleFacing facing = ParticleFacing.Camera) => new()
    {
        Sprite = ParticleSprite.Ring,
        Facing = facing,
        Colour = colour,
        Size = size,
        Lifetime = seconds,
        Speed = 0,
        Additive = 0.5f,
        SizeOverLife = Spreads,
        ColourOverLife = Fades,
    };

    /// <summary>
    /// Without a fade, the stones go by shrinking to nothing. An explosion of radius 14 passes 2.24
    /// and 32, which gives stones of 1.12 to 2.24 thrown at 16 to 32.
    /// </summary>
    private static ParticleEmitter Debris(float size, float speed) => new()
    {
        Mesh = Chip,
        Shape = EmitterShape.Fountain,
        ConeAngle = 60,
        Radius = size * 2,
        Speed = (speed / 2, speed),
        Gravity = 30,
        Size = (size / 2, size),
        Lifetime = (1.6f, 2.4f),
        Spin = (-300, 300),
        SizeOverLife = Shrinks,
        ColourOverLife = null,
    };
}
