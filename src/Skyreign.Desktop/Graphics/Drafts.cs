namespace Skyreign.Desktop;

/// <summary>Where a camera draws when its picture still has to be smoothed, scaled or handed to an effect.</summary>
internal sealed class Drafts
{
    private RenderTexture _picture = new(1, 1);
    private Surface? _multisampled;

    /// <summary>Of the size of the last <see cref="Picture"/>.</summary>
    public Surface Multisampled => _multisampled ??= Surface.Multisampled(_picture.Width, _picture.Height);

    public RenderTexture Picture(int width, int height)
    {
        if (_picture.Width == width && _picture.Height == height)
            return _picture;
        _picture.Dispose();
        _multisampled?.Dispose();
        _multisampled = null;
        return _picture = new RenderTexture(width, height);
    }
}
