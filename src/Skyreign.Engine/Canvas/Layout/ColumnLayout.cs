/*
 * Stacks children downward, each as wide as WidthIn allows in the lane and as tall as it measures
 * at that width. Measuring and arranging use the same width rule, so the height asked for matches
 * the height needed. Arrange walks from the top edge down and hands every child its slot through
 * Occupy.
 */
namespace Skyreign.Engine;

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout : LineLayout
{
    private protected override float MeasureWidth(List<LayoutRect> children)
    {
        float width = 0f;
        foreach (LayoutRect child in children)
            width = MathF.Max(width, child.MeasureWidth());
        return width;
    }

    private protected override float MeasureHeight(List<LayoutRect> children, float width)
    {
        float height = Gaps(children);
        foreach (LayoutRect child in children)
            height += child.MeasureHeight(WidthIn(child, width));
        return height;
    }

    private protected override void Arrange(List<LayoutRect> children, Rect room)
    {
        Span<float> heights = stackalloc float[children.Count];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = children[i].MeasureHeight(WidthIn(children[i], room.Width));
        float top = room.Top - Share(children, heights, 1, room.Height) * (1f - Align.Y);
        for (int i = 0; i < heights.Length; i++)
        {
            float width = WidthIn(children[i], room.Width);
            // Y grows upward, so a slot's origin is its lower edge: with top at 100, a height of
            // 30 and a spacing of 10, the child sits at 70 and the next top is 60.
            children[i].Occupy(new Rect(room.X + (room.Width - width) * Align.X, top - heights[i], width, heights[i]));
            top -= heights[i] + Spacing;
        }
    }
}
