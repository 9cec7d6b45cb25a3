namespace Skyreign.Content;

/// <summary>Ingredients for a height function. Points are (x, z), and a signed distance is positive inland.</summary>
public static class Landform
{
    /// <summary>Deep enough for the sea to hide the bed.</summary>
    public const float SeaBed = -12;

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, which may be the smaller.</summary>
    public static float Ramp(float value, float from, float to) => Maths.SmoothStep(0, 1, (value - from) / (to - from));

    /// <summary>Pushes a point about, so that round outlines become ragged.</summary>
    public static Vector2 Warp(Vector2 at, float wavelength, float strength, int seed) =>
        at + new Vector2(Noise.Layered(at / wavelength, 3, seed), Noise.Layered(at / wavelength, 3, seed + 7)) * strength;

    /// <summary>About how far a point lies inside an ellipse.</summary>
    public static float Inside(Vector2 at, Vector2 centre, Vector2 radii) =>
        (1 - ((at - centre) / radii).Length()) * MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// From the sea bed up to <paramref name="top"/>: by a beach when <paramref name="sheer"/> is 0, by a cliff when it is 1.
    /// </summary>
    public static float Coast(float inland, float top, float sheer)
    {
        float shallows = SeaBed * Ramp(inland, 8, -48);
        return shallows
            + float.Lerp(3 * Ramp(inland, -8, 20) + (top - 3) * Ramp(inland, 14, 95), top * Ramp(inland, -2, 8 + top / 3), sheer);
    }

    /// <summary>A table of rock with a ledge half way up.</summary>
    public static float Mesa(Vector2 at, Vector2 centre, float radius, float height)
    {
        float inside = radius - Vector2.Distance(at, centre);
        return height * (0.12f * Ramp(inside, -45, 0) + 0.48f * Ramp(inside, -4, 8) + 0.4f * Ramp(inside, 20, 31));
    }

    /// <summary>Sharp crests and round valleys, from about 0.2 to 1.</summary>
    public static float Ridges(Vector2 at, float wavelength, int seed)
    {
        // A knife's edge would show a coarse grid as a row of teeth.
        float crest = 1.1f - float.Hypot(Noise.Layered(at / wavelength, 2, seed), 0.09f) * 1.5f;
        return crest * crest * (0.8f + Noise.At(at / wavelength * 1.7f, seed + 3) * 0.6f) + Noise.At(at / wavelength * 5, seed + 5) * 0.12f;
    }

    public static Vector3 AtHeight(this Vector2 at, float height) => new(at.X, height, at.Y);
}
