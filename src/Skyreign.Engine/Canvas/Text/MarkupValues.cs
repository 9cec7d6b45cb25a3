using System.Globalization;

namespace Skyreign.Engine;

/// <summary>Reads the values inside markup tags.</summary>
internal static class MarkupValues
{
    private const string Quotes = "\"'\\";

    // Softer than the pure primaries, which are hard to read on dark panels.
    private static readonly Dictionary<string, uint> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["blue"] = 0x4F9DFF,
        ["cyan"] = 0x5BD2F2,
        ["gray"] = 0xA0A0A0,
        ["green"] = 0x6FE05A,
        ["grey"] = 0xA0A0A0,
        ["magenta"] = 0xFF00FF,
        ["orange"] = 0xFF9326,
        ["purple"] = 0xBB6BF5,
        ["red"] = 0xFF5547,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFE53B,
    };

    public static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) => value.Trim().Trim(Quotes);

    /// <summary>The value of <c>name=value</c> among a tag's attributes; empty when it is not there.</summary>
    public static ReadOnlySpan<char> Attribute(ReadOnlySpan<char> attributes, string name)
    {
        foreach (var range in attributes.Split(' '))
        {
            var pair = attributes[range];
            if (pair.StartsWith(name, StringComparison.OrdinalIgnoreCase) && pair[name.Length..].StartsWith('='))
                return Unquote(pair[(name.Length + 1)..]);
        }
        return default;
    }

    public static Colour? ReadColour(ReadOnlySpan<char> value)
    {
        if (NamedColours.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out uint rgb))
            return Colour.Hex(rgb);
        return Colour.TryParse(value, out Colour colour) ? colour : null;
    }

    /// <summary>Reads the number that the value starts with; a unit other than "%" and "em" is ignored.</summary>
    public static float? ReadLength(ReadOnlySpan<char> value, float em, float hundredPercent)
    {
        var end = value.IndexOfAnyExcept("+-.0123456789");
        var digits = end < 0 ? value : value[..end];
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
            return null;
        return value[digits.Length..] switch
        {
            "%" => number * hundredPercent / 100,
            "em" => number * em,
            _ => number,
        };
    }
}
