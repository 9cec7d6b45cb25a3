using Skyreign.Content;
using Skyreign.Harness;
using Skyreign.Screenshots;
using Skyreign.View;

namespace Skyreign.Desktop.Tests;

/// <summary>Each test opens the window itself, because a graphics context belongs to the thread that made it.</summary>
public sealed class PixelTests
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Positive_x_is_on_the_right_and_positive_y_at_the_top(int quality)
    {
        using var stage = new Stage();
        Quality.Level = quality;
        Eye(new Vector3(0, 0, -5), Vector3.Zero);
        Block(Vector3.Right * 2, Colour.Red);
        Block(Vector3.Up * 2, Colour.Green);

        var picture = stage.Capture();

        Assert.Equal(Colour.Red, picture[890, 360]);
        Assert.Equal(Colour.Green, picture[640, 610]);
        Assert.Equal(Colour.Black, picture[390, 360]);
        Assert.Equal(Colour.Black, picture[640, 110]);
    }

    [Fact]
    public void Every_shader_compiles_plainly_and_with_all_its_keywords()
    {
        using var stage = new Stage();
        var (source, target) = (new Texture(1, 1), new RenderTexture(1, 1));
        var folder = ContentFiles.PathOf("shaders");
        var names = Directory.GetFiles(folder, "*.glsl", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(folder, path), null))
            .Where(name => !name.StartsWith("include", StringComparison.Ordinal));

        foreach (var material in names.Select(name => new Material(Shader.Named(name))))
        {
            Gpu.Blit(source, target, material);
            foreach (var keyword in material.Shader.KeywordNames.Where(keyword => !material.Shader.Source.Contains($"#define {keyword}")))
                material.SetKeyword(keyword, true);
            for (var pass = 0; pass < (material.Shader.Source.Contains("#if PASS") ? 4 : 1); pass++)
                Gpu.Blit(source, target, material, pass);
        }

        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("_ShadowMapTexStatic", "_ShadowProjectionMatrixStatic")]
    [InlineData("_ShadowMapTex", "_ShadowProjectionMatrix")]
    public void A_shadow_falls_away_from_the_sun(string? publishedMap, string? publishedMatrix)
    {
        using var stage = new Stage();
        var camera = Eye(new Vector3(0, 30, -1), Vector3.Zero);
        Block(Vector3.Down / 2, new Vector3(40, 1, 40));
        Block(Vector3.Up * 5, new Vector3(3));
        ShaderGlobals.Values.Set("_KeyLightDirection", new Vector3(-1, 1, 0).Normalized);
        if (publishedMap is null)
        {
            Assert.True(ShadowDepth() > 0.15f);
            return;
        }

        camera.ShadowDistance = 0;
        var sun = Eye(new Vector3(-30, 30, 0), Vector3.Zero);
        (sun.Enabled, sun.IsOrthographic, sun.OrthographicSize, sun.Far) = (false, true, 30, 100);
        sun.Target = new RenderTexture(512, 512, PixelFormat.Depth);
        sun.Render(Shader.Named("Hide/RenderDepth"));
        ShaderGlobals.Values.Set(publishedMap, sun.Target);
        ShaderGlobals.Values.Set(
            publishedMatrix!, sun.View * sun.Projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f)));
        Assert.True(ShadowDepth() > 0.15f);

        // The map of a scene that has gone must not darken the next one.
        sun.Object.DestroyNow();
        Assert.Equal(0, ShadowDepth(), 0.02f);

        float ShadowDepth()
        {
            var picture = stage.Capture();
            return ColourAt(picture, camera, Vector3.Left * 5).R - ColourAt(picture, camera, Vector3.Right * 5).R;
        }
    }

    // The lowest quality leaves what moves without a shadow, unless the scene has no map of its scenery to fall back on.
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(0, true, true, true)]
    [InlineData(2, true, false, true)]
    public void At_the_lowest_quality_a_camera_draws_its_own_shadows_only_without_a_scenery_map_or_when_told(
        int quality, bool hasSceneryMap, bool keepsShadows, bool isShadowed)
    {
        using var stage = new Stage();
        Quality.Level = quality;
        var camera = Eye(new Vector3(0, 30, -1), Vector3.Zero);
        camera.KeepsMovingShadows = keepsShadows;
        int scenery = Layers.IndexOf("Scenery");
        Block(Vector3.Down / 2, new Vector3(40, 1, 40)).Layer = scenery;
        Block(Vector3.Up * 5, new Vector3(3));
        ShaderGlobals.Values.Set("_KeyLightDirection", new Vector3(-1, 1, 0).Normalized);
        if (hasSceneryMap)
        {
            var sun = Eye(new Vector3(-30, 30, 0), Vector3.Zero);
            (sun.Enabled, sun.IsOrthographic, sun.OrthographicSize, sun.Far, sun.LayerMask) = (false, true, 30, 100, 1 << scenery);
            sun.Target = new RenderTexture(512, 512, PixelFormat.Depth);
            sun.Render(Shader.Named("Hide/RenderDepth"));
            ShaderGlobals.Values.Set("_ShadowMapTexStatic", sun.Target);
            ShaderGlobals.Values.Set(
                "_ShadowProjectionMatrixStatic",
                sun.View * sun.Projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f)));
        }

        var picture = stage.Capture();
        float depth = ColourAt(picture, camera, Vector3.Left * 5).R - ColourAt(picture, camera, Vector3.Right * 5).R;
        Assert.True(isShadowed == depth > 0.15f, $"The shadow is {depth} deep.");
    }

    [Theory]
    [InlineData(0, -3)]
    [InlineData(0.5f, 0)]
    [InlineData(1, 3)]
    public void An_instance_blends_the_two_baked_frames_that_its_matrix_names(float weight, float expectedX)
    {
        using var stage = new Stage();
        var camera = Eye(new Vector3(0, 0, -8), Vector3.Zero);
        var animation = new BakedAnimation(
            boneCount: 7,
            new ClipToBake("Left", 2, true, (_, bone) => Matrix4x4.CreateTranslation(-bone, 0, 0)),
            new ClipToBake("Right", 2, true, (_, bone) => Matrix4x4.CreateTranslation(bone, 0, 0)));
        var material = new Material(Shader.Unlit);
        animation.ApplyTo(material);
        var placement = Matrix4x4.Identity with { M14 = animation.PixelAt(0, 1.3f), M24 = animation.PixelAt(1, 0.6f), M34 = weight };

        Instances.Draw(new MeshBuilder { Bones = BoneWeights.Rigid(3) }.AddMesh(Cube).Build(), material, [placement]);

        Assert.Equal(Colour.White, ColourAt(stage.Capture(), camera, Vector3.Right * expectedX));
        stage.Step();
        Assert.Equal(Colour.Black, ColourAt(stage.Capture(), camera, Vector3.Right * expectedX));
    }

    // A wall between the lens and the dragon, with nothing behind it: where it is cleared the backdrop shows. Round the whole round,
    // just inside the core's edge and just outside it, halfway out, just inside the rim and just beyond it, each block of 4 by 4 pixels
    // holds every step of the dither once, so it shows as many cleared pixels as the game's share there gives steps; so the shader's
    // sums are held to the game's at any size of the round, and the watches' own reading of the drawn round to the pixels. Without
    // smoothing: a software screen's edge filter blurs the dither, and more at some shares.
    // Solid parts clear by the same sums where their material asks for it, as the woods' trunks do, and stay whole where it does not.
    // The second round, to a dragon's killer, clears by the same sums while the first runs elsewhere.
    [Theory]
    [InlineData(0.25f, true, 8f, false, false)] // Leaves.
    [InlineData(0.25f, true, 4.5f, false, false)] // Leaves, in a narrow round.
    [InlineData(0.25f, true, 9f, false, false)] // Leaves, in a wide round.
    [InlineData(0f, false, 8f, false, false)] // Boards.
    [InlineData(0f, true, 8f, true, false)] // A trunk.
    [InlineData(0.25f, true, 8f, false, true)] // Leaves, in the round to a killer.
    [InlineData(0f, true, 8f, true, true)] // A trunk, in the round to a killer.
    public void Thin_parts_clear_away_round_the_dragon_where_the_game_judges_them_cleared(float translucency, bool isThin, float width, bool opens, bool isKillers)
    {
        const float WallZ = -12f, Thickness = 0.02f;
        using var stage = new Stage();
        Quality.Level = 0;
        var camera = Eye(new Vector3(0, 0, -24), Vector3.Zero);
        var wall = new MeshBuilder { Finish = new Finish(Translucency: translucency) }.AddBox(new Vector3(0, 0, WallZ), new Vector3(60, 60, Thickness));
        Material paint = opens ? Props.Foliage : Props.Clearable(Props.Rough);
        new SceneObject("Wall").Add(new MeshRenderer { Mesh = wall.Build(), Material = paint });
        var clearing = isKillers
            ? new Clearing(camera.Object.Position, new Vector3(40, 40, 0), 8f, Killer: new Clearing.Round(Vector3.Zero, width))
            : new Clearing(camera.Object.Position, Vector3.Zero, width);
        float radius = float.Lerp(Clearing.LensRadius, width, (WallZ + 24) / 24);
        Assert.True(clearing.Clears(new Vector3(radius * Clearing.CoreShare * 0.98f, 0, WallZ)));
        Assert.Equal(0f, clearing.Amount(new Vector3(radius * 1.01f, 0, WallZ)));

        Clearing.Show(clearing);
        var picture = stage.Capture();
        float[] offs = [radius * Clearing.CoreShare * 0.95f, radius * (Clearing.CoreShare + 0.1f), radius * (1 + Clearing.CoreShare) / 2, radius * 0.92f, radius * 1.05f];
        foreach (float off in offs)
        {
            for (int step = 0; step < 12; step++)
            {
                float turn = step * MathF.Tau / 12;
                Vector2 at = camera.WorldToScreen(new Vector3(off * MathF.Cos(turn), off * MathF.Sin(turn), WallZ)).XY;
                var (x0, y0) = ((int)at.X & ~3, (int)at.Y & ~3);
                var (least, most, cleared, isWatchedAsGone) = (16, 0, 0, true);
                for (int x = x0; x < x0 + 4; x++)
                {
                    for (int y = y0; y < y0 + 4; y++)
                    {
                        cleared += picture[x, y] == Colour.Black ? 1 : 0;
                        foreach (float face in (ReadOnlySpan<float>)[WallZ - (Thickness / 2), WallZ + (Thickness / 2)])
                        {
                            var ray = camera.RayThroughPixel(new Vector2(x + 0.5f, y + 0.5f));
                            Vector3 point = ray.Origin + (ray.Direction * ((face - ray.Origin.Z) / ray.Direction.Z));
                            int steps = Steps(clearing.Amount(point));
                            (least, most) = (Math.Min(least, steps), Math.Max(most, steps));
                            isWatchedAsGone &= opens ? DrawnClearing.Opens(point) : DrawnClearing.Clears(point);
                        }
                    }
                }

                Assert.True(
                    isThin ? cleared >= least && cleared <= most : cleared == 0,
                    $"{cleared} of 16 pixels cleared {off / radius:0.00} of the radius out, at {turn:0.00}; the game gives {least}-{most}.");

                // The watches' own reading of the drawn round counts a part as gone only where every pixel of it is, and does so in the core.
                Assert.True(
                    !isThin || (isWatchedAsGone ? cleared == 16 : off > radius * Clearing.CoreShare),
                    $"{cleared} of 16 pixels cleared {off / radius:0.00} of the radius out, at {turn:0.00}, which the watches read as {(isWatchedAsGone ? "" : "not ")}gone.");
            }
        }

        Clearing.Hide();
        Assert.NotEqual(Colour.Black, ColourAt(stage.Capture(), camera, new Vector3(0, 0, WallZ)));
        Assert.Empty(stage.Errors);

        // How many of the dither's 16 steps, each halfway up its sixteenth, a share clears.
        static int Steps(float amount) => Math.Clamp((int)MathF.Ceiling((amount * 16) - 0.5f), 0, 16);
    }

    // Past the dragon's middle a solid part opens only where it stands in front of the flown dragon's body, as a roof does that the
    // dragon flies into, and a wall beyond the body, which a dragon breathing on it from close faces, stays whole round it. Each pixel
    // in the round's core is held to the test's own look along its line of sight, to the game's judgement and to the watches' reading.
    [Theory]
    [InlineData(1.5f, 5f, 1f, true)] // A roof over the head, past the middle.
    [InlineData(-2f, 2f, 3.2f, false)] // A wall just beyond the head.
    [InlineData(-0.5f, 0.5f, 2f, false)] // A wall beyond a short body.
    public void Walls_past_the_dragons_middle_open_only_in_front_of_its_body(float bodyFromZ, float bodyToZ, float wallZ, bool opensSome)
    {
        const float BodyReach = 1.2f;
        using var stage = new Stage();
        Quality.Level = 0;
        var camera = Eye(new Vector3(0, 0, -24), Vector3.Zero);
        var wall = new MeshBuilder().AddBox(new Vector3(0, 0, wallZ + 0.01f), new Vector3(60, 60, 0.02f));
        new SceneObject("Wall").Add(new MeshRenderer { Mesh = wall.Build(), Material = Props.Foliage });
        Vector3 from = new(0.8f, 0.3f, bodyFromZ), to = new(-0.5f, 0.2f, bodyToZ);
        var clearing = new Clearing(camera.Object.Position, Vector3.Zero, 8f, new Clearing.Capsule(from, to, BodyReach));
        Clearing.Show(clearing);
        var picture = stage.Capture();

        var (looked, opened) = (0, 0);
        for (int x = 0; x < picture.Width; x += 3)
        {
            for (int y = 0; y < picture.Height; y += 3)
            {
                var ray = camera.RayThroughPixel(new Vector2(x + 0.5f, y + 0.5f));
                Vector3 point = ray.Origin + (ray.Direction * ((wallZ - ray.Origin.Z) / ray.Direction.Z));
                if (clearing.Amount(point) < 1f)
                    continue;

                // Steps beyond the wall along the line of sight, each against the body's segment; a pixel near its outline says nothing.
                float nearest = Enumerable.Range(0, 2000).Min(step =>
                {
                    Vector3 on = point + (ray.Direction * (step * 0.01f)), way = to - from;
                    return Vector3.Distance(on, from + (way * Math.Clamp(Vector3.Dot(on - from, way) / way.LengthSquared(), 0f, 1f)));
                });
                if (MathF.Abs(nearest - BodyReach) < 0.05f)
                    continue;

                bool behindBody = nearest < BodyReach, cleared = picture[x, y] == Colour.Black;
                looked++;
                opened += cleared ? 1 : 0;
                Assert.True(cleared == (wallZ < 0f || behindBody), $"The pixel at {x}, {y} is {(cleared ? "" : "not ")}cleared.");
                Assert.Equal(cleared, clearing.Opens(point));
                Assert.Equal(cleared, DrawnClearing.Opens(point));
            }
        }

        Assert.True(looked > 100 && (opened > 0) == opensSome, $"{opened} of {looked} pixels in the core cleared.");
        Assert.Empty(stage.Errors);
        Clearing.Hide();
    }

    [Fact]
    public void A_portrait_shows_a_template_alone_on_a_transparent_ground()
    {
        using var stage = new Stage();
        var template = Scenes.BuildTemplate(() => Block(Vector3.Zero, Colour.Red));
        Block(Vector3.Zero, Colour.Green).LocalScale = new Vector3(2);

        var picture = Gpu.Read(new Portrait(64, 64).Take(template));

        Assert.Equal(Colour.Red, picture[32, 32]);
        Assert.Equal(Colour.Clear, picture[0, 63]);
    }

    [Fact]
    public void An_image_effect_gets_the_replacement_picture_and_can_pass_it_through_a_material()
    {
        using var stage = new Stage();
        Block(new Vector3(3, 5, 0), new Vector3(4));
        Block(new Vector3(-3, -5, 0), new Vector3(4));
        var camera = Eye(Vector3.Up * 20, Vector3.Zero);
        (camera.IsOrthographic, camera.Target) = (true, new RenderTexture(64, 64));
        camera.Object.Add<VerticalBlur>();
        ShaderGlobals.Values.Set("_SeaLevel", 0);

        camera.Render(Shader.Named("MinimapHeight"));

        var picture = Gpu.Read(camera.Target);
        Assert.Equal(0.6f, picture[51, 32].R, 0.01f);
        Assert.Equal(0.2f, picture[51, 15].R, 0.01f);
        Assert.Equal(Colour.Black, picture[13, 32]);
    }

    [Fact]
    public void A_steady_frame_of_the_demo_scene_makes_no_garbage()
    {
        using var stage = new Stage();
        DemoScene.Build();
        stage.Run(2);
        stage.Show();
        stage.Step();
        stage.Show();

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step();
        stage.Show();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(stage.Errors);
    }

    private static Camera Eye(Vector3 position, Vector3 target) =>
        new SceneObject("Camera") { Position = position, Forward = target - position }.Add(new Camera { Backdrop = Backdrop.Colour });

    private static SceneObject Block(Vector3 position, Colour colour) => new SceneObject("Block") { Position = position }
        .Add(new MeshRenderer { Mesh = Cube, Material = new Material(Shader.Unlit) { Colour = colour } }).Object;

    private static SceneObject Block(Vector3 position, Vector3 size) =>
        new SceneObject("Block") { Position = position, LocalScale = size }.Add(new MeshRenderer { Mesh = Cube }).Object;

    private static Colour ColourAt(Picture picture, Camera camera, Vector3 point) =>
        picture[(int)camera.WorldToScreen(point).X, (int)camera.WorldToScreen(point).Y];

    private sealed class VerticalBlur : Component, IImageEffect
    {
        public void OnImageRendered(RenderTexture source, RenderTexture? destination)
        {
            var blur = new Material(Shader.Named("MinimapShader"));
            blur.Set("_Iterations", 2);
            blur.Set("_Weight", [0.6f, 0.2f]);
            blur.Set("_Offset", [0, 16]);
            Gpu.Blit(source, destination, blur, pass: 1);
        }
    }
}
