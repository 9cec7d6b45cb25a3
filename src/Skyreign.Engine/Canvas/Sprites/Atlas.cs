using SkiaSharp;

namespace Skyreign.Engine;

/// <summary>The textures that glyphs and sprites share, so that a whole screen takes a few draw calls.</summary>
internal static class Atlas
{
    private const int PageSide = 2048;
    private const int BytesPerPixel = 4;
    private const int Gap = 2;
    private const int ShelfStep = 8;

    // Larger pictures get a texture of their own.
    private const int LargestSharedArea = 320 * 320;
    private const long PixelBudget = 6L * PageSide * PageSide;

    private static readonly Dictionary<AtlasKey, AtlasRegion> Regions = [];
    private static readonly List<Shelf> Shelves = [];
    private static Texture? _page;
    private static int _freeRow;
    private static long _pixelsHeld;
    private static long? _pixelsInView;
    private static Vector2 _displaySize;

    /// <summary>Grows when every region is dropped; a mesh of an earlier generation must be built again.</summary>
    public static int Generation { get; private set; }

    /// <summary>A single white texel, for solid shapes.</summary>
    public static AtlasRegion White
    {
        get
        {
            var key = new AtlasKey(Regions, 0, 0, 0);
            if (!TryGet(key, out AtlasRegion block))
                block = Add(key, 3, 3, Vector2.Zero, static canvas => canvas.Clear(SKColors.White));
            return block with { Uv = new Rect(block.Uv.Centre, Vector2.Zero) };
        }
    }

    public static bool TryGet(AtlasKey key, out AtlasRegion region) => Regions.TryGetValue(key, out region);

    /// <summary><paramref name="paint"/> draws with y growing downward from the picture's top left.</summary>
    public static unsafe AtlasRegion Add(AtlasKey key, int width, int height, Vector2 offset, Action<SKCanvas> paint)
    {
        bool isShared = width * height <= LargestSharedArea && Math.Max(width, height) < PageSide / 2;
        var (texture, x, y) = isShared ? Reserve(width + Gap, height + Gap) : (NewTexture(width, height), 0, 0);
        fixed (byte* corner = &texture.Pixels[(y * texture.Width + x) * BytesPerPixel])
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, (nint)corner, texture.Width * BytesPerPixel);
            surface.Canvas.Translate(0f, height);
            surface.Canvas.Scale(1f, -1f);
            paint(surface.Canvas);
        }

        texture.MarkChanged(y, height);
        var (whole, size) = (new Vector2(texture.Width, texture.Height), new Vector2(width, height));
        return Regions[key] =
            new AtlasRegion(new CanvasPaint(texture, true), new Rect(new Vector2(x, y) / whole, size / whole), size, offset);
    }

    /// <summary>Between frames: forgets everything once too much has piled up, or when a new screen size has made it useless.</summary>
    public static void StartOverIfFull()
    {
        // What the first frame painted was all in view, so the budget must leave room beyond it.
        _pixelsInView ??= _pixelsHeld;
        if (_pixelsHeld <= PixelBudget + _pixelsInView && _displaySize == Display.Size)
            return;

        StartOver();
    }

    /// <summary>Drops every region, so that the next pictures are packed from an empty page.</summary>
    public static void StartOver()
    {
        Regions.Clear();
        (_page, _pixelsHeld, _pixelsInView, _displaySize) = (null, 0, null, Display.Size);
        Generation++;
    }

    private static Texture NewTexture(int width, int height)
    {
        _pixelsHeld += width * height;
        return new Texture(width, height) { Name = "Canvas atlas" };
    }

    private static (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        Shelf? shelf = _page is null ? null : Shelves.Find(open => open.Height == height && open.FreeColumn + width <= PageSide);
        if (_page is null || (shelf is null && _freeRow + height > PageSide))
        {
            (_page, _freeRow) = (NewTexture(PageSide, PageSide), Gap);
            Shelves.Clear();
        }

        if (shelf is null)
        {
            Shelves.Add(shelf = new Shelf(_freeRow, height));
            _freeRow += height;
        }

        shelf.FreeColumn += width;
        return (_page, shelf.FreeColumn - width, shelf.Row);
    }

    private sealed record Shelf(int Row, int Height)
    {
        public int FreeColumn { get; set; } = Gap;
    }
}
