/*
 * Renders an SVG file into a square RGBA bitmap and gives its pixels to the window, which must
 * already be open, as its icon.
 */
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Skyreign.Desktop;

public static class WindowIcon
{
    private const int Side = 128;

    public static unsafe void Set(string svgPath)
    {
        using var drawing = SKSvg.CreateFromFile(svgPath);
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Width alone sets the scale: a drawing 64 units wide is doubled to fill 128.
        canvas.Scale(Side / drawing.Picture!.CullRect.Width);
        canvas.DrawPicture(drawing.Picture);
        Raylib.SetWindowIcon(new Raylib_cs.Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
