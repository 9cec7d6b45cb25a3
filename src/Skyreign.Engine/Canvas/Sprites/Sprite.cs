using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Skyreign.Engine;

/// <summary>
/// A named picture for the canvas. A drawing is painted on first use at each size at which it is shown, so it is always sharp.
/// </summary>
public sealed class Sprite : Asset
{
    private const int LongestSide = 2560;

    // A sprite whose size is being animated goes over to a ladder of sizes.
    private const int ExactSizes = 10;
    private const float LadderStepsPerDoubling = 3f;

    private Lazy<Texture>? _texture;
    private Lazy<SKSvg>? _drawing;
    private (int Generation, int Count) _sizesPainted;

    private Sprite(string name, Vector2 size) => (Name, Size) = (name, size);

    /// <summary>In canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>
    /// The rim that keeps its size when the sprite is stretched: <c>data-slice</c> on the drawing, with 1, 2 or 4 numbers.
    /// </summary>
    public Insets Border { get; private init; }

    /// <summary>Nothing lies within the border, so the middle need not be drawn: <c>data-hollow</c> on the drawing.</summary>
    internal bool IsHollow { get; private init; }

    internal bool IsSliced => Border != default;

    public static Sprite FromTexture(string name, Texture texture) =>
        FromTexture(name, new Vector2(texture.Width, texture.Height), () => texture);

    /// <summary>The texture is made when the sprite is first drawn, which a host without a window never does.</summary>
    public static Sprite FromTexture(string name, Vector2 size, Func<Texture> make) => new(name, size) { _texture = new(make) };

    public static Sprite FromSvg(string name, string svg)
    {
        using var reader = XmlReader.Create(new StringReader(svg));
        reader.MoveToContent();
        if (Numbers(reader.GetAttribute("viewBox")) is not [_, _, > 0f and var width, > 0f and var height])
            throw new InvalidDataException($"The sprite \"{name}\" needs a viewBox.");

        return new Sprite(name, new Vector2(width, height))
        {
            _drawing = new(() => SKSvg.CreateFromSvg(svg)),
            IsHollow = reader.GetAttribute("data-hollow") is not null,
            Border = Numbers(reader.GetAttribute("data-slice")) switch
            {
                [var all] => all,
                [var horizontal, var vertical] => new Insets(horizontal, vertical),
                [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
                _ => default(Insets),
            },
        };
    }

    internal AtlasRegion PictureAt(Vector2 pixels)
    {
        if (_texture is not null)
            return AtlasRegion.Whole(_texture.Value);
        if (Atlas.TryGet(KeyFor(pixels), out AtlasRegion picture))
            return picture;

        _sizesPainted = (Atlas.Generation, _sizesPainted.Generation == Atlas.Generation ? _sizesPainted.Count + 1 : 1);
        AtlasKey key = KeyFor(_sizesPainted.Count > ExactSizes ? new Vector2(OnLadder(pixels.X), OnLadder(pixels.Y)) : pixels);
        return Atlas.TryGet(key, out picture) ? picture : Paint(key);
    }

    private static float[] Numbers(string? text) =>
        [.. (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture))];

    private static float OnLadder(float pixels) =>
        MathF.Pow(2f, MathF.Ceiling(MathF.Log2(MathF.Max(1f, pixels)) * LadderStepsPerDoubling) / LadderStepsPerDoubling);

    private AtlasKey KeyFor(Vector2 pixels) =>
        new(this, Math.Clamp(Maths.RoundToInt(pixels.X), 1, LongestSide), Math.Clamp(Maths.RoundToInt(pixels.Y), 1, LongestSide), 0);

    private AtlasRegion Paint(AtlasKey key)
    {
        SKPicture drawing = _drawing!.Value.Picture ?? throw new InvalidDataException($"The sprite \"{Name}\" cannot be drawn.");
        return Atlas.Add(key, key.A, key.B, Vector2.Zero, canvas =>
        {
            canvas.Scale(key.A / drawing.CullRect.Width, key.B / drawing.CullRect.Height);
            canvas.DrawPicture(drawing);
        });
    }
}
