/*
 * Pairs an origin with a direction normalised at construction, so PointAt measures true distance,
 * or stays at the origin for a zero direction.
 */
namespace Skyreign.Engine;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    /// <summary>A unit vector, or zero.</summary>
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + (Direction * distance);
}
