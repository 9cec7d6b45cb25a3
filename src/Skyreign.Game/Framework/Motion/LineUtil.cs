/*
 * Offers small helpers for plane geometry, the main one being a test for where two line segments
 * meet. IntersectLineSegments2D leaves the work to ShareAlongFirst, which returns how far along
 * the first segment the meeting point lies, from 0 to 1, or null for a miss.
 */
namespace ZarnikLib;

public static class LineUtil
{
    private const float Epsilon = 1e-5f;

    public static bool Approximately(float a, float b, float tolerance = Epsilon) => MathF.Abs(a - b) <= tolerance;

    public static float CrossProduct2D(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    public static void Swap<T>(ref T lhs, ref T rhs) => (lhs, rhs) = (rhs, lhs);

    /// <summary>
    /// End points count. Segments on one line meet in the middle of their overlap; a first segment of no length meets nothing.
    /// </summary>
    public static bool IntersectLineSegments2D(Vector2 p1start, Vector2 p1end, Vector2 p2start, Vector2 p2end, out Vector2 intersection)
    {
        Vector2 first = p1end - p1start;
        float? along = ShareAlongFirst(first, p2end - p2start, p2start - p1start);
        // A miss gives the zero vector, which can also be a real meeting point, so only the
        // returned bool tells them apart.
        intersection = along is { } t ? p1start + (first * t) : Vector2.Zero;
        return along.HasValue;
    }

    private static float? ShareAlongFirst(Vector2 first, Vector2 second, Vector2 offset)
    {
        float cross = CrossProduct2D(first, second);
        float sideways = CrossProduct2D(offset, first);
        // Not parallel: (0,0)-(2,0) and (1,-1)-(1,1) give cross 4 and sideways 2, so both shares
        // are 0.5 and they meet at (1,0).
        if (!Approximately(cross, 0f))
        {
            float t = CrossProduct2D(offset, second) / cross;
            return sideways / cross is >= 0f and <= 1f && t is >= 0f and <= 1f ? t : null;
        }

        float lengthSquared = first.LengthSquared();
        if (!Approximately(sideways, 0f) || lengthSquared == 0f)
            return null;

        // Both ends of the second segment as shares of the first: (0,0)-(4,0) and (2,0)-(6,0) give
        // 0.5 and 1.5, clipped to 0.5 and 1, so the middle is 0.75, or (3,0).
        float from = Vector2.Dot(offset, first / lengthSquared);
        float to = from + (Vector2.Dot(first, second) / lengthSquared);
        if (to < from)
            Swap(ref from, ref to);
        if (from > 1f || to < 0f)
            return null;

        return Maths.Lerp(MathF.Max(0f, from), MathF.Min(1f, to), 0.5f);
    }
}
