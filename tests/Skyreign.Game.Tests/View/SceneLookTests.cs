/*
 * Builds small scenes in code and checks what their view components make of them: fog, shader
 * globals, shadow boxes, materials, bounds, particles and cameras. The usual path is to add the
 * components, change an object, step World so that they run, and read the result. The fog, outline
 * and camera removal checks read straight after a change instead, so there the effect has to come
 * within the call that disables or destroys.
 */
namespace Skyreign.Tests;

public sealed class SceneLookTests : FrameworkTest
{
    [Fact]
    public void The_fog_beneath_returns_only_when_the_top_one_goes()
    {
        FogManager[] layers = [.. new[] { 1f, 2f, 3f }.Select(density =>
            new SceneObject().Add(new FogManager { FogDensity = density, FogColor = Colour.Grey }))];
        // The published colour is the square of the set one: grey is 0.5, and 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, Fog.Colour.R);

        // Taking out the middle layer leaves the top at 3. When the top goes, the search has to
        // pass over the disabled middle and reach 1. The last row disables the only layer left,
        // and the density stays at 1.
        foreach (var (removed, density) in new[] { (1, 3f), (2, 1f), (0, 1f) })
        {
            layers[removed].Enabled = false;
            Assert.Equal(density, Fog.Density);
        }
    }

    [Fact]
    public void The_manager_publishes_squared_light_and_a_shadow_map_that_its_casters_fill()
    {
        var sun = new SceneObject { Angles = new(90f, 0f, 0f) };
        // A size factor of 1 adds no margin, so the corners of the map can be compared with those
        // of the caster.
        var shadow = sun.Add(new Shadow { refreshMode = ShadowRefreshMode.OnAwake, CamLayerMask = Layers.All, ShadowBoxSizeFactor = 1f });
        new SceneObject { Position = new(100f, 0f, 0f), LocalScale = new(40f, 2f, 10f) }.Add(new MeshRenderer { Mesh = MeshCache.Cube });
        new SceneObject().Add(new RenderManager
        {
            KeyLightObj = sun.Add<Light>(),
            KeyLightColor = Colour.Grey,
            KeyLightIntensity = 2f,
            KeyLightShadows = [shadow]
        });
        World.Step();

        ShaderValues globals = ShaderGlobals.Values;
        Matrix4x4 toMap = globals.GetMatrix(shadow.PropertyMapMatrix);
        // Grey squared is 0.25, and the intensity of 2 makes it 0.5.
        Assert.Equal(0.5f, globals.GetVector("_KeyLightColor").X);
        // The sun shines straight down, yet Y is +1: the vector points towards the light.
        Assert.Equal(1f, globals.GetVector("_KeyLightDirection").Y, 1e-4f);
        // The caster spans 80 to 120 in X, -1 to 1 in Y and -5 to 5 in Z. Its top corner maps to
        // (0, 0, 0) and the opposite bottom corner to (1, 1, 1), so depth grows downwards from the
        // light.
        Assert.Equal(0f, Vector3.Transform(new(80f, 1f, -5f), toMap).Length(), 1e-3f);
        Assert.Equal(0f, Vector3.Distance(Vector3.One, Vector3.Transform(new(120f, -1f, 5f), toMap)), 1e-3f);
        Assert.False(shadow.cam!.Enabled);
    }

    /// <summary>
    /// Each cube reaches 1 from its middle. With the second one 19.9 away, the casters span -1 to
    /// 20.9, which is 21.9 wide and 10.95 by half; at 20 only the first cube counts, with its half
    /// size of 1.
    /// </summary>
    [Theory]
    [InlineData(19.9f, -1, 10.95f)]
    [InlineData(20f, -1, 1f)] // Exactly on the radius is outside it.
    [InlineData(5f, 0, 999f * 1.05f / 2f)] // Nothing casts into the map: a large box around the light.
    public void A_shadow_fits_the_casters_strictly_within_its_radius_of_the_view(float away, int layers, float halfSize)
    {
        new SceneObject().Add<Camera>();
        var shadow = new SceneObject { Angles = new(90f, 0f, 0f) }
            .Add(new Shadow { CamLayerMask = layers, RadiusDistance = true, ShadowBoxSizeFactor = layers == 0 ? 1.05f : 1f });
        // The radius is measured from a point ahead of the camera, which stands at the origin, so
        // the first cube is placed exactly there.
        Vector3 centre = Vector3.Forward * shadow.CamRadiusShadow * shadow.CamRadiusOffsetZ;
        foreach (Vector3 place in new[] { centre, centre + new Vector3(away, 0f, 0f) })
            new SceneObject { Position = place, LocalScale = new(2f) }.Add(new MeshRenderer { Mesh = MeshCache.Cube });

        World.Step();

        Assert.Equal(halfSize, shadow.cam!.OrthographicSize, 1e-2f);
    }

