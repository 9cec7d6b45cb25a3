namespace ZarnikLib;

/// <summary>The message box's labels without markup, and an icon from its own list.</summary>
public sealed class PlainMessageBoxView : GenericMessageBoxView
{
    internal Image? _icon;
    internal Sprite[] _sprites = [];

    public bool HaveActiveBtn => _buttonA.IsActive || _buttonB.IsActive;

    public override void UpdateView()
    {
        _icon?.Sprite = Array.FindLast(_sprites, sprite => sprite.Name == Icon);
        _icon?.Object.SetActive(_icon.Sprite != null);
        base.UpdateView();
    }

    protected override void OnCreated() =>
        _caption.ReadsMarkup = _description.ReadsMarkup = _buttonLabelA.ReadsMarkup = _buttonLabelB.ReadsMarkup = false;
}
