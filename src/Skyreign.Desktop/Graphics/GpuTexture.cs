/*
 * Keeps a texture's copy on the device, with its storage and sampling settled in the constructor
 * by the kind of texture. Data textures are filled at once, render textures are left empty to be
 * drawn into, and others are marked as changed so that Bind sends their pixels. From then on Bind
 * uploads only the changed rows.
 */
namespace Skyreign.Desktop;

internal sealed unsafe class GpuTexture : IDisposable
{
    // Beyond the units that any shader uses, so that making a texture disturbs no draw.
    private const int ScratchUnit = 15;

    private Surface? _surface;

    public GpuTexture(Texture texture)
    {
        // The parameter and storage calls below act on whatever texture is bound to the active
        // unit.
        Activate(ScratchUnit);
        var filter = texture.IsSmooth && texture is not DataTexture ? Gl.Linear : Gl.Nearest;
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, texture.HasMipmaps ? Gl.LinearMipmapNearest : filter);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, filter);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, texture.Repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, texture.Repeats ? Gl.Repeat : Gl.ClampToEdge);
        switch (texture)
        {
            case DataTexture data:
                fixed (Vector4* values = data.Values)
                    Allocate(texture, Gl.Rgba32F, Gl.Rgba, Gl.Float, values);
                break;
            case RenderTexture { Format: PixelFormat.Depth }:
                Allocate(texture, Gl.DepthComponent24, Gl.DepthComponent, Gl.UnsignedInt, null);
                // With comparison on, a shadow sampler gets the result of testing its reference
                // depth against the stored one, here whether it is less or equal.
                Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareToTexture);
                Gl.TexParameteri(Gl.Texture2D, Gl.CompareFunction, Gl.LessOrEqual);
                break;
            case RenderTexture target:
                var storage = target.Format switch { PixelFormat.OneByte => Gl.R8, PixelFormat.TwoWords => Gl.Rg16, _ => Gl.Rgba8 };
                Allocate(texture, storage, Gl.Rgba, Gl.UnsignedByte, null);
                break;
            default:
                Allocate(texture, Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte, null);
                texture.MarkChanged();
                break;
        }
    }

    public uint Name { get; } = Gl.Create(Gl.GenTextures);

    public Surface SurfaceOf(RenderTexture texture) => _surface ??= Surface.Over(texture, Name);

    public void Bind(Texture texture, int unit)
    {
        // Comes before the check for changes, since the draw needs the texture bound even when
        // there is nothing to upload.
        Activate(unit);
        if (!texture.TakeChangedRows(out var firstRow, out var rowCount))
            return;

        if (texture is not (RenderTexture or DataTexture))
        {
            // Rows lie one after another, so row 3 of a texture 64 pixels wide starts 192 pixels
            // in.
            fixed (byte* rows = texture.Pixels[(firstRow * texture.Width * Picture.BytesPerPixel)..])
                Gl.TexSubImage2D(Gl.Texture2D, 0, 0, firstRow, texture.Width, rowCount, Gl.Rgba, Gl.UnsignedByte, rows);
        }

        // Also reached by render textures, whose smaller levels are rebuilt from what was drawn.
        if (texture.HasMipmaps)
            Gl.GenerateMipmap(Gl.Texture2D);
    }

    public void Dispose()
    {
        // The surface draws into this texture, so it goes first.
        _surface?.Dispose();
        Gl.Delete(Gl.DeleteTextures, Name);
    }

    private static void Allocate(Texture texture, int storage, int format, int type, void* pixels) =>
        Gl.TexImage2D(Gl.Texture2D, 0, storage, texture.Width, texture.Height, 0, format, type, pixels);

    private void Activate(int unit)
    {
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, Name);
    }
}
