namespace Skyreign.Engine;

/// <summary>
/// Lets an object fall, and keeps it out of solid colliders however it is moved. It never turns the object, and bodies pass through
/// each other.
/// </summary>
public sealed class Body : Component
{
    // A longer move in one frame is a deliberate jump, such as a respawn, and may cross walls.
    private const float LongestStride = 8;

    private static readonly CastHit[] Crossings = new CastHit[4];

    [NotCloned] private Vector3? _lastCentre;
    [NotCloned] private (int HierarchyVersion, Collider? Collider)? _foundShape;

    /// <summary>In units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The rate at which velocity decays, so a fall settles at gravity / drag.</summary>
    public float Drag { get; set; }

    public bool UsesGravity { get; set; }

    /// <summary>The layers that it cannot enter. Triggers never push.</summary>
    public int SolidLayers { get; set; } = Physics.DefaultLayers;

    /// <summary>
    /// The sphere or capsule that is kept clear, enabled or not. Unless set, the first below the body that is not a trigger.
    /// </summary>
    public Collider? Shape { get; set; }

    // After animation has moved the object, and before anything follows it.
    protected internal override int UpdateOrder => int.MinValue;

    protected override void OnEnabled() => _lastCentre = null;

    protected override void OnLateUpdate()
    {
        float step = Clock.Delta;
        if (step == 0)
            return;

        Velocity = (Velocity + (UsesGravity ? Physics.Gravity * step : default)) / (1 + Drag * step);
        if (Velocity != Vector3.Zero)
            Object.Position += Velocity * step;
        if ((Shape.IfAlive() ?? FindShape()) is { } shape)
            KeepClear(shape);
    }

    private Collider? FindShape()
    {
        if (_foundShape?.HierarchyVersion != Object.HierarchyVersion)
        {
            using var colliders = ScratchList<Collider>.Take();
            Object.CollectInChildren(colliders.Items);
            Collider? first = colliders.Items.Find(static collider => collider is SphereCollider or CapsuleCollider && !collider.IsTrigger);
            _foundShape = (Object.HierarchyVersion, first);
        }

        return _foundShape.Value.Collider;
    }

    private void KeepClear(Collider collider)
    {
        collider.Measure();
        Convex shape = collider.Shape;
        Vector3 push = BackOutOfCrossedSurface(shape);

        using var pieces = ScratchList<Convex>.Take();
        Bounds region = new(shape.Centre + push, shape.Bounds.Size + new Vector3(shape.Radius));
        foreach (ref readonly Broadphase.Entry entry in Broadphase.All)
        {
            if (entry.IsSelectedBy(SolidLayers, triggers: false) && entry.Overlaps(region.Min, region.Max) && IsObstacle(entry.Collider))
                entry.Collider.CollectPieces(region, pieces.Items);
        }

        // The capsule stands in as a row of spheres, from the middle outwards so that its tips do not decide which side it is on.
        (Vector3 from, Vector3 to) = shape.Spine;
        int perSide = shape.Radius > 0 ? Maths.CeilToInt(Vector3.Distance(from, to) / 2 / shape.Radius) : 0;
        for (int round = 0; round < Physics.SolverIterations && pieces.Items.Count > 0; round++)
        {
            push += PushOut(pieces.Items, shape.Centre + push, shape.Radius);
            for (int i = 1; i <= perSide; i++)
            {
                push += PushOut(pieces.Items, Vector3.Lerp(shape.Centre, from, (float)i / perSide) + push, shape.Radius);
                push += PushOut(pieces.Items, Vector3.Lerp(shape.Centre, to, (float)i / perSide) + push, shape.Radius);
            }
        }

        _lastCentre = shape.Centre + push;
        if (push == Vector3.Zero)
            return;

        Object.Position += push;
        if (Vector3.Dot(Velocity, push) < 0)
            Velocity = Maths.ProjectOnPlane(Velocity, push);
    }

    // Only the deepest piece pushes, or the inner edges of a flat mesh would shove the body sideways.
    private static Vector3 PushOut(List<Convex> pieces, Vector3 centre, float radius)
    {
        Vector3 deepest = default;
        foreach (Convex piece in pieces)
        {
            Vector3 push = piece.PushOut(centre, radius);
            if (push.LengthSquared() > deepest.LengthSquared())
                deepest = push;
        }

        return deepest;
    }

    // Once the centre is through a mesh, the shortest way out would be on the wrong side.
    private Vector3 BackOutOfCrossedSurface(in Convex shape)
    {
        if (_lastCentre is not { } last || Vector3.Distance(last, shape.Centre) > LongestStride)
            return Vector3.Zero;

        int count =
            Physics.CastRay(last, shape.Centre - last, Crossings, Vector3.Distance(last, shape.Centre), SolidLayers, triggers: false);
        foreach (CastHit hit in Crossings.AsSpan(0, count))
        {
            if (IsObstacle(hit.Collider!))
                return hit.Point + hit.Normal * shape.Radius - shape.Centre;
        }

        return Vector3.Zero;
    }

    private static bool IsObstacle(Collider collider) => collider.Object.GetInParents<Body>() is null;
}
