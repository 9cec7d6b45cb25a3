/*
 * Tracks one ButtonState and redraws from it. A press moves Normal to Pressed; a release over the
 * button makes it Active and runs OnClickEvent, and a release elsewhere returns it to Normal.
 * Setting State calls UpdateState, which shows the matching look and shifts the content. Whether
 * input is accepted is read from the inner Button, not from the state, so a button can look Normal
 * and still ignore presses.
 */
namespace Skyreign.Menus;

/// <summary>A button of a bar, with a look for each state. A click makes it active until its owner says otherwise.</summary>
public sealed class MenuButton : Component, IPressHandler, IHoverHandler
{
    public CanvasGroup _normal = null!;
    public CanvasGroup _active = null!;
    public CanvasGroup _pressed = null!;
    public CanvasGroup _disabled = null!;
    public Label? _name;
    public LayoutRect _content = null!;
    public List<LayoutRect> _textLayer = [];
    public CanvasGroup? _freeIndicator;
    public CanvasGroup? _notification;
    public CanvasGroup? _upgradeIndicator;
    public CanvasGroup _selfCanvasGroup = null!;
    public Button _button = null!;
    public bool _isVerticalPanel;
    public bool _skipMovement;
    public Vector2 _activePosition = new(0f, 10f);
    public Vector2 _pressedPosition = new(0f, -5f);
    public Vector2 _activePositionVertical = new(15f, 0f);
    public Vector2 _pressedPositionVertical = new(-5f, 0f);

    /// <summary>
    /// Anchors of the first text as they were at creation, for Detach to put back.
    /// </summary>
    private (Vector2 Min, Vector2 Max) _anchors;
    private string _nameNotLocalized = "";
    private ButtonState _state;
    private bool _isPointerInside;

    /// <summary>Runs before the click of the button itself.</summary>
    public Action? OnClickEvent { get; set; }

    public bool IsDisabled => !_button.Interactable;

    public bool IsActive => _state == ButtonState.Active;

    public ButtonState State
    {
        get => _state;
        set
        {
            _state = value;
            UpdateState();
        }
    }

    public string Name
    {
        set
        {
            _nameNotLocalized = value;
            UpdateName();
        }
    }

    /// <summary>For a layout: a tile of a vertical bar, which springs back after its click.</summary>
    public static Node Of(string icon, string key, Action onClick, out Image dot)
    {
        var tile = new MenuButton { _isVerticalPanel = true };
        // OnPointerUp sets Active before it runs this handler, so the tile ends in Normal and can
        // be pressed again.
        tile.OnClickEvent = tile.Enable;
        // The given onClick belongs to the inner Button, apart from OnClickEvent. The Button's own
        // sinking is off, as UpdateState moves the content.
        return Ui.Stack(
                Ui.Image("kit_plate").Out(out Image ground).Add(out tile._normal),
                Ui.Image("kit_tab_on").Add(out tile._active),
                Ui.Image("kit_well").Add(out tile._pressed),
                Ui.Image("kit_plate").Tint(Theme.Muted).Add(out tile._disabled),
                Ui.Stack(
                    Ui.Icon(icon, 92f).At(Anchor.Top, 0f, 8f),
                    Ui.Text(key).FontSize(25f).Bold().Outlined().OneLine().Size(148f, 36f).At(Anchor.Bottom, 0f, 6f)).Out(out tile._content),
                Ui.Dot().Out(out dot).Set<Image>(image => image.Enabled = false))
            .Size(160f, 142f).Clickable(onClick, out tile._button).Set<Button>(button => (button.Target, button.SinksWhenPressed) = (ground, false))
            .Add(out tile._selfCanvasGroup).Add(tile).Named($"Button {key}");
    }

    public void UpdateName() => _name?.Text = _nameNotLocalized;

    public void Enable() => (State, _button.Interactable) = (ButtonState.Normal, true);

    /// <summary>
    /// Shows the disabled look, whereas SetInteractable(false) keeps the normal look at half
    /// opacity.
    /// </summary>
    public void Disable() => (State, _button.Interactable) = (ButtonState.Disabled, false);

    /// <summary>
    /// State becomes Normal in both cases, which also ends an Active state; with false, IsDisabled
    /// is what blocks the pointer handlers.
    /// </summary>
    public void SetInteractable(bool isInteractable)
    {
        _button.Interactable = isInteractable;
        _selfCanvasGroup.Alpha = isInteractable ? 1f : 0.5f;
        State = ButtonState.Normal;
    }

    public void ShowNotification(bool show) => _notification?.SetActiveFast(show);

    public void ShowFreeIndicator(bool show) => _freeIndicator?.SetActiveFast(show);

    public void ShowUpgradeIndicator(bool show) => _upgradeIndicator?.SetActiveFast(show);

    /// <summary>Moves the first text out of the button, to lie beside it.</summary>
    public void Detach()
    {
        if (_textLayer is not [var text, ..])
            return;

        // The new parent gives the anchors another frame of reference, so the saved ones are
        // restored and the offsets zeroed to fit the text to them. The text stays in _textLayer,
        // so UpdateState still positions it.
        text.Object.SetParent(Object.Parent, keepLocal: true);
        (text.AnchorMin, text.AnchorMax) = _anchors;
        text.SizeOffset = text.AnchoredPosition = Vector2.Zero;
    }

    public void UpdateState()
    {
        _normal.SetActive(_state == ButtonState.Normal);
        _active.SetActive(_state == ButtonState.Active);
        _pressed.SetActive(_state == ButtonState.Pressed);
        _disabled.SetActive(_state == ButtonState.Disabled);
        if (_skipMovement)
            return;

        // Offsets are absolute positions, not steps, so repeating a state causes no drift; the
        // parts must therefore rest at 0. By default Active lifts a horizontal button's content by
        // 10 and shifts a vertical one's by 15; Normal and Disabled return it to 0.
        Vector2 offset = _state switch
        {
            ButtonState.Pressed => _isVerticalPanel ? _pressedPositionVertical : _pressedPosition,
            ButtonState.Active => _isVerticalPanel ? _activePositionVertical : _activePosition,
            _ => Vector2.Zero,
        };
        foreach (LayoutRect part in (LayoutRect[])[_content, _active.Object.LayoutRect, _pressed.Object.LayoutRect, .. _textLayer])
            part.AnchoredPosition = offset;
    }

    void IHoverHandler.OnPointerEnter() => _isPointerInside = true;

    void IHoverHandler.OnPointerExit() => _isPointerInside = false;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        // An Active button ignores presses until something sets its State again.
        if (!IsDisabled && !IsActive)
            State = ButtonState.Pressed;
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (IsDisabled || IsActive)
            return;

        // The state is set before the callback, so a handler can replace Active with a state of
        // its own.
        State = _isPointerInside ? ButtonState.Active : ButtonState.Normal;
        if (_isPointerInside)
            OnClickEvent?.Invoke();
    }

    protected override void OnCreated()
    {
        // Must be read before Detach can change the parent.
        if (_textLayer is [var text, ..])
            _anchors = (text.AnchorMin, text.AnchorMax);
    }

    /// <summary>
    /// OnDisabled changes the field without redrawing, so the looks are brought up to date here.
    /// </summary>
    protected override void OnEnabled() => UpdateState();

    protected override void OnDisabled()
    {
        // Drops a half-finished press or an Active state, but a button that is not interactable
        // keeps its state.
        if (!IsDisabled)
            _state = ButtonState.Normal;
    }

    protected override void OnDestroyed() => _button.ClearListeners();
}