    [Fact]
    public void An_outline_lends_its_materials_only_while_it_is_enabled()
    {
        var body = new SceneObject().Add(new MeshRenderer { Material = Material.Default });
        var outline = body.Object.Add(new Outline { renderers = [body], OutlineMode = Outline.Mode.SilhouetteOnly, isBlinking = true });
        // The outline's materials come after the body's own. This one passes the depth test only
        // behind something nearer, and has no width because the mode shows just the silhouette.
        Assert.Equal((DepthTest.Greater, 0f), (body.Materials[2].DepthTest, body.Materials[2].GetFloat("_OutlineWidth")));

        outline.Enabled = false;

        Assert.Single(body.Materials);
        Assert.False(outline.isBlinking);
    }

    [Fact]
    public void Combined_parts_still_follow_their_own_objects()
    {
        var root = new SceneObject();
        MeshRenderer[] parts =
            [.. new[] { "a", "b", "left out" }.Select(name => root.AddChild(name).Add(new MeshRenderer { Mesh = MeshCache.Cube }))];
        root.Add<ZarnikMeshCombiner>().ExcludedTransform.Add(parts[2].Object);
        World.Step();

        // The move comes after the step that combined the parts, so a mesh baked once in place
        // would stay 1 wide. Following its object, the second cube stretches the bounds from -0.5
        // to 10.5, which is 11.
        parts[1].Object.Position = new(10f, 0f, 0f);

        Assert.Equal(11f, root.Require<SkinnedRenderer>().Pose().Bounds.Size.X, 1e-3f);
        // A combined part stops drawing itself, or it would be drawn twice; the excluded one goes
        // on.
        Assert.Equal([false, false, true], parts.Select(part => part.Enabled));
    }

    [Fact]
    public void A_cached_sprite_follows_its_proxy_and_goes_with_it()
    {
        var cache = new SceneObject();
        // With no rate of its own, the emitter can hold only the particle of the proxy. Zero speed
        // and a long lifetime keep that particle from drifting or expiring by itself.
        var glints = cache.AddChild("Glint").Add(new ParticleEmitter { Rate = 0f, Speed = 0f, Lifetime = 100f, InWorldSpace = true });
        var proxy = new SceneObject()
            .Add(new ParticlesCacheProxy { _particlesCache = cache.Add<ParticlesCache>(), _particleSystemName = "Glint" });
        proxy.Object.Position = Vector3.One;
        World.Step();
        Assert.Equal(Vector3.One, Assert.Single(glints.Particles.ToArray()).Position);

        proxy.Enabled = false;
        World.StepFrames(2);
        Assert.True(glints.Particles.IsEmpty);
    }

    // The plane's corner stands at the view's corner: at 2:1 with the height of view kept, and on a 4:3 screen with a lens that keeps
    // the width of view that it has at 16:9 and so reaches farther up and down than its field of view says.
    [Theory]
    [InlineData(1200, 600, null)]
    [InlineData(1024, 768, 16f / 9f)]
    [InlineData(1920, 1080, 16f / 9f)]
    public void A_plane_sized_to_a_camera_fills_its_view(int width, int height, float? keepsWidthAt)
    {
        Display.Resize(width, height);
        Camera camera = new SceneObject().Add(new Camera { KeepsWidthAt = keepsWidthAt });
        var plane = new SceneObject().Add<CameraSizedPlane>();
        plane.SetCamera(camera);
        plane.Object.Position = camera.Object.ToWorldPoint(new Vector3(0f, 0f, 10f));

        World.Step();

        Vector3 scale = plane.Object.LocalScale;
        // Half the plane's scale at depth 10 is its corner, and (1, 1) is the corner of the
        // viewport. In the 2:1 row the height is 2 × 10 × tan 30° = 11.547, and the width is twice
        // that.
        Vector3 corner = camera.WorldToViewport(camera.Object.ToWorldPoint(new Vector3(scale.X / 2f, scale.Y / 2f, 10f)));
        Assert.Equal((1f, 1f), (MathF.Round(corner.X, 3), MathF.Round(corner.Y, 3)));
        if (keepsWidthAt == null)
            Assert.Equal((23.094f, 11.547f), (MathF.Round(scale.X, 3), MathF.Round(scale.Y, 3)));
    }

    [Fact]
    public void Removing_the_top_camera_gives_the_view_back_to_the_one_beneath()
    {
        Container.RegisterEngineSingleton<CameraStack>();
        GameInitState.InitComplete = true;
        Camera[] cameras = [new SceneObject().Add<Camera>(), new SceneObject().Add<Camera>()];
        foreach (Camera camera in cameras)
            camera.Object.Add(new CameraStackNode { _activateOnStart = true });
        // The nodes put their cameras on the stack when they start, which takes a step. The second
        // comes to lie on top and the first is switched off.
        World.Step();
        Assert.False(cameras[0].Enabled);

        // No step follows, so the camera beneath has to be enabled during the destruction itself.
        cameras[1].Object.DestroyNow();
        Assert.True(cameras[0].Enabled);
    }
}
