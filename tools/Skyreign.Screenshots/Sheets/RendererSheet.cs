/*
 * Pictures the demo scene to show what the renderer can do: each quality preset, an off-screen
 * portrait, two distant views and a row of special materials. The views reuse one scene and one
 * camera, so each block sets the camera's place and shadow distance for itself. The materials come
 * last, because their samples are added to the scene and not removed.
 */
namespace Skyreign.Screenshots;

/// <summary>The demo scene at each quality and from afar, and the special materials.</summary>
public sealed class RendererSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var camera = DemoScene.Build();
        var bird = camera.Object.Parent!;
        stage.Run(2);
        for (var level = 0; level < Quality.Presets.Count; level++)
        {
            // The level is not put back after the loop, so all later pictures are drawn at the
            // last preset.
            Quality.Level = level;
            stage.Save($"renderer-{Quality.Current.Name.ToLowerInvariant()}");
        }

        // This picture is read back from a portrait of its own, framed by the bird's bounds, and
        // not taken from the stage.
        stage.Save("renderer-portrait", Gpu.Read(new Portrait(512, 512)
        {
            Focus = bird.Require<SkinnedRenderer>().Bounds,
            Zoom = 1.5f
        }.Take(bird)));

        // Raised for the two distant views and brought back to 200 for the close row of samples.
        camera.ShadowDistance = 600;
        camera.Object.Position = new Vector3(260, 75, -210);
        camera.Object.Face(new Vector3(0, 20, -130));
        stage.Save("renderer-shore");
        camera.Object.Position = new Vector3(-120, 30, -230);
        camera.Object.Angles = new Vector3(-8, -120, 0);
        stage.Save("renderer-sunward");

        camera.ShadowDistance = 200;
        // Stands 75 in front of the samples, which Place sets at z -175, and 30 above them.
        camera.Object.Position = new Vector3(0, 62, -250);
        camera.Object.Angles = new Vector3(14, 0, 0);
        // The camera is the bird's child, so a bird that moved during the run below would carry it
        // away from the row.
        bird.Require<DemoBird>().Enabled = false;
        ShowMaterials();
        ShowCanvasParticles();
        stage.Run(1);
        stage.Save("renderer-materials");
    }

    private static void ShowMaterials()
    {
        var dissolving = new Material(Shader.Lit);
        dissolving.SetKeyword("DISSOLVE_ON", true);
        dissolving.Set("_DissolveAmount", 0.5f);
        var outline = new Material(Shader.Named("OutlineFill"));
        outline.Set("_OutlineColor", Colour.Yellow);
        var shield = new Material(Shader.Particle);
        shield.Set("_Fresnel", 1);
        shield.Set("_TintColor", new Colour(0.15f, 0.4f, 0.5f, 0.7f));

        var tower = DemoIsland.Tower();
        Place(-54, tower, dissolving);
        // The three materials share one mesh: the plain tower, then the mask, then the yellow fill
        // that makes the outline.
        Place(-20, tower, Material.Default, new Material(Shader.Named("OutlineMask")), outline);
        // Writing depth first keeps the tower's far walls from showing through its
        // half-transparent near ones.
        Place(14, tower, new Material(Shader.Named("DepthPrepass")), new Material(Shader.Fade) { Colour = Colour.White.WithAlpha(0.5f) });
        Place(52, new MeshBuilder().AddSphere(Vector3.Up * 16, 13, sides: 32).Build(), shield);

        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            // Spreads the sprites by their enum value, 6 apart: value 0 stands at x -27, value 1
            // at -21. At z -215 they are nearer the camera than the towers.
            new SceneObject(sprite.ToString()) { Position = new Vector3((int)sprite * 6 - 27, 36, -215) }.Add(new ParticleEmitter
            {
                Sprite = sprite,
                Shape = EmitterShape.Fountain,
                Rate = 3,
                Speed = 8,
                Size = 3,
                Colour = Colour.Hex(0xFF8A2A),
                Additive = 0.3f,
            });
        }
    }

    private static void ShowCanvasParticles()
    {
        var stars = LayoutRect.Create("Stars", Canvas.Create("Overlay").Object).Pin(Anchor.TopRight, new Vector2(-220, -180)).Object;
        // The emitter sits on a canvas rectangle, so its speed and size are far larger than the 8
        // and 3 used in the world.
        stars.Add(new ParticleEmitter { Sprite = ParticleSprite.Star, Shape = EmitterShape.Circle, Rate = 30, Speed = 180, Size = 60 });
        stars.Add(new CanvasParticles { Colour = Colour.Yellow });
    }

    private static void Place(float x, Mesh mesh, params List<Material> materials) =>
        new SceneObject("Sample") { Position = new Vector3(x, 32, -175) }.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
}
