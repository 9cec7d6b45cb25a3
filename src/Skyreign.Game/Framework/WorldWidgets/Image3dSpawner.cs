/*
 * ProcessWidget finds the image once the base has cloned the widget; until then every setter here
 * does nothing.
 */
namespace ZarnikLib;

public sealed class Image3dSpawner : Widget3dSpawner
{
    private Image? _image;

    public Sprite? Sprite
    {
        get => _image?.Sprite;
        set => _image?.Sprite = value;
    }

    public void Show() => _image?.Enabled = true;

    public void Hide() => _image?.Enabled = false;

    protected override void ProcessWidget() => _image = widgetObject?.Get<Image>();
}
