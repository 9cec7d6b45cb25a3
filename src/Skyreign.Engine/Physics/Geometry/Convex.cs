using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyreign.Engine;

/// <summary>A convex shape in world space: a segment grown by a radius (a sphere or a capsule), a box or a triangle.</summary>
internal readonly partial struct Convex : ISupportMappable
{
    private readonly Form _form;

    // The segment's ends, the triangle's corners, or the box's centre and half size.
    private readonly Vector3 _a;
    private readonly Vector3 _b;
    private readonly Vector3 _c;
    private readonly Quaternion _rotation;

    private Convex(Form form, Vector3 a, Vector3 b, Vector3 c = default, Quaternion rotation = default, float radius = 0) =>
        (_form, _a, _b, _c, _rotation, Radius) = (form, a, b, c, rotation, radius);

    private enum Form
    {
        Capsule,
        Box,
        Triangle,
    }

    public float Radius { get; }

    public bool IsBox => _form == Form.Box;

    public Vector3 Centre => _form switch
    {
        Form.Capsule => (_a + _b) / 2,
        Form.Box => _a,
        _ => (_a + _b + _c) / 3,
    };

    /// <summary>The ends of a capsule's inner segment.</summary>
    public (Vector3 From, Vector3 To) Spine => (_a, _b);

    public Bounds Bounds => _form switch
    {
        Form.Capsule => new Bounds(Centre, Vector3.Abs(_a - _b) + new Vector3(2 * Radius)),
        Form.Box => new Bounds(default, 2 * _b).Transformed(Matrix4x4.CreateFromQuaternion(_rotation)) with { Centre = _a },
        _ => new Bounds(_a, default).Including(_b).Including(_c),
    };

    public static Convex Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius);

    public static Convex Capsule(Vector3 from, Vector3 to, float radius) => new(Form.Capsule, from, to, radius: radius);

    public static Convex Box(Vector3 centre, Vector3 halfSize, Quaternion rotation) => new(Form.Box, centre, halfSize, rotation: rotation);

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c) => new(Form.Triangle, a, b, c);

    public bool Overlaps(in Convex other) => NarrowPhase.Overlap(this, other, JQuaternion.Identity, JVector.Zero);

    /// <summary>The shortest move that takes a sphere out of this shape; zero when it is clear of it.</summary>
    public Vector3 PushOut(Vector3 centre, float radius)
    {
        if (_form == Form.Box && _rotation.Inverted * (centre - _a) is var local && Vector3.LessThanOrEqualAll(Vector3.Abs(local), _b))
        {
            Vector3 depth = _b - Vector3.Abs(local);
            Vector3 axis = depth.X < depth.Y && depth.X < depth.Z ? Vector3.UnitX : depth.Z < depth.Y ? Vector3.UnitZ : Vector3.UnitY;
            return _rotation * (axis * Maths.Sign(Vector3.Dot(local, axis)) * (Vector3.Dot(depth, axis) + radius));
        }

        Vector3 away = centre - ClosestCorePoint(centre);
        float overlap = radius + Radius - away.Length();
        return overlap <= 0 ? Vector3.Zero : (away.Normalized == Vector3.Zero ? Vector3.Up : away.Normalized) * overlap;
    }

    void ISupportMappable.GetCenter(out JVector point) => point = Centre;

    void ISupportMappable.SupportMap(in JVector direction, out JVector result) => result = Support(direction);

    private static Vector3 Further(Vector3 way, Vector3 a, Vector3 b) => Vector3.Dot(way, a - b) >= 0 ? a : b;

    // Compiled optimised from the first call: a battle's first load asks it millions of times while it bakes the flight grid, mostly
    // before the runtime would have recompiled it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 Support(Vector3 way) => _form switch
    {
        Form.Capsule => Further(way, _a, _b) + (way == Vector3.Zero ? default : Vector3.Normalize(way) * Radius),
        Form.Box => _a + _rotation * Vector3.CopySign(_b, _rotation.Inverted * way),
        _ => Further(way, Further(way, _a, _b), _c),
    };

    private static Vector3 ClosestOnSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float lengthSquared = along.LengthSquared();
        return lengthSquared == 0 ? from : from + along * Maths.Clamp01(Vector3.Dot(point - from, along) / lengthSquared);
    }

    private static Vector3 Nearer(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, a) <= Vector3.DistanceSquared(point, b) ? a : b;

    /// <summary>The closest point of the shape without its radius.</summary>
    private Vector3 ClosestCorePoint(Vector3 point) => _form switch
    {
        Form.Capsule => ClosestOnSegment(point, _a, _b),
        Form.Box => _a + _rotation * Vector3.Clamp(_rotation.Inverted * (point - _a), -_b, _b),
        _ => ClosestOnTriangle(point),
    };

    private Vector3 ClosestOnTriangle(Vector3 point)
    {
        Vector3 normal = Vector3.Cross(_b - _a, _c - _a);
        bool isOverFace = Vector3.Dot(Vector3.Cross(_b - _a, point - _a), normal) > 0
            && Vector3.Dot(Vector3.Cross(_c - _b, point - _b), normal) > 0
            && Vector3.Dot(Vector3.Cross(_a - _c, point - _c), normal) > 0;
        if (isOverFace)
            return point - normal * (Vector3.Dot(point - _a, normal) / normal.LengthSquared());

        Vector3 best = Nearer(point, ClosestOnSegment(point, _a, _b), ClosestOnSegment(point, _b, _c));
        return Nearer(point, best, ClosestOnSegment(point, _c, _a));
    }
}
