namespace ZarnikLib;

/// <summary>
/// The parts of an interface that widgets pinned to the screen's edge keep clear of, and of each other. <see cref="Clear"/> moves such a
/// widget, with all that it shows, along its edge to the nearest place where it covers none of them and no widget placed before it in
/// the frame, or where the edge has none, inward by the least that lets it find one.
/// </summary>
/// <param name="moving">The parts that move over the screen from frame to frame: each asked once a frame for its place in the world,
/// or null while it shows nowhere.</param>
public sealed class EdgeClearance(params Func<Rect?>[] moving)
{
    private const float Gap = 8f; // Canvas units between a widget and a part.
    private const float OnBorder = 0.5f;
    // Ems by which a text's letters reach past its box besides the outline: their sides, the clear pixel round each letter's picture
    // and the outline's drop; and below, the tails of letters such as y and g.
    private const float InkReach = 0.12f;
    private const float TailShare = 0.1f;

    private readonly List<LayoutRect> _parts = [];

    // In the world: the parts, and then the widgets as they are placed, each with its widget.
    // Room for the HUD's parts and its widgets from the first frame, so that a frame in play seldom grows them.
    private Rect[] _bounds = new Rect[64];
    private SceneObject?[] _owners = new SceneObject?[64];
    private int _count;
    private int _measuredAt = -1;

    public IReadOnlyList<LayoutRect> Parts => _parts;

    /// <summary>A part counts while it is switched on, with its own rectangle and those of all its children that are, as last laid out.</summary>
    public EdgeClearance Add(LayoutRect part)
    {
        _parts.Add(part);
        return this;
    }

    /// <summary>Places the widget anew. It must stand at its pinned place, on the border of <paramref name="room"/>.</summary>
    /// <param name="room">The places that the widget may take, in its parent's space, which must be turned as the screen.</param>
    /// <param name="yetTakes">What the widget will take later in the frame beyond what it shows now, in the world: it moves with the
    /// widget and is kept clear as well.</param>
    public void Clear(SceneObject widget, Rect room, Rect? yetTakes = null)
    {
        Measure();

        // In the parent's space, which differs from the screen's by a scale and a shift.
        Matrix4x4 toParent = Matrix4x4.Identity;
        if (widget.Parent is { } parent && !Matrix4x4.Invert(parent.LocalToWorld, out toParent))
            return;

        Span<Rect> blocks = stackalloc Rect[_count];
        int count = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_owners[i] == widget)
                continue;

