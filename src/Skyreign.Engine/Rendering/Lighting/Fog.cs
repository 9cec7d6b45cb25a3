namespace Skyreign.Engine;

/// <summary>The haze that grows with distance. Its colour is also the sky's at the horizon.</summary>
public static class Fog
{
    public const float DefaultDensity = 0.0008f;

    static Fog() => FrameLoop.Stopped += Reset;

    public static Colour DefaultColour { get; } = new(0.66f, 0.8f, 0.93f);

    public static bool Enabled { get; set; } = true;

    /// <summary>In linear light: the square of the colour as painted.</summary>
    public static Colour Colour { get; set; } = DefaultColour;

    /// <summary>Things are half lost in the haze about 0.7 / density units away.</summary>
    public static float Density { get; set; } = DefaultDensity;

    internal static void Reset() => (Enabled, Colour, Density) = (true, DefaultColour, DefaultDensity);
}
