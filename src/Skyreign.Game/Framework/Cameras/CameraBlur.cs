/*
 * Shrinks the rendered picture to half size, blurs it there in two directions, and stretches it
 * onto the destination. The two scratch textures are kept between frames and replaced when the
 * source's halved size changes. Each iteration blurs across into one and then down into the other,
 * whose result feeds the next.
 */
namespace ZarnikLib;

/// <summary>Blurs the picture of the camera on its object.</summary>
public sealed class CameraBlur : Component, IImageEffect
{
    private const int Shrink = 2;

    private readonly Material _material = new(Shader.Named("Hidden/Blur"));
    [NotCloned] private RenderTexture? _across;
    [NotCloned] private RenderTexture? _down;

    /// <summary>The distance between samples, in pixels of the shrunken picture.</summary>
    public float Size { get; set; }

    public int Iterations { get; set; } = 1;

    public void OnImageRendered(RenderTexture source, RenderTexture? destination)
    {
        var (width, height) = (Math.Max(1, source.Width / Shrink), Math.Max(1, source.Height / Shrink));
        if (_across == null || _down == null || _across.Width != width || _across.Height != height)
        {
            // Frees the old pair before the fields are overwritten.
            OnDestroyed();
            (_across, _down) = (new RenderTexture(width, height), new RenderTexture(width, height));
        }

        // With zero iterations the source is copied through unblurred.
        for (int i = 0; i < Iterations; i++, source = _down)
        {
            Pass(source, _across, new Vector2(Size / width, 0f));
            Pass(_across, _down, new Vector2(0f, Size / height));
        }

        Gpu.Blit(source, destination);
    }

    protected override void OnDestroyed()
    {
        _across?.Dispose();
        _down?.Dispose();
    }

    private void Pass(Texture from, RenderTexture to, Vector2 step)
    {
        _material.Set("_Step", step);
        Gpu.Blit(from, to, _material);
    }
}
