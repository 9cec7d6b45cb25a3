namespace Skyreign.Content;

/// <summary>
/// Dresses a terrain and then puts it into scenes. Shape the ground first (sites, roads), then add rocks and buildings, and the woods
/// last, since they fill what is left. The meshes are made at the first <see cref="Place"/> and shared by every later one.
/// </summary>
public sealed partial class Scenery(Terrain terrain, Biome biome, int seed = 1)
{
    /// <summary>How far roads and fields lie above the ground, so that the two never flicker.</summary>
    public const float Lift = 0.45f;

    private const float ChunkSide = 130;
    private const float NearRange = 420;

    // Beyond this a tile of ground shows its coarse twin, at the lowest quality only: it shows on cliffs from afar.
    private const float GroundRange = 1000;

    private static readonly Material GroundPaint = new(Shader.Terrain);

    private readonly Mason _dice = new(seed);
    private readonly Dictionary<(int X, int Z), Chunk> _chunks = [];
    private readonly List<Mesh> _surfaces = [];

    // The sea would take these for land and foam beneath them, if they wore the ground's material.
    private readonly List<Mesh> _overhangs = [];
    private readonly List<Mesh> _solids = [];

    // What the camera keeps out of although flight passes it, in the scenery's space: props without a solid, sails and trunks; and
    // the crowns, which clear away round the player's dragon.
    private readonly Screen _screens = new();
    private readonly Screen _crowns = new();
    private readonly Screen _trunks = new();
    private readonly Screen _leaves = new();
    private readonly List<Mesh> _backdrop = [];
    private readonly List<Action<SceneObject>> _fixtures = [];
    private Baked? _baked;

    /// <summary>What never moves lies in this layer, whose shadows are drawn only once.</summary>
    public static int Layer => Layers.IndexOf("Scenery");

    public Terrain Terrain { get; } = terrain;

    public Biome Biome { get; } = biome;

    /// <summary>A random number that is the same in every run.</summary>
    public float Between(float min, float max) => _dice.Between(min, max);

    /// <summary>Adds something that lives, such as an effect; the builder runs for each scene.</summary>
    public void AddFixture(Vector3 at, Func<SceneObject> build, float yaw = 0) => _fixtures.Add(root =>
    {
        SceneObject fixture = build();
        fixture.SetParent(root, keepLocal: true);
        (fixture.LocalPosition, fixture.LocalAngles) = (at, new Vector3(0, yaw, 0));
    });

    /// <summary>
    /// Builds a prop on a reserved site. One with a <paramref name="solidHeight"/> is an obstacle to flight and to shots.
    /// </summary>
    public void AddProp(Vector3 at, float yaw, float radius, Action<Mason> build, float solidHeight = 0)
    {
        Terrain.Reserve(at.XZ, radius);
        Mason mason = ChunkAt(at.XZ).Always;
        var (firstCorner, firstIndex) = (mason.Builder.VertexCount, mason.Builder.Indices.Length);
        using (mason.At(at, yaw))
            build(mason);
        if (solidHeight > 0)
            _solids.Add(new Mason().Block(at, radius * 1.3f, solidHeight, radius * 1.3f, taper: 0.6f).Build("Obstacle"));
        else
            AddScreen(mason.Builder, firstCorner, firstIndex);
    }

    /// <summary>What the camera keeps out of from here on in a builder, such as a prop's triangles or the round that sails sweep.</summary>
    public void AddScreen(MeshBuilder builder, int firstCorner = 0, int firstIndex = 0) => _screens.Add(builder, firstCorner, firstIndex);

    /// <summary>Makes the meshes, which the first <see cref="Place"/> does otherwise. It touches no scene; add nothing after it.</summary>
    public void Bake() => Meshes();

