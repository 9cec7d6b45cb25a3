namespace Skyreign.Engine;

/// <summary>Moves a child that is larger than its own rectangle by drag, wheel and inertia. A <see cref="Mask"/> hides the rest.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 140f;
    private const float WheelEasePerSecond = 18f;
    private const float FrictionPerSecond = 3f;
    private const float SpringPerSecond = 14f;
    private const float OverdragGive = 0.35f;
    private const float RestingSpeed = 5f;
    private const float ShortestThumb = 0.08f;

    [NotCloned] private bool _isDragging;
    [NotCloned] private Vector2 _draggedTo;
    [NotCloned] private Vector2 _wheelLeft;
    [NotCloned] private Vector2 _reported;

    /// <summary>The content has moved, by whatever means; gives <see cref="Position"/>.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>A child of this object.</summary>
    public LayoutRect Content { get; set; } = null!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether a drag may pull the content past its end, from where it springs back.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>Stretched over the part of its parent that stands for what is in view; hidden when all is.</summary>
    public LayoutRect? Thumb { get; set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>From 0 at the left and at the bottom to 1 at the right and at the top.</summary>
    public Vector2 Position
    {
        get
        {
            var (low, high) = Limits();
            Vector2 at = Content.AnchoredPosition;
            return new Vector2(Maths.InverseLerp(high.X, low.X, at.X), high.Y == low.Y ? 1f : Maths.InverseLerp(high.Y, low.Y, at.Y));
        }

        set
        {
            var (low, high) = Limits();
            JumpTo(high + (low - high) * value);
        }
    }

    public LayoutRect LayoutRect => Object.LayoutRect;

    private Vector2 Axes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    public void ScrollToStart() => Position = Anchor.TopLeft;

    /// <summary>Brings an element of the content as near the middle as it can come.</summary>
    public void ScrollTo(LayoutRect element)
    {
        LayoutRect.LayOutNow();
        JumpTo(Content.AnchoredPosition + LayoutRect.Rect.Centre - Object.ToLocalPoint(element.WorldCentre).XY);
    }

    public void StopMoving() => Velocity = _wheelLeft = Vector2.Zero;

    public void ClearListeners() => Scrolled = null;

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        StopMoving();
        (_isDragging, _draggedTo) = (true, Content.AnchoredPosition);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        Vector2 step = (LayoutRect.ToLocal(pointer.Position) - LayoutRect.ToLocal(pointer.Position - pointer.Delta) ?? default) * Axes;
        _draggedTo += step;
        Vector2 within = Clamp(_draggedTo);
        Content.AnchoredPosition = IsElastic ? Vector2.Lerp(within, _draggedTo, OverdragGive) : within;
        if (Clock.UnscaledDelta > 0f)
            Velocity = Vector2.Lerp(Velocity, step / Clock.UnscaledDelta, 0.5f);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => _isDragging = false;

    void IWheelHandler.OnWheel(float notches)
    {
        Vector2 at = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _wheelLeft = Clamp(at + _wheelLeft + notches * UnitsPerNotch * (Vertical ? -Vector2.UnitY : Vector2.UnitX)) - at;
    }

    protected override void OnDisabled()
    {
        _isDragging = false;
        StopMoving();
    }

    protected override void OnLateUpdate()
    {
        if (!_isDragging)
            Coast(Clock.UnscaledDelta);
        PlaceThumb();
        if (_reported == Content.AnchoredPosition)
            return;

        _reported = Content.AnchoredPosition;
        Scrolled?.Invoke(Position);
    }

    private void Coast(float seconds)
    {
        Vector2 wheelStep = _wheelLeft.Length() < 1f ? _wheelLeft : _wheelLeft * (1f - MathF.Exp(-WheelEasePerSecond * seconds));
        _wheelLeft -= wheelStep;
        Vector2 at = Content.AnchoredPosition + wheelStep + Velocity * seconds;
        Vector2 within = Clamp(at);
        float damping = MathF.Exp(-(within == at ? FrictionPerSecond : 2f * SpringPerSecond) * seconds);
        Velocity = Velocity.Length() < RestingSpeed ? Vector2.Zero : Velocity * damping;
        bool springs = IsElastic && Vector2.Distance(at, within) > 1f;
        Content.AnchoredPosition = springs ? Vector2.Lerp(within, at, MathF.Exp(-SpringPerSecond * seconds)) : within;
    }

    private void PlaceThumb()
    {
        if (Thumb is null)
            return;

        int axis = Vertical ? 1 : 0;
        float shown = LayoutRect.Size[axis] / Content.Size[axis];
        Thumb.Object.SetActive(shown < 0.999f);
        if (!Thumb.Object.IsSelfActive)
            return;

        shown = MathF.Max(shown, ShortestThumb);
        var (min, max) = (Vector2.Zero, Vector2.One);
        min[axis] = Position[axis] * (1f - shown);
        max[axis] = min[axis] + shown;
        (Thumb.AnchorMin, Thumb.AnchorMax) = (min, max);
    }

    private void JumpTo(Vector2 anchoredPosition)
    {
        StopMoving();
        Vector2 at = Content.AnchoredPosition;
        Content.AnchoredPosition = Clamp(at + (anchoredPosition - at) * Axes);
    }

    private Vector2 Clamp(Vector2 anchoredPosition)
    {
        var (low, high) = Limits();
        return Vector2.Clamp(anchoredPosition, low, high) * Axes + anchoredPosition * (Vector2.One - Axes);
    }

    /// <summary>
    /// The anchored positions between which the content covers the view. Content that is too small rests on its pivot's side.
    /// </summary>
    private (Vector2 Low, Vector2 High) Limits()
    {
        Rect view = LayoutRect.Rect;
        Vector2 size = Vector2.Max(Content.Size, view.Size);
        Vector2 anchor = view.Min + view.Size * (Content.AnchorMin + (Content.AnchorMax - Content.AnchorMin) * Content.Pivot);
        Vector2 high = view.Min + size * Content.Pivot - anchor;
        return (high - (size - view.Size), high);
    }
}
