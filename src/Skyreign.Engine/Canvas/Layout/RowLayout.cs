/*
 * Shares out the widths of a row before it looks at heights, since a child's height is measured
 * for the width that it gets. MeasureHeight and Arrange both go through ShareWidth, so for equal
 * room they work with the same widths.
 */
namespace Skyreign.Engine;

/// <summary>Children from left to right.</summary>
public sealed class RowLayout : LineLayout
{
    private protected override float MeasureWidth(List<LayoutRect> children)
    {
        // Growing children get widths in proportion, so the neediest of them sets the measure for all.
        float width = Gaps(children);
        float growth = 0f;
        float perShare = 0f;
        foreach (LayoutRect child in children)
        {
            width += child.Grow > 0f ? child.MinSize.X : child.MeasureWidth();
            growth += child.Grow;
            // With Grow 1 and 2, no MinSize and measured widths of 100 and 120, the children ask
            // 100 and 60 per share. The larger wins, so the row measures 300 plus gaps.
            if (child.Grow > 0f)
                perShare = MathF.Max(perShare, (child.MeasureWidth() - child.MinSize.X) / child.Grow);
        }

        return width + growth * perShare;
    }

    private protected override float MeasureHeight(List<LayoutRect> children, float width)
    {
        Span<float> widths = stackalloc float[children.Count];
        ShareWidth(children, widths, width);
        float height = 0f;
        for (int i = 0; i < widths.Length; i++)
            height = MathF.Max(height, children[i].MeasureHeight(widths[i]));
        return height;
    }

    private protected override void Arrange(List<LayoutRect> children, Rect room)
    {
        Span<float> widths = stackalloc float[children.Count];
        // The remainder is above zero only when no child grows. Below zero it is overflow, which
        // an Align.X of 0.5 lets out evenly on both sides.
        float x = room.X + ShareWidth(children, widths, room.Width) * Align.X;
        for (int i = 0; i < widths.Length; i++)
        {
            LayoutRect child = children[i];
            float height = child.Stretches(1) ? room.Height : child.MeasureHeight(widths[i]);
            child.Occupy(new Rect(x, room.Y + (room.Height - height) * Align.Y, widths[i], height));
            x += widths[i] + Spacing;
        }
    }

    private float ShareWidth(List<LayoutRect> children, Span<float> widths, float room)
    {
        for (int i = 0; i < widths.Length; i++)
            widths[i] = children[i].MeasureWidth();
        return Share(children, widths, 0, room);
    }
}
