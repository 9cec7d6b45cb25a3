/*
 * Makes random colliders, each paired with a distance formula worked out from the same numbers, so
 * that a physics answer can be checked without asking the collider. Random builds the pair, and
 * FirstContact moves a sphere along a ray by that formula alone. The formulas hold world points or
 * the holder itself, so the holder must keep its pose and scale afterwards.
 */
namespace Skyreign.Engine.Tests;

/// <summary>A random collider together with a slow, independent description of it: its distance from any point.</summary>
internal sealed record ReferenceShape(Collider Collider, Func<Vector3, float> DistanceFrom)
{
    public static Vector3 RandomPoint(float reach) => Dice.InUnitSphere() * reach;

    public static Quaternion RandomRotation() => Quaternion.About(Dice.OnUnitSphere(), Dice.Range(0f, 360f));

    public static ReferenceShape Random(int kind)
    {
        var holder = new SceneObject { Position = RandomPoint(18), Rotation = RandomRotation(), Layer = Dice.Range(0, 2) };
        float scale = Dice.Range(0.5f, 2f);
        holder.LocalScale = new Vector3(scale);
        float radius = Dice.Range(1f, 3f);
        switch (kind % 4)
        {
            case 0:
                Vector3 centre = holder.ToWorldPoint(Vector3.UnitX);
                return new(
                    holder.Add(new SphereCollider { Radius = radius, Centre = Vector3.UnitX }),
                    p => (p - centre).Length() - radius * scale);
            // Height takes in both round ends: a radius of 1.5 gives 7, whose ends at 3.5 less 1.5
            // leave the core segment from -2 to 2.
            case 1:
                (Vector3 a, Vector3 b) = (holder.ToWorldPoint(2 * Vector3.UnitY), holder.ToWorldPoint(-2 * Vector3.UnitY));
                return new(
                    holder.Add(new CapsuleCollider { Radius = radius, Height = 4 + 2 * radius }),
                    p => ToSegment(p, a, b) - radius * scale);
            case 2:
                // Inside the box this distance is 0, not negative as in the sphere. The local
                // length times scale is right only because the scale is uniform.
                Vector3 half = new(radius, 1, 3);
                return new(
                    holder.Add(new BoxCollider { Size = 2 * half }),
                    p => Vector3.Max(Vector3.Abs(holder.ToLocalPoint(p)) - half, default).Length() * scale);
            default:
                // The uneven scale must be set before the corners are taken to world space, where
                // the distances are measured.
                holder.LocalScale = new Vector3(scale, 1, 2);
                Vector3[] corners = [.. Enumerable.Range(0, 12).Select(_ => RandomPoint(6))
                    .SelectMany(at => new[] { at, at + RandomPoint(4), at + RandomPoint(4) })];
                Vector3[][] triangles = [.. corners.Select(holder.ToWorldPoint).Chunk(3)];
                var mesh = new CollisionMesh(corners, [.. Enumerable.Range(0, corners.Length)]);
                return new(holder.Add(new MeshCollider { Mesh = mesh }), p => triangles.Min(t => ToTriangle(p, t[0], t[1], t[2])));
        }
    }

    /// <summary>Creeps along a line to where a sphere first comes within a hair of the shape; null when it never does.</summary>
    public float? FirstContact(Ray ray, float radius, float reach, float hair)
    {
        // The gap is free space in any direction, so a step of that length cannot pass the shape.
        // Each step exceeds hair, so a positive hair bounds their number.
        for (float travelled = 0; travelled <= reach;)
        {
            float gap = DistanceFrom(ray.PointAt(travelled)) - radius;
            if (gap <= hair)
                return travelled;
            travelled += gap;
        }

        return null;
    }

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b) =>
        Vector3.Distance(p, Maths.Lerp(a, b, Vector3.Dot(p - a, b - a) / Vector3.DistanceSquared(a, b)));

    private static float ToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        (Vector3 u, Vector3 v, Vector3 n) = (b - a, c - a, Vector3.Normalize(Vector3.Cross(b - a, c - a)));
        // The rows are two edges and the unit normal, so the inverse turns an offset from a into
        // shares of the edges and a height. Shares outside the triangle leave the nearest point on
        // an edge.
        Matrix4x4.Invert(new Matrix4x4(u.X, u.Y, u.Z, 0, v.X, v.Y, v.Z, 0, n.X, n.Y, n.Z, 0, 0, 0, 0, 1), out Matrix4x4 toTriangle);
        Vector3 within = Vector3.Transform(p - a, toTriangle);
        return within.X >= 0 && within.Y >= 0 && within.X + within.Y <= 1
            ? Math.Abs(within.Z)
            : Math.Min(ToSegment(p, a, b), Math.Min(ToSegment(p, b, c), ToSegment(p, c, a)));
    }
}
