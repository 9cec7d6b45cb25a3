namespace Skyreign.Engine;

/// <summary>
/// A row or a column. Children that grow share what the others leave; when room is short, those without a size of their own shrink.
/// Across the line, a child with stretched anchors fills it.
/// </summary>
public abstract class LineLayout : Layout
{
    private protected LineLayout()
    {
    }

    public float Spacing { get; set; }

    private protected float Gaps(List<LayoutRect> children) => Spacing * (children.Count - 1);

    /// <summary>Turns the lengths that the children would like into those that they get, and returns the room left over.</summary>
    private protected float Share(List<LayoutRect> children, Span<float> lengths, int axis, float room)
    {
        float spare = room - Gaps(children);
        float growth = 0f;
        float slack = 0f;
        for (int i = 0; i < lengths.Length; i++)
        {
            LayoutRect child = children[i];
            if (child.Grow > 0f)
                lengths[i] = child.MinSize[axis];
            growth += child.Grow;
            slack += SlackOf(child, lengths[i], axis);
            spare -= lengths[i];
        }

        if (spare >= 0f && growth == 0f)
            return spare;

        float squeeze = slack > 0f ? Maths.Clamp01(-spare / slack) : 0f;
        for (int i = 0; i < lengths.Length; i++)
            lengths[i] += spare >= 0f ? spare * children[i].Grow / growth : -squeeze * SlackOf(children[i], lengths[i], axis);
        return MathF.Min(0f, spare + slack);
    }

    private static float SlackOf(LayoutRect child, float length, int axis) => child.HasOwnSize(axis) ? 0f : length - child.MinSize[axis];
}
