namespace Skyreign.Engine;

/// <param name="Name">What the preset is called.</param>
/// <param name="ShadowMapSize">The side of the shadow map that a camera renders when the scene publishes none.</param>
/// <param name="SoftShadows">Blurs the edges of shadows.</param>
/// <param name="CrowdShadows">Lets what is drawn by <see cref="Instances"/> cast shadows.</param>
/// <param name="MovingShadows">
/// Lets a camera draw its own shadow map of what the scenery's map leaves out. Without it, a scene that publishes a map of its
/// scenery shows only those shadows, unless the camera <see cref="Camera.KeepsMovingShadows"/>; one that publishes none keeps the
/// camera's map.
/// </param>
/// <param name="AntiAliasing">Smooths the edges of shapes.</param>
/// <param name="DetailBias">Scales the distances at which models change to coarser levels.</param>
public sealed record QualityPreset(
    string Name, int ShadowMapSize, bool SoftShadows, bool CrowdShadows, bool MovingShadows, bool AntiAliasing, float DetailBias);

public static class Quality
{
    private const int Highest = 2;

    static Quality() => FrameLoop.Stopped += () => (Level, RenderScale) = (Highest, 1);

    public static IReadOnlyList<QualityPreset> Presets { get; } =
    [
        new("Low", 1024, SoftShadows: false, CrowdShadows: false, MovingShadows: false, AntiAliasing: false, DetailBias: 0.6f),
        new("Medium", 1536, SoftShadows: false, CrowdShadows: true, MovingShadows: true, AntiAliasing: true, DetailBias: 0.8f),
        new("High", 2048, SoftShadows: true, CrowdShadows: true, MovingShadows: true, AntiAliasing: true, DetailBias: 1),
    ];

    /// <summary>0 (low) to 2 (high). Setting it also sets <see cref="DetailBias"/>.</summary>
    public static int Level
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Highest);
            DetailBias = Current.DetailBias;
        }
    } = Highest;

    public static QualityPreset Current => Presets[Level];

    public static float DetailBias { get; set; } = 1;

    /// <summary>The share of the window's width and height at which the world is drawn. Canvases stay sharp.</summary>
    public static float RenderScale { get; set => field = Math.Clamp(value, 0.1f, 1); } = 1;
}
