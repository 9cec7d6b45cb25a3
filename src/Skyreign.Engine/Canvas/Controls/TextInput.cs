using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Engine;

/// <summary>Text that the player types. Its label fills a masked parent and slides to keep the caret in view.</summary>
public sealed class TextInput : Control
{
    private const float BlinkSeconds = 1f;
    private const float CaretWidth = 3f;

    private string _text = "";
    [NotCloned] private int _caret;
    [NotCloned] private float _editedAt;

    public TextInput() => SinksWhenPressed = false;

    public event Action<string>? Changed;

    /// <summary>Enter was pressed in a field of one line.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field that takes the keyboard; while there is one, keys are not commands.</summary>
    public static TextInput? Focused { get; private set; }

    [AllowNull]
    public string Text
    {
        get => _text;
        set => Replace(0, _text.Length, value ?? "");
    }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsMultiline => Label.Wraps;

    /// <summary>Shows the text; it must not read markup. If it wraps, the field takes several lines.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>Active while the field is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>A child of the label.</summary>
    public LayoutRect? Caret { get; set; }

    /// <summary>Makes a field inside an element that has a graphic, with a plain label and caret.</summary>
    public static TextInput AddTo(SceneObject element, Insets padding, bool multiline = false)
    {
        LayoutRect view = LayoutRect.Create("View", element).Stretch(padding);
        view.IgnoresLayout = true;
        view.Object.Add<Mask>();
        Label label = LayoutRect.Create("Text", view.Object).Stretch().Object
            .Add(new Label { ReadsMarkup = false, Wraps = multiline, Align = multiline ? Anchor.TopLeft : Anchor.Left });
        LayoutRect caret = LayoutRect.Create("Caret", label.Object).Pin(Anchor.BottomLeft);
        caret.Object.Add(new Image { BlocksPointer = false });
        caret.Object.SetActive(false);
        return element.Add(new TextInput { Label = label, Caret = caret });
    }

    public void Focus()
    {
        Focused?.Unfocus();
        (Focused, _caret, _editedAt) = (this, _text.Length, Clock.UnscaledTime);
    }

    public void Unfocus()
    {
        if (Focused == this)
            Focused = null;
        Caret?.Object.SetActive(false);
    }

    public void ClearListeners() => (Changed, Submitted) = (null, null);

    protected override void OnPressed(PointerEvent pointer)
    {
        Focus();
        Vector2 point = Label.LayoutRect.ToLocal(pointer.Position) ?? default;
        float nearest = float.MaxValue;
        for (int index = 0; index <= _text.Length; index += index < _text.Length ? StepAt(index) : 1)
        {
            Vector2 offset = Vector2.Abs(CaretAt(index).Centre - point);
            float distance = offset.X + offset.Y * Label.LayoutRect.Width;
            if (distance < nearest)
                (nearest, _caret) = (distance, index);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (Focused != this)
            return;
        if (!IsUsable || Input.WasPressed(Key.Escape) || (Input.WasPressed(Key.MouseLeft) && !IsPressed))
        {
            Unfocus();
            return;
        }

        foreach (var rune in Input.TypedText.EnumerateRunes())
        {
            if (rune.Value == '\b' && _caret > 0)
                Replace(_caret - StepAt(_caret - 1), _caret, "");
            else if (IsDrawn(rune))
                Replace(_caret, _caret, rune.ToString());
        }

        ReadKeys();
        if (Focused == this)
            ShowCaret();
    }

    private void ReadKeys()
    {
        if (Input.WasPressed(Key.Left) && _caret > 0)
            MoveCaret(_caret - StepAt(_caret - 1));
        if (Input.WasPressed(Key.Right) && _caret < _text.Length)
            MoveCaret(_caret + StepAt(_caret));
        if (Input.WasPressed(Key.Home))
            MoveCaret(0);
        if (Input.WasPressed(Key.End))
            MoveCaret(_text.Length);
        if (Input.WasPressed(Key.Delete) && _caret < _text.Length)
            Replace(_caret, _caret + StepAt(_caret), "");
        if (Input.WasPressed(Key.Enter) && IsMultiline)
        {
            Replace(_caret, _caret, "\n");
        }
        else if (Input.WasPressed(Key.Enter))
        {
            Unfocus();
            Submitted?.Invoke(_text);
        }
    }

    // A control character, a mark that is not drawn (a zero-width space, a change of writing direction) or a line separator is not
    // taken as typed: the field would hold what the player cannot see, and a name of it is refused with no sign of why.
    private static bool IsDrawn(System.Text.Rune rune) => System.Text.Rune.GetUnicodeCategory(rune) is not (
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
        or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator);

    private int StepAt(int index) => char.IsSurrogatePair(_text, index) || (index > 0 && char.IsSurrogatePair(_text, index - 1)) ? 2 : 1;

    private void MoveCaret(int index) => (_caret, _editedAt) = (index, Clock.UnscaledTime);

    private void Replace(int start, int end, string insert)
    {
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - (_text.Length - (end - start))) : insert.Length;
        if (room < insert.Length)
            insert = insert[..(char.IsLowSurrogate(insert[room]) ? Math.Max(0, room - 1) : room)];
        if (_text.AsSpan(start, end - start).SequenceEqual(insert))
            return;

        Label.Text = _text = _text[..start] + insert + _text[end..];
        MoveCaret(start + insert.Length);
        Placeholder?.SetActive(_text.Length == 0);
        if (Focused != this)
            Label.LayoutRect.AnchoredPosition = Vector2.Zero;
        Changed?.Invoke(_text);
    }

    private void ShowCaret()
    {
        Rect area = Label.LayoutRect.Rect;
        Rect caret = CaretAt(_caret);
        Vector2 slide = Label.LayoutRect.AnchoredPosition;
        Label.LayoutRect.AnchoredPosition = IsMultiline
            ? new Vector2(0f, MathF.Max(0f, Maths.Clamp(slide.Y, area.Y - caret.Y, area.Top - caret.Top)))
            : new Vector2(MathF.Min(0f, area.Right - caret.Right), 0f);
        Caret?.Size = caret.Size;
        Caret?.AnchoredPosition = caret.Min - area.Min;
        Caret?.Object.SetActive(Maths.Wrap(Clock.UnscaledTime - _editedAt, BlinkSeconds) < BlinkSeconds / 2f);
    }

    /// <summary>The caret's rectangle in the label's space when it stands before the character.</summary>
    private Rect CaretAt(int index)
    {
        int pieces = 0;
        foreach (var rune in _text.AsSpan(0, index).EnumerateRunes())
            pieces += rune.Value == '\r' ? 0 : 1;

        Rect area = Label.LayoutRect.Rect;
        TextBlock block = Label.LayOut(area);
        var size = new Vector2(CaretWidth, Label.FontSize * (Font.Ascent + Font.Descent));
        foreach (TextLine line in block.Lines)
        {
            if (pieces == 0 || pieces > line.End)
                continue;

            TextPiece before = block.Pieces[pieces - 1];
            Vector2 origin = Label.OriginOf(line, area) - new Vector2(0f, Label.FontSize * Font.Descent);
            return new Rect(
                before.CodePoint == '\n' ? new(area.X, origin.Y - size.Y) : origin + new Vector2(before.X + before.Advance, 0f), size);
        }

        return new Rect(area.Min + (area.Size - size) * Label.Align, size);
    }
}
