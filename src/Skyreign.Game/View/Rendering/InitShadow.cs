namespace Skyreign.View;

public enum RenderMapType
{
    Static,
    Characters,

    /// <summary>The number of types; not a map.</summary>
    Last,
}

/// <summary>The depth textures, one for each type of map, which all shadows of that type share.</summary>
public static class InitShadow
{
    private const int UsualSide = 2048;

    private static readonly RenderTexture?[] Maps = new RenderTexture?[(int)RenderMapType.Last];

    static InitShadow() => FrameLoop.Stopped += () => Array.Clear(Maps);

    public static RenderTexture GetShadowMap(RenderMapType type)
    {
        int side = Display.Width <= UsualSide ? UsualSide : 2 * UsualSide;
        return Maps[(int)type] ??= new RenderTexture(side, side, PixelFormat.Depth);
    }
}
