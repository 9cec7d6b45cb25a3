namespace Skyreign.Engine;

public enum PixelFormat
{
    Colour,
    OneByte,
    TwoWords,

    /// <summary>Depth alone, which shaders read as a shadow map.</summary>
    Depth,
}

/// <summary>
/// A picture on the graphics device, with premultiplied alpha and v = 0 at the bottom. <see cref="Gpu.Read"/> gives its pixels.
/// </summary>
public sealed class RenderTexture(int width, int height, PixelFormat format = PixelFormat.Colour)
    : Texture(Math.Max(1, width), Math.Max(1, height)), IDisposable
{
    public PixelFormat Format { get; } = format;

    /// <summary>Cameras draw into it with several samples to a pixel.</summary>
    public bool IsAntiAliased { get; init; }

    /// <summary>For the host: the camera that last drew it. A shadow map counts only while that camera lives.</summary>
    public Camera? DrawnBy { get; set; }

    /// <summary>Frees the device's memory without waiting for the garbage collector. Drawing into it again starts afresh.</summary>
    public void Dispose() => Gpu.Device?.Release(this);
}
