namespace Skyreign.View;

/// <summary>Draws the rigid meshes below its object as one skinned mesh, in which each part still follows its own object.</summary>
public sealed class ZarnikMeshCombiner : Component
{
    public bool IncludeThisTransformToCombine;

    public bool UseOnlyMeshesWithSameMaterial { get; set; }

    /// <summary>Each is left out with everything below it.</summary>
    public List<SceneObject> ExcludedTransform { get; } = [];

    protected override void OnStarted()
    {
        List<MeshRenderer> parts = Object.GetAllInChildren<MeshRenderer>().FindAll(IsIncluded);
        if (parts is not [var first, ..])
            return;
        if (UseOnlyMeshesWithSameMaterial)
            parts.RemoveAll(part => part.Material != first.Material);

        SkinnedRenderer combined = Object.GetOrAdd<SkinnedRenderer>();
        combined.Material = new Material(first.Material);
        combined.CastsShadows = combined.ReceivesShadows = false;
        combined.Mesh = Combine(parts);
        combined.Bones = [.. parts.Select(part => part.Object)];
        parts.ForEach(part => part.Enabled = false);
    }

    // Each part keeps its own space, so every bind pose is the identity.
    private static Mesh Combine(List<MeshRenderer> parts)
    {
        var (vertices, indices, weights) = (new List<Vertex>(), new List<int>(), new List<BoneWeights>());
        foreach (var (bone, mesh) in parts.Select(part => part.Mesh!).Index())
        {
            indices.AddRange(mesh.Indices.Take(mesh.IndexCount).Select(index => index + vertices.Count));
            vertices.AddRange(mesh.Vertices.Take(mesh.VertexCount));
            weights.AddRange(Enumerable.Repeat(BoneWeights.Rigid(bone), mesh.VertexCount));
        }

        return new Mesh([.. vertices], [.. indices]) { Weights = [.. weights], BindPoses = [.. parts.Select(_ => Matrix4x4.Identity)] };
    }

    private bool IsIncluded(MeshRenderer part) => part.Mesh != null
        && (IncludeThisTransformToCombine || part.Object != Object)
        && !ExcludedTransform.Exists(excluded => excluded.Parent != null && part.Object.IsWithin(excluded));
}
