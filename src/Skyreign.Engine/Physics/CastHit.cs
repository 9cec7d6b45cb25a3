namespace Skyreign.Engine;

/// <summary>
/// Where a cast met a collider. The distance is how far the cast travelled; a miss is all zero, and a hit never has distance 0.
/// </summary>
public readonly record struct CastHit(Collider? Collider, float Distance, Vector3 Point, Vector3 Normal);

/// <summary>One cast of a batch: a ray, or a sphere when it has a radius.</summary>
public readonly record struct CastCommand(Vector3 Origin, Vector3 Direction, float Reach, int Mask, float Radius = 0, bool Triggers = true);
