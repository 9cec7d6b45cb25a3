namespace Skyreign.Engine;

/// <summary>A ribbon through given points, such as a ray or a bolt of lightning.</summary>
public sealed class Beam : Ribbon
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Otherwise the points are in the object's space.</summary>
    public bool InWorldSpace { get; set; }

    protected override int PointCount => Points.Count;

    protected override (Vector3 Position, float Along) PointAt(int index) =>
        (InWorldSpace ? Points[index] : Object.ToWorldPoint(Points[index]), (float)index / Math.Max(1, Points.Count - 1));
}
