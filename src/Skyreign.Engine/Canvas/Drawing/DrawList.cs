/*
 * Collects the vertices, indices and batches that DrawListBuilder emits for one canvas. Vertices
 * go in first, and the index returned for them is then passed to AddTriangles as the base of its
 * corners.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>A canvas as triangles, ready for any device. Masks and most effects are already worked into the vertices.</summary>
public sealed class DrawList
{
    private readonly List<CanvasVertex> _vertices = [];
    private readonly List<uint> _indices = [];
    private readonly List<CanvasBatch> _batches = [];

    /// <summary>
    /// A view of the list's own storage, as are the two below: take it after building, because
    /// adding or clearing makes it stale.
    /// </summary>
    public ReadOnlySpan<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<uint> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    internal void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
    }

    /// <summary>Appends the vertices and returns the index of the first.</summary>
    internal int AddVertices(ReadOnlySpan<WorldVertex> vertices)
    {
        foreach (ref readonly WorldVertex vertex in vertices)
            _vertices.Add(new CanvasVertex(vertex.Position, vertex.Uv, Colour.FromVector(vertex.Colour).ToPacked()));
        return _vertices.Count - vertices.Length;
    }

    internal void AddTriangles(CanvasPaint paint, int firstVertex, ReadOnlySpan<int> corners)
    {
        // Joins the last batch alone. Joining an earlier one with equal paint would change the
        // order in which overlapping graphics blend.
        if (_batches.Count > 0 && _batches[^1].Paint == paint)
            _batches[^1] = _batches[^1] with { IndexCount = _batches[^1].IndexCount + corners.Length };
        else
            _batches.Add(new CanvasBatch(paint, _indices.Count, corners.Length));
        foreach (int corner in corners)
            _indices.Add((uint)(firstVertex + corner));
    }
}