    /// <summary>The renderers are in <see cref="Layer"/> and the collider in "Ground".</summary>
    public SceneObject Place(SceneObject? parent = null)
    {
        Baked baked = Meshes();
        var root = new SceneObject("Scenery", parent);
        foreach (var (fine, coarse) in baked.Tiles)
        {
            Vector3 centre = fine.Bounds.Centre;
            SceneObject tile = root.AddChild("Tile", centre);
            tile.Add<DetailGroup>().Levels =
            [
                new(GroundRange, tile.AddModel(fine.Name, fine, GroundPaint, at: -centre)),
                new(float.PositiveInfinity, tile.AddModel(coarse.Name, coarse, GroundPaint, at: -centre)) { HighestQuality = 0 },
            ];
        }

        foreach (Mesh surface in baked.Surfaces)
            root.AddModel(surface.Name, surface, GroundPaint);
        foreach (Mesh overhang in _overhangs)
            root.AddModel(overhang.Name, overhang, Props.Rough);
        foreach (var (centre, always, near, far) in baked.Chunks)
        {
            // The meshes are in the scenery's space, but distance is measured from the group's own place.
            SceneObject chunk = root.AddChild("Chunk", centre);
            if (always.IndexCount > 0)
                chunk.AddModel("Props", always, Props.Dressing, at: -centre);
            chunk.Add<DetailGroup>().Levels =
            [
                new(NearRange, chunk.AddModel("Near", near, Props.Foliage, at: -centre)),
                new(float.PositiveInfinity, chunk.AddModel("Far", far, Props.Rough, at: -centre)),
            ];
        }

        foreach (Mesh country in _backdrop)
            root.AddModel("Backdrop", country, Props.Rough).CastsShadows = false;
        root.SetLayerWithChildren(Layer);
        root.AddSolid("Ground", baked.Shape, "Ground");
        if (baked.Screens is { } screens)
            root.AddSolid("Camera blocks", screens, BattleLayers.CameraBlock).Object.Tag = Clearing.OpenedTag;
        if (baked.Crowns is { } crowns)
            root.AddSolid("Crowns", crowns, BattleLayers.CameraBlock).Object.Tag = Clearing.ClearedTag;
        if (baked.Leaves is { } leaves)
            root.AddSolid("Leaves", leaves, BattleLayers.DrawnLeaves).Object.Tag = Clearing.ClearedTag;
        if (baked.Trunks is { } trunks)
            root.AddSolid("Trunks", trunks, BattleLayers.CameraBlock).Object.Tag = Clearing.OpenedTag;
        _fixtures.ForEach(add => add(root));
        return root;
    }

    private Baked Meshes() => _baked ??= BakeMeshes();

    private Baked BakeMeshes()
    {
        (Mesh Fine, Mesh Coarse)[] tiles = Terrain.BuildTileLevels(Biome);
        Mesh[] solids = [.. tiles.Select(tile => tile.Fine), .. _solids];
        List<Vector3> corners = new(solids.Sum(solid => solid.VertexCount));
        List<int> indices = new(solids.Sum(solid => solid.IndexCount));
        foreach (Mesh solid in solids)
        {
            int first = corners.Count;
            indices.AddRange(solid.Indices.Select(index => first + index));
            corners.AddRange(solid.Positions());
        }

        // Each tree of triangles is built on one core, so they are built side by side and beside the woods' baking.
        var shape = Task.Run(() => new CollisionMesh([.. corners], [.. indices]));

        // Trees stop the camera by their trunks and by the coarse twins of their crowns, which are closed and few in triangles. Their
        // leaves as drawn near are kept apart, for the camera to look through while it watches a fallen dragon.
        foreach (var (near, far, placement, _) in _chunks.Values.SelectMany(chunk => chunk.Copies))
        {
            if (far is null)
                continue;
            _crowns.Add(new MeshBuilder { Placement = placement }.AddMesh(far));
            var trunk = new MeshBuilder { Placement = placement };
            trunk.AddMesh(near);
            _trunks.Add(trunk, thin: false);
            _leaves.Add(trunk, thin: true);
        }

        var (screens, crowns, trunks, leaves) =
            (Task.Run(_screens.Build), Task.Run(_crowns.Build), Task.Run(_trunks.Build), Task.Run(_leaves.Build));
        (Vector3, Mesh, Mesh, Mesh)[] chunks = [.. _chunks.Values.AsParallel().AsOrdered().Select(chunk => chunk.Bake())];
        var baked = new Baked(tiles, [.. _surfaces], shape.Result, chunks, screens.Result, crowns.Result, trunks.Result, leaves.Result);
        _chunks.Clear();
        return baked;
    }

