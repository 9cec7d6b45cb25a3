/*
 * Renders an island from above and turns the picture into a distance texture, saved as a PNG.
 * MakeFoam prepares the target and the material, then has the camera render, which leads to
 * OnImageRendered. There the distances are worked out twice, plain and inverted, and combined into
 * sdfTexture, which MakeFoam reads back. A set sdfMaterial marks a bake in progress. MakeFoamQuad
 * stands apart and lays a given texture on a flat quad.
 */
namespace Skyreign.View;

/// <summary>An authoring tool: bakes the signed distance to an island's outline, as the top-down camera on its object sees it.</summary>
public sealed class FoamMaskRenderer : Component, IImageEffect
{
    public const int sdfResolution = 512;
    public const float zoneSize = 1000f;

    public Material foamMaterial = new(Shader.Particle);

    /// <summary>The side of the working textures: a power of two, at least 4.</summary>
    public int sampleResolution = 4096;

    private const int SeedPass = 0;
    private const int FloodPass = 1;
    private const int DistancePass = 2;
    private const int CombinePass = 3;

    private RenderTexture? sdfTexture;
    private Material? sdfMaterial;

    public static FoamMaskRenderer? instance { get; private set; }

    public RenderTexture LastSdfTexture => sdfTexture ?? throw new InvalidOperationException("Call MakeFoam before using");

    /// <summary>
    /// The number of halvings from the full side down to one pixel: 4096 gives 12.
    /// </summary>
    private int MaxLevel => int.Log2(sampleResolution);

    public static void ClearOutRenderTexture(RenderTexture renderTexture, Colour color) => Gpu.Clear(renderTexture, color);

    /// <summary>Bakes the zone that starts at the root, into a PNG in the data folder named after its island. Returns that file.</summary>
    public string MakeFoam(SceneObject root)
    {
        sdfTexture?.Dispose();
        ClearOutRenderTexture(sdfTexture = new RenderTexture(sdfResolution, sdfResolution, PixelFormat.OneByte), Colour.Clear);
        // The root is the zone's corner, so half a zone is added to centre the camera: a root at X
        // 2000 puts it at 2500. The height stays as it was.
        Object.Position = new Vector3(root.Position.X + (zoneSize / 2f), Object.Position.Y, root.Position.Z + (zoneSize / 2f));
        sdfMaterial = new Material(Shader.Named("Hidden/SDF"));
        sdfMaterial.Set("_MaxLevel", MaxLevel);
        sdfMaterial.Set("_InversionFactor", Vector4.UnitY);

        Fog.Enabled = false;
        Object.Require<Camera>().Render();
        Fog.Enabled = true;

        string folder = Directory.CreateDirectory(Path.Combine(Host.Current.DataFolder, "_Skyreign", "IslandSdfs")).FullName;
        string file = Path.Combine(folder, (root.GetInChildren<Island>()?.Object ?? root).Name + ".png");
        File.WriteAllBytes(file, Gpu.Read(sdfTexture).ToPng());
        return file;
    }

    public void MakeFoamQuad(SceneObject root, Vector2 size, Texture texture)
    {
        Vector2[] corners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        Vertex[] vertices =
            [.. corners.Select(uv => new Vertex(new Vector3(uv.X * size.X, 0f, uv.Y * size.Y), Vector3.Up, Colour.White, uv))];
        // Both triangles wind the same way, so the quad faces one side. The material is copied to
        // keep the texture out of the shared foamMaterial.
        root.Add(new MeshRenderer
        {
            Mesh = new Mesh(vertices, [0, 2, 1, 2, 3, 1]),
            Material = new Material(foamMaterial) { Texture = texture }
        });
    }

    public void OnImageRendered(RenderTexture source, RenderTexture? destination)
    {
        // Pictures the camera renders outside a bake are ignored.
        if (sdfMaterial == null)
            return;

        using RenderTexture outside = Distances(source, sdfMaterial, inverted: false);
        using RenderTexture inside = Distances(source, sdfMaterial, inverted: true);
        sdfMaterial.Set("_SecondTex", inside);
        Gpu.Blit(outside, sdfTexture, sdfMaterial, CombinePass);
        // Ends the bake, so that the next rendered picture doesn't overwrite the result.
        sdfMaterial = null;
    }

    protected override void OnCreated() => instance = this;

    private RenderTexture Distances(Texture mask, Material flood, bool inverted)
    {
        var (from, to) = (NewWorkingTexture(), NewWorkingTexture());
        flood.SetKeyword("INVERSION_ON", inverted);
        Gpu.Blit(mask, from, flood, SeedPass);
        // Each pass reads the texture the last one wrote, and the swap leaves the newest in from.
        // A side of 4096 takes levels 1 to 11.
        for (int level = 1; level < MaxLevel; level++, (from, to) = (to, from))
        {
            flood.Set("_Level", level);
            Gpu.Blit(from, to, flood, FloodPass);
        }

        Gpu.Blit(from, to, flood, DistancePass);
        // Only the spare texture is freed here; the caller owns the returned one and must dispose
        // of it.
        from.Dispose();
        return to;
    }

    private RenderTexture NewWorkingTexture() => new(sampleResolution, sampleResolution, PixelFormat.TwoWords);
}
