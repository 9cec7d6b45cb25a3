namespace Skyreign.Engine;

/// <summary>A value that is set by pressing or dragging along the rectangle.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public Slider() => SinksWhenPressed = false;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float previous = _value;
            SetQuietly(value);
            if (_value != previous)
                Changed?.Invoke(_value);
        }
    }

    /// <summary>A filled image that shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Slides across the width of its parent.</summary>
    public LayoutRect? Handle { get; set; }

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(float value)
    {
        _value = Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        float fraction = Maths.InverseLerp(Min, Max, _value);
        Fill?.FillAmount = fraction;
        Handle?.AnchorMin = Handle.AnchorMax = new Vector2(fraction, 0.5f);
    }

    public void ClearListeners() => Changed = null;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsUsable)
            OnPressed(pointer);
    }

    protected override void OnEnabled() => SetQuietly(_value);

    protected override void OnPressed(PointerEvent pointer)
    {
        LayoutRect track = Handle?.Object.Parent?.LayoutRect ?? LayoutRect;
        if (track.ToLocal(pointer.Position) is { } point)
            Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.Rect.X, track.Rect.Right, point.X));
    }
}
