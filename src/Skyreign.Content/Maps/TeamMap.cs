/*
 * Turns a map's layout, height functions and climate into scenery and a landscape for the battle
 * to stand on. Survey does the heavy work once, behind a lazy value: it shapes the terrain, adds
 * roads, gates, the cave's arch and the backdrop, lets the map dress the result and bakes it.
 * BuildLandscape then places that shared scenery in a new scene for each battle.
 */
namespace Skyreign.Content;

/// <summary>A map for team battles. Its scenery is worked out once and reused by every battle on it.</summary>
public abstract partial class TeamMap
{
    private const float Cell = 9;
    /// <summary>
    /// Coarse, as it covers far more ground: 4200 units make 101 points a side, where Cell would
    /// make 467.
    /// </summary>
    private const float BackdropCell = 42;
    private const float BackdropSide = 4200;
    private const float CaveThickness = 50;

    private readonly Lazy<Scenery> _scenery;
    /// <summary>
    /// By lane, and empty until Survey has run, so read Scenery before using it.
    /// </summary>
    private CollisionMesh[] _roads = [];

    /// <summary>
    /// Survey calls members of the derived map, so it is only handed over here and runs after
    /// construction.
    /// </summary>
    protected TeamMap() => _scenery = new(Survey, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<TeamMap> All { get; } = [new IsleMap(), new FjordMap()];

    /// <summary>The name of its scene.</summary>
    public abstract string Name { get; }

    public abstract MapLayout Layout { get; }

    /// <summary>Worked out on first use, which may be on another thread; a second caller waits for the first.</summary>
    public Scenery Scenery => _scenery.Value;

    protected abstract Climate Climate { get; }

    protected abstract Biome Biome { get; }

    protected abstract Vector2 Size { get; }

    /// <summary>
    /// Terrain calls this from several threads at once, so it must not change shared state; the
    /// same goes for DistantHeightAt.
    /// </summary>
    protected abstract float HeightAt(Vector2 at);

    /// <summary>The country beyond <see cref="Size"/>.</summary>
    protected abstract float DistantHeightAt(Vector2 at);

    /// <summary>
    /// Called when all else is in place but before the bake, so whatever a map adds belongs here.
    /// </summary>
    protected abstract void Dress(Scenery scenery);

    private SceneObject BuildLandscape()
    {
        var root = new SceneObject(Name);
        Climate.Install(root);
        Scenery.Place(root);
        AddBorder(root);
        return root;
    }

    private Scenery Survey()
    {
        var terrain = new Terrain(Size, Cell, HeightAt);
        foreach (Team team in Teams)
        {
            // Lowered by the same lift as a road's bed, so the ground meets the road that begins
            // at the gate, 64 from the centre and within this radius.
            terrain.Flatten(MapLayout.Of(team, Layout.Castle) + Vector3.Down * Scenery.Lift, 66, shoulder: 14);
            foreach (Vector3 tower in Layout.Towers)
                terrain.Flatten(MapLayout.Of(team, tower), 22, shoulder: 14);
        }

        // Comes after the levelling, since Grade measures its cuts and fills against the ground it
        // finds.
        Array.ForEach(Layout.Roads, road => terrain.Grade(road, MapLayout.RoadHalfWidth));
        var scenery = new Scenery(terrain, Biome);
        _roads = [.. Layout.Roads.Select(road => scenery.AddRoad(road, MapLayout.RoadHalfWidth).ToCollision())];
        foreach (Vector3 gate in (ReadOnlySpan<Vector3>)[Layout.Gate, MapLayout.Opposite(Layout.Gate)])
            scenery.AddProp(gate, 0, 28, mason => mason.Paint(Pigment.Paving).Lathe(16, (26, -6), (25, 0.25f), (17, 0.3f), (0, 0.3f)));
        scenery.AddArch(Vector2.Zero, Layout.CaveYaw, Layout.CaveSize.XY, CaveThickness, Layout.CaveSize.Z);
        scenery.AddBackdrop(new Terrain(new Vector2(BackdropSide), BackdropCell, DistantHeightAt));
        Dress(scenery);
        scenery.Bake();
        return scenery;
    }

    private void AddBorder(SceneObject root)
    {
        const int sides = 48;
        Vector3[] Ring(float y) => [.. Mason.Ring(sides, 1, 1).Select(point => point * Layout.Border.AtHeight(y))];
        // Stands from the sea bed to three times the ceiling, so it cannot be passed above or
        // below in play.
        Mesh wall = new Mason().Loft(Ring(Layout.Ceiling * 3), Ring(Landform.SeaBed)).Build("Border");
        root.AddSolid("Border", wall.ToCollision(), "Ground").Object.Tag = "LevelBorder";
    }
}
