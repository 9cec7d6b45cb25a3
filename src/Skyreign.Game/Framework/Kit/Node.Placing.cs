namespace ZarnikLib;

public sealed partial class Node
{
    public Node Size(float width, float height) => Width(width).Height(height);

    public Node Size(float side) => Size(side, side);

    public Node Width(float width) => Set<LayoutRect>(rect => rect.Width = width);

    public Node Height(float height) => Set<LayoutRect>(rect => rect.Height = height);

    public Node MinSize(float width, float height) => Set<LayoutRect>(rect => rect.MinSize = new Vector2(width, height));

    /// <summary>Takes a share of the room that is left in its row or column.</summary>
    public Node Grow(float share = 1f) => Set<LayoutRect>(rect => rect.Grow = share);

    /// <summary>Fills the parent less the margins; in a row or column, fills its lane.</summary>
    public Node Fill(Insets margins = default) => Set<LayoutRect>(rect => rect.Stretch(margins));

    /// <summary>Stays in its row or column but is only as large as its content.</summary>
    public Node Snug() => Set<LayoutRect>(rect => rect.Pin(Anchor.Centre));

    /// <summary>
    /// Pins it to a point of its parent, outside any row or column. The distances count inward from an edge, and right and up from the
    /// middle. Without a size it is as large as its content.
    /// </summary>
    public Node At(Vector2 anchor, float x = 0f, float y = 0f)
    {
        Rect.IgnoresLayout = true;
        Rect.Pin(anchor, new Vector2(anchor.X == 1f ? -x : x, anchor.Y == 1f ? -y : y));
        return this;
    }

    /// <summary>Lays it along a whole edge of its parent: <see cref="Anchor.Top"/>, Bottom, Left or Right.</summary>
    public Node Dock(Vector2 edge, Insets margins = default)
    {
        Rect.IgnoresLayout = true;
        Rect.Dock(edge, margins);
        return this;
    }

    /// <summary>Degrees anticlockwise.</summary>
    public Node Turn(float degrees) => Set<LayoutRect>(rect => rect.Object.LocalAngles = new Vector3(0f, 0f, degrees));

    public Node Pad(Insets padding) => Set<Layout>(layout => layout.Padding = padding);

    public Node Pad(float horizontal, float vertical) => Pad(new Insets(horizontal, vertical));

    public Node Gap(float gap) => Set<Layout>(layout =>
    {
        (layout as LineLayout)?.Spacing = gap;
        (layout as GridLayout)?.Spacing = new Vector2(gap);
    });

    /// <summary>Aligns the letters of a text, or the children of anything else.</summary>
    public Node Align(Vector2 anchor) =>
        Object.Get<Label>() is null ? Set<Layout>(layout => layout.Align = anchor) : Set<Label>(label => label.Align = anchor);

    public Node Left() => Align(Anchor.Left);

    public Node Right() => Align(Anchor.Right);
}
