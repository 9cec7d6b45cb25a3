namespace Skyreign.Engine;

/// <summary>A check box, a tab or, in a group, one of several choices.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Switch(value, notify: true);
    }

    /// <summary>Active exactly while it is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(_isOn);
        }
    }

    /// <summary>By default the group of its parent object, if that has one.</summary>
    public ToggleGroup? Group { get => field ?? Object.Parent?.Get<ToggleGroup>(); set; }

    /// <summary>Switches it without raising its <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn) => Switch(isOn, notify: false);

    public void ClearListeners() => Changed = null;

    protected override void OnEnabled()
    {
        if (_isOn)
            Group?.Choose(this);
    }

    protected override void OnClicked() => IsOn = !_isOn || Group is { AllowsNone: false };

    private void Switch(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        Mark?.SetActive(isOn);
        if (isOn)
            Group?.Choose(this);
        if (notify)
            Changed?.Invoke(isOn);
    }
}
