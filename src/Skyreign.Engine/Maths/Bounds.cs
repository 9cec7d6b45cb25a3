namespace Skyreign.Engine;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Centre, Vector3 Size)
{
    public readonly Vector3 HalfSize => Size * 0.5f;

    public readonly Vector3 Min => Centre - HalfSize;

    public readonly Vector3 Max => Centre + HalfSize;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Centre), HalfSize);

    public readonly bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(other.Centre - Centre), HalfSize + other.HalfSize);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest axis-aligned box around this one after the transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Centre, matrix),
        (Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13)) * Size.X)
        + (Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23)) * Size.Y)
        + (Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33)) * Size.Z));

    /// <summary>
    /// Where a ray first meets the box, in lengths of <paramref name="direction"/> from <paramref name="origin"/>: 0 from inside,
    /// null when it misses.
    /// </summary>
    public readonly float? Entry(Vector3 origin, Vector3 direction)
    {
        var (near, far) = (0f, float.PositiveInfinity);
        for (int axis = 0; axis < 3; axis++)
        {
            float from = origin[axis], step = direction[axis], low = Min[axis], high = Max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (from < low || from > high)
                    return null;
                continue;
            }

            var (a, b) = ((low - from) / step, (high - from) / step);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
            if (near > far)
                return null;
        }

        return near;
    }

    /// <summary>Whether the segment from one point to another passes through the box.</summary>
    public readonly bool Crosses(Vector3 from, Vector3 to) => Entry(from, to - from) is <= 1f;
}
