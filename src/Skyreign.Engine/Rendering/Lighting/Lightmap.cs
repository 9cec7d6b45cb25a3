namespace Skyreign.Engine;

/// <summary>Baked light, laid over a renderer by its texture coordinates. Mid grey changes nothing.</summary>
public sealed record Lightmap(Texture? ColourMap, Texture? DirectionMap = null)
{
    static Lightmap() => FrameLoop.Stopped += All.Clear;

    /// <summary>What <see cref="Renderer.LightmapIndex"/> points into.</summary>
    public static List<Lightmap> All { get; } = [];
}
