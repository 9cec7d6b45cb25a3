/*
 * Places a shared CollisionMesh in the world through its object's matrix. Place stores the inverse
 * matrix that Meet and CollectPieces rely on, so Measure has to run before them.
 */
namespace Skyreign.Engine;

/// <summary>A surface of triangles, such as terrain. It has no inside: only what touches a triangle touches the collider.</summary>
public sealed class MeshCollider : Collider
{
    [NotCloned] private Matrix4x4 _toLocal;
    [NotCloned] private bool _isUsable;

    public CollisionMesh? Mesh { get; set => Change(ref field, value); }

    internal override void CollectPieces(Bounds region, List<Convex> into)
    {
        if (_isUsable)
            Mesh!.Collect(region.Transformed(_toLocal), Object.LocalToWorld, into);
    }

    private protected override Convex Place()
    {
        // A scale of 0 on one axis leaves no inverse; the collider then yields no pieces and casts
        // miss it, just as without a mesh.
        _isUsable = Matrix4x4.Invert(Object.LocalToWorld, out _toLocal) && Mesh is not null;
        Bounds bounds = (Mesh?.Bounds ?? default).Transformed(Object.LocalToWorld);
        return Convex.Box(bounds.Centre, bounds.HalfSize, Quaternion.Identity);
    }

    private protected override CastOutcome Meet(in Cast cast, out CastHit hit)
    {
        hit = default;
        return _isUsable ? Mesh!.Meet(cast, Object.LocalToWorld, _toLocal, out hit) : CastOutcome.Miss;
    }
}
