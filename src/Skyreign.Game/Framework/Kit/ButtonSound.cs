/*
 * Plays a sound chosen by SoundType when the pointer goes down on an interactable control.
 */
namespace ZarnikLib;

public enum ButtonSoundType
{
    Button = 0,
    BackButton = 1,
    Tab = 2,
    RadioButton = 3,
}

/// <summary>Sounds when the control on its object is pressed.</summary>
public sealed class ButtonSound : Component, IPressHandler
{
    private ButtonSoundType _soundType;
    private Control? _button;

    public ButtonSoundType SoundType
    {
        get => _soundType;
        set => _soundType = value;
    }

    /// <summary>
    /// Button and RadioButton both fall to the default arm and share the click sound.
    /// </summary>
    public void PlaySound() => SoundConstants.PlaySoundUI(_soundType switch
    {
        ButtonSoundType.BackButton => SoundConstants.BackButtonSound,
        ButtonSoundType.Tab => SoundConstants.TabButtonSound,
        _ => SoundConstants.ButtonClickSound,
    });

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_button.IsAlive() && _button.Interactable)
            PlaySound();
    }

    /// <summary>
    /// Looked up only once, so the control must be on the object by then; Node.Clickable adds the
    /// button first.
    /// </summary>
    protected override void OnCreated() => _button = Object.Get<Control>();
}
