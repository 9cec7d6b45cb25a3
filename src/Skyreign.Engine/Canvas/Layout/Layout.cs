namespace Skyreign.Engine;

/// <summary>Content that knows how much room it would like.</summary>
internal interface IMeasured
{
    float MeasureWidth();

    float MeasureHeight(float width);
}

/// <summary>Places the active children of its object.</summary>
public abstract class Layout : Component, IMeasured
{
    private protected Layout()
    {
    }

    public Insets Padding { get; set; }

    /// <summary>Where children that leave room over are put; see <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    float IMeasured.MeasureWidth()
    {
        using var children = TakeChildren();
        return Padding.Total.X + (children.Items.Count == 0 ? 0f : MeasureWidth(children.Items));
    }

    float IMeasured.MeasureHeight(float width)
    {
        using var children = TakeChildren();
        return Padding.Total.Y + (children.Items.Count == 0 ? 0f : MeasureHeight(children.Items, width - Padding.Total.X));
    }

    internal void Arrange(Rect area)
    {
        using var children = TakeChildren();
        if (children.Items.Count > 0)
            Arrange(children.Items, Padding.Shrink(area));
    }

    /// <summary>The width of a child in a lane of the given width.</summary>
    private protected static float WidthIn(LayoutRect child, float room) =>
        child.Stretches(0) ? room : child.HasOwnSize(0) ? child.MeasureWidth() : MathF.Min(room, child.MeasureWidth());

    private protected abstract float MeasureWidth(List<LayoutRect> children);

    private protected abstract float MeasureHeight(List<LayoutRect> children, float width);

    private protected abstract void Arrange(List<LayoutRect> children, Rect room);

    private ScratchList<LayoutRect> TakeChildren()
    {
        var children = ScratchList<LayoutRect>.Take();
        foreach (SceneObject child in Object.Children)
        {
            if (child.IsSelfActive && child.Get<LayoutRect>() is { IgnoresLayout: false } rect)
                children.Items.Add(rect);
        }

        return children;
    }
}
