/*
 * Finds where a cast first touches this convex shape. Meet picks the method by the pair: a moving
 * box is swept by Jitter2, anything round on either side is approached step by step in MeetSphere,
 * and a bare ray is solved directly against a box or triangle. Contacts go through Report, which
 * applies the cast's reach. StartsInside is kept apart from Hit, and CollisionMesh ends its search
 * on it.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyreign.Engine;

internal readonly partial struct Convex
{
    private const float TouchingGap = 1e-3f;
    private const int MostAdvances = 32;

    // Neighbouring triangles overlap by this share of their size, so that no ray slips through their common edge.
    private const float EdgeSlack = 1e-5f;

    /// <summary>The hit has no collider yet.</summary>
    public CastOutcome Meet(in Cast cast, out CastHit hit)
    {
        hit = default;
        if (cast.Shape.IsBox)
            return MeetBox(cast, ref hit);
        // A capsule of radius 0 goes here too, since the ray tests below handle just boxes and
        // triangles.
        if (cast.Shape.Radius + Radius > 0 || _form == Form.Capsule)
            return MeetSphere(cast, ref hit);
        return _form == Form.Box ? MeetRayAsBox(cast, ref hit) : MeetRayAsTriangle(cast, ref hit);
    }

    private static CastOutcome Report(in Cast cast, float distance, Vector3 point, Vector3 normal, ref CastHit hit)
    {
        // Negated so that a NaN distance counts as a miss.
        if (!(distance <= cast.Reach))
            return CastOutcome.Miss;

        // Raised above 0 because a distance of 0 marks a miss, as in CollisionMesh.Meet.
        hit = new CastHit(null, Math.Max(distance, Cast.ShortestDistance), point, normal);
        return CastOutcome.Hit;
    }

    // The gap to a convex shape is a convex function of the distance travelled, so Newton's steps never pass the first contact.
    private CastOutcome MeetSphere(in Cast cast, ref CastHit hit)
    {
        float travelled = 0;
        for (int step = 0; step < MostAdvances && travelled <= cast.Reach; step++)
        {
            Vector3 centre = cast.Origin + cast.Direction * travelled;
            Vector3 closest = ClosestCorePoint(centre);
            float apart = Vector3.Distance(centre, closest);
            float gap = apart - Radius - cast.Shape.Radius;
            if (step == 0 && gap <= 0)
                return CastOutcome.StartsInside;

            Vector3 normal = apart > 0 ? (centre - closest) / apart : -cast.Direction;
            float closing = -Vector3.Dot(normal, cast.Direction);
            // Moving level with or away from a convex shape, the cast can't come nearer later.
            if (closing <= 0)
                return CastOutcome.Miss;
            if (gap < TouchingGap)
                return Report(cast, travelled, closest + normal * Radius, normal, ref hit);

            // With a gap of 3 and a direction that closes 0.5 per unit travelled, the next step is
            // 6 long.
            travelled += gap / closing;
        }

        return CastOutcome.Miss;
    }

    private CastOutcome MeetBox(in Cast cast, ref CastHit hit)
    {
        if (Overlaps(cast.Shape))
            return CastOutcome.StartsInside;

        // The direction has unit length, so the sweep's result is a distance in world units that
        // Report can hold against the reach.
        return NarrowPhase.Sweep(
            this, cast.Shape, JQuaternion.Identity, JVector.Zero, cast.Direction,
            out JVector point, out _, out JVector normal, out float distance)
            ? Report(cast, distance, point, normal, ref hit)
            : CastOutcome.Miss;
    }

    private CastOutcome MeetRayAsBox(in Cast cast, ref CastHit hit)
    {
        // In the box's own frame it spans -_b to _b, and as turning keeps lengths, the distance
        // found there also holds in the world.
        Vector3 origin = _rotation.Inverted * (cast.Origin - _a);
        if (Vector3.LessThanOrEqualAll(Vector3.Abs(origin), _b))
            return CastOutcome.StartsInside;

        float distance = new SlabTest(origin, _rotation.Inverted * cast.Direction, default).Entry(-_b, _b);
        if (float.IsPositiveInfinity(distance))
            return CastOutcome.Miss;

        // The face that was hit is the one from which a point just short of it stands out most.
        Vector3 local = origin + _rotation.Inverted * cast.Direction * (distance - TouchingGap);
        // For half sizes of 1 and a local point (-1.001, 0.2, 0.5) this gives (0.001, -0.8, -0.5),
        // so X wins and the normal is the box's -X.
        Vector3 outside = Vector3.Abs(local) - _b;
        Vector3 axis =
            outside.X > outside.Y && outside.X > outside.Z ? Vector3.UnitX : outside.Z > outside.Y ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 normal = _rotation * (axis * Maths.Sign(Vector3.Dot(local, axis)));
        return Report(cast, distance, cast.Origin + cast.Direction * distance, normal, ref hit);
    }

    private CastOutcome MeetRayAsTriangle(in Cast cast, ref CastHit hit)
    {
        Vector3 ab = _b - _a;
        Vector3 ac = _c - _a;
        Vector3 normal = Vector3.Cross(ab, ac);
        float facing = -Vector3.Dot(cast.Direction, normal);
        // The ray runs parallel to the plane or the triangle has no area; the divisions below need
        // a facing other than 0.
        if (facing == 0)
            return CastOutcome.Miss;

        Vector3 offset = cast.Origin - _a;
        Vector3 moment = Vector3.Cross(offset, cast.Direction);
        // The point hit is _a + u * ab + v * ac, so it lies in the triangle while u and v are not
        // negative and sum to at most 1.
        float u = Vector3.Dot(ac, moment) / facing;
        float v = -Vector3.Dot(ab, moment) / facing;
        float distance = Vector3.Dot(offset, normal) / facing;
        if (u < -EdgeSlack || v < -EdgeSlack || u + v > 1 + EdgeSlack || distance <= 0)
            return CastOutcome.Miss;

        // The sign of facing turns the normal against the ray, so both sides can be hit.
        return Report(cast, distance, cast.Origin + cast.Direction * distance, Vector3.Normalize(normal) * Maths.Sign(facing), ref hit);
    }
}
