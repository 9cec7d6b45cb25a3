namespace Skyreign.Engine;

/// <summary>The drawing that a host with a graphics device offers at any moment of the frame.</summary>
public interface IGraphicsDevice
{
    void Render(Camera camera, Shader? replacement);

    void Blit(Texture source, RenderTexture? target, Material? material, int pass);

    void Clear(RenderTexture target, Colour colour);

    void Release(RenderTexture texture);

    /// <summary>RGBA bytes, bottom row first, of a render texture or else of the window.</summary>
    byte[] Read(RenderTexture? source);
}

/// <summary>Immediate drawing. Without a device nothing is drawn and every picture reads back as transparent black.</summary>
public static class Gpu
{
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Fills the target (the window when null) with the source, through a material that sees it as "_MainTex".</summary>
    public static void Blit(Texture source, RenderTexture? target, Material? material = null, int pass = 0) =>
        Device?.Blit(source, target, material, pass);

    public static void Clear(RenderTexture target, Colour colour) => Device?.Clear(target, colour);

    public static Picture Read(RenderTexture source) =>
        new(source.Width, source.Height, Device?.Read(source) ?? new byte[source.Width * source.Height * Picture.BytesPerPixel]);
}
