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

    private const int EllipsisCodePoint = '\u2026';

    public List<TextPiece> Pieces { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>The factor on all font sizes that the lines were broken with.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>An ellipsis that ends the last line, where the text was cut to fit.</summary>
    public TextPiece? Ellipsis { get; private set; }

    private bool SplitsWord { get; set; }

    private bool Overflows(Vector2 box) => SplitsWord || Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance;

    /// <summary>
    /// Breaks the lines at the largest scale, from <paramref name="largest"/> down to <paramref name="smallest"/>, at which the text fits the box. Text that still does not
    /// fit is cut after the last line that does, and ends in an ellipsis if <paramref name="cut"/>.
    /// </summary>
    public void Fit(Vector2 box, bool wrap, float smallest, bool cut = false, float largest = 1f)
    {
        Break(box.X, wrap, largest);
        while (Scale > smallest && Overflows(box))
            Break(box.X, wrap, MathF.Max(smallest, Scale * FitStep));
        if (cut && Lines.Count > 0 && (Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance))
            Cut(box);
    }

    public void Break(float width, bool wrap, float scale)
    {
        Lines.Clear();
        Size = default;
        Scale = scale;
        SplitsWord = false;
        Ellipsis = null;
        var pieces = CollectionsMarshal.AsSpan(Pieces);
        for (var start = 0; start < pieces.Length;)
        {
            var end = FillLine(pieces, start, width, wrap);
            AddLine(pieces, start, end);
            start = end;
        }
    }

    private void Cut(Vector2 box)
    {
        var kept = 1;
        while (kept < Lines.Count && Lines[kept].Baseline + LineDepth(Lines[kept]) <= box.Y + Tolerance)
            kept++;
        var last = Lines[kept - 1];
        Lines.RemoveRange(kept, Lines.Count - kept);

        var pieces = CollectionsMarshal.AsSpan(Pieces);
        var style = pieces[Math.Min(last.End, pieces.Length) - 1];
        var mark = new TextPiece { Kind = PieceKind.Character, CodePoint = EllipsisCodePoint, Size = style.Size, Colour = style.Colour, Bold = style.Bold };
        var markWidth = mark.Font.Advance(EllipsisCodePoint) * mark.Size * Scale;

        // Drops pieces from the line's end until the ellipsis fits beside what is left, and the blanks before it.
        var end = last.End;
        while (end > last.Start && (pieces[end - 1].X + pieces[end - 1].Advance + markWidth > box.X + Tolerance || pieces[end - 1].IsBlank))
            end--;
        var width = end > last.Start ? pieces[end - 1].X + pieces[end - 1].Advance : 0f;
        (mark.X, mark.Advance) = (width, markWidth);
        Ellipsis = mark;
        Lines[kept - 1] = last with { End = end, Width = width + markWidth };

        var height = last.Baseline + LineDepth(last);
        Size = new Vector2(Lines.Max(line => line.Width), height);
    }

    private float LineDepth(in TextLine line)
    {
        var size = 0f;
        foreach (ref var piece in CollectionsMarshal.AsSpan(Pieces)[line.Start..line.End])
            size = MathF.Max(size, piece.Size * Scale);
        return size * Font.Descent;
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
