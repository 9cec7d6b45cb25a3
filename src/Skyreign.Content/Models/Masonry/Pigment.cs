/*
 * Holds the colours and finishes that builders hand to Mason.Paint, so that a change here reaches
 * whatever is built with them. Mason then shades each face a little and darkens the feet of lofted
 * walls, so a colour is the middle of what is seen and not an exact match.
 */
namespace Skyreign.Content;

/// <summary>The paints that all built things share.</summary>
public static class Pigment
{
    public static readonly Colour Stone = Colour.Hex(0xE2D8C3);
    public static readonly Colour DarkStone = Colour.Hex(0xA59C92);
    public static readonly Colour Paving = Colour.Hex(0xB9AC94);
    public static readonly Colour Plaster = Colour.Hex(0xF6EBD2);
    public static readonly Colour Wood = Colour.Hex(0xA06E3E);
    public static readonly Colour DarkWood = Colour.Hex(0x5F4028);
    public static readonly Colour Thatch = Colour.Hex(0xDDB25A);
    public static readonly Colour Tile = Colour.Hex(0xC9714A);
    public static readonly Colour Iron = Colour.Hex(0x565C6A);
    public static readonly Colour Steel = Colour.Hex(0xD3DCE6);
    public static readonly Colour Gold = Colour.Hex(0xFFC53A);
    public static readonly Colour Canvas = Colour.Hex(0xF4EAD0);
    public static readonly Colour Soot = Colour.Hex(0x38323A);
    public static readonly Colour Lamplight = Colour.Hex(0xFFC766);
    public static readonly Colour Skin = Colour.Hex(0xF0BC94);

    /// <summary>Takes the colour of the <see cref="TeamPaint"/> material that the mesh wears.</summary>
    public static readonly Colour Team = Colour.White.WithAlpha(0);

    public static readonly Finish Polished = new(Gloss: 0.9f);
    /// <summary>
    /// Paint sets colour and finish together, so this must be passed along with the colour; the
    /// next Paint without a finish ends the glow.
    /// </summary>
    public static readonly Finish Lit = new(Glow: 0.85f);
}
