namespace Skyreign.Engine;

internal readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Colour Colour);

/// <summary>The triangles of one graphic in its own space. They are solid until a picture is chosen with <c>Use</c>.</summary>
public sealed class CanvasMesh
{
    private AtlasRegion? _picture;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>How many pixels a unit covers at the canvas's scale.</summary>
    public float PixelsPerUnit { get; private set; }

    internal List<MeshVertex> Vertices { get; } = [];

    internal List<int> Corners { get; } = [];

    internal List<CanvasBatch> Runs { get; } = [];

    internal Rect Bounds => Rect.FromCorners(_min, _max);

    private AtlasRegion Picture => _picture ??= Atlas.White;

    /// <summary>What follows shows the sprite, sharp when drawn at about <paramref name="size"/> units; null makes it solid.</summary>
    public void Use(Sprite? sprite, Vector2 size) => _picture = sprite?.PictureAt(size * PixelsPerUnit);

    public void Use(Texture? texture) => _picture = texture is null ? null : AtlasRegion.Whole(texture);

    /// <summary>Returns the vertex's index. <paramref name="uv"/> runs from 0 to 1 across the picture, from its bottom left.</summary>
    public int AddVertex(Vector2 position, Colour colour, Vector2 uv = default)
    {
        AtlasRegion picture = Picture;
        (_min, _max) = Vertices.Count == 0 ? (position, position) : (Vector2.Min(_min, position), Vector2.Max(_max, position));
        Vertices.Add(new MeshVertex(position, picture.Uv.Min + uv * picture.Uv.Size, colour));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        CanvasPaint paint = Picture.Paint;
        if (Runs.Count == 0 || Runs[^1].Paint != paint)
            Runs.Add(new CanvasBatch(paint, Corners.Count, 0));
        Runs[^1] = Runs[^1] with { IndexCount = Runs[^1].IndexCount + 3 };
        Corners.Add(a);
        Corners.Add(b);
        Corners.Add(c);
    }

    /// <summary>Four vertices in order around the edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void AddRect(Rect rect, Colour colour) => AddRect(rect, colour, new Rect(0f, 0f, 1f, 1f));

    public void AddRect(Rect rect, Colour colour, Rect uv) => AddQuad(
        AddVertex(rect.Min, colour, uv.Min),
        AddVertex(new Vector2(rect.Right, rect.Y), colour, new Vector2(uv.Right, uv.Y)),
        AddVertex(rect.Max, colour, uv.Max),
        AddVertex(new Vector2(rect.X, rect.Top), colour, new Vector2(uv.X, uv.Top)));

    internal void Use(AtlasRegion picture) => _picture = picture;

    internal float Snap(float units) => MathF.Floor(units * PixelsPerUnit + 0.5f) / PixelsPerUnit;

    /// <summary>Moves the edges onto whole pixels, leaving a hairline at least one.</summary>
    internal Rect Snap(Rect rect) => new(Snap(rect.X), Snap(rect.Y), SnapLength(rect.X, rect.Width), SnapLength(rect.Y, rect.Height));

    internal void Restart(float pixelsPerUnit)
    {
        (PixelsPerUnit, _picture) = (pixelsPerUnit, null);
        Vertices.Clear();
        Corners.Clear();
        Runs.Clear();
    }

    private float SnapLength(float start, float length) =>
        length <= 0f ? 0f : MathF.Max(Snap(start + length) - Snap(start), 1f / PixelsPerUnit);
}
