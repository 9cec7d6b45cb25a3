/*
 * Steers a raid ship along a list of waypoints, either a preset loop or a course from dock to
 * dock. Sail runs while the ship is alive and has no damageable target; it sets the route up once,
 * then moves by the chosen mode. Both modes sail through MoveBetweenWaypoints, which requests a
 * path on the current zone's graph, follows it once OnPathFound has filled currentPath, and hands
 * a single goal to MoveTowardsPosition. A waypoint without a zone is approached in a straight
 * line.
 */
namespace Skyreign.Battle;

public enum PatrolMode
{
    Waypoints,
    /// <summary>
    /// Docks are drawn at random from islands of matching difficulty; distance plays no part in the
    /// choice.
    /// </summary>
    ClosestDocks,
}

public sealed partial class Ship
{
    /// <summary>The distance at which a point counts as reached.</summary>
    public const int MovementAccuracy = 50;

    private const int DocksToExcludeAmount = 2;
    private const float DockSeconds = 5f;

    public PatrolMode patrolMode;

    /// <summary>The zone on whose graph it finds its way; none on open water.</summary>
    public Zone? currentZone;
    public SceneObject[] presetWaypoints = [];
    public Building? targetDock;
    public float speed = 5f;
    public float rotationSpeedFactor = 4f;

    internal readonly List<ZoneBorderIntersection> waypoints = [];
    /// <summary>
    /// Must be set before the first leg that has a zone, because that leg asks it for a path.
    /// </summary>
    internal PathRequester _pathRequester = null!;

    private readonly List<Vector3> currentPath = [];
    private readonly List<Building> possibleDestinations = [];
    private readonly List<Building> _lastVisitedDocks = [];
    private int _currentWaypoint;
    private float stayAtDocksTimer = DockSeconds;
    private bool _initialized;
    private bool findingPath;

