namespace Skyreign.Desktop;

/// <summary>
/// The tile that clouds, waves and ground are made of. Red is billows, green and blue the slopes of waves, alpha a fine grain.
/// </summary>
internal static class NoiseTexture
{
    private const int Side = 256;

    public static Texture Create() => new Texture(Side, Side) { Repeats = true, HasMipmaps = true }.Paint(Sample);

    private static Colour Sample(Vector2 at)
    {
        const float step = 1f / Side;
        var wave = Waves(at);
        return new Colour(
            0.5f + Noise.Layered(at * 5, layers: 5, period: 5) * 0.95f,
            0.5f + (Waves(at + new Vector2(step, 0)) - wave) * 3.2f,
            0.5f + (Waves(at + new Vector2(0, step)) - wave) * 3.2f,
            0.5f + Noise.Layered(at * 32, layers: 2, period: 32, seed: 2) * 0.9f);
    }

    private static float Waves(Vector2 at) => Noise.Layered(at * 16, layers: 2, period: 16, seed: 1);
}
