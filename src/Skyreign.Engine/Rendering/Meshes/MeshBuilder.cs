using System.Runtime.CompilerServices;

namespace Skyreign.Engine;

/// <summary>Assembles a mesh. Whatever is added takes the current <see cref="Placement"/>, paint, finish and bones.</summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<BoneWeights> _weights = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;
    private bool _isMirrored;
    private bool _isSkinned;

    /// <summary>Moves what is added from now on. A mirroring matrix keeps the faces pointing outward.</summary>
    public Matrix4x4 Placement
    {
        get;
        set
        {
            field = value;
            _isMirrored = value.GetDeterminant() < 0;
            _normalPlacement = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
        }
    } = Matrix4x4.Identity;

    public Colour Paint { get; set; } = Colour.White;
    public Finish Finish { get; set; }

    /// <summary>The bones of what is added from now on; setting it makes the mesh a skinned one.</summary>
    public BoneWeights? Bones { get; set; }

    public int VertexCount => _vertices.Count;

    /// <summary>Makes room for this many more vertices and indices, which spares a large mesh the copies of its growth.</summary>
    public MeshBuilder Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(_vertices.Count + vertices);
        _weights.EnsureCapacity(_weights.Count + vertices);
        _indices.EnsureCapacity(_indices.Count + indices);
        return this;
    }

    /// <summary>The vertices so far, for repainting or bending.</summary>
    public Span<Vertex> Vertices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The corners of the triangles so far, three to a triangle.</summary>
    public ReadOnlySpan<int> Indices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices);

    /// <summary>Adds a vertex and returns its index. Without a normal it gets the smooth one of the triangles that share it.</summary>
    public int AddVertex(Vector3 position, Vector3 normal = default, Vector2 uv = default) =>
        Add(new Vertex(position, normal, Paint, uv, Finish), Bones);

    /// <summary>Joins three vertices, given clockwise as seen from the front.</summary>
    public void AddTriangle(int a, int b, int c) => _indices.AddRange(_isMirrored ? [a, c, b] : (ReadOnlySpan<int>)[a, b, c]);

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat, convex face whose corners run clockwise.</summary>
    // Compiled optimised from the first call: a first load runs it hundreds of thousands of times, mostly before the runtime
    // would have recompiled it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder AddFace(params ReadOnlySpan<Vector3> corners)
    {
        var first = VertexCount;
        var normal = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        foreach (var corner in corners)
            AddVertex(corner, normal);
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>Adds a copy of a mesh, with its colours multiplied by the paint.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder AddMesh(Mesh mesh)
    {
        Reserve(mesh.VertexCount, mesh.IndexCount);
        var first = VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
            Add(mesh.Vertices[i] with { Colour = mesh.Vertices[i].Colour * Paint },
                Bones ?? (mesh.Weights.Length > 0 ? mesh.Weights[i] : null));
        for (var i = 0; i < mesh.IndexCount; i += 3)
            AddTriangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        return this;
    }

    /// <param name="name">The mesh's name.</param>
    /// <param name="faceted">Gives each triangle its own flat normal, at the price of three vertices apiece.</param>
    public Mesh Build(string name = "", bool faceted = false)
    {
        var vertices = faceted ? _indices.Select(i => _vertices[i] with { Normal = default }).ToArray() : _vertices.ToArray();
        var indices = faceted ? Enumerable.Range(0, _indices.Count).ToArray() : _indices.ToArray();
        var weights = !_isSkinned ? [] : faceted ? _indices.Select(i => _weights[i]).ToArray() : _weights.ToArray();
        FillMissingNormals(vertices, indices);
        return new Mesh(vertices, indices) { Name = name, Weights = weights };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Add(Vertex vertex, BoneWeights? bones)
    {
        vertex.Position = Vector3.Transform(vertex.Position, Placement);
        vertex.Normal = Direction(Vector3.TransformNormal(vertex.Normal, _normalPlacement));
        _vertices.Add(vertex);
        _weights.Add(bones ?? BoneWeights.Rigid(0));
        _isSkinned |= bones is not null;
        return _vertices.Count - 1;
    }

    private static void FillMissingNormals(Vertex[] vertices, int[] indices)
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corner = vertices[indices[i]].Position;
            var normal = Vector3.Cross(vertices[indices[i + 1]].Position - corner, vertices[indices[i + 2]].Position - corner);
            foreach (var index in indices.AsSpan(i, 3))
                sums[index] += normal;
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            if (vertices[i].Normal == Vector3.Zero)
                vertices[i].Normal = Direction(sums[i]);
        }
    }

    // The cross product of a tiny face is far shorter than anything the usual normalising takes for a direction.
    private static Vector3 Direction(Vector3 vector) => vector.LengthSquared() > 1e-30f ? Vector3.Normalize(vector) : Vector3.Zero;
}
