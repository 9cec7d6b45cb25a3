using SkiaSharp;

namespace Skyreign.Engine;

/// <summary>One weight of the interface's typeface. Measures are in ems, so layout is the same at every resolution.</summary>
internal sealed class Font
{
    public const float Ascent = 0.98f;
    public const float Descent = 0.27f;

    /// <summary>Each glyph is painted at this many offsets within a pixel, which keeps small text evenly spaced.</summary>
    public const int PixelSteps = 3;

    private const float MeasuringSize = 256;

    private readonly SKFont _font;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly Dictionary<string, SKFont> _fallbacks = [];

    private Font(string resource)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(resource);
        _font = Open(SKTypeface.FromData(SKData.Create(stream)));
    }

    public static Font Regular { get; } = new("OpenSans-SemiBold.ttf");

    public static Font Bold { get; } = new("OpenSans-ExtraBold.ttf");

    public float Advance(int codePoint) => Find(codePoint).Advance;

    /// <summary>The glyph's picture, painted on first use; with an <paramref name="outline"/> it is fattened by that many pixels.</summary>
    public AtlasRegion Picture(int codePoint, float pixelSize, int step, float outline)
    {
        var key = new AtlasKey(this, codePoint, (int)MathF.Round(pixelSize * 2), step + PixelSteps * (int)MathF.Round(outline * 2));
        return Atlas.TryGet(key, out var region) ? region : Paint(key, Find(codePoint), key.B / 2f, step, key.C / PixelSteps / 2f);
    }

    private static SKFont Open(SKTypeface typeface) =>
        new(typeface, MeasuringSize) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    private static AtlasRegion Paint(AtlasKey key, Glyph glyph, float pixelSize, int step, float outline)
    {
        glyph.Font.Size = pixelSize;
        using var path = glyph.Font.GetGlyphPath(glyph.Id);
        glyph.Font.Size = MeasuringSize;
        var bounds = path?.Bounds ?? default;
        var margin = outline + 1;
        var left = MathF.Floor(bounds.Left - margin);
        var top = MathF.Floor(bounds.Top - margin);
        var width = (int)MathF.Ceiling(bounds.Right + margin + 1 - left);
        var height = (int)MathF.Ceiling(bounds.Bottom + margin - top);
        return Atlas.Add(key, width, height, new Vector2(left, -top - height), canvas =>
        {
            if (path is null)
                return;
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = outline * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.Translate((float)step / PixelSteps - left, -top);
            canvas.DrawPath(path, paint);
        });
    }

    private Glyph Find(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out var glyph))
            return glyph;
        var font = _font.ContainsGlyph(codePoint) ? _font : Fallback(codePoint);
        var id = font.GetGlyph(codePoint);
        return _glyphs[codePoint] = new Glyph(font, id, font.MeasureText([id]) / MeasuringSize);
    }

    /// <summary>Players' names come in any script; those that the typeface lacks are borrowed from the system.</summary>
    private SKFont Fallback(int codePoint)
    {
        if (SKFontManager.Default.MatchCharacter(codePoint) is not { } typeface)
            return _font;
        if (!_fallbacks.TryGetValue(typeface.FamilyName, out var font))
            _fallbacks[typeface.FamilyName] = font = Open(typeface);
        return font;
    }

    private readonly record struct Glyph(SKFont Font, ushort Id, float Advance);
}
