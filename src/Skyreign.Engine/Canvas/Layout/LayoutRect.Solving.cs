/*
 * Solves sizes and positions from the top down, asking children for their measures wherever a size
 * depends on content. LayOutNow picks the element to start from, Refresh brings its ancestors up
 * to date, and LayOutChildren descends. A child gets its place either from its parent's layout
 * through Occupy or from its own anchors through Solve, and its parent's size must be settled
 * first. Measures are cached under the shared _pass number, and raising it makes them all stale.
 */
namespace Skyreign.Engine;

// Every visible rectangle is solved anew each frame, so nothing has to announce a change. Measures are kept for one pass.
public sealed partial class LayoutRect
{
    /// <summary>
    /// Starts at 1 so that the zero in a fresh or cloned element's cache never counts as a current
    /// measure.
    /// </summary>
    private static int _pass = 1;

    private Vector2 _size;
    /// <summary>
    /// The position this code last set or accepted; a different local position means that something
    /// else moved the object.
    /// </summary>
    private Vector2 _placedAt;
    /// <summary>
    /// The pivot position last given by a layout, or null while the element is placed by its
    /// anchors.
    /// </summary>
    private Vector2? _slot;
    [NotCloned] private (int Pass, float Width) _measuredWidth;
    [NotCloned] private (int Pass, float ForWidth, float Height) _measuredHeight;

    /// <summary>The rectangle as last solved.</summary>
    internal Rect Area => new(-_pivot * _size, _size);

    /// <summary>Lays out this element and all below it at once, instead of just before the frame is drawn.</summary>
    public void LayOutNow()
    {
        LayoutRect top = this;
        // An arranged element gets its size from its parent's layout, so the work has to begin at
        // the nearest ancestor that no layout places.
        while (top.Object.Parent?.Get<LayoutRect>() is { } parent && top.IsArranged)
            top = parent;
        top.Refresh();
        _pass++;
        top.LayOutChildren();
    }

    internal float MeasureWidth()
    {
        if (HasOwnSize(0))
            return _sizeOffset.X;
        if (_measuredWidth.Pass != _pass)
            _measuredWidth = (_pass, MathF.Max(MinSize.X, Content?.MeasureWidth() ?? MeasureStack(0, 0f)));
        return _measuredWidth.Width;
    }

    internal float MeasureHeight(float width)
    {
        if (HasOwnSize(1))
            return _sizeOffset.Y;
        // Height can depend on width, so only the latest width is kept and asking for another
        // measures again.
        if (_measuredHeight.Pass != _pass || _measuredHeight.ForWidth != width)
            _measuredHeight = (_pass, width, MathF.Max(MinSize.Y, Content?.MeasureHeight(width) ?? MeasureStack(1, width)));
        return _measuredHeight.Height;
    }

    /// <summary>Takes the place that the parent's layout gives. It moves only when that place does, so that a tween can nudge it.</summary>
    internal void Occupy(Rect slot)
    {
        _size = Vector2.Max(slot.Size, Vector2.Zero);
        // Local positions refer to the pivot: a slot at 10, 20 of size 100 by 40 with a centred
        // pivot gives 60, 40.
        Vector2 position = slot.Min + _size * _pivot;
        if (position == _slot)
            return;

        _slot = position;
        MoveTo(position);
    }

    private bool IsArranged => !IgnoresLayout && Object.Parent?.Get<Layout>() is { Enabled: true };

    private IMeasured? Content => Object.Get<Layout>() is { Enabled: true } layout ? layout : Object.Get<Label>();

    private void Refresh()
    {
        LayoutRect? parent = Object.Parent?.Get<LayoutRect>();
        if (parent is null && Object.Get<Canvas>() is { } canvas && canvas.FitToScreen() is { } screen)
        {
            (_size, _pivot) = (screen, Anchor.Centre);
            return;
        }

        // Ancestors go first, because the anchors below are resolved against the parent's solved
        // area.
        parent?.Refresh();
        _pass++;
        Rect area = parent?.Area ?? default;
        // An arranged element that already has a slot keeps its size and place; one without a slot
        // is solved from its anchors for now.
        if (!IsArranged || _slot is null)
        {
            Solve(area);
            return;
        }

        _anchoredPosition = Object.LocalPosition.XY - AnchorPoint(area);
    }

