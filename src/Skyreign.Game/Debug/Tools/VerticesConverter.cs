#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Texture tools for preparing models.</summary>
public sealed class VerticesConverter : Component
{
    public int mipLevel;

    public static Texture Resize(Texture texture, int width, int height)
    {
        using var target = new RenderTexture(width, height);
        Gpu.Blit(texture, target);
        var resized = new Texture(target.Width, target.Height);
        Gpu.Read(target).Pixels.CopyTo(resized.Pixels);
        resized.MarkChanged();
        return resized;
    }

    /// <summary>Leaves the model as it is: ours are painted in their vertices from the start.</summary>
    public void ConvertToVertexColor()
    {
    }
}
#endif
