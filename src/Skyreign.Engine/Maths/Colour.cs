using System.Globalization;

namespace Skyreign.Engine;

/// <summary>An sRGB colour with straight alpha; each channel normally lies in [0, 1].</summary>
public record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1f, 1f, 1f);

    public static Colour Black => new(0f, 0f, 0f);

    public static Colour Grey => new(0.5f, 0.5f, 0.5f);

    public static Colour Red => new(1f, 0f, 0f);

    public static Colour Green => new(0f, 1f, 0f);

    public static Colour Blue => new(0f, 0f, 1f);

    public static Colour Yellow => new(1f, 0.92f, 0.02f);

    public static Colour Clear => default;

    public static Colour operator +(Colour a, Colour b) => FromVector(a.ToVector() + b.ToVector());

    public static Colour operator *(Colour a, Colour b) => FromVector(a.ToVector() * b.ToVector());

    public static Colour operator *(Colour colour, float factor) => FromVector(colour.ToVector() * factor);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>All three run from 0 to 1; the hue goes from red through green and blue back to red.</summary>
    public static Colour FromHsv(float hue, float saturation, float value)
    {
        return new Colour(Channel(0f), Channel(2f / 3f), Channel(1f / 3f));

        float Channel(float shift) =>
            value * Maths.Lerp(1f, Maths.Clamp01(MathF.Abs((Maths.Wrap(hue + shift, 1f) * 6f) - 3f) - 1f), saturation);
    }

    public static Colour FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static Colour Lerp(Colour from, Colour to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;

        colour = text.Length == 7 ? Hex(value) : Hex(value >> 8, (value & 0xFF) / 255f);
        return true;
    }

    public readonly Colour WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Scales the brightness and keeps the alpha.</summary>
    public readonly Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes that lie in memory as R, G, B, A.</summary>
    public readonly uint ToPacked() => ToByte(R) | (ToByte(G) << 8) | (ToByte(B) << 16) | (ToByte(A) << 24);

    /// <summary>"RRGGBB", as text markup wants it after the "#".</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255f) + 0.5f);
}
