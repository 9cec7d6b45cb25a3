/*
 * Parses markup in one pass from left to right, adding to the caller's list one piece for each
 * character, sprite or blank. Parse hands each bracketed run to Apply, which either consumes it as
 * a tag or declines it, so that it is shown as text. Style tags are kept in Open, and Restyle
 * works out from them the style that the next pieces copy. That state is static, so one parse has
 * to end before another begins.
 */
using System.Text;

namespace Skyreign.Engine;

/// <summary>
/// Turns text into styled pieces. A closing tag ends the latest open tag of its name wherever that stands, so tags may overlap;
/// one that is never closed lasts to the end, and anything in angle brackets that is no tag of ours is shown as it is.
/// </summary>
internal static class Markup
{
    private const float LargestSize = 500;

    /// <summary>
    /// In the order of opening, which decides whose size and colour win.
    /// </summary>
    private static readonly List<OpenTag> Open = [];
    private static TextPiece _plain;
    private static TextPiece _current;

    private enum Tag
    {
        Unknown,
        Bold,
        Underline,
        Colour,
        Size,
        Style,
        Space,
        Position,
        Sprite,
    }

    public static void Parse(ReadOnlySpan<char> text, float size, bool bold, bool readTags, List<TextPiece> pieces)
    {
        pieces.Clear();
        Open.Clear();
        _current = _plain = new TextPiece { Size = size, Bold = bold };
        while (!text.IsEmpty)
        {
            // The index of the next bracket, or 0 when there is none. In "<b>" it is 2 and the
            // body is "b"; in "< b <b>" it lands on the second "<", so the first is shown as text.
            var end = readTags && text[0] == '<' ? text[1..].IndexOfAny('<', '>') + 1 : 0;
            if (end > 0 && text[end] == '>' && Apply(text[1..end], pieces))
            {
                text = text[(end + 1)..];
                continue;
            }
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            // Dropping the carriage return leaves one break for a Windows line ending. Other
            // control characters, such as tabs, become spaces, where a line may wrap.
            if (rune.Value != '\r')
                pieces.Add(_current with { CodePoint = rune.Value != '\n' && Rune.IsControl(rune) ? ' ' : rune.Value });
        }
    }

    /// <summary>
    /// False only for an unknown name. A known tag is consumed even when its value can't be read,
    /// and then adds or changes nothing.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> body, List<TextPiece> pieces)
    {
        var closes = body.StartsWith('/');
        body = closes ? body[1..] : body;
        var split = body.IndexOfAny('=', ' ');
        var tag = Identify(split < 0 ? body : body[..split]);
        if (tag == Tag.Unknown)
            return false;

        var value = split < 0 ? default : body[(split + 1)..];
        if (closes)
            Close(tag);
        else if (tag == Tag.Sprite)
            AddSprite(value, pieces);
        else if (tag is Tag.Space or Tag.Position)
            AddBlank(tag, MarkupValues.Unquote(value), pieces);
        else
            Open.Add(Read(tag, MarkupValues.Unquote(value)));
        Restyle();
        return true;
    }

    private static Tag Identify(ReadOnlySpan<char> name)
    {
        Span<char> lower = stackalloc char[8];
        // Gives -1 for a name longer than the buffer, which then counts as empty and so as
        // unknown.
        var length = name.ToLowerInvariant(lower);
        return lower[..Math.Max(length, 0)] switch
        {
            "b" => Tag.Bold,
            "u" => Tag.Underline,
            "color" => Tag.Colour,
            "size" => Tag.Size,
            "style" => Tag.Style,
            "space" => Tag.Space,
            "pos" => Tag.Position,
            "sprite" => Tag.Sprite,
            _ => Tag.Unknown,
        };
    }

    /// <summary>
    /// Sizes are relative to the label's plain size, not to the enclosing tag: at 30, "50%" gives
    /// 15, "+10" gives 40 and "-10" gives 20. An unreadable size stays null and leaves the size
    /// alone.
    /// </summary>
    private static OpenTag Read(Tag tag, ReadOnlySpan<char> value) => tag switch
    {
        Tag.Colour => new OpenTag(tag, Colour: MarkupValues.ReadColour(value)),
        Tag.Size => new OpenTag(
            tag, MarkupValues.ReadLength(value, _plain.Size, _plain.Size) + (value is ['+' or '-', ..] ? _plain.Size : 0)),
        Tag.Style when TextStyles.TryFind(value, out var style) => new OpenTag(tag, style.Scale * _plain.Size, style.Colour, style.Bold),
        _ => new OpenTag(tag, Bold: tag == Tag.Bold),
    };

    private static void Close(Tag tag)
    {
        for (var i = Open.Count - 1; i >= 0; i--)
        {
            if (Open[i].Tag != tag)
                continue;
            Open.RemoveAt(i);
            return;
        }
    }

    private static void Restyle()
    {
        // Starts afresh because Close may take a tag from the middle. Later sizes and colours
        // override earlier ones, while bold lasts until no open tag asks for it.
        _current = _plain;
        foreach (var open in Open)
        {
            _current.Size = Math.Clamp(open.Size ?? _current.Size, 1, LargestSize);
            _current.Colour = open.Colour ?? _current.Colour;
            _current.Bold |= open.Bold;
            _current.Underlined |= open.Tag == Tag.Underline;
        }
    }

    private static void AddSprite(ReadOnlySpan<char> attributes, List<TextPiece> pieces)
    {
        if (Sprites.Find(MarkupValues.Attribute(attributes, "name")) is not { } sprite)
            return;
        var tinted = MarkupValues.Attribute(attributes, "tint") is "1";
        // An own colour comes before the tint; a tint without a text colour stays null, and the
        // label's colour is used.
        var colour = MarkupValues.ReadColour(MarkupValues.Attribute(attributes, "color")) ?? (tinted ? _current.Colour : Colour.White);
        pieces.Add(_current with { Kind = PieceKind.Sprite, Sprite = sprite, Colour = colour });
    }

    private static void AddBlank(Tag tag, ReadOnlySpan<char> value, List<TextPiece> pieces)
    {
        var kind = tag == Tag.Space ? PieceKind.Gap : value.EndsWith('%') ? PieceKind.JumpToFraction : PieceKind.JumpToUnits;
        // A percentage is of the font size for a space, so "50%" at 30 is 15, but for a position
        // it becomes the fraction 0.5 of the box's width.
        if (MarkupValues.ReadLength(value, _current.Size, tag == Tag.Space ? _current.Size : 1) is { } length)
            pieces.Add(_current with { Kind = kind, Length = length });
    }

    private readonly record struct OpenTag(Tag Tag, float? Size = null, Colour? Colour = null, bool Bold = false);
}
