/*
 * Keeps a mesh's vertices, indices and optional bone numbers in device buffers, and draws it once
 * or in many copies. The constructor describes the vertex layout, and both ways of drawing go
 * through Bind, which uploads again only when the mesh's version has changed. The matrices of the
 * copies come in a buffer that the caller owns.
 */
namespace Skyreign.Desktop;

internal sealed unsafe class GpuMesh : IDisposable
{
    private const int BoneAttribute = 5;
    private const int InstanceAttribute = 6;

    private readonly uint _layout = Gl.Create(Gl.GenVertexArrays);
    private readonly uint _vertices = Gl.Create(Gl.GenBuffers);
    private readonly uint _indices = Gl.Create(Gl.GenBuffers);
    private uint _bones;
    private int _version = -1;

    public GpuMesh()
    {
        Gl.BindVertexArray(_layout);
        Gl.BindBuffer(Gl.ArrayBuffer, _vertices);
        // Must match the field order of Vertex. The offset adds up the floats before, so attribute
        // 2 starts at 3 + 3 = 6 floats, byte 24.
        ReadOnlySpan<int> floatsPerAttribute = [3, 3, 4, 2, 4];
        for (int attribute = 0, offset = 0; attribute < floatsPerAttribute.Length; offset += floatsPerAttribute[attribute++])
            Gl.Attribute(attribute, floatsPerAttribute[attribute], Gl.Float, sizeof(Vertex), offset * sizeof(float));
    }

    public void Draw(Mesh mesh)
    {
        Bind(mesh);
        Gl.DrawElements(Gl.Triangles, mesh.IndexCount, Gl.UnsignedInt, 0);
        DrawingProfile.Sent(mesh.IndexCount);
    }

    public void DrawInstances(Mesh mesh, uint matrices, int first, int count)
    {
        Bind(mesh);
        Gl.BindBuffer(Gl.ArrayBuffer, matrices);
        for (var row = 0; row < 4; row++)
        {
            // A matrix fills attributes 6 to 9, one row each. With first = 10, row 1 starts at
            // byte 10 * 64 + 16 = 656.
            Gl.Attribute(InstanceAttribute + row, 4, Gl.Float, sizeof(Matrix4x4), first * sizeof(Matrix4x4) + row * sizeof(Vector4));
            Gl.VertexAttribDivisor(InstanceAttribute + row, 1);
        }

        Gl.DrawElementsInstanced(Gl.Triangles, mesh.IndexCount, Gl.UnsignedInt, 0, count);
        DrawingProfile.Sent(mesh.IndexCount, count);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, _layout);
        // Without weights _bones is still 0, which OpenGL ignores.
        foreach (var buffer in (ReadOnlySpan<uint>)[_vertices, _indices, _bones])
            Gl.Delete(Gl.DeleteBuffers, buffer);
    }

    private void Bind(Mesh mesh)
    {
        Gl.BindVertexArray(_layout);
        if (_version == mesh.Version)
            return;

        // A second upload shows that the mesh changes, so its buffers are marked as streamed from
        // then on.
        var usage = _version < 0 ? Gl.StaticDraw : Gl.StreamDraw;
        _version = mesh.Version;
        Gl.Upload<Vertex>(Gl.ArrayBuffer, _vertices, mesh.Vertices.AsSpan(0, mesh.VertexCount), usage);
        Gl.Upload<int>(Gl.IndexBuffer, _indices, mesh.Indices.AsSpan(0, mesh.IndexCount), usage);
        if (mesh.Weights.Length == 0)
            return;

        if (_bones == 0)
            _bones = Gl.Create(Gl.GenBuffers);
        Gl.Upload<float>(Gl.ArrayBuffer, _bones, Array.ConvertAll(mesh.Weights, weights => (float)weights.HeaviestBone), usage);
        Gl.Attribute(BoneAttribute, 1, Gl.Float, sizeof(float), 0);
    }
}
