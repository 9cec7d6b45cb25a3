namespace Skyreign.Engine;

/// <summary>A mesh of loose quads that is filled anew for each camera and keeps its arrays.</summary>
internal sealed class QuadMesh
{
    private static readonly int[] Corners = [0, 1, 2, 0, 2, 3];

    private readonly Mesh _mesh = new([], []);
    private Vertex[] _vertices = [];
    private int[] _indices = [];
    private int _count;

    public QuadMesh Begin()
    {
        _count = 0;
        return this;
    }

    public void Add(Vector3 centre, Vector3 right, Vector3 up, Colour colour)
    {
        var corners = Add();
        corners[0] = new Vertex(centre - right - up, default, colour, Vector2.Zero);
        corners[1] = new Vertex(centre - right + up, default, colour, Vector2.UnitY);
        corners[2] = new Vertex(centre + right + up, default, colour, Vector2.One);
        corners[3] = new Vertex(centre + right - up, default, colour, Vector2.UnitX);
    }

    /// <summary>The four corners of a new quad, to be filled in round its edge.</summary>
    public Span<Vertex> Add()
    {
        if (_count * 4 == _vertices.Length)
        {
            var capacity = Math.Max(16, _count * 2);
            Array.Resize(ref _vertices, capacity * 4);
            _indices = new int[capacity * Corners.Length];
            for (var i = 0; i < _indices.Length; i++)
                _indices[i] = i / Corners.Length * 4 + Corners[i % Corners.Length];
        }

        return _vertices.AsSpan(_count++ * 4, 4);
    }

    public Mesh End()
    {
        _mesh.Replace(_vertices, _count * 4, _indices, _count * Corners.Length);
        return _mesh;
    }
}
