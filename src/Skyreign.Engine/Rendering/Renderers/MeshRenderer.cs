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
            if (Meets(vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position, a, b))
                return true;
        }

        return false;
    }

    // Whether the segment passes through the triangle, either face, between its ends.
    private static bool Meets(Vector3 a, Vector3 b, Vector3 c, Vector3 from, Vector3 to)
    {
        var (way, edge1, edge2) = (to - from, b - a, c - a);
        var p = Vector3.Cross(way, edge2);
        var det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-8f)
            return false;

        var s = from - a;
        var u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return false;

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(way, q) / det;
        if (v < 0f || u + v > 1f)
            return false;

        var t = Vector3.Dot(edge2, q) / det;
        return t > 0f && t < 1f;
    }

    protected internal override void Submit(DrawQueue queue) => queue.Add(this, Mesh!, Object.LocalToWorld);
}
