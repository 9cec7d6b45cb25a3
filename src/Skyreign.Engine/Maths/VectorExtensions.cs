/*
 * Names the axes and adds safe-length helpers to vectors, on which the rotation and spring code
 * builds. Normalized returns exact zero for a vector without a usable direction, and callers
 * compare with zero to detect that.
 */
namespace Skyreign.Engine;

/// <summary>Space is left-handed: +x is right, +y is up and +z is forward.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Vectors of this length or shorter count as having no direction, in both two and three
    /// dimensions.
    /// </summary>
    private const float ShortestDirection = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => new(-1f, 0f, 0f);

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0f, -1f, 0f);

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>The unit vector, or zero for zero (where <see cref="Vector3.Normalize"/> gives NaN).</summary>
        public Vector3 Normalized => vector.Length() is > ShortestDirection and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector2 XZ => new(vector.X, vector.Z);

        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        // Comparing squares spares a root for vectors within the limit. Limiting (3, 4, 0) to 2.5
        // gives (1.5, 2, 0), and an infinite limit changes nothing.
        public Vector3 Limited(float maxLength) => vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized => vector.Length() is > ShortestDirection and var length ? vector / length : Vector2.Zero;

        public Vector2 Limited(float maxLength) => vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;
    }
}