            Rect block = Transform(_bounds[i], toParent);
            blocks[count++] = Rect.FromCorners(block.Min - new Vector2(Gap), block.Max + new Vector2(Gap));
        }

        blocks = blocks[..count];
        Rect own = Bounds(widget, toParent, withRims: true);
        if (yetTakes is { } later)
            own = Union(own, Transform(later, toParent));
        Vector2 before = widget.Position.XY;
        if (MeetsAny(blocks, own))
            Move(widget, own, blocks, room);
        // One veiled for now is placed all the same, since the veil may lift later in the frame: a pickup's emblem hidden over the dragon
        // and pinned to the edge in the next frame was drawn, fading in, where the edge had not moved it, two pixels from the hints. Only
        // one that shows keeps the widgets after it off.
        Vector2 step = widget.Position.XY - before;
        if (widget.Get<CanvasGroup>() is not { Alpha: 0f })
            Remember(widget, yetTakes is { } taken ? new Rect(taken.Min + step, taken.Size) : null);
    }

    private static Rect Transform(Rect rect, in Matrix4x4 matrix)
    {
        Vector2 min = Vector3.Transform(new Vector3(rect.Min, 0f), matrix).XY;
        Vector2 max = Vector3.Transform(new Vector3(rect.Max, 0f), matrix).XY;
        return Rect.FromCorners(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>The least rectangle that holds both.</summary>
    internal static Rect Union(Rect one, Rect other) => Rect.FromCorners(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    private static void Move(SceneObject widget, Rect own, ReadOnlySpan<Rect> blocks, Rect room)
    {
        Vector2 place = widget.LocalPosition.XY;
        (float Inward, float Along, int Axis) best = (float.PositiveInfinity, 0f, 0);
        for (int axis = 0; axis < 2; axis++)
        {
            // Pinned to a side it slides along y, and to the top or the bottom along x; in a corner either way.
            int across = 1 - axis;
            bool onBorder = MathF.Abs(place[across] - room.Min[across]) < OnBorder || MathF.Abs(place[across] - room.Max[across]) < OnBorder;
            if (onBorder && Shift(blocks, own, place, room, axis) is var (inward, along)
                && (inward < best.Inward || (inward == best.Inward && MathF.Abs(along) < MathF.Abs(best.Along))))
                best = (inward, along, axis);
        }

        if (!float.IsFinite(best.Inward))
            return;

        float toMiddle = MathF.Sign(room.Centre[1 - best.Axis] - place[1 - best.Axis]);
        Vector2 step = best.Axis == 0 ? new Vector2(best.Along, toMiddle * best.Inward) : new Vector2(toMiddle * best.Inward, best.Along);
        widget.LocalPosition += new Vector3(step, 0f);
    }

    // Once a frame, the parts for all the widgets, which the frame's widgets then join.
    private void Measure()
    {
        if (_measuredAt == Clock.Frame)
            return;

        Array.Clear(_owners, 0, _count);
        (_measuredAt, _count) = (Clock.Frame, 0);
        // A part's words reach past their boxes as a widget's do: kept the gap from the boxes alone, an island's marker at the edge drew
        // within two pixels of the hints' "Cursor" at 1024x768.
        foreach (LayoutRect part in _parts)
        {
            if (part.IsAlive() && part.Object.IsActive && Bounds(part.Object, Matrix4x4.Identity, withRims: true) is { Width: > 0f, Height: > 0f } bounds)
                Note(bounds, null);
        }

        foreach (Func<Rect?> part in moving)
        {
            if (part() is { Width: > 0f, Height: > 0f } place)
                Note(place, null);
        }
    }

    // A widget that is placed again in the same frame keeps its one entry.
    private void Remember(SceneObject widget, Rect? yetTakes)
    {
        Rect bounds = Bounds(widget, Matrix4x4.Identity, withRims: true);
        if (yetTakes is { } later)
            bounds = Union(bounds, later);
        int index = Array.IndexOf(_owners, widget, 0, _count);
        if (index >= 0)
            _bounds[index] = bounds;
        else
            Note(bounds, widget);
    }

    private void Note(Rect bounds, SceneObject? owner)
    {
        if (_count == _bounds.Length)
        {
            Array.Resize(ref _bounds, Math.Max(16, 2 * _count));
            Array.Resize(ref _owners, _bounds.Length);
        }

        (_bounds[_count], _owners[_count]) = (bounds, owner);
        _count++;
    }

    // The least step inward, and then along the edge, that clears every block; an infinite one if none keeps to the room.
    private static (float Inward, float Along) Shift(ReadOnlySpan<Rect> blocks, Rect own, Vector2 place, Rect room, int axis)
    {
        int across = 1 - axis;
        float toMiddle = MathF.Sign(room.Centre[across] - place[across]);
        float deepest = toMiddle > 0f ? room.Max[across] - place[across] : place[across] - room.Min[across];
        float inward = 0f;
        Span<Rect> lane = stackalloc Rect[blocks.Length];
        while (inward <= deepest)
        {
            // Only the blocks that lie across its way along the edge can be met.
            Rect moved = axis == 0 ? own with { Y = own.Y + (toMiddle * inward) } : own with { X = own.X + (toMiddle * inward) };
            int count = 0;
            foreach (Rect block in blocks)
            {
                if (block.Max[across] > moved.Min[across] && block.Min[across] < moved.Max[across])
                    lane[count++] = block;
            }

            if (Along(lane[..count], moved, room.Min[axis] - place[axis], room.Max[axis] - place[axis], axis) is { } along)
                return (inward, along);

            // Next, just past the nearest inner side of a block.
            float next = float.PositiveInfinity;
            foreach (Rect block in blocks)
            {
                float clearing = toMiddle > 0f ? block.Max[across] - own.Min[across] : own.Max[across] - block.Min[across];
                if (clearing > inward)
                    next = MathF.Min(next, clearing);
            }

            inward = next;
        }

        return (float.PositiveInfinity, 0f);
    }

    // The shortest slide within [least, most] at which the widget meets none of the blocks, which all lie across its way.
    private static float? Along(ReadOnlySpan<Rect> blocks, Rect own, float least, float most, int axis)
    {
        if (!MeetsAny(blocks, own))
            return 0f;

        // The places just past either end of a block.
        float? best = null;
        foreach (Rect block in blocks)
        {
            foreach (float slide in (ReadOnlySpan<float>)[block.Min[axis] - own.Max[axis], block.Max[axis] - own.Min[axis]])
            {
                bool isNearer = best == null || MathF.Abs(slide) < MathF.Abs(best.Value);
                Rect moved = axis == 0 ? own with { X = own.X + slide } : own with { Y = own.Y + slide };
                if (isNearer && slide >= least && slide <= most && !MeetsAny(blocks, moved))
                    best = slide;
            }
        }

        return best;
    }

    private static bool MeetsAny(ReadOnlySpan<Rect> blocks, Rect own)
    {
        foreach (Rect block in blocks)
        {
            if (block.Overlaps(own))
                return true;
        }

        return false;
    }

    /// <summary>An element and all its active children as last laid out, in the world.</summary>
    public static Rect WorldBounds(SceneObject element) => Bounds(element, Matrix4x4.Identity);

    /// <summary>An element as <see cref="Clear"/> keeps it clear, its texts with the outline and the tails of their letters, in the world.</summary>
    public static Rect WorldBoundsWithRims(SceneObject element) => Bounds(element, Matrix4x4.Identity, withRims: true);

    // An element and all its active children as last laid out, taken from the world by the matrix. What a mask cuts off is not seen.
    // With the rims, a text counts with the outline that it draws round its letters and the tails of its letters, which reach past its
    // box: a widget's words, kept the gap from a panel by their boxes alone, drew within two pixels of it at 1280x720 and touched it at
    // 1024x768.
    private static Rect Bounds(SceneObject element, in Matrix4x4 fromWorld, bool withRims = false)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Enclose(element, fromWorld, new Rect(new Vector2(float.MinValue / 2f), new Vector2(float.MaxValue)), withRims, ref min, ref max);
        return Rect.FromCorners(min, max);
    }

    private static void Enclose(SceneObject element, in Matrix4x4 fromWorld, Rect clip, bool withRims, ref Vector2 min, ref Vector2 max)
    {
        if (element.Get<LayoutRect>() is { } rect)
        {
            Rect own = rect.SolvedRect;
            if (withRims && element.Get<Label>() is { } text && own.Width > 0f)
            {
                float rim = text.FontSize * (text.Outline + InkReach), tails = text.FontSize * TailShare;
                own = new Rect(own.Min - new Vector2(rim, rim + tails), own.Size + new Vector2(2f * rim, (2f * rim) + tails));
            }

            Matrix4x4 toSpace = element.LocalToWorld * fromWorld;
            var (ownMin, ownMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            ReadOnlySpan<Vector2> corners = [own.Min, own.Max, new(own.X, own.Top), new(own.Right, own.Y)];
            foreach (Vector2 corner in corners)
            {
                Vector2 point = Vector3.Transform(new Vector3(corner, 0f), toSpace).XY;
                (ownMin, ownMax) = (Vector2.Min(ownMin, point), Vector2.Max(ownMax, point));
            }

            (ownMin, ownMax) = (Vector2.Max(ownMin, clip.Min), Vector2.Min(ownMax, clip.Max));
            if (ownMin.X <= ownMax.X && ownMin.Y <= ownMax.Y)
                (min, max) = (Vector2.Min(min, ownMin), Vector2.Max(max, ownMax));
            if (element.Get<Mask>() is { Enabled: true })
                clip = Rect.FromCorners(ownMin, Vector2.Max(ownMin, ownMax));
        }

        foreach (SceneObject child in element.Children)
        {
            if (child.IsSelfActive)
                Enclose(child, fromWorld, clip, withRims, ref min, ref max);
        }
    }
}
