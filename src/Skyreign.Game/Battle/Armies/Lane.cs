namespace Skyreign.Battle;

/// <summary>A road from one team's castles to the other's: each team's waypoints, and the height of its surface.</summary>
public sealed class Lane : Component
{
    /// <summary>Half the road's width.</summary>
    public float laneWidth;

    /// <summary>The centre line, from which <see cref="Scan"/> works.</summary>
    public List<SceneObject> waypoints = [];
    public Vector3[] alphaTeamWaypoints = [];
    public Vector3[] betaTeamWaypoints = [];

    /// <summary>One entry for each cell of one unit: its whole x, the surface's height, its whole z.</summary>
    public List<Vector3> pathHeightMap = [];
    public Collider? roadCollider;

    private const float SampleSpacing = 0.5f;
    private const int SamplesPastEnd = 25;
    private const float RayStartHeight = 20f;
    private const float RayLength = 30f;

    /// <summary>In marching order, towards the enemy.</summary>
    public Vector3[] GetWaypointsForTeam(Team team) => team == Team.Alpha ? alphaTeamWaypoints : betaTeamWaypoints;

    /// <summary>Bakes <see cref="pathHeightMap"/> by casting rays down onto the road.</summary>
    public void Scan()
    {
        var heightMapDict = new Dictionary<(int X, int Z), float>();
        for (int i = 0; i + 1 < waypoints.Count; i++)
            ScanSegment(waypoints[i].Position, waypoints[i + 1].Position, heightMapDict);
        pathHeightMap = [.. heightMapDict.Select(cell => new Vector3(cell.Key.X, cell.Value, cell.Key.Z))];
    }

    /// <summary>A cube at each cell of the height map, for looking at a bake.</summary>
    public InstancedRenderer BuildGizmos() => Object.AddChild("Height map").Add(new InstancedRenderer
    {
        Mesh = MeshCache.Cube,
        Material = new Material(Shader.Unlit) { Colour = Colour.Red },
        Placements = [.. pathHeightMap.Select(cell => Matrix4x4.CreateTranslation(Object.ToLocalPoint(cell)))],
    });

    private void ScanSegment(Vector3 from, Vector3 to, Dictionary<(int, int), float> heights)
    {
        Vector3 along = (to - from).Normalized * SampleSpacing;
        Vector3 across = Vector3.Cross(along, Vector3.Up);
        int steps = (int)(Vector3.Distance(from, to) / SampleSpacing) + SamplesPastEnd;
        int reach = (int)(laneWidth / SampleSpacing);
        for (int step = 0; step < steps; step++)
        {
            for (int side = -reach; side <= reach; side++)
            {
                Vector3 sample = from + (along * step) + (across * side) + (Vector3.Up * RayStartHeight);
                var cell = (Maths.RoundToInt(sample.X), Maths.RoundToInt(sample.Z));
                if (!heights.ContainsKey(cell) && roadCollider!.CastRay(new Ray(sample, Vector3.Down), out CastHit hit, RayLength))
                    heights[cell] = hit.Point.Y;
            }
        }
    }
}
