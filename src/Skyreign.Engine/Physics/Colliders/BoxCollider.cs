/*
 * A box that turns with its object; mirrored scales are made positive because Convex.Box is given
 * half sizes.
 */
namespace Skyreign.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Centre { get; set => Change(ref field, value); }

    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    private protected override Convex Place() =>
        Convex.Box(Object.ToWorldPoint(Centre), Vector3.Abs(Size * Object.WorldScale) / 2, Object.Rotation);
}
