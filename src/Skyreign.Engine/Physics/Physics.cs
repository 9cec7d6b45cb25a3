namespace Skyreign.Engine;

/// <summary>
/// Queries against the enabled colliders as they stand now. A cast skips a collider that it starts inside or, for a mesh, starts
/// touching. Directions need not be unit vectors; a zero direction hits nothing. Nothing here allocates.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but number 2, which is kept for things that casts pass through.</summary>
    public const int DefaultLayers = ~(1 << 2);

    private const float Endless = float.PositiveInfinity;

    /// <summary>How many times a frame a body may be pushed out of what it overlaps.</summary>
    public static int SolverIterations { get; set; } = 2;

    public static Vector3 Gravity => new(0, -9.81f, 0);

    /// <summary>Finds the nearest hit.</summary>
    public static bool CastRay(
        Vector3 origin, Vector3 direction, out CastHit hit, float reach = Endless, int mask = DefaultLayers, bool triggers = true) =>
        CastSphere(origin, 0, direction, out hit, reach, mask, triggers);

    /// <summary>
    /// Fills the buffer with the nearest hits in order of distance, one for each collider, and returns how many there are.
    /// </summary>
    public static int CastRay(
        Vector3 origin, Vector3 direction, Span<CastHit> hits, float reach = Endless, int mask = DefaultLayers, bool triggers = true) =>
        CastSphere(origin, 0, direction, hits, reach, mask, triggers);

    /// <summary>Finds the nearest hit. Its point is the point of contact on the collider.</summary>
    public static bool CastSphere(
        Vector3 origin, float radius, Vector3 direction, out CastHit hit,
        float reach = Endless, int mask = DefaultLayers, bool triggers = true)
    {
        hit = default;
        return CastSphere(origin, radius, direction, new Span<CastHit>(ref hit), reach, mask, triggers) > 0;
    }

    public static int CastSphere(
        Vector3 origin, float radius, Vector3 direction, Span<CastHit> hits,
        float reach = Endless, int mask = DefaultLayers, bool triggers = true) =>
        Run(new Cast(Convex.Sphere(origin, radius), direction, reach), hits, mask, triggers);

    public static int SweepBox(
        Vector3 centre, Vector3 halfSize, Quaternion rotation, Vector3 direction, Span<CastHit> hits,
        float reach = Endless, int mask = DefaultLayers, bool triggers = true) =>
        Run(new Cast(Convex.Box(centre, halfSize, rotation), direction, reach), hits, mask, triggers);

    /// <summary>Writes the nearest hit of each command. A distance of 0 means a miss.</summary>
    public static void CastBatch(ReadOnlySpan<CastCommand> commands, Span<CastHit> results)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(results.Length, commands.Length);
        for (int i = 0; i < commands.Length; i++)
        {
            CastCommand command = commands[i];
            CastSphere(command.Origin, command.Radius, command.Direction, out results[i], command.Reach, command.Mask, command.Triggers);
        }
    }

    /// <summary>Whether a box touches any collider: what a sweep, which skips those it starts in, cannot tell.</summary>
    public static bool OverlapsBox(Vector3 centre, Vector3 halfSize, Quaternion rotation, int mask = DefaultLayers, bool triggers = true)
    {
        var box = Convex.Box(centre, halfSize, rotation);
        Bounds bounds = box.Bounds;
        foreach (ref readonly Broadphase.Entry entry in Broadphase.All)
        {
            if (entry.IsSelectedBy(mask, triggers) && entry.Overlaps(bounds.Min, bounds.Max) && entry.Collider.Overlaps(box))
                return true;
        }

        return false;
    }

    /// <summary>How many casts and sweeps have run since the start, so that a caller can tell what a piece of work costs.</summary>
    public static long Casts { get; private set; }

    private static int Run(Cast cast, Span<CastHit> hits, int mask, bool triggers)
    {
        Casts++;
        if (!cast.IsValid || hits.IsEmpty)
            return 0;

        var slabs = new SlabTest(cast.Origin, cast.Direction, cast.HalfSize);
        int count = 0;
        foreach (ref readonly Broadphase.Entry entry in Broadphase.All)
        {
            if (!entry.IsSelectedBy(mask, triggers) || slabs.Entry(entry.Min, entry.Max) > cast.Reach)
                continue;
            if (!entry.Collider.IsHitBy(cast, out CastHit hit))
                continue;

            count = Math.Min(count + 1, hits.Length);
            int place = count - 1;
            for (; place > 0 && hits[place - 1].Distance > hit.Distance; place--)
                hits[place] = hits[place - 1];
            hits[place] = hit;
            if (count == hits.Length)
                cast.Reach = hits[^1].Distance;
        }

        return count;
    }
}
