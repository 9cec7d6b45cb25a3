namespace Skyreign.Engine;

public static partial class Maths
{
    /// <summary>The share of the segment's length at which it passes through the triangle, either face, if it does between its ends.</summary>
    public static float? SegmentThroughTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 from, Vector3 to)
    {
        var (way, edge1, edge2) = (to - from, b - a, c - a);
        var p = Vector3.Cross(way, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-8f)
            return null;

        var s = from - a;
        var u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return null;

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(way, q) / det;
        if (v < 0f || u + v > 1f)
            return null;

        var t = Vector3.Dot(edge2, q) / det;
        return t > 0f && t < 1f ? t : null;
    }
}