    /// <summary>
    /// Where a straight course crosses the borders of the zones, in order. A point at which a zone is left names that zone, on whose
    /// graph it is reached; one at which a zone is entered names none.
    /// </summary>
    public static List<ZoneBorderIntersection> FindIntersectionsWithZones(Vector2 start, Vector2 end)
    {
        List<ZoneBorderIntersection> intersections = [];
        foreach (Zone zone in RaidGame.Current.currentZones)
        {
            if (zone.PathfinderGraph is not { Bounds: var bounds })
                continue;

            var (min, max) = (bounds.Min.XZ, bounds.Max.XZ);
            var (topLeft, bottomRight) = (new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
            foreach (var (a, b) in ((Vector2, Vector2)[])[(min, bottomRight), (min, topLeft), (topLeft, max), (bottomRight, max)])
            {
                if (LineUtil.IntersectLineSegments2D(start, end, a, b, out Vector2 hit))
                    intersections.Add(new ZoneBorderIntersection(zone, new Vector3(hit.X, 0f, hit.Y)));
            }
        }

        intersections = [.. intersections.OrderBy(crossing => Vector2.Distance(crossing.position.XZ, start))];
        // Counted from the end, crossings alternate between entering and leaving, as the course
        // ends inside a zone. From A through C to B they are leave A, enter C, leave C, enter B:
        // indexes 3 and 1 lose their zone, 0 and 2 keep A and C.
        for (int i = intersections.Count - 1; i >= 0; i -= 2)
            intersections[i] = intersections[i] with { zone = null };
        return intersections;
    }

    public void InitPatrolMode()
    {
        _initialized = true;
        if (patrolMode == PatrolMode.Waypoints)
        {
            waypoints.AddRange(presetWaypoints.Select(point => new ZoneBorderIntersection(currentZone, point.Position)));
            return;
        }

        int level = parentIsland!.difficultyLevel;
        // Besides its own level, a ship of level 0 also visits docks of level 1, one of level 1
        // those of level 0, and one of level 4 those of level 3. A ship of level 3 gets none of
        // level 4.
        possibleDestinations.AddRange(RaidGame.Current.islands
            .Where(island => island.difficultyLevel == level || (level, island.difficultyLevel) is (0, 1) or (1, 0) or (4, 3))
            .SelectMany(island => island.docks));
        SetCourse(possibleDestinations[Dice.Range(0, possibleDestinations.Count)]);
    }

    public void MoveBetweenWaypoints()
    {
        if (waypoints.Count == 0)
            return;

        Vector3 position = Object.Position;
        if (Vector2.Distance(position.XZ, waypoints[_currentWaypoint].position.XZ) < MovementAccuracy)
        {
            // The index wraps to 0 after the last point, which makes preset waypoints a loop. The
            // old path led to the point just reached, so it is dropped.
            _currentWaypoint = (_currentWaypoint + 1) % waypoints.Count;
            currentPath.Clear();
        }

        (currentZone, Vector3 goal) = waypoints[_currentWaypoint];
        // An empty path means that none has arrived for this leg. The flag keeps later frames from
        // repeating the request while one is pending; until the answer comes, the ship heads
        // straight for the waypoint.
        if (currentZone != null && currentPath.Count == 0 && !findingPath)
        {
            findingPath = true;
            _pathRequester.Request(currentZone.PathfinderGraph, position, goal, OnPathFound);
        }

        float least = float.MaxValue;
        // Aims at the point after the nearest one, so the ship doesn't turn back to a point it is
        // passing: nearest to point 1 of 0 to 2, it steers for 2. The last point is left out of
        // the search because nothing follows it.
        for (int i = 0; i < currentPath.Count - 1; i++)
        {
            float distance = Vector2.DistanceSquared(currentPath[i].XZ, position.XZ);
            if (distance < least)
                (least, goal) = (distance, currentPath[i + 1]);
        }

        MoveTowardsPosition(goal);
    }

    public void MoveBetweenDocks()
    {
        // The wait at the dock counts down only within reach of it, and SetCourse refills it for
        // the next one.
        if (Vector3.Distance(Object.Position, targetDock!.Object.Position) > MovementAccuracy)
            MoveBetweenWaypoints();
        else if (stayAtDocksTimer > 0f)
            stayAtDocksTimer -= Clock.Delta;
        else
            SetCourse(ChooseNextDock(targetDock));
    }

    /// <summary>The further its bow points from the goal, the slower it goes; it turns about on the spot.</summary>
    public void MoveTowardsPosition(Vector3 targetPosition)
    {
        Vector3 way = (targetPosition - Object.Position) with { Y = 0f };
        Vector3 forward = Maths.Lerp(Object.Forward, way.Normalized, Clock.Delta * rotationSpeedFactor).Normalized;
        // A zero vector gives no direction to look in, so the pose stays as it is.
        if (forward == Vector3.Zero)
            return;

        // The factor is 1 with the goal dead ahead, 0.5 with it abeam and 0 with it astern. At
        // speed 5 and a frame of 0.02 s, that is a step of 0.1, 0.05 or 0.
        float step = Clock.Delta * speed * (1f + Vector3.Dot(way.Normalized, forward)) / 2f;
        // A goal within one step is not sailed to, which avoids overshooting it, but the ship
        // still turns.
        Object.SetPose(Object.Position + (way.Length() > step ? forward * step : Vector3.Zero), Quaternion.Looking(forward));
    }

    private void Sail()
    {
        if (!_initialized)
            InitPatrolMode();

        if (patrolMode == PatrolMode.ClosestDocks)
            MoveBetweenDocks();
        else
            MoveBetweenWaypoints();
    }

    private Building ChooseNextDock(Building reached)
    {
        _lastVisitedDocks.Add(reached);
        if (_lastVisitedDocks.Count > DocksToExcludeAmount)
            _lastVisitedDocks.RemoveAt(0);

        // Subtracting the full two keeps the draw within what is left even after the first
        // arrival, when just one dock is excluded. With two destinations or fewer nothing remains
        // to draw, and the ship stays with the dock it has reached.
        int choices = possibleDestinations.Count - DocksToExcludeAmount;
        return choices > 0 ? Enumerable.Except(possibleDestinations, _lastVisitedDocks).ElementAt(Dice.Range(0, choices)) : reached;
    }

    private void SetCourse(Building dock)
    {
        waypoints.Clear();
        waypoints.AddRange(FindIntersectionsWithZones(Object.Position.XZ, dock.Object.Position.XZ));
        waypoints.Add(new ZoneBorderIntersection(dock.zone, dock.Object.Position));
        currentPath.Clear();
        (targetDock, _currentWaypoint, stayAtDocksTimer) = (dock, 0, DockSeconds);
    }

    private void OnPathFound(NavigationPath path)
    {
        // Cleared on failure too, so that the next frame on a leg with a zone can ask again. A
        // path that arrives while the ship is on an open-water leg is discarded.
        findingPath = false;
        if (path.HasError)
            Log.Error($"Path was not found in {currentZone}: {path.Error}");
        else if (currentZone != null)
            currentPath.AddRange(path.Points);
    }

    /// <param name="zone">The zone whose graph leads to the point; none for a straight leg across open water.</param>
    public readonly record struct ZoneBorderIntersection(Zone? zone, Vector3 position);
}
