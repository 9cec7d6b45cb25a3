/*
 * Update finds the topmost element under the mouse, brings the hover events up to date and then
 * runs one of Press, Drag or Release. HandlerOf climbs from the hit element to the nearest one
 * that listens, and Send raises the event there. The pressed and draggable elements are kept in
 * static fields between frames, so a drag goes on wherever the pointer moves. When the pointer is
 * disabled or captured, nothing is hovered and Release ends whatever was under way.
 */
namespace Skyreign.Engine;

/// <summary>Turns the mouse into the events of the elements under it. A captured cursor reaches none.</summary>
public static class Pointer
{
    private const float DragPixels = 10f;

    /// <summary>
    /// Elements that were told of the pointer's entry and not yet of its exit.
    /// </summary>
    private static readonly List<SceneObject> Entered = [];
    private static SceneObject? _pressed;
    private static SceneObject? _draggable;
    private static Vector2 _pressedAt;
    private static Vector2 _draggedTo;
    private static bool _isDragging;

    /// <summary>The switch for all canvases at once.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The topmost element under the mouse as this frame began.</summary>
    public static SceneObject? Hovered { get; private set; }

    public static bool IsOverInterface => Hovered is not null;

    /// <summary>The topmost element that stops the pointer at a screen point.</summary>
    public static SceneObject? HitAt(Vector2 pixels)
    {
        // The last root is tried first, so it wins where canvases overlap.
        ReadOnlySpan<Canvas> canvases = Canvas.Roots();
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            SceneObject root = canvases[i].Object;
            if (canvases[i].ToWorld(pixels) is { } world && Hit(root, root.ToLocalPoint(world).XY) is { } hit)
                return hit;
        }

        return null;
    }

    internal static void Update()
    {
        bool isFree = Enabled && !Input.IsCursorCaptured;
        Hovered = isFree ? HitAt(Input.MousePosition) : null;
        UpdateHover();
        // The button may count as held on this frame too, so the press is tested first.
        if (isFree && Input.WasPressed(Key.MouseLeft))
            Press();
        else if (isFree && Input.IsHeld(Key.MouseLeft))
            Drag();
        else
            Release();
        if (Input.Wheel != 0f)
            Send<IWheelHandler>(HandlerOf<IWheelHandler>(Hovered), static (handler, _) => handler.OnWheel(Input.Wheel));
    }

    internal static void Reset()
    {
        // Sends no exit, up or drag end events. Press sets the two positions left out here before
        // a press or drag handler gets them.
        Entered.Clear();
        (Enabled, Hovered, _pressed, _draggable, _isDragging) = (true, null, null, null, false);
    }

    /// <summary>
    /// Takes the point in the element's own space. Children are tried before the element and from
    /// last to first, and they can be hit outside its rectangle unless a mask cuts them.
    /// </summary>
    private static SceneObject? Hit(SceneObject element, Vector2 point)
    {
        Rect area = element.Get<LayoutRect>()?.Area ?? default;
        bool stops = false;
        bool reachesChildren = true;
        foreach (Component component in element.Components)
        {
            // Rules out the whole subtree, not just this element.
            if (component is Canvas { Enabled: false } or Canvas { ReceivesPointer: false }
                or CanvasGroup { Enabled: true, BlocksPointer: false })
                return null;
            stops |= component is Graphic { Enabled: true, BlocksPointer: true };
            reachesChildren &= component is not Mask { Enabled: true } mask || mask.Contains(area, point);
        }

        for (int i = element.Children.Count - 1; reachesChildren && i >= 0; i--)
        {
            SceneObject child = element.Children[i];
            if (!child.IsSelfActive)
                continue;

            // At scale 0 this is not a number, which no rectangle contains.
            Vector2 local = Vector2.Transform(point - child.LocalPosition.XY, child.LocalRotation.Inverted) / child.LocalScale.XY;
            if (Hit(child, local) is { } hit)
                return hit;
        }

        return stops && area.Contains(point) ? element : null;
    }

    private static void UpdateHover()
    {
        // Runs backwards because entries are removed on the way. With nothing hovered, every entry
        // leaves.
        for (int i = Entered.Count - 1; i >= 0; i--)
        {
            SceneObject element = Entered[i];
            if (Hovered?.IsWithin(element) == true)
                continue;

            Entered.RemoveAt(i);
            Send<IHoverHandler>(element, static (handler, _) => handler.OnPointerExit());
        }

        // Ancestors are entered along with their child, so the climb can stop at the first known
        // element. Moving between two buttons of one panel leaves the panel entered.
        for (SceneObject? element = Hovered; element is not null && !Entered.Contains(element); element = element.Parent)
        {
            Entered.Add(element);
            Send<IHoverHandler>(element, static (handler, _) => handler.OnPointerEnter());
        }
    }

    private static void Press()
    {
        _pressedAt = _draggedTo = Input.MousePosition;
        // The two can differ: in a draggable list, a press may go to a button and the drag to the
        // list around it.
        _pressed = HandlerOf<IPressHandler>(Hovered);
        _draggable = HandlerOf<IDragHandler>(Hovered);
        Send<IPressHandler>(_pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private static void Drag()
    {
        if (_draggable is null || (!_isDragging && Vector2.Distance(Input.MousePosition, _pressedAt) < DragPixels))
            return;

        if (!_isDragging)
        {
            _isDragging = true;
            // A drag by another element takes the press away, so the button sees an up without a
            // click. If one element handles both, its press lasts until release.
            if (_pressed != _draggable)
                EndPress(clicks: false);
            Send<IDragHandler>(_draggable, static (handler, pointer) => handler.OnDragBegin(pointer));
        }

        Send<IDragHandler>(_draggable, static (handler, pointer) => handler.OnDrag(pointer));
        // Moved on only after sending, so the begin and the first drag event carry the same Delta:
        // 12 if the pointer went from x 100 to 112.
        _draggedTo = Input.MousePosition;
    }

    /// <summary>
    /// Also runs on every frame without a press, when the null fields make it send nothing.
    /// </summary>
    private static void Release()
    {
        // Losing the focus lets go of every button, which is no click.
        EndPress(clicks: _pressed == HandlerOf<IPressHandler>(Hovered) && Host.Current.HasFocus);
        if (_isDragging)
            Send<IDragHandler>(_draggable, static (handler, pointer) => handler.OnDragEnd(pointer));
        (_draggable, _isDragging) = (null, false);
    }

    private static void EndPress(bool clicks)
    {
        SceneObject? pressed = _pressed;
        // Cleared before the handlers run, so a press that a drag has ended gets no second up on
        // release.
        _pressed = null;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (clicks)
            Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPointerClick(pointer));
    }

    private static SceneObject? HandlerOf<T>(SceneObject? element)
    {
        for (; element is not null; element = element.Parent)
        {
            foreach (Component component in element.Components)
            {
                if (component.IsRunning && component is T)
                    return element;
            }
        }

        return null;
    }

    private static void Send<T>(SceneObject? element, Action<T, PointerEvent> raise)
    {
        var pointer = new PointerEvent(Input.MousePosition, Input.MousePosition - _draggedTo, _pressedAt);
        // Count and IsRunning are read anew at each step, because a handler may add, remove or
        // stop components.
        for (int i = 0; element is not null && i < element.Components.Count; i++)
        {
            Component component = element.Components[i];
            try
            {
                if (component.IsRunning && component is T handler)
                    raise(handler, pointer);
            }
            catch (Exception exception)
            {
                // Caught per component, so one failing handler keeps neither the others nor the
                // caller's remaining steps from running.
                Log.Exception(exception, component.ToString());
            }
        }
    }
}
