/*
 * Poses a source mesh on the processor by blending bone matrices into its vertices, which come out
 * in world space. Follow refreshes the copy and the matrices, and calls Deform only when the
 * source, its version or a matrix differs from the last call. The same mesh instance is returned
 * each time, so a later call overwrites it.
 */
namespace Skyreign.Engine;

/// <summary>A skinned renderer's working copy of its mesh.</summary>
internal sealed class PosedMesh
{
    private readonly Mesh _mesh = new([], []);
    private Matrix4x4[] _skin = [];
    private (Mesh Mesh, int Version)? _source;

    public Mesh Follow(Mesh source, SceneObject[] bones)
    {
        var hasMoved = _source != (source, source.Version);
        if (hasMoved)
        {
            _source = (source, source.Version);
            _skin = new Matrix4x4[source.BindPoses.Length];
            _mesh.Replace(source.Vertices[..source.VertexCount], source.VertexCount, source.Indices, source.IndexCount);
        }

        for (var i = 0; i < _skin.Length; i++)
        {
            // Row vectors read left to right: rest pose to bone, then bone to world. A dead bone
            // keeps its last matrix.
            var skin = bones[i].IsAlive() ? source.BindPoses[i] * bones[i].LocalToWorld : _skin[i];
            hasMoved |= skin != _skin[i];
            _skin[i] = skin;
        }

        if (hasMoved)
            Deform(source);
        return _mesh;
    }

    private void Deform(Mesh source)
    {
        var (rest, posed, allWeights) = (source.Vertices, _mesh.Vertices, source.Weights);
        for (var i = 0; i < posed.Length; i++)
        {
            ref readonly var weights = ref allWeights[i];
            var skin = _skin[weights.Bone0] * weights.Weight0;
            if (weights.Weight1 > 0)
                skin += _skin[weights.Bone1] * weights.Weight1;
            // Weights of 0.7, 0.3, 0 and 0 skip this second pair.
            if (weights.Weight2 + weights.Weight3 > 0)
                skin += _skin[weights.Bone2] * weights.Weight2 + _skin[weights.Bone3] * weights.Weight3;
            posed[i].Position = Vector3.Transform(rest[i].Position, skin);
            posed[i].Normal = Vector3.TransformNormal(rest[i].Normal, skin);
        }

        _mesh.Changed();
    }
}
