/*
 * Gives out single colours or a PNG from pixels stored bottom row first. The indexer therefore
 * counts y from the bottom, while ToPng turns the rows over for a bitmap, whose first row is the
 * top.
 */
using SkiaSharp;

namespace Skyreign.Engine;

/// <summary>Pixels read back from the graphics device: premultiplied RGBA, bottom row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Pixels)
{
    public const int BytesPerPixel = 4;

    public Colour this[int x, int y]
    {
        get
        {
            // At width 4, x = 1 and y = 2 start at byte (2 * 4 + 1) * 4 = 36.
            var pixel = Pixels.AsSpan((y * Width + x) * BytesPerPixel);
            return new Colour(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var rowLength = Width * BytesPerPixel;
        // With a height of 3, row 0 lands in bitmap row 2.
        for (var row = 0; row < Height; row++)
            Pixels.AsSpan(row * rowLength, rowLength).CopyTo(bitmap.GetPixelSpan()[((Height - 1 - row) * rowLength)..]);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3));
        return png?.ToArray() ?? throw new InvalidOperationException($"A picture of {Width} by {Height} pixels cannot be encoded.");
    }
}
