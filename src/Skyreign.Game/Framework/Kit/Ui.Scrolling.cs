namespace ZarnikLib;

// A list grows to take the room that is left. Its Pad, Gap and Align reach the content; its cells go under scroll.Content.
public static partial class Ui
{
    // Leaves room for badges and selection frames that stand out from the cells.
    private const float ListPadding = 12f;
    private const float ThumbThickness = 10f;
    private const float ListLeastLength = 200f;

    public static Node ScrollColumn(out ScrollView scroll, params ReadOnlySpan<Node> cells) => Scroll(Column(cells), true, out scroll);

    public static Node ScrollRow(out ScrollView scroll, params ReadOnlySpan<Node> cells) => Scroll(Row(cells).Left(), false, out scroll);

    /// <summary>Scrolls up and down; see <see cref="Grid"/>.</summary>
    public static Node ScrollGrid(out ScrollView scroll, int columns, params ReadOnlySpan<Node> cells) =>
        Scroll(Grid(columns, cells), true, out scroll);

    private static Node Scroll(Node content, bool vertical, out ScrollView scroll)
    {
        const float Lane = ListPadding + ThumbThickness;
        content.Pad(new Insets(ListPadding, ListPadding, vertical ? Lane : ListPadding, vertical ? ListPadding : Lane)).Named("Content");
        content.Rect.Dock(vertical ? Anchor.Top : Anchor.Left);
        scroll = new ScrollView { Content = content.Rect, Vertical = vertical, Horizontal = !vertical };

        Node thumb = Stack().Background("kit_pill").Tint(Theme.Muted.WithAlpha(0.55f)).Add(new ScrollThumb { View = scroll });
        Node track = vertical
            ? Stack(thumb).Width(ThumbThickness).Dock(Anchor.Right, new Insets(0f, ListPadding))
            : Stack(thumb).Height(ThumbThickness).Dock(Anchor.Bottom, new Insets(ListPadding, 0f));
        scroll.Thumb = thumb.Rect;
        return Box(Colour.Clear).With(content, track).Clip().Add(scroll).Grow()
            .MinSize(vertical ? 0f : ListLeastLength, vertical ? ListLeastLength : 0f).Named("Scroll view");
    }
}
