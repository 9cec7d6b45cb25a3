/*
 * Checks what the camera sees, what the draw queue picks and in which order, and how meshes,
 * materials and skinned renderers behave when built or cloned. The tests set up scene objects
 * under a headless host that is disposed after each test. Those about visibility place cubes with
 * Cube and read the queue's order back as object names through Drawn, so they need no picture.
 */
namespace Skyreign.Engine.Tests;

public sealed class RenderingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The camera keeps its starting pose except where a test moves it, and the cubes are set out
    /// along Vector3.Forward from the origin to suit that.
    /// </summary>
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();
    private readonly Mesh _cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build();

    public void Dispose() => _host.Dispose();

    // A unit cube turned 45 degrees about the up axis, 10 ahead: the segment meets its faces, not its box, and only between its ends.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 20f, true)]          // Straight through.
    [InlineData(0.6f, -2f, 10.6f, 0.6f, 2f, 10.6f, false)] // Up through the box's corner, which the turned cube leaves empty.
    [InlineData(0f, -2f, 10f, 0f, 2f, 10f, true)]        // Up through its middle.
    [InlineData(0f, 0f, 0f, 0f, 0f, 9f, false)]          // Ends short of it.
    [InlineData(0f, 0.6f, 0f, 0f, 0.6f, 20f, false)]     // Passes over it.
    public void A_drawn_mesh_is_crossed_where_its_triangles_are(float x, float y, float z, float toX, float toY, float toZ, bool crosses)
    {
        var cube = Cube("Turned", 10f);
        // The turned cube's section is a diamond where |x| + |z - 10| is at most 0.707. The second
        // row has 0.6 + 0.6 = 1.2, which is outside the diamond but inside the box of 0.707 either
        // way. The nearest edge stands at 10 - 0.707 = 9.29, so a segment ending at 9 falls short.
        cube.Object.Rotation = Quaternion.FromAngles(0f, 45f, 0f);

        Assert.Equal(crosses, cube.Crosses(new Vector3(x, y, z), new Vector3(toX, toY, toZ)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_maps_points_to_its_view_and_back(bool orthographic)
    {
        _camera.IsOrthographic = orthographic;
        _camera.Object.SetPose(new Vector3(5, 2, 1), Quaternion.FromAngles(20, 70, 0));
        // Two to the right, one up and ten ahead in the camera's own space, so the point must land
        // past 0.5, the middle of the view, both ways.
        var point = _camera.Object.ToWorldPoint(new Vector3(2, 1, 10));

        var seen = _camera.WorldToViewport(point);

        Assert.True(seen is { X: > 0.5f, Y: > 0.5f });
        // Z is the depth along the view axis, not the distance, which would be the root of 4 + 1 +
        // 100, about 10.25. A point behind the camera therefore has a negative Z.
        Assert.Equal(10, seen.Z, 0.001f);
        Assert.Equal(-3, _camera.WorldToViewport(_camera.Object.ToWorldPoint(Vector3.Back * 3)).Z, 0.001f);
        Near.Equal(point, _camera.ViewportToWorld(seen));
        // The length is measured from the ray's own origin, since an orthographic ray does not
        // start from the camera's position.
        var ray = _camera.RayThroughPixel(_camera.WorldToScreen(point).XY);
        Near.Equal(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
    }

    // A lens that keeps the width of view that it has at 16:9 shows what stands at that view's side edge at the side edge of a squarer
    // screen too, and reaches farther up and down; on a wider screen it keeps its height of view, as any lens does.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_lens_that_keeps_its_width_shows_as_much_across_on_a_squarer_screen(int width, int height)
    {
        _camera.KeepsWidthAt = 16f / 9f;
        // Half the height of view at a depth of 10. With a field of view of 60 degrees it would be
        // 5.77, and half the width at 16:9 would be 10.26.
        float up = MathF.Tan(float.DegreesToRadians(_camera.FieldOfView) / 2f) * 10f;
        Vector3 side = _camera.Object.ToWorldPoint(new Vector3(up * 16f / 9f, 0f, 10f)), top = _camera.Object.ToWorldPoint(new Vector3(0f, up, 10f));
        Display.Resize(width, height);

        Vector3 seenSide = _camera.WorldToViewport(side), seenTop = _camera.WorldToViewport(top);

        // The margin of 0.01 keeps 1920 by 1080 in the other branch whatever the rounding. 1024 by
        // 768 (1.33) and 1280 by 1024 (1.25) come in here.
        if ((float)width / height < 16f / 9f - 0.01f)
        {
            Assert.Equal(1f, seenSide.X, 0.001f);
            // At 4:3 the view grows in height by 1.778 / 1.333 = 1.333, so the old top edge is
            // seen at 0.5 + 0.5 / 1.333 = 0.875.
            Assert.InRange(seenTop.Y, 0.5f, 0.99f);
            Assert.True(_camera.DrawnFieldOfView > _camera.FieldOfView);
        }
        else
        {
            Assert.Equal(1f, seenTop.Y, 0.001f);
            Assert.Equal(_camera.FieldOfView, _camera.DrawnFieldOfView);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Every_shape_faces_outward_even_when_mirrored(float xScale)
    {
        // The shapes are convex and have the origin inside them, so outward is simply away from
        // the origin. A shape placed elsewhere would break both checks below.
        Func<MeshBuilder, MeshBuilder>[] shapes =
        [
            builder => builder.AddBox(Vector3.Zero, new Vector3(1, 2, 3)),
            builder => builder.AddSphere(Vector3.Zero, 1),
            builder => builder.AddCylinder(-Vector3.One, Vector3.One, 1, 0.5f),
        ];
        // A scale of -1 reverses the turn of each triangle, so the builder has to swap the corner
        // order back as well as mirror the positions and normals.
        foreach (var mesh in shapes.Select(add => add(new MeshBuilder { Placement = Matrix4x4.CreateScale(xScale, 1, 1) }).Build()))
        {
            Assert.All(mesh.Vertices, vertex => Assert.True(Vector3.Dot(vertex.Normal, vertex.Position) > 0));
            // The cross product gives the side that the corner order faces, apart from the stored
            // normals. A triangle without area gives about zero, which the small tolerance lets
            // pass.
            foreach (var corners in mesh.Indices.Select(index => mesh.Vertices[index].Position).Chunk(3))
                Assert.True(Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) > -1e-6f);
        }
    }

    [Fact]
    public void Solid_things_draw_near_to_far_then_transparent_ones_far_to_near_and_unseen_ones_not_at_all()
    {
        var glass = new Material(Shader.Fade);
        // The cubes are added out of drawing order, so a queue that kept the order of creation
        // would fail. The last four are each left out for a different reason.
        Cube("near glass", 5).Material = glass;
        Cube("far", 20);
        Cube("far glass", 30).Material = glass;
        Cube("near", 10);
        Cube("behind", -10);
        Cube("beyond", _camera.Far + 5);
        Cube("off", 10).Enabled = false;
        Cube("masked", 10).Object.Layer = 3;
        // The mask has a bit for each layer: 1 admits layer 0, while the cube on layer 3 would
        // need 8.
        _camera.LayerMask = 1;

        Assert.Equal(["near", "far", "far glass", "near glass"], Drawn());
    }

    [Theory]
    [InlineData(10, 1, "fine")]
    [InlineData(70, 1, "coarse")]
    [InlineData(200, 1)]
    [InlineData(200, 10000, "fine")]
    public void A_cloned_detail_group_shows_one_level_by_distance(float distance, float bias, params string[] expected)
    {
        var template = Scenes.BuildTemplate(() =>
        {
            var root = new SceneObject("Model");
            root.Add(new DetailGroup { Levels = [new(50, Cube("fine", 0, root)), new(100, Cube("coarse", 0, root))] });
            return root;
        });
        // The clone's group has to switch the clone's own cubes. If its levels still pointed at
        // the template's renderers, the names drawn would not match.
        template.Clone(Vector3.Forward * distance, Quaternion.Identity);
        // The bias stretches the reach of the levels: at 10000 even a distance of 200 falls within
        // the fine level's 50, while at 1 it is past both.
        Quality.DetailBias = bias;

        Assert.Equal(expected, Drawn());
    }

    [Theory]
    [InlineData(0, 40, "coarse")]
    [InlineData(2, 70, "fine")]
    [InlineData(2, 200)]
    public void A_level_for_lower_qualities_leaves_its_reach_to_the_finer_one_above_them(
        int quality, float distance, params string[] expected)
    {
        // Cube sets a world position, so both cubes stay at the origin by the camera. The level is
        // chosen by how far away the group's object is.
        var root = new SceneObject("Model") { Position = Vector3.Forward * distance };
        // Above quality 0 the coarse level drops out and the fine one serves its distances too, so
        // 70 shows fine but 200 still shows nothing. At quality 0 coarse already shows at 40, so
        // 50 is not a plain limit there.
        root.Add(new DetailGroup
        {
            Levels = [new(50, Cube("fine", 0, root)), new(100, Cube("coarse", 0, root)) { HighestQuality = 0 }],
        });
        Quality.Level = quality;

        Assert.Equal(expected, Drawn());
    }

    [Fact]
    public void Changing_an_own_material_touches_neither_the_shared_one_nor_a_clone()
    {
        var shared = new Material(Shader.Lit);
        var original = Cube("original", 5);
        original.Material = shared;
        // OwnMaterial puts a copy in place of the shared material, which is why Material itself
        // reads red below while the shared one stays white.
        original.OwnMaterial().Colour = Colour.Red;

        // The clone starts from a renderer that already has its own material and must still end up
        // with another, or blue would show on the original.
        original.Clone().OwnMaterial().Colour = Colour.Blue;

        Assert.Equal(Colour.White, shared.Colour);
        Assert.Equal(Colour.Red, original.Material.Colour);
        Assert.Same(original.OwnMaterial(), original.OwnMaterial());
    }

    [Fact]
    public void A_cloned_skinned_mesh_follows_its_own_bones_inside_its_bounds()
    {
        var root = new SceneObject("Arm") { Position = new Vector3(7, 0, 0) };
        var elbow = new SceneObject("Elbow", root) { LocalPosition = Vector3.Up };
        // Vertices are given in the root's space at binding. The first follows the elbow alone,
        // the second root and elbow half and half.
        var builder = new MeshBuilder { Bones = BoneWeights.Rigid(1) };
        builder.AddVertex(Vector3.Up * 3);
        builder.Bones = BoneWeights.Between(0, 1, 0.5f);
        builder.AddVertex(Vector3.Up * 2);
        var original = root.Add<SkinnedRenderer>();
        original.Bind(builder.Build(), root, elbow);
        original.Pose();

        var clone = original.Clone(Vector3.Zero, Quaternion.Identity);
        clone.Bones[1].LocalAngles = new Vector3(90, 0, 0);

        // The elbow at height 1 turns up into forward, so the vertex 2 above it goes to (0, 1, 2).
        // The shared vertex is the mean of (0, 2, 0) from the root and (0, 1, 1) from the elbow,
        // which is (0, 1.5, 0.5).
        Near.Equal(new Vector3(0, 1, 2), clone.Pose().Vertices[0].Position);
        Near.Equal(new Vector3(0, 1.5f, 0.5f), clone.Pose().Vertices[1].Position);
        Near.Equal(new Vector3(0, 1, 2), clone.Bounds.ClosestPoint(new Vector3(0, 1, 2)));
        Near.Equal(new Vector3(7, 3, 0), original.Pose().Vertices[0].Position);
    }

    // A plate that the forearm holds: a point beside it within the bone's reach is not inside it until the bone turns the plate there.
    [Fact]
    public void A_skinned_mesh_encloses_the_points_in_the_box_of_each_bones_vertices_as_they_are_posed()
    {
        var root = new SceneObject("Arm");
        var forearm = new SceneObject("Forearm", root) { LocalPosition = Vector3.Up };
        var builder = new MeshBuilder { Bones = BoneWeights.Rigid(1) };
        foreach (var corner in (Vector3[])[new(-0.5f, 1, 0), new(0.5f, 1, 0), new(-0.5f, 3, 0), new(0.5f, 3, 0)])
            builder.AddVertex(corner);
        // The corners were added row by row, so the last two change places here to go round the
        // plate.
        builder.AddQuad(0, 1, 3, 2);
        var arm = root.Add<SkinnedRenderer>();
        arm.Bind(builder.Build(), root, forearm);
        var beside = new Vector3(0, 1, 1.5f);

        Assert.True(arm.Encloses(new Vector3(0.2f, 2, 0)));
        Assert.False(arm.Encloses(beside, margin: 0.25f));
        Assert.False(arm.Encloses(new Vector3(0, 5, 0), margin: 0.25f));

        // The plate reaches from 0 to 2 along the forearm. Turned forward it lies at height 1 with
        // z from 0 to 2, so it now takes in the point at z 1.5 and leaves the one at height 2 a
        // whole unit above it.
        forearm.LocalAngles = new Vector3(90, 0, 0);
        Assert.True(arm.Encloses(beside));
        Assert.False(arm.Encloses(new Vector3(0.2f, 2, 0), margin: 0.25f));
    }

    private MeshRenderer Cube(string name, float distance, SceneObject? parent = null) =>
        new SceneObject(name, parent) { Position = Vector3.Forward * distance }.Add(new MeshRenderer { Mesh = _cube });

    /// <summary>
    /// Collects into a new queue each time, so nothing carries over from an earlier call, and reads
    /// the names by index, which is the order of drawing.
    /// </summary>
    private string[] Drawn()
    {
        var queue = new DrawQueue();
        queue.Collect(Viewpoint.Of(_camera));
        return [.. Enumerable.Range(0, queue.Count).Select(i => queue[i].Renderer!.Object.Name)];
    }
}
