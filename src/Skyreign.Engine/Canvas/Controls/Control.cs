namespace Skyreign.Engine;

/// <summary>An element that the player works. It lights up under the pointer, sinks while pressed and turns grey when disabled.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler, IDrawModifier
{
    private const float HoverLight = 0.16f;
    private const float PressedShade = 0.85f;
    private const float DisabledShade = 0.72f;
    private const float PressedDepth = 3f;

    [NotCloned] private bool _isHovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that lights up; by default that of its own object.</summary>
    public Graphic? Target { get => field ?? Object.Get<Graphic>(); set; }

    public bool GreysWhenDisabled { get; set; } = true;

    public bool SinksWhenPressed { get; set; } = true;

    /// <summary>Code that does its own hit testing sets this for the pressed look.</summary>
    [field: NotCloned]
    public bool IsPressed { get; set; }

    /// <summary>Whether it is running and neither it nor a group above it is switched to not interactable.</summary>
    public bool IsUsable
    {
        get
        {
            for (SceneObject? element = Object; element is not null; element = element.Parent)
            {
                if (element.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable && IsRunning;
        }
    }

    public LayoutRect LayoutRect => Object.LayoutRect;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        IsPressed = IsUsable;
        if (IsPressed)
            OnPressed(pointer);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer) => IsPressed = false;

    void IPressHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            OnClicked();
    }

    void IHoverHandler.OnPointerEnter() => _isHovered = true;

    void IHoverHandler.OnPointerExit() => _isHovered = false;

    void IDrawModifier.Modify(ref DrawState state)
    {
        Target?.Highlight = _isHovered && !IsPressed && IsUsable ? HoverLight : 0f;
        if (!Interactable && GreysWhenDisabled)
        {
            state.Grey = 1f;
            state.Tint *= new Vector4(new Vector3(DisabledShade), 1f);
        }
        else if (IsPressed && SinksWhenPressed)
        {
            state.Shift.Y -= PressedDepth;
            state.Tint *= new Vector4(new Vector3(PressedShade), 1f);
        }
    }

    protected virtual void OnPressed(PointerEvent pointer)
    {
    }

    protected virtual void OnClicked()
    {
    }

    protected override void OnDisabled()
    {
        IsPressed = _isHovered = false;
        Target?.Highlight = 0f;
    }
}
