/*
 * Draws a terraced chart by rendering one layer from above, once for each height level.
 * RenderMinimap sets the shader values and renders the camera; OnImageRendered receives each
 * image, blurs it and blits it into minimap, which is cleared only before the first level.
 * OnEnabled has to run first, as it makes the material and the camera's target. That target is
 * disposed after the last level, so the chart is made once.
 */
namespace Skyreign.View;

/// <summary>Charts the islands once, as terraces of equal height, through the camera on its object.</summary>
public sealed partial class MinimapRenderer : Component, IImageEffect
{
    public const int MaxRadius = 10;

    private const int Pixels = 1536;
    private const float FinestDetail = 10000f;
    private const int AcrossPass = 0;
    private const int UpPass = 1;
    private const int TerracePass = 2;

    public Colour seaColor = Colour.Hex(0x1D4A73);
    public Colour terrainColor = Colour.Hex(0xC9BC8A);

    /// <summary>How soft the outlines are, up to 1. Below 0.1 nothing is charted.</summary>
    public float Intensity = 0.2f;
    public float MaxDownsample = 0.15f;
    public int numLevels = 3;
    public int levelHeight = 25;
    public Vector2 outerLineParams = new(0.01f, 0.2f);
    public Vector2 innerLineParams = new(0.11f, 0.57f);

    private Material RenderMaterial = null!;
    private Camera cam = null!;
    private float originalLodBias = 1f;

    [field: NotCloned]
    public RenderTexture minimap { get; } = new(Pixels, Pixels);

    /// <summary>For a scene: the minimap's camera over a square of the world, which charts one layer with +z up.</summary>
    public static Camera CameraOver(Vector3 centre, float side, int layer, SceneObject parent)
    {
        const float Height = 600f;
        var stand = new SceneObject(Minimap.CameraTag, parent) { Tag = Minimap.CameraTag };
        // The centre's own Y is replaced by the fixed height, so only its X and Z matter.
        stand.SetPose(centre with { Y = Height }, Quaternion.Looking(Vector3.Down, Vector3.UnitZ));
        // The orthographic size is half the visible height, so a side of 400 gives 200. The mask
        // has a single bit set: layer 8 gives 256. The camera is disabled, so it draws only when
        // Render is called.
        Camera camera = stand.Add(new Camera
        {
            Enabled = false,
            IsOrthographic = true,
            OrthographicSize = side / 2f,
            ShadowDistance = 0f,
            Backdrop = Backdrop.Colour,
            LayerMask = 1 << layer,
        });
        stand.Add<MinimapRenderer>();
        return camera;
    }

    public void RenderMinimap()
    {
        float seaLevel = SeaController.Current?.seaLevel ?? 0f;
        // Fog and detail bias are global settings, so both are put back before the method ends.
        Fog.Enabled = false;
        (originalLodBias, Quality.DetailBias) = (Quality.DetailBias, FinestDetail);
        Gpu.Clear(minimap, seaColor);
        ShaderGlobals.Values.Set("_IslandColor", terrainColor);
        // The bound is inclusive: 3 levels of 25 give four renders, at 0, 25, 50 and 75 above the
        // sea. Level 0 is the shore and takes the outer line's settings.
        for (int level = 0; level <= numLevels; level++)
        {
            RenderMaterial.Set("_LineParams", new Vector4(level == 0 ? outerLineParams : innerLineParams, 0f, 0f));
            ShaderGlobals.Values.Set("_SeaLevel", seaLevel + (level * levelHeight));
            cam.Render(Shader.Named("MinimapHeight"));

            // Only the shore needs the finest meshes. This is done here since a host without a device hands over no image.
            Quality.DetailBias = originalLodBias;
        }

        // The loop leaves this global at the highest terrace, so it is set back to the real sea
        // for the shaders that read it later.
        ShaderGlobals.Values.Set("_SeaLevel", seaLevel);
        Fog.Enabled = true;
        cam.Target!.Dispose();
    }

    public void OnImageRendered(RenderTexture source, RenderTexture? destination)
    {
        // The image is passed on first, so the destination is filled even when the method returns
        // early.
        Gpu.Blit(source, destination);
        // An intensity of 0.2 gives radius 2. Radius 0 must not reach GetKernel, where sigma would
        // be zero and the weights would not be numbers.
        int radius = (int)(MaxRadius * Intensity);
        if (radius == 0)
            return;

        // Softer outlines use smaller textures: 0.2 gives 0.15 + 0.85 * 0.64 = 0.694, so 1536
        // pixels become 1065, while 1 gives just 0.15.
        float scale = MaxDownsample + ((1f - MaxDownsample) * (1f - Intensity) * (1f - Intensity));
        using var blurred = new RenderTexture((int)(scale * source.Width), (int)(scale * source.Height)) { Name = "BlurRT1" };
        using var halfBlurred = new RenderTexture(blurred.Width, blurred.Height) { Name = "BlurRT2" };
        BlurKernel kernel = GetKernel(radius);
        RenderMaterial.Set("_Iterations", kernel.Iterations);
        RenderMaterial.Set("_Weight", kernel.Weights);
        RenderMaterial.Set("_Offset", kernel.Offsets);
        Gpu.Blit(source, blurred);
        // The blur is split into two one-dimensional passes. Each reads one texture and writes the
        // other, since a pass cannot read the texture it is drawing to.
        Gpu.Blit(blurred, halfBlurred, RenderMaterial, AcrossPass);
        Gpu.Blit(halfBlurred, blurred, RenderMaterial, UpPass);
        Gpu.Blit(blurred, minimap, RenderMaterial, TerracePass);
    }

    protected override void OnEnabled()
    {
        RenderMaterial = new Material(Shader.Named("MinimapShader"));
        cam = Object.Require<Camera>();
        cam.Target ??= new RenderTexture(Pixels, Pixels);
    }

    /// <summary>
    /// The chart belongs to this component, so a picture that shows it must not outlive it.
    /// </summary>
    protected override void OnDestroyed() => minimap.Dispose();
}
