namespace Skyreign.Engine;

/// <summary>Draws many copies of a mesh, such as a wood, in one go. Copies out of sight are left out one by one.</summary>
public sealed class InstancedRenderer : Renderer
{
    private Bounds? _localBounds;

    public Mesh? Mesh
    {
        get;
        set => (field, _localBounds) = (value, null);
    }

    /// <summary>Where the copies stand, in the object's space. Set it again after moving them.</summary>
    public Matrix4x4[] Placements
    {
        get;
        set => (field, _localBounds) = (value, null);
    } = [];

    /// <summary>Beyond this distance a copy is drawn as <see cref="FarMesh"/>, or not at all when there is none.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;
    public Mesh? FarMesh { get; set; }

    public override Bounds Bounds => (_localBounds ??= Measure()).Transformed(Object.LocalToWorld);

    protected internal override bool IsEmpty => Mesh is null || Placements.Length == 0;

    protected internal override void Submit(DrawQueue queue)
    {
        queue.AddInstances(this, Mesh!, Placements, Object.LocalToWorld, 0, FarDistance);
        if (FarMesh is not null)
            queue.AddInstances(this, FarMesh, Placements, Object.LocalToWorld, FarDistance, float.PositiveInfinity);
    }

    private Bounds Measure()
    {
        var extent = Extent.Empty;
        foreach (var placement in Placements)
            extent.Add((Mesh?.Bounds ?? default).Transformed(placement));
        return extent.ToBounds();
    }
}
