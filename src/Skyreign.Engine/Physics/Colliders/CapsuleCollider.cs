namespace Skyreign.Engine;

/// <summary>A capsule along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Centre { get; set => Change(ref field, value); }

    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The capsule in the world: the ends of the segment along its middle, and how far it reaches round that segment.</summary>
    public (Vector3 From, Vector3 To, float Radius) InWorld()
    {
        Vector3 scale = Vector3.Abs(Object.WorldScale);
        float radius = Radius * Math.Max(scale.X, scale.Z);
        Vector3 centre = Object.ToWorldPoint(Centre);
        Vector3 half = Object.Up * Math.Max(Height * scale.Y / 2 - radius, 0);
        return (centre - half, centre + half, radius);
    }

    private protected override Convex Place()
    {
        var (from, to, radius) = InWorld();
        return Convex.Capsule(from, to, radius);
    }
}
