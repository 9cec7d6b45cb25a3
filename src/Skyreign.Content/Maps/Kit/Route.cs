/*
 * Turns a few knots into closely spaced points that later calls address by index. The constructor
 * traces a Catmull-Rom curve finely and drops a point whenever it has moved a full step from the
 * last; at least one knot is needed.
 */
namespace Skyreign.Content;

/// <summary>A smooth line through given points, sampled at even steps.</summary>
public sealed class Route
{
    public const float Step = 4;

    private const int Subdivisions = 128;

    public Route(params Vector3[] knots)
    {
        List<Vector3> points = [knots[0]];
        // Repeats the end knots, since the spline needs a neighbour on both sides.
        Vector3 Knot(int index) => knots[Math.Clamp(index, 0, knots.Length - 1)];
        for (int span = 0; span < knots.Length - 1; span++)
        {
            for (int i = 1; i <= Subdivisions; i++)
            {
                Vector3 point = Spline(Knot(span - 1), Knot(span), Knot(span + 1), Knot(span + 2), (float)i / Subdivisions);
                // Measures from the last point kept, across spans too. A remainder shorter than
                // Step is dropped, so the route can end just short of its last knot.
                while (Vector3.Distance(points[^1], point) >= Step)
                    points.Add(Maths.MoveTowards(points[^1], point, Step));
            }
        }

        Points = [.. points];
    }

    public Vector3[] Points { get; }

    /// <summary>The level direction of travel at a point.</summary>
    public Vector3 Heading(int index) =>
        ((Points[Math.Min(index + 1, Points.Length - 1)] - Points[Math.Max(index - 1, 0)]) with { Y = 0 }).Normalized;

    /// <summary>The place so far to the right of a point.</summary>
    public Vector3 Beside(int index, float offset) => Points[index] + Vector3.Cross(Vector3.Up, Heading(index)) * offset;

    public int IndexNearest(Vector3 place) => Enumerable.Range(0, Points.Length).MinBy(i => Vector3.DistanceSquared(Points[i], place));

    private static Vector3 Spline(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t) =>
        from + (to - before + (2 * before - 5 * from + 4 * to - after + (3 * (from - to) + after - before) * t) * t) * t / 2;
}
