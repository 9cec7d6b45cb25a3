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
}
