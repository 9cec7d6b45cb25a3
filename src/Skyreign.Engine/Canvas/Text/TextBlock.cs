using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>
/// Pieces <paramref name="Start"/> up to <paramref name="End"/>; <paramref name="Baseline"/> counts down from the block's top.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline);

/// <summary>A parsed text and its breaking into lines.</summary>
internal sealed class TextBlock
{
    /// <summary>The height of an inline sprite in ems.</summary>
    public const float SpriteHeight = 1.2f;

    /// <summary>A box made exactly as wide as its text must not wrap it through rounding.</summary>
    public const float Tolerance = 0.05f;

    private const float FitStep = 0.94f;

    public List<TextPiece> Pieces { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>The factor on all font sizes that the lines were broken with.</summary>
    public float Scale { get; private set; } = 1;

    private bool SplitsWord { get; set; }

    /// <summary>Breaks the lines at the largest scale, down to <paramref name="smallest"/>, at which the text fits the box.</summary>
    public void Fit(Vector2 box, bool wrap, float smallest)
    {
        Break(box.X, wrap, 1);
        while (Scale > smallest && (SplitsWord || Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance))
            Break(box.X, wrap, MathF.Max(smallest, Scale * FitStep));
    }

    public void Break(float width, bool wrap, float scale)
    {
        Lines.Clear();
        Size = default;
        Scale = scale;
        SplitsWord = false;
        var pieces = CollectionsMarshal.AsSpan(Pieces);
        for (var start = 0; start < pieces.Length;)
        {
            var end = FillLine(pieces, start, width, wrap);
            AddLine(pieces, start, end);
            start = end;
        }
    }

    private int FillLine(Span<TextPiece> pieces, int start, float width, bool wrap)
    {
        var pen = 0f;
        var lastBreak = start;
        for (var i = start; i < pieces.Length; i++)
        {
            ref var piece = ref pieces[i];
            piece.X = pen;
            piece.Advance = AdvanceOf(piece, pen, width);
            pen += piece.Advance;
            if (piece.CodePoint == '\n')
                return i + 1;
            if (wrap && !piece.IsBlank && i > start && pen > width + Tolerance)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
            if (piece.IsBlank)
                lastBreak = i + 1;
        }
        return pieces.Length;
    }

    private float AdvanceOf(in TextPiece piece, float pen, float width) => piece.Kind switch
    {
        PieceKind.Character => piece.CodePoint == '\n' ? 0 : piece.Font.Advance(piece.CodePoint) * piece.Size * Scale,
        PieceKind.Sprite => piece.Sprite!.Size.X / piece.Sprite.Size.Y * SpriteHeight * piece.Size * Scale,
        PieceKind.Gap => piece.Length * Scale,
        PieceKind.JumpToUnits => MathF.Max(0, piece.Length * Scale - pen),
        _ => float.IsFinite(width) ? MathF.Max(0, piece.Length * width - pen) : 0,
    };

    private void AddLine(Span<TextPiece> pieces, int start, int end)
    {
        var width = 0f;
        var size = 0f;
        foreach (ref var piece in pieces[start..end])
        {
            size = MathF.Max(size, piece.Size * Scale);
            if (!piece.IsBlank)
                width = piece.X + piece.Advance;
        }
        Lines.Add(new TextLine(start, end, width, Size.Y + size * Font.Ascent));
        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + size * (Font.Ascent + Font.Descent));
    }
}
