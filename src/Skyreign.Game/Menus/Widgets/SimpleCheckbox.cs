/*
 * Draws a tick inside a well and repaints both when a property is set; a click changes nothing
 * here. Layout has to run before either setter, because it fills the two image fields they write
 * to.
 */
namespace Skyreign.Menus;

/// <summary>Only the look of a check box: its owner listens to the button and sets <see cref="isOn"/>.</summary>
public sealed class SimpleCheckbox : Component, IHasLayout
{
    internal Image checkmark = null!;
    internal Image box = null!;

    private bool _isOn;
    private bool _isInteractable = true;

    public bool isOn
    {
        get => _isOn;
        set => checkmark.Enabled = _isOn = value;
    }

    public bool interactable
    {
        get => _isInteractable;
        set
        {
            _isInteractable = value;
            checkmark.Colour = box.Colour = value ? Colour.White : Colour.Grey.WithAlpha(0.5f);
            // Looked up on each write, and skipped if the object has no button.
            Object.Get<Button>()?.Interactable = value;
        }
    }

    public Node Layout() => Ui.Image("kit_well").Out(out box).Size(56f)
        .With(Ui.Picture("kit_check").Fill(4f).Out(out checkmark).Set<Image>(mark => mark.Enabled = false))
        .Clickable(null, ButtonSoundType.RadioButton);
}
