/*
 * Lends an immediate-mode face to retained canvas objects: each widget call claims the next entry
 * of a shared list through Next, fills it in and, for buttons and fields, reads back what the
 * player did. A widget is recognised from frame to frame by its position and kind, which is why
 * the order of calls matters. HideUnused must follow the frame's last call, since it hides the
 * entries not claimed and rewinds the position for the next frame.
 */
namespace Skyreign.Engine;

/// <summary>
/// Widgets for the debug tools, above everything else. Call them from an update in every frame in which they should show, in the same
/// order. Their rectangles are pixels from the screen's top left, with y growing downward.
/// </summary>
public static class DebugOverlay
{
    private const float TextSize = 16f;
    private const float Padding = 4f;

    /// <summary>
    /// Kept in the order of the canvas's children. Entries before _used are claimed in this frame;
    /// the rest are free to be reused.
    /// </summary>
    private static readonly List<Widget> Widgets = [];
    private static Canvas? _canvas;
    private static int _used;

    private enum Kind
    {
        Label,
        Box,
        Picture,
        Button,
        Field,
    }

    public static void Label(Rect area, ReadOnlySpan<char> text, float fontSize = TextSize, Colour? colour = null)
    {
        Label label = Next(Kind.Label, area).Label;
        label.SetText(text);
        (label.FontSize, label.Colour) = (fontSize, colour ?? Colour.White);
    }

    /// <summary>A dark ground for the widgets that follow.</summary>
    public static void Box(Rect area) => Next(Kind.Box, area);

    public static void Picture(Rect area, Texture texture, Rect uv, Colour? colour = null)
    {
        Image image = Next(Kind.Picture, area).Rect.Object.Require<Image>();
        (image.Texture, image.Uv, image.Colour) = (texture, uv, colour ?? Colour.White);
    }

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect area, ReadOnlySpan<char> text)
    {
        Widget widget = Next(Kind.Button, area);
        widget.Label.SetText(text);
        return widget.UsedInFrame == Clock.Frame;
    }

    /// <summary>
    /// A click flips the value: true != true gives false, true != false gives true. Without a
    /// click, false != isOn is isOn itself.
    /// </summary>
    public static bool Toggle(Rect area, bool isOn, string text) => Button(area, $"{text}: {(isOn ? "on" : "off")}") != isOn;

    /// <summary>Returns the text as the player has edited it.</summary>
    public static string Field(Rect area, string text)
    {
        TextInput input = Next(Kind.Field, area).Input!;
        // Equal texts mean that the player has typed nothing since the last call, so the caller's
        // text wins. Otherwise the edit stays and is returned, and the caller must pass it in next
        // time or it is overwritten.
        if (input.Text == Widgets[_used - 1].Returned)
            input.Text = text;
        return Widgets[_used - 1].Returned = input.Text;
    }

    internal static void HideUnused()
    {
        for (int i = _used; i < Widgets.Count; i++)
            Widgets[i].Rect.Object.SetActive(false);
        _used = 0;
    }

    private static Widget Next(Kind kind, Rect area)
    {
        // The widgets are children of the canvas, so once it is dead their entries are useless and
        // the list starts afresh.
        if (!_canvas.IsAlive())
        {
            Widgets.Clear();
            _used = 0;
            _canvas = Canvas.Create("Debug overlay", int.MaxValue);
            _canvas.ScalesWithScreen = false;
            _canvas.Object.KeepAcrossLoads();
        }

        // With [Label, Box, Button] and calls for a label and a button, the button is pulled
        // forward to give [Label, Button, Box], and HideUnused then hides the box.
        if (_used == Widgets.Count || Widgets[_used].Kind != kind)
            Widgets.Insert(_used, TakeSpare(kind) ?? new Widget(kind, _canvas.Object));
        Widget widget = Widgets[_used];
        if (_canvas.Object.Children[_used] != widget.Rect.Object)
            widget.Rect.Object.SiblingIndex = _used;
        _used++;
        widget.Rect.Object.SetActive(true);
        // The canvas's y grows upward from the anchor, so a distance down from the top is
        // negative.
        widget.Rect.Pin(Anchor.TopLeft, new Vector2(area.X, -area.Y)).Size = area.Size;
        return widget;
    }

    private static Widget? TakeSpare(Kind kind)
    {
        Widget? spare = Widgets.Skip(_used).FirstOrDefault(widget => widget.Kind == kind);
        if (spare is not null)
            Widgets.Remove(spare);
        return spare;
    }

    private sealed class Widget
    {
        public Widget(Kind kind, SceneObject parent)
        {
            Kind = kind;
            Rect = LayoutRect.Create(kind.ToString(), parent);
            if (kind != Kind.Label)
                Rect.Object.Add(new Image { Colour = kind == Kind.Button ? Colour.Hex(0x3A4A66) : Colour.Black.WithAlpha(0.7f) });
            if (kind == Kind.Button)
                Rect.Object.Add(new Button { Handler = () => UsedInFrame = Clock.Frame });
            // AddTo needs a graphic on the element, so the image is added before this.
            Input = kind == Kind.Field ? TextInput.AddTo(Rect.Object, new Insets(Padding, 0f)) : null;
            Label = Input?.Label ?? LayoutRect.Create("Text", Rect.Object).Stretch().Object.Add<Label>();
            Label.FontSize = TextSize;
            if (kind == Kind.Label)
                (Label.Align, Label.Outline) = (Anchor.TopLeft, 0.08f);
            if (kind == Kind.Button)
                Label.SmallestScale = 0.5f;
        }

        public Kind Kind { get; }

        public LayoutRect Rect { get; }

        public Label Label { get; }

        public TextInput? Input { get; }

        public int UsedInFrame { get; private set; } = -1;

        public string Returned { get; set; } = "";
    }
}
