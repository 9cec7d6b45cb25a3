namespace Skyreign.Engine;

/// <summary>Names one picture of a font or sprite; the numbers mean what the owner likes.</summary>
internal readonly record struct AtlasKey(object Owner, int A, int B, int C);

/// <summary>A picture within a texture.</summary>
/// <param name="Offset">For a glyph, the pixels from the pen to its bottom left corner.</param>
internal readonly record struct AtlasRegion(CanvasPaint Paint, Rect Uv, Vector2 Size, Vector2 Offset = default)
{
    public static AtlasRegion Whole(Texture texture) =>
        new(new CanvasPaint(texture, texture is RenderTexture), new Rect(0f, 0f, 1f, 1f), new Vector2(texture.Width, texture.Height));
}
