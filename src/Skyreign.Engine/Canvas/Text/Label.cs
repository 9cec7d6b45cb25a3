using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Skyreign.Engine;

/// <summary>Text, with markup unless that is switched off. Setting the text that it already shows costs nothing more.</summary>
public sealed partial class Label : Graphic, IMeasured
{
    private char[] _characters = [];
    private int _length;
    private string? _text = "";
    [NotCloned] private TextBlock? _block;
    [NotCloned] private bool _isParsed;
    [NotCloned] private float _naturalWidth;
    [NotCloned] private (float ForWidth, float Height)? _measured;

    [AllowNull]
    public string Text
    {
        get => _text ??= new string(Characters);
        set
        {
            SetText(value);
            _text = value ?? "";
        }
    }

    /// <summary>The text, without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => _characters.AsSpan(0, _length);

    public float FontSize { get; set => Restyle(ref field, value); } = 30f;

    public bool Bold { get; set => Restyle(ref field, value); }

    /// <summary>Switch it off for anything that a player wrote.</summary>
    public bool ReadsMarkup { get; set => Restyle(ref field, value); } = true;

    public bool Wraps { get; set => Restyle(ref field, value); } = true;

    /// <summary>See <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set => Set(ref field, value); } = Anchor.Centre;

    /// <summary>Below 1, text that overflows its rectangle shrinks, at most to this fraction of its size.</summary>
    public float SmallestScale { get; set => Set(ref field, Maths.Clamp(value, 0.1f, 1f)); } = 1f;

    /// <summary>Text that still overflows once shrunk is cut short with an ellipsis: for names, which must keep their role's size.</summary>
    public bool Cuts { get; set => Set(ref field, value); }

    /// <summary>When set, the label shows no larger than the other members of its role.</summary>
    public TextSizeGroup? SizeGroup
    {
        get;
        set
        {
            if (field != value)
                field?.Leave(this);
            Set(ref field, value);
        }
    }

    /// <summary>How the text fits its rectangle as it stands: the factor on its size, and whether it ends in an ellipsis.</summary>
    public (float Scale, bool IsCut) Fitted
    {
        get
        {
            TextBlock block = LayOut(LayoutRect.Rect);
            return (block.Scale, block.Ellipsis is not null);
        }
    }

    /// <summary>The width of a rim around the letters, in ems.</summary>
    public float Outline { get; set => Set(ref field, value); }

    public Colour OutlineColour { get; set => Set(ref field, value); } = Colour.Black;

    /// <summary>The width of the longest line when nothing is wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            return _naturalWidth;
        }
    }

    public float PreferredHeight => ((IMeasured)this).MeasureHeight(LayoutRect.Width);

    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
            return;

        if (_characters.Length < text.Length)
            _characters = new char[text.Length + text.Length / 2 + 8];
        text.CopyTo(_characters);
        (_length, _text, _isParsed) = (text.Length, null, false);
        Invalidate();
    }

    public void SetText(StringBuilder text)
    {
        const int LongestOnStack = 1024;
        Span<char> characters = text.Length <= LongestOnStack ? stackalloc char[text.Length] : new char[text.Length];
        text.CopyTo(0, characters, text.Length);
        SetText(characters);
    }

    /// <summary>Shows a number without garbage.</summary>
    public void SetNumber(long number)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out int length, provider: System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }

    float IMeasured.MeasureWidth() => PreferredWidth;

    float IMeasured.MeasureHeight(float width)
    {
        TextBlock block = Parse();
        if (_measured?.ForWidth != width)
        {
            block.Break(width, Wraps, 1f);
            _measured = (width, block.Size.Y);
        }

        return _measured.Value.Height;
    }

    /// <summary>The text as it is broken to be drawn in the area.</summary>
    internal TextBlock LayOut(Rect area)
    {
        TextBlock block = Parse();
        block.Fit(area.Size, Wraps, SmallestScale, Cuts);
        if (SizeGroup?.Share(this, block.Scale) is { } shared && shared < block.Scale)
            block.Fit(area.Size, Wraps, shared, Cuts, largest: shared);
        return block;
    }

    // Back on show, it takes its place in its role again.
    protected override void OnEnabled() => Invalidate();

    protected override void OnDisabled() => SizeGroup?.Leave(this);

    /// <summary>Where the line's baseline begins.</summary>
    internal Vector2 OriginOf(TextLine line, Rect area) => new(
        area.X + (area.Width - line.Width) * Align.X,
        area.Top - (area.Height - _block!.Size.Y) * (1f - Align.Y) - line.Baseline);

    private TextBlock Parse()
    {
        _block ??= new TextBlock();
        if (_isParsed)
            return _block;

        Markup.Parse(Characters, FontSize, Bold, ReadsMarkup, _block.Pieces);
        _block.Break(float.PositiveInfinity, wrap: false, 1f);
        (_isParsed, _naturalWidth, _measured) = (true, _block.Size.X, null);
        return _block;
    }

    private void Restyle<T>(ref T setting, T value) => _isParsed &= !Set(ref setting, value);
}
