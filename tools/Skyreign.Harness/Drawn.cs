namespace Skyreign.Harness;

/// <summary>How much of the HUD a player can see, for the watches that judge it.</summary>
public static class Drawn
{
    private static (Host? Host, int Frame) _built;

    /// <summary>
    /// Fills the canvases' draw lists as the window does once a frame, for the watches that look at what the HUD draws after a frame:
    /// the first watch to look in a frame builds them, and those after it in the same frame read them as built.
    /// </summary>
    public static void BuildDrawListsOfThisFrame()
    {
        if (_built == (Host.Current, Clock.Frame))
            return;

        Canvas.BuildDrawLists();
        _built = (Host.Current, Clock.Frame);
    }

    /// <summary>How opaque an element is drawn: 0 when it or a parent is inactive, else the product of the groups that fade it.</summary>
    public static float AlphaOf(SceneObject element)
    {
        if (!element.IsActive)
            return 0f;

        float alpha = 1f;
        for (SceneObject? at = element; at != null; at = at.Parent)
        {
            // Over the components themselves: asked for every element of the HUD each frame, a list of each parent's groups made garbage.
            foreach (Component component in at.Components)
            {
                if (component is CanvasGroup group)
                    alpha *= group.Enabled ? group.Alpha : 1f;
            }
        }

        return alpha;
    }

    /// <summary>All that an element and its parts drew and no mask cuts off, in screen units, or null when it drew nothing.</summary>
    public static Rect? Whole(SceneObject element)
    {
        Rect? whole = null;
        foreach (Rect piece in Pieces(element))
            whole = whole is { } a ? Rect.FromCorners(Vector2.Min(a.Min, piece.Min), Vector2.Max(a.Max, piece.Max)) : piece;
        return whole;
    }

    /// <summary>What each graphic of an element and its parts drew, cut by the masks over it, in screen units.</summary>
    public static IEnumerable<Rect> Pieces(SceneObject element, Rect? clip = null)
    {
        if (Cut(element.Get<Graphic>()?.Drawn, clip) is { } own)
            yield return own;
        if (element.Get<Mask>() is { Enabled: true } && element.Get<LayoutRect>() is { } rect)
        {
            Vector2 a = element.ToWorldPoint(new Vector3(rect.Rect.Min, 0f)).XY, b = element.ToWorldPoint(new Vector3(rect.Rect.Max, 0f)).XY;
            clip = Cut(Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b)), clip);
            if (clip == null)
                yield break;
        }

        foreach (SceneObject child in element.Children)
        {
            if (!child.IsSelfActive)
                continue;
            foreach (Rect piece in Pieces(child, clip))
                yield return piece;
        }
    }

    private static Rect? Cut(Rect? box, Rect? clip) =>
        box is not { } drawn ? null
        : clip is not { } cut ? drawn
        : drawn.Intersection(cut) is { Width: > 0f, Height: > 0f } seen ? seen
        : null;
}
