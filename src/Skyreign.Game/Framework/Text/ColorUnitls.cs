using System.Globalization;

namespace ZarnikLib;

public static class ColorUnitls
{
    /// <summary>
    /// Reads "RRGGBB" or "RRGGBBAA", also after a "#" or in brackets. Missing digits are zeros, and a failure leaves white.
    /// </summary>
    public static bool HexToColor(string? h, out Colour c)
    {
        h ??= "0";
        if (h.StartsWith('#'))
            h = h[1..];
        if (h is ['[', .. var inner, ']'])
            h = inner;
        h = h.Length > 6 ? h.PadRight(8, '0')[..8] : h.PadRight(6, '0');

        bool isNumber = uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value);
        c = !isNumber ? Colour.White : h.Length == 6 ? Colour.Hex(value) : Colour.Hex(value >> 8, (value & 0xFF) / 255f);
        return isNumber;
    }

    public static string ColorToHex(Colour color) => color.ToHex();
}
