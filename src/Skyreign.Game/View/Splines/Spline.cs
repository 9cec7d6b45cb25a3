/*
 * Moves copies of a template along a chain of cubic Bézier curves, which Rebuild flattens into
 * straight lines of known length so that a distance can be turned into a position. Advance works
 * in a fixed order: it rebuilds if a node has moved, spawns at most one copy, moves them all and
 * then drops the finished ones. OnStarted runs the same Advance in small steps to fill the path
 * beforehand. Nothing spawns while the measured length is 0.
 */
namespace Skyreign.View;

public enum DraggableSplineEndAction
{
    Respawn,
    Destroy,
}

public sealed class SplineDraggableContext(SceneObject dragable)
{
    public readonly SceneObject Dragable = dragable;

    /// <summary>Seconds since it set off.</summary>
    public float Time;
    public bool Invalid;

    /// <summary>Destroyed together with the moving object.</summary>
    public SceneObject? DependentObject;
}

/// <summary>Sends copies of a template along a Bézier path at a steady speed.</summary>
public sealed class Spline : Component
{
    public SceneObject DraggablePrefab = null!;
    public float NewNodeOffset = 1f;
    public List<SplineSegment> Segments = [];
    public float SpawnStartDelay;
    public float SpawnDelay = 1f;
    public int SpawnCount = 1;
    public float MoveSpeed = 1f;
    public DraggableSplineEndAction DraggableSplineEndAction;
    public float PreWarmTime;

    private const int LinesPerSegment = 16;
    private const float PreWarmStep = 0.05f;

    [NotCloned] private readonly List<SplineDraggableContext> _contexts = [];
    [NotCloned] private readonly List<(Vector3 From, Vector3 To, float Length)> _lines = [];
    private float _spawnTimer;
    private float _totalLen;
    /// <summary>
    /// Counts the copies ever sent, not those still moving, so destroyed ones are not replaced
    /// beyond SpawnCount.
    /// </summary>
    private int _spawned;

    public IReadOnlyList<SplineDraggableContext> Contexts => _contexts;

    /// <summary>Appends a node <see cref="NewNodeOffset"/> ahead of the last.</summary>
    public SplineSegment AddNode()
    {
        SceneObject node =
            Object.AddChild("Node", Segments is [.., var last] ? last.Object.LocalPosition + (Vector3.Forward * NewNodeOffset) : default);
        // With handles at a third of the spacing, nodes set evenly in a row give a straight line
        // with even steps.
        var (back, ahead) =
            (node.AddChild("H1", Vector3.Back * NewNodeOffset / 3f), node.AddChild("H2", Vector3.Forward * NewNodeOffset / 3f));
        Segments.Add(node.Add(new SplineSegment
        {
            H1 = back.Add(new SplineHandle { Origin = node, Opposite = ahead }),
            H2 = ahead.Add(new SplineHandle { Origin = node, Opposite = back }),
        }));
        return Segments[^1];
    }

    /// <summary>Leads the path back to its first node.</summary>
    public void Close() => Segments.Add(Segments[0]);

    protected override void OnStarted()
    {
        _spawnTimer = SpawnStartDelay;
        // One long step would spawn a single copy, as Advance sends no more than one a call. A
        // PreWarmTime of 1 makes about 20 calls.
        for (float time = 0f; time < PreWarmTime; time += PreWarmStep)
            Advance(PreWarmStep);
    }

    protected override void OnUpdate() => Advance(Clock.Delta);

    private static Vector3 PointBetween(SplineSegment from, SplineSegment to, float t)
    {
        // The four cubic weights, grouped by their shared squares: at t = 0.5 the nodes count 1/8
        // each and the handles between them 3/8 each.
        float rest = 1f - t;
        return (rest * rest * ((rest * from.Object.Position) + (3f * t * from.H2.Object.Position)))
            + (t * t * ((3f * rest * to.H1.Object.Position) + (t * to.Object.Position)));
    }

    private void Advance(float seconds)
    {
        bool isReshaped = false;
        // Changed also records what it has seen, so it must run for each segment; stopping at the
        // first hit would leave the rest to cause another rebuild next time.
        foreach (SplineSegment segment in Segments)
            isReshaped |= segment.Changed();
        if (isReshaped)
            Rebuild();

        _spawnTimer -= seconds;
        if (_spawnTimer <= 0f && _spawned < SpawnCount && _totalLen > 0f)
        {
            _contexts.Add(new SplineDraggableContext(DraggablePrefab.Clone(Object)));
            (_spawnTimer, _spawned) = (SpawnDelay, _spawned + 1);
        }

        foreach (SplineDraggableContext context in _contexts)
            Move(context, seconds);
        _contexts.RemoveAll(static context => context.Invalid);
    }

    private void Rebuild()
    {
        _lines.Clear();
        // Pairs each node with the next: 4 nodes give 3 curves and 48 lines, and fewer than two
        // nodes give none.
        foreach (var (from, to) in Segments.Zip(Segments.Skip(1)))
        {
            for (float step = 0f; step < LinesPerSegment; step++)
            {
                var (start, end) = (PointBetween(from, to, step / LinesPerSegment), PointBetween(from, to, (step + 1f) / LinesPerSegment));
                _lines.Add((start, end, Vector3.Distance(start, end)));
            }
        }

        _totalLen = _lines.Sum(line => line.Length);
        Log.Info($"Full spline len {_totalLen}.");
    }

    private void Move(SplineDraggableContext context, float seconds)
    {
        context.Time += seconds;
        float distance = context.Time * MoveSpeed;
        // A copy that was destroyed elsewhere ends here too, and takes its dependent object with
        // it.
        if (!context.Dragable.IsAlive() || (distance >= _totalLen && DraggableSplineEndAction == DraggableSplineEndAction.Destroy))
        {
            // Only marked, because removing it from _contexts inside the loop in Advance would
            // make that foreach throw.
            context.Invalid = true;
            context.Dragable.Destroy();
            context.DependentObject?.Destroy();
            return;
        }

        // Under Respawn the same object starts over: on a path of 10, a distance of 12 becomes 2.
        // If the lines are 0.8 long, the loop passes two of them and places the object halfway
        // along the third.
        distance %= _totalLen;
        foreach (var (from, to, length) in _lines)
        {
            // The strict comparison passes over lines of length 0, which would otherwise divide by
            // zero.
            if (distance < length)
            {
                context.Dragable.SetPose(Maths.Lerp(from, to, distance / length), Quaternion.Looking(to - from));
                return;
            }

            distance -= length;
        }
    }
}
