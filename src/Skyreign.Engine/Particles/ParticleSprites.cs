/*
 * Paints each particle shape by formula, the first time it is asked for, and keeps it. MaterialOf
 * builds on TextureOf, so a material and a canvas that use the same sprite share one texture.
 * Paint asks Cover for the alpha of each point, and Cover builds its shapes from Falls, a soft
 * edge, and Billows, a noise that roughens smoke and flame.
 */
namespace Skyreign.Engine;

public enum ParticleSprite
{
    Glow,
    Smoke,
    Flame,
    Spark,
    Star,
    Ring,
    Disc,
    Shard,
    Cross,

    /// <summary>Soft across v and even along u, for trails and beams.</summary>
    Band,
}

/// <summary>The white shapes that particles are drawn with, and a shared material for each.</summary>
public static class ParticleSprites
{
    private const int Side = 64;

    private static readonly Dictionary<ParticleSprite, Texture> Textures = [];
    private static readonly Dictionary<(ParticleSprite, float), Material> Materials = [];

    public static Texture TextureOf(ParticleSprite sprite) =>
        Textures.TryGetValue(sprite, out var texture) ? texture : Textures[sprite] = Paint(sprite);

    /// <summary>See <see cref="ParticleEmitter.Additive"/>. Copy the material before changing it.</summary>
    public static Material MaterialOf(ParticleSprite sprite, float additive = 1)
    {
        // The exact number is part of the key, so 0.6 and 0.61 get a material each, and both are
        // kept.
        if (Materials.TryGetValue((sprite, additive), out var material))
            return material;
        material = new Material(Shader.Particle) { Texture = TextureOf(sprite) };
        material.Set("_Additive", additive);
        return Materials[(sprite, additive)] = material;
    }

    private static Texture Paint(ParticleSprite sprite) => new Texture(Side, Side) { Name = sprite.ToString() }.Paint(uv =>
    {
        // Moves the origin to the middle: the sides lie at -1 and 1, the corners at a radius of
        // about 1.41.
        var at = uv * 2 - Vector2.One;
        var shade = sprite == ParticleSprite.Smoke ? 0.88f + Billows(at) * 0.3f : 1;
        return new Colour(shade, shade, shade, Cover(sprite, at));
    });

    private static float Cover(ParticleSprite sprite, Vector2 at)
    {
        var radius = at.Length();
        // Folds the square's eight mirrored parts into one, so that a shape made from these two
        // looks the same along both axes.
        var (near, far) = (MathF.Min(MathF.Abs(at.X), MathF.Abs(at.Y)), MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)));
        // Smoke and flame take a second fall by the plain radius, which brings them to nothing at
        // 1 however far the noise pushes their outline. The star's sum of roots favours the axes:
        // (0.6, 0) gives 0.77, nearly full, while (0.3, 0.3) gives 1.1, nearly clear.
        return sprite switch
        {
            ParticleSprite.Glow => MathF.Pow(Falls(radius, 0, 1), 1.5f),
            ParticleSprite.Smoke => Falls(radius - Billows(at) * 0.35f, 0.35f, 0.85f) * Falls(radius, 0.85f, 1),
            ParticleSprite.Flame => Falls(radius - Billows(at * 1.3f) * 0.6f, 0.3f, 0.75f) * Falls(radius, 0.75f, 1),
            ParticleSprite.Spark => Falls(radius, 0.15f, 0.5f) * 0.7f + Falls(radius, 0, 1) * 0.3f,
            ParticleSprite.Star => Falls(MathF.Sqrt(near) + MathF.Sqrt(far), 0.75f, 1.1f) + Falls(radius, 0, 0.7f) * 0.35f,
            ParticleSprite.Ring => Falls(radius, 0.88f, 0.98f) * MathF.Pow(1 - Falls(radius, 0.5f, 0.9f), 3),
            ParticleSprite.Disc => Falls(radius, 0.86f, 0.96f),
            ParticleSprite.Shard => Falls(MathF.Abs(at.X) * 2.2f + MathF.Abs(at.Y), 0.85f, 0.97f),
            ParticleSprite.Cross => Falls(near, 0.2f, 0.27f) * Falls(far, 0.72f, 0.8f) + Falls(radius, 0.2f, 1) * 0.3f,
            _ => Falls(MathF.Abs(at.Y), 0.1f, 1),
        };
    }

    private static float Billows(Vector2 at) => Noise.Layered(at * 1.8f + new Vector2(0.4f), layers: 3, seed: 5);

    /// <summary>
    /// Gives 1 at the first bound and 0 at the second: the disc, from 0.86 to 0.96, is half covered
    /// at 0.91.
    /// </summary>
    private static float Falls(float value, float from, float to) => Maths.SmoothStep(1, 0, Maths.InverseLerp(from, to, value));
}
