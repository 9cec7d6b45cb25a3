namespace ZarnikLib;

/// <summary>Shows one of a set of icons over a world object. An unknown name fails and changes nothing.</summary>
public sealed class StateIcon : Component
{
    internal Image3dSpawner _spawner = null!;
    internal Sprite[] _images = [];

    public void Show(string iconName)
    {
        _spawner.Sprite = _images.First(sprite => sprite.Name == iconName);
        _spawner.Show();
    }

    public void Hide() => _spawner.Hide();
}
