using System.Globalization;

namespace ZarnikLib;

/// <summary>The game's one message box: a caption, a description and up to two buttons.</summary>
public partial class GenericMessageBoxScreen : Component, IPressHandler, IBackButtonOverride
{
    /// <summary>Runs after the box has hidden or closed itself.</summary>
    public Action? OnClose = () => { };

    [Dependency] protected IPlayerIdProvider? _requestQueue;

    internal string _enableSound = "";
    internal RowLayout? _horizontalLayout;
    internal Label? _playerId;
    internal SceneObject? _playerIdContainer;

    private IMessageBoxView? _viewModel;
    private ClipPlayer? _animation;
    private bool _isAutoHide;
    private bool _isHideBlockedByAnim;
    private Action? _onPressA;
    private Action? _onPressB;
    private Action? _onTapAnywhere;

    /// <summary>Raised by a hide and by a close. Handlers stay attached when the box is reused.</summary>
    public event Action<GenericMessageBoxScreen>? OnHide;

    protected static Gui Gui => Services.Get<Gui>();

    /// <summary>What the back key does in a battle. Without it the box stays up; each set-up clears it.</summary>
    public Action? OnBack { get; set; }

    /// <summary>
    /// A box about the game as a whole rather than the battle under it (a server's failed answer, progress not yet saved), which stays
    /// up in the menu when the battle ends. Each set-up clears it.
    /// </summary>
    public bool OutlivesBattle { get; set; }

    public bool IsAutoHide
    {
        get => _isAutoHide && !IsHIdeBlockedByAnim;
        set => _isAutoHide = value;
    }

    public bool IsHIdeBlockedByAnim => _animation is { IsPlaying: true } && _isHideBlockedByAnim;

    public void Setup(
        string caption, string description, string icon, string buttonALabel, string buttonBLabel,
        Action? buttonAAction, Action? buttonBAction, Action? tapAnywhereAction, bool showIdentity)
    {
        Services.Inject(this);
        (OnBack, OutlivesBattle) = (null, false);
        if (_viewModel is { } view)
        {
            view.ShowDescription(!string.IsNullOrEmpty(description));
            (view.Caption, view.Description, view.Icon, view.ButtonA, view.ButtonB) =
                (caption, description, icon, buttonALabel, buttonBLabel);
        }

        (_onPressA, _onPressB, _onTapAnywhere) = (buttonAAction, buttonBAction, tapAnywhereAction);
        _playerIdContainer?.SetActive(showIdentity);
        if (showIdentity)
            _playerId?.Text = "ID: " + Identity();
        (_viewModel as GenericMessageBoxView)?.HighlightButtonB(false);
        _viewModel?.UpdateView();
        _horizontalLayout?.Object.LayoutRect.LayOutNow();
    }

    /// <summary>For a box whose button A ends a battle or loses something: button B, the safe choice, is the one lit.</summary>
    public void HighlightButtonB() => (_viewModel as GenericMessageBoxView)?.HighlightButtonB(true);

    public void OnPressA() => Press(_onPressA);

    public void OnPressB() => Press(_onPressB);

    public void OnBackButtonPressed() => OnBack?.Invoke();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (_onTapAnywhere != null)
            Press(_onTapAnywhere);
    }

    /// <summary>Destroys the box, but only when a press would hide it.</summary>
    public void Close()
    {
        if (!IsAutoHide)
            return;

        Gui.Close(Object);
        OnClose?.Invoke();
    }

    /// <summary>With a delay, the setting flips again after that many real seconds.</summary>
    public void SetAutoHide(bool isAutoHide, float delayToInvert = 0f)
    {
        _isAutoHide = isAutoHide;
        if (delayToInvert > 0f)
            StartRoutine(InvertAutoHide(delayToInvert));
    }

    public void OnAnimEventBlockAutoHide() => _isHideBlockedByAnim = true;

    public void OnAnimEventUnblockAutoHide() => _isHideBlockedByAnim = false;

    public void SetComplexCaption(string caption, params object[] parameters) =>
        _viewModel?.Caption = string.Format(CultureInfo.InvariantCulture, caption, parameters);

    public void SetComplexDescription(string caption, params object[] parameters) =>
        _viewModel?.Description = string.Format(CultureInfo.InvariantCulture, caption, parameters);

    /// <summary>The text appears at once, so there is never anything to skip.</summary>
    public bool TrySkipTextAnimation() => false;

    protected virtual void CreateContext() => _viewModel = Object.Get<IMessageBoxView>();

    protected override void OnCreated()
    {
        _isAutoHide = true;
        CreateContext();
        _animation = Object.Get<ClipPlayer>();

        // The block must hold from the first frame, before the clip's own event fires.
        _isHideBlockedByAnim = _animation is { PlaysAutomatically: true, DefaultClip: { } clip }
            && clip.Events.Any(clipEvent => clipEvent.Method == nameof(OnAnimEventBlockAutoHide));
    }

    protected override void OnDisabled() => OnHide?.Invoke(this);

    // The box hides before the action runs, so an action that opens another box gets this one back.
    private void Press(Action? action)
    {
        if (IsAutoHide)
        {
            Gui.Hide(Object);
            OnClose?.Invoke();
        }

        action?.Invoke();
    }

    private string Identity() => _requestQueue switch
    {
        null => Host.Current.Device.UniqueId,
        _ when _requestQueue.ShortId > 0 || _requestQueue.PlayerId != Guid.Empty => _requestQueue.ShownId(),
        _ => _requestQueue.DeviceId,
    };

    private IEnumerator<Wait> InvertAutoHide(float delay)
    {
        yield return Wait.RealSeconds(delay);
        _isAutoHide = !IsAutoHide;
    }
}
