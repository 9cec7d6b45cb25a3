/*
 * Builds star emitters already placed in a layout node. Burst and Twinkle start from the shared
 * settings in Stars, change what differs and have Place wrap the result. The caller keeps the
 * emitter and must play it.
 */
namespace Skyreign.Screens;

/// <summary>Golden stars for the rewards' layouts. They rest until they are played.</summary>
internal static class Sparkles
{
    public static Node Burst(out ParticleEmitter emitter)
    {
        emitter = Stars(radius: 90f, speed: (350f, 900f), size: (26f, 64f));
        (emitter.Loops, emitter.Drag, emitter.Bursts) = (false, 4f, [new Burst(0f, 26)]);
        return Place(emitter);
    }

    public static Node Twinkle(float radius, out ParticleEmitter emitter)
    {
        // At a rate of 5 a second and lifetimes of 0.6 to 1.1 seconds, about four stars are alive
        // at once.
        emitter = Stars(radius, speed: (8f, 24f), size: (18f, 40f));
        emitter.Rate = 5f;
        return Place(emitter);
    }

    private static ParticleEmitter Stars(float radius, Spread speed, Spread size) => new()
    {
        Sprite = ParticleSprite.Star,
        Shape = EmitterShape.Circle,
        Radius = radius,
        Speed = speed,
        Size = size,
        Lifetime = (0.6f, 1.1f),
        Colour = Theme.Gold,
        OtherColour = Theme.Cream,
        PlaysWhenEnabled = false,
    };

    /// <summary>
    /// The node is one unit in size, so the stars spread from its centre and take almost no room.
    /// </summary>
    private static Node Place(ParticleEmitter emitter) => Ui.Stack().Size(1f).At(Anchor.Centre).Add(emitter).Add(new CanvasParticles());
}
