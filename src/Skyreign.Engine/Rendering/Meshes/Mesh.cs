namespace Skyreign.Engine;

/// <summary>Triangles whose front is the side from which their corners run clockwise.</summary>
public sealed class Mesh : Asset
{
    private Bounds? _bounds;
    private Mesh? _welded;

    public Mesh(Vertex[] vertices, int[] indices) => Replace(vertices, vertices.Length, indices, indices.Length);

    public Vertex[] Vertices { get; private set; } = [];
    public int[] Indices { get; private set; } = [];

    /// <summary>How much of <see cref="Vertices"/> is in use: all of it, unless the mesh is rebuilt every frame.</summary>
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;

    /// <summary>One entry for each vertex of a skinned mesh.</summary>
    public BoneWeights[] Weights { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space to the bone's at rest.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Rises with every change, so that the graphics device knows to copy the mesh again.</summary>
    public int Version { get; private set; }

    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    /// <summary>A twin in which all vertices at one point share a normal, so that it swells without cracks.</summary>
    public Mesh Welded => _welded ??= Weld();

    public Vector3[] Positions() => Array.ConvertAll(Vertices[..VertexCount], vertex => vertex.Position);

    /// <summary>Call after writing to <see cref="Vertices"/> or <see cref="Indices"/>.</summary>
    public void Changed()
    {
        Version++;
        _bounds = null;
        _welded = null;
    }

    public void Replace(Vertex[] vertices, int vertexCount, int[] indices, int indexCount)
    {
        (Vertices, VertexCount, Indices, IndexCount) = (vertices, vertexCount, indices, indexCount);
        Changed();
    }

    private Bounds Measure()
    {
        var extent = Extent.Empty;
        foreach (ref readonly var vertex in Vertices.AsSpan(0, VertexCount))
            extent.Add(vertex.Position);
        return extent.ToBounds();
    }

    private Mesh Weld()
    {
        var vertices = Vertices[..VertexCount];
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var vertex in vertices)
            sums[vertex.Position] = sums.GetValueOrDefault(vertex.Position) + vertex.Normal;
        foreach (ref var vertex in vertices.AsSpan())
            vertex.Normal = sums[vertex.Position].Normalized;
        return new Mesh(vertices, Indices[..IndexCount]) { Name = Name, Weights = Weights, BindPoses = BindPoses };
    }
}
