namespace Skyreign.View;

/// <summary>
/// A node of a <see cref="Spline"/>. The curve arrives from the side of <see cref="H1"/> and leaves towards <see cref="H2"/>.
/// </summary>
public sealed class SplineSegment : Component
{
    public SplineHandle H1 = null!;
    public SplineHandle H2 = null!;

    private (int, int, int) _seenPlacements;

    /// <summary>Whether the node or a handle has moved since the last call.</summary>
    public bool Changed()
    {
        var before = _seenPlacements;
        _seenPlacements = (Object.PlacementVersion, H1.Object.PlacementVersion, H2.Object.PlacementVersion);
        return _seenPlacements != before;
    }
}

public sealed class SplineHandle : Component
{
    public SceneObject Origin = null!;
    public SceneObject Opposite = null!;

    /// <summary>Lines the other handle up with this one, so that the curve has no corner at the node.</summary>
    public void SnapOppositeToAxis() =>
        Opposite.Position = Origin.Position
            + ((Origin.Position - Object.Position).Normalized * Vector3.Distance(Origin.Position, Opposite.Position));
}
