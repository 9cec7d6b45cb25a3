namespace Skyreign.Engine;

internal enum PieceKind : byte
{
    Character,
    Sprite,

    /// <summary>A blank of <see cref="TextPiece.Length"/> units.</summary>
    Gap,

    /// <summary>Moves the pen to <see cref="TextPiece.Length"/> units from the line's start.</summary>
    JumpToUnits,

    /// <summary>Moves the pen to the fraction <see cref="TextPiece.Length"/> of the box's width.</summary>
    JumpToFraction,
}

/// <summary>One character, sprite or blank of a parsed text, with its style and, once laid out, its place.</summary>
internal struct TextPiece
{
    public PieceKind Kind;
    public int CodePoint;
    public Sprite? Sprite;
    public float Length;
    public float Size;

    /// <summary>Absent where the label's own colour holds.</summary>
    public Colour? Colour;
    public bool Bold;
    public bool Underlined;

    public float X;
    public float Advance;

    public readonly Font Font => Bold ? Font.Bold : Font.Regular;

    public readonly bool IsBlank => Kind == PieceKind.Character ? CodePoint is ' ' or '\n' : Kind != PieceKind.Sprite;
}
