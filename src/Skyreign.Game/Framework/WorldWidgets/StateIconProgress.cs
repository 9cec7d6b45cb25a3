namespace ZarnikLib;

/// <summary>Shows an icon that fills up over a world object. An unknown name fails and changes nothing.</summary>
public sealed class StateIconProgress : Component
{
    internal FilledImage3dSpawner _spawner = null!;
    internal Sprite[] _images = [];

    public void Show(string iconName)
    {
        _spawner.BgSprite = _spawner.FgSprite = _images.First(sprite => sprite.Name == iconName);
        _spawner.Show();
    }

    public void SetColors(Colour bgColor, Colour fgColor) => _spawner.SetColor(bgColor, fgColor);

    public void SetAmount(float val) => _spawner.SetFillAmount(val);

    public void Hide() => _spawner.Hide();
}