    private Chunk ChunkAt(Vector2 at)
    {
        var key = (X: Maths.FloorToInt(at.X / ChunkSide), Z: Maths.FloorToInt(at.Y / ChunkSide));
        if (!_chunks.TryGetValue(key, out Chunk? chunk))
            _chunks[key] = chunk = new Chunk(Terrain.On(new Vector2(key.X + 0.5f, key.Z + 0.5f) * ChunkSide), _chunks.Count);
        return chunk;
    }

    private sealed record Baked(
        (Mesh Fine, Mesh Coarse)[] Tiles, Mesh[] Surfaces, CollisionMesh Shape, (Vector3 Centre, Mesh Always, Mesh Near, Mesh Far)[] Chunks,
        CollisionMesh? Screens, CollisionMesh? Crowns, CollisionMesh? Trunks, CollisionMesh? Leaves);

    // Triangles gathered from builders, all or only those that are thin or not.
    private sealed class Screen
    {
        private readonly List<Vector3> _corners = [];
        private readonly List<int> _indices = [];

        public void Add(MeshBuilder builder, int firstCorner = 0, int firstIndex = 0, bool? thin = null)
        {
            // Only the corners of the triangles taken, each once.
            ReadOnlySpan<Vertex> vertices = builder.Vertices;
            ReadOnlySpan<int> indices = builder.Indices[firstIndex..];
            var taken = new int[vertices.Length - firstCorner];
            for (int i = 0; i < indices.Length; i += 3)
            {
                if (thin is { } wanted && wanted != Props.IsThin(vertices, indices.Slice(i, 3)))
                    continue;
                for (int corner = i; corner < i + 3; corner++)
                {
                    ref int at = ref taken[indices[corner] - firstCorner];
                    if (at == 0)
                    {
                        _corners.Add(vertices[indices[corner]].Position);
                        at = _corners.Count;
                    }

                    _indices.Add(at - 1);
                }
            }
        }

        public CollisionMesh? Build() => _indices.Count > 0 ? new CollisionMesh([.. _corners], [.. _indices]) : null;
    }

    private sealed class Chunk(Vector3 centre, int seed)
    {
        public Mason Always { get; } = new(seed);

        /// <summary>Copies of small meshes, each with a coarser twin for the distance, or none.</summary>
        public List<(Mesh Near, Mesh? Far, Matrix4x4 Placement, Colour Tint)> Copies { get; } = [];

        public (Vector3, Mesh, Mesh, Mesh) Bake()
        {
            var near = new MeshBuilder().Reserve(Copies.Sum(copy => copy.Near.VertexCount), Copies.Sum(copy => copy.Near.IndexCount));
            var far = new MeshBuilder().Reserve(
                Copies.Sum(copy => copy.Far?.VertexCount ?? 0), Copies.Sum(copy => copy.Far?.IndexCount ?? 0));
            foreach (var copy in Copies)
            {
                near.Paint = far.Paint = copy.Tint;
                near.Placement = far.Placement = copy.Placement;
                near.AddMesh(copy.Near);
                if (copy.Far is not null)
                    far.AddMesh(copy.Far);
            }

            return (centre, Always.Build("Props"), near.Build("Near"), far.Build("Far"));
        }
    }
}
