namespace Skyreign.Engine;

/// <summary>Draws a mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Object.LocalToWorld);

    protected internal override bool IsEmpty => Mesh is null;

    /// <summary>Whether the segment, in world space, passes through one of the mesh's triangles where the object stands now.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        if (Mesh is not { } mesh || !Bounds.Crosses(from, to) || !Matrix4x4.Invert(Object.LocalToWorld, out var toLocal))
            return false;

        var (a, b) = (Vector3.Transform(from, toLocal), Vector3.Transform(to, toLocal));
        var (vertices, indices) = (mesh.Vertices, mesh.Indices);
        for (var i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            if (Maths.SegmentThroughTriangle(vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position, a, b) != null)
                return true;
        }

        return false;
    }

    protected internal override void Submit(DrawQueue queue) => queue.Add(this, Mesh!, Object.LocalToWorld);
}
