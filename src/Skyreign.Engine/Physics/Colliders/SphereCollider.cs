/*
 * A ball that stays round under uneven scaling: with scales of 1, 2 and -3, a Radius of 0.5
 * becomes 1.5 in the world.
 */
namespace Skyreign.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 Centre { get; set => Change(ref field, value); }

    /// <summary>Grows with the largest of the object's three scales.</summary>
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override Convex Place()
    {
        Vector3 scale = Vector3.Abs(Object.WorldScale);
        return Convex.Sphere(Object.ToWorldPoint(Centre), Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
    }
}
