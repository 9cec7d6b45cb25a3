namespace Skyreign.Content;

/// <summary>
/// Works a plan out: the ground and its dressing, the garrison's sites, and where ships can sail. It makes no scene object, so several
/// can run at once. Its places are from the zone's centre.
/// </summary>
internal sealed class IslandSurvey
{
    public const float QuayHeight = 3;

    /// <summary>The open water that a free position has round it, and needs for a battle group.</summary>
    public const float FreeRadius = 90;

    private const float HalfSize = ZoneSdf.ZoneSize / 2;
    private const float Cell = 9;
    private const float GraphCell = 10;
    private const float ShipClearance = 9;
    private const float Draught = 1.5f;
    private const float SiteGap = 66;

    private readonly IslandPlan _plan;
    private readonly Terrain _terrain;
    private readonly List<Vector3> _sites = [];

    public IslandSurvey(IslandPlan plan, int seed)
    {
        _plan = plan;
        _terrain = new Terrain(new Vector2(ZoneSdf.ZoneSize), Cell, at => HeightAt(at, seed));
        Docks = [.. plan.Docks.Select(LevelQuay)];
        Wells = [.. plan.Wells.Select(place => LevelSite(place, 32))];
        Towers = [.. plan.Towers.Select(place => LevelSite(place, 15))];
        Storehouses = [.. plan.Storehouses.Select(place => LevelSite(place, 24))];

        Scenery = new Scenery(_terrain, plan.Biome, seed);
        AddPaths();
        plan.Dress(Scenery);
        Scenery.AddCrags();
        Scenery.AddWoods(plan.Woods);
        Graph = new NavigationGraph(
            new Bounds(Vector3.Zero, new Vector3(ZoneSdf.ZoneSize, 1, ZoneSdf.ZoneSize)), GraphCell, at => IsSea(at.XZ, ShipClearance));
        FreePositions = [.. Lattice(50, HalfSize - FreeRadius - GraphCell)
            .Where(at => IsSea(at, GraphCell * 2) && IsSea(at, FreeRadius / 2) && IsSea(at, FreeRadius))
            .Select(at => at.AtHeight(0)).Where(Graph.Contains)];
    }

    public Scenery Scenery { get; }

    public NavigationGraph Graph { get; }

    /// <summary>At the height of the sea.</summary>
    public Vector3[] Docks { get; }

    public Vector3[] Wells { get; }

    public Vector3[] Towers { get; }

    public Vector3[] Storehouses { get; }

    public Vector3[] FreePositions { get; }

    public static Vector2 Towards(float bearing) => (Quaternion.FromAngles(0, bearing, 0) * Vector3.Forward).XZ;

    /// <summary>The highest ground near a place, or the sea.</summary>
    public float HighestNear(Vector2 at, float radius) =>
        MathF.Max(0, Lattice(Cell * 2, radius).Max(offset => _terrain.HeightAt(at + offset)));

    private static IEnumerable<Vector2> Lattice(float spacing, float reach)
    {
        int steps = (int)(reach / spacing);
        IEnumerable<int> line = Enumerable.Range(-steps, (2 * steps) + 1);
        return line.SelectMany(x => line.Select(z => new Vector2(x, z) * spacing));
    }

    private float HeightAt(Vector2 at, int seed)
    {
        // The cliffs give way to a beach round each dock.
        float sheer = _plan.Sheer;
        foreach (float bearing in _plan.Docks)
            sheer *= Landform.Ramp(Vector2.Distance(at, Towards(bearing) * MathF.Max(0, Vector2.Dot(at, Towards(bearing)))), 45, 95);

        float top = _plan.Plateau + (Noise.Layered(at / 150, layers: 2, seed) * 10) + _plan.Relief(Landform.Warp(at, 70, 14, seed));
        return Landform.Coast(_plan.Inland(Landform.Warp(at, 140, 46, seed)), top, sheer);
    }

    private bool IsSea(Vector2 at, float radius)
    {
        for (float bearing = 0; bearing < 360; bearing += 45)
        {
            if (_terrain.HeightAt(at + (Towards(bearing) * radius)) > -Draught)
                return false;
        }

        return _terrain.HeightAt(at) < -Draught && !_terrain.IsTaken(at, radius);
    }

    // The first shore that one meets when sailing in on the bearing.
    private Vector3 LevelQuay(float bearing)
    {
        for (float distance = HalfSize; distance > -HalfSize; distance--)
        {
            Vector2 at = Towards(bearing) * distance;
            if (_terrain.HeightAt(at) < 0)
                continue;

            _terrain.Flatten(at.AtHeight(QuayHeight), 15, shoulder: 8);
            _sites.Add(at.AtHeight(0));
            return _sites[^1];
        }

        throw new InvalidOperationException($"{_plan.Name} has no shore on the bearing {bearing}.");
    }

    private Vector3 LevelSite(Vector2 wish, float radius)
    {
        Vector2 at = Lattice(Cell, 150).OrderBy(offset => offset.LengthSquared()).Select(offset => wish + offset).First(place =>
            _sites.TrueForAll(site => Vector2.Distance(site.XZ, place) > SiteGap) && _terrain.IsFree(place, radius + Cell));
        _sites.Add(_terrain.On(at));
        _terrain.Flatten(_sites[^1], radius, shoulder: 12);
        return _sites[^1];
    }

    // Each site is joined to the nearest of those before it, where the ground between can be walked.
    private void AddPaths()
    {
        const int samples = 24;
        for (int i = Math.Max(Docks.Length, 1); i < _sites.Count; i++)
        {
            Vector2 from = _sites[i].XZ;
            Vector2 to = _sites.Take(i).MinBy(site => Vector2.Distance(site.XZ, from)).XZ;
            Vector2 bend = ((from + to) / 2) + (new Vector2(to.Y - from.Y, from.X - to.X) * Scenery.Between(-0.1f, 0.1f));
            if (Enumerable.Range(0, samples).Select(step => Vector2.Lerp(from, to, (float)step / samples))
                .All(at => _terrain.HeightAt(at) > 1 && _terrain.SlopeAt(at) < 0.6f))
            {
                Scenery.AddPath(from, bend, to);
            }
        }
    }
}
