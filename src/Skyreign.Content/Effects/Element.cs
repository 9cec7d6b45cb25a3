/*
 * Defines the shared palettes for eight kinds of magic, each built once as a static instance from
 * three colours. Cooling is worked out when an instance is constructed: it reaches the body colour
 * at 22% of a particle's life and the edge at 62%, then darkens and fades out. As Cooling is
 * stored, a copy made by a with expression keeps its source's gradient, even if a colour is
 * changed.
 */
namespace Skyreign.Content;

/// <summary>The colours of a kind of magic, from its hot core to its fading edge.</summary>
public sealed record Element(string Name, Colour Core, Colour Body, Colour Edge)
{
    public static Element Fire { get; } = new("Fire", Colour.Hex(0xFFF2B0), Colour.Hex(0xFF9A1F), Colour.Hex(0xD8380C));
    public static Element Frost { get; } = new("Frost", Colour.Hex(0xF2FDFF), Colour.Hex(0x7FDCFF), Colour.Hex(0x3A7BE8));
    public static Element Gold { get; } = new("Gold", Colour.Hex(0xFFFBE0), Colour.Hex(0xFFD23F), Colour.Hex(0xE88A12));
    public static Element Life { get; } = new("Life", Colour.Hex(0xEEFFD8), Colour.Hex(0x62F06A), Colour.Hex(0x14A85A));
    public static Element Venom { get; } = new("Venom", Colour.Hex(0xF4FFB0), Colour.Hex(0xA6E022), Colour.Hex(0x3F7A14));
    public static Element Arcane { get; } = new("Arcane", Colour.Hex(0xFBE6FF), Colour.Hex(0xC468FF), Colour.Hex(0x5A22C0));
    public static Element Rage { get; } = new("Rage", Colour.Hex(0xFFD8C0), Colour.Hex(0xFF4A32), Colour.Hex(0xA80F28));
    public static Element Wind { get; } = new("Wind", Colour.White, Colour.Hex(0xE2F4FF), Colour.Hex(0xA8D4F0));

    /// <summary>A particle's colour from birth to death.</summary>
    public Gradient Cooling { get; } =
        new((0, Core), (0.22f, Body), (0.62f, Edge.WithAlpha(0.8f)), (1, Edge.Shaded(0.35f).WithAlpha(0)));
}
