namespace Skyreign.Engine;

/// <summary>What the markup's <c>style</c> tag applies. <paramref name="Scale"/> is relative to the label's font size.</summary>
public readonly record struct TextStyle(float Scale, Colour? Colour = null, bool Bold = false);

public static class TextStyles
{
    private static readonly Dictionary<string, TextStyle> ByName = new(StringComparer.OrdinalIgnoreCase);

    public static void Define(string name, TextStyle style) => ByName[name] = style;

    internal static bool TryFind(ReadOnlySpan<char> name, out TextStyle style) =>
        ByName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out style);
}
