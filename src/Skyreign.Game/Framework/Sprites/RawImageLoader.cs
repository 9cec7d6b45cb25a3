/*
 * Loads when enabled, taking the texture from the preloader's cache if it is there and from a
 * routine otherwise; both ways end in Show.
 */
namespace ZarnikLib;

/// <summary>Fills the image on its object from a picture file in the content folder, tinted dark until it arrives.</summary>
public sealed class RawImageLoader : Component
{
    internal string _assetName = "";
    internal bool _isUseDefaultColor = true;
    internal Colour _defaultColor = Colour.White;
    internal Colour _colorBeforeLoad = Colour.Black;

    /// <summary>
    /// The empty handler lets Show raise the event without a null check.
    /// </summary>
    public event Action OnImageLoaded = () => { };

    private Image rawImage => Object.Require<Image>();

    public void LoadTexture()
    {
        // Enabling again with a texture in place neither reloads nor raises the event.
        if (rawImage.Texture != null)
            return;

        Tint(_colorBeforeLoad);
        // A cached texture raises OnImageLoaded before this method returns, so subscribe
        // beforehand.
        if (TexturePreloader.Instance.IfAlive()?.GetTexture(_assetName) is { } cached)
            Show(cached);
        else
            StartRoutine(TexturePreloader.Load(_assetName, Show));
    }

    protected override void OnEnabled() => LoadTexture();

    private void Show(Texture texture)
    {
        rawImage.Texture = texture;
        Tint(_defaultColor);
        OnImageLoaded();
    }

    private void Tint(Colour colour)
    {
        if (_isUseDefaultColor)
            rawImage.Colour = colour;
    }
}
