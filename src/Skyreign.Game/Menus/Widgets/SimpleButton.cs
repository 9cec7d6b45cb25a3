/*
 * Moves its parts through State and raises OnClickEvent on release. Resting positions are taken on
 * creation, and each offset is added to them.
 */
namespace Skyreign.Menus;

/// <summary>Sinks while the button on its object is held, and clicks on release wherever the pointer is by then.</summary>
public sealed class SimpleButton : Component, IPressHandler
{
    private static readonly Vector2 Sinking = new(0f, -5f);

    public LayoutRect? _pressed;
    public LayoutRect? _pressedText;
    public CanvasGroup? _notification;
    public Label? _name;

    private Vector2 _initialPosition;
    private Vector2 _initialTextPosition;
    private Button? _button;
    private ButtonState _state;

    public Action? OnClickEvent { get; set; }

    public string Name { set => _name?.Text = value; }

    public ButtonState State
    {
        get => _state;
        set
        {
            // Offsets start from the resting position, so repeated presses do not add up.
            _state = value;
            Vector2 offset = value == ButtonState.Pressed ? Sinking : Vector2.Zero;
            _pressed?.AnchoredPosition = _initialPosition + offset;
            _pressedText?.AnchoredPosition = _initialTextPosition + offset;
        }
    }

    public void ShowNotification(bool show) => _notification?.SetActiveFast(show);

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_button is { IsUsable: true })
            State = ButtonState.Pressed;
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (_button is not { IsUsable: true })
            return;

        // Returns to rest before the event, so a state set by the handler is not overwritten.
        State = ButtonState.Normal;
        OnClickEvent?.Invoke();
    }

    protected override void OnCreated()
    {
        _pressed ??= Object.LayoutRect;
        // Must be read before State is first set, since its setter moves the parts.
        _initialPosition = _pressed.AnchoredPosition;
        _initialTextPosition = _pressedText?.AnchoredPosition ?? default;
        _button = Object.Get<Button>();
        // The button's own sinking is turned off so that the press is not shown twice.
        _button?.SinksWhenPressed = false;
    }

    protected override void OnEnabled() => State = ButtonState.Normal;

    /// <summary>
    /// Brings a button hidden while held back to rest.
    /// </summary>
    protected override void OnDisabled() => State = ButtonState.Normal;
}