    private void LayOutChildren()
    {
        Layout? layout = Object.Get<Layout>() is { Enabled: true } found ? found : null;
        Rect area = Area;
        // Runs before the loop, since the children's own contents are laid out inside the sizes
        // handed out here.
        layout?.Arrange(area);
        foreach (SceneObject child in Object.Children)
        {
            if (!child.IsSelfActive || child.Get<LayoutRect>() is not { } rect)
            {
                LayOutBelow(child);
                continue;
            }

            if (layout is null || rect.IgnoresLayout)
                rect.Solve(area);
            rect.LayOutChildren();
        }
    }

    /// <summary>An object without a rectangle counts as a point.</summary>
    private static void LayOutBelow(SceneObject holder)
    {
        if (!holder.IsSelfActive)
            return;

        foreach (SceneObject child in holder.Children)
        {
            if (child.IsSelfActive && child.Get<LayoutRect>() is { } rect)
            {
                // With an empty parent area, a stretched side comes down to its size offset alone.
                rect.Solve(default);
                rect.LayOutChildren();
            }
            else
            {
                LayOutBelow(child);
            }
        }
    }

    private void Solve(Rect parent)
    {
        // Width comes before height, because content is measured for the width it will get.
        float width = WidthWithin(parent.Width);
        float height = Stretches(1) ? parent.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeOffset.Y : MeasureHeight(width);
        _size = Vector2.Max(new Vector2(width, height), Vector2.Zero);
        // Forgetting the slot makes the next Occupy move the element, even to the place it had
        // before.
        _slot = null;
        Place(parent);
    }

    private float WidthWithin(float parentWidth) =>
        Stretches(0) ? parentWidth * (_anchorMax.X - _anchorMin.X) + _sizeOffset.X : MeasureWidth();

    private void Place(Rect parent)
    {
        Vector2 position = Object.LocalPosition.XY;
        // An untouched object follows its anchor; one moved from outside keeps its place, which
        // becomes the new offset. With the anchor at 100 and an offset of 10 it stands at 110;
        // moved to 130, its offset becomes 30, and if the anchor then shifts to 120 it goes to
        // 150.
        if (position == _placedAt)
        {
            MoveTo(AnchorPoint(parent) + _anchoredPosition);
        }
        else
        {
            _anchoredPosition = position - AnchorPoint(parent);
            _placedAt = position;
        }
    }

    /// <summary>
    /// The pivot picks the point between the two anchors: across a parent from -200 to 200 with
    /// anchors 0 and 1, a pivot of 0.25 gives -100.
    /// </summary>
    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void MoveTo(Vector2 position)
    {
        _placedAt = position;
        if (Object.LocalPosition.XY != position)
            Object.LocalPosition = new Vector3(position, Object.LocalPosition.Z);
    }

    /// <summary>Without a layout or a text, the content is the largest child that fills this rectangle or is centred in it.</summary>
    private float MeasureStack(int axis, float width)
    {
        float largest = 0f;
        foreach (SceneObject child in Object.Children)
        {
            if (!child.IsSelfActive || child.Get<LayoutRect>() is not { IgnoresLayout: false } rect)
                continue;
            // Anchors that add up to 1 lie evenly about the middle, such as 0 and 1 or 0.5 twice;
            // others don't count towards the content.
            if (rect._anchorMin[axis] + rect._anchorMax[axis] != 1f)
                continue;

            float size = axis == 0 ? rect.MeasureWidth() : rect.MeasureHeight(rect.WidthWithin(width));
            // Undoes the offset that Solve will add to a stretched child: one that needs 100 with
            // an offset of -20 asks for 120 here.
            largest = MathF.Max(largest, rect.Stretches(axis) ? size - rect._sizeOffset[axis] : size);
        }

        return largest;
    }
}
