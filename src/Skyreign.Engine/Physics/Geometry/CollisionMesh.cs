using System.Runtime.CompilerServices;

namespace Skyreign.Engine;

/// <summary>Triangles in a tree of boxes, for any number of <see cref="MeshCollider"/>s. Both sides of a triangle are solid.</summary>
public sealed class CollisionMesh : Asset
{
    private const int LeafSize = 4;

    // Deeper than this, ranges are halved by count, which bounds the depth of the tree whatever the triangles.
    private const int DeepestSpatialSplit = 40;
    private const int StackSize = DeepestSpatialSplit + 32;
    private const float Padding = 1e-3f;

    private readonly Face[] _faces;
    private readonly Node[] _nodes;

    public CollisionMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException("A collision mesh needs at least one triangle, and three indices for each.", nameof(indices));

        _faces = new Face[indices.Length / 3];
        for (int i = 0; i < _faces.Length; i++)
            _faces[i] = new Face(positions[indices[3 * i]], positions[indices[3 * i + 1]], positions[indices[3 * i + 2]]);

        List<Node> nodes = [default];
        Build(nodes, 0, 0, _faces.Length, 0);
        _nodes = [.. nodes];
    }

    public Bounds Bounds => Bounds.FromCorners(_nodes[0].Min, _nodes[0].Max);

    /// <summary>The tree is walked in the mesh's own space and the triangles are tested in the world's, so any scale is exact.</summary>
    internal CastOutcome Meet(Cast cast, in Matrix4x4 toWorld, in Matrix4x4 toLocal, out CastHit nearest)
    {
        Bounds start = new Bounds(cast.Origin, 2 * cast.HalfSize).Transformed(toLocal);
        var slabs = new SlabTest(start.Centre, Vector3.TransformNormal(cast.Direction, toLocal), start.HalfSize);
        Span<(int Node, float Entry)> pending = stackalloc (int, float)[StackSize];
        int count = 1;
        pending[0] = (0, 0);
        nearest = default;
        while (count > 0)
        {
            (int index, float entry) = pending[--count];
            if (entry > cast.Reach)
                continue;

            ref readonly Node node = ref _nodes[index];
            if (node.Count == 0)
            {
                (int Node, float Entry) left = (node.First, slabs.Entry(_nodes[node.First].Min, _nodes[node.First].Max));
                (int Node, float Entry) right = (node.First + 1, slabs.Entry(_nodes[node.First + 1].Min, _nodes[node.First + 1].Max));
                pending[count++] = left.Entry < right.Entry ? right : left;
                pending[count++] = left.Entry < right.Entry ? left : right;
            }

            foreach (ref readonly Face face in _faces.AsSpan(node.Count == 0 ? 0 : node.First, node.Count))
            {
                CastOutcome outcome = face.In(toWorld).Meet(cast, out CastHit hit);
                if (outcome == CastOutcome.StartsInside)
                    return outcome;
                if (outcome == CastOutcome.Hit)
                    (nearest, cast.Reach) = (hit, hit.Distance);
            }
        }

        return nearest.Distance > 0 ? CastOutcome.Hit : CastOutcome.Miss;
    }

    /// <summary>Adds, in world space, the triangles that may reach into a box of the mesh's own space.</summary>
    /// <remarks>Compiled optimised from the first call, as the support map of <see cref="Convex"/> is.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Collect(Bounds local, in Matrix4x4 toWorld, List<Convex> into, int index = 0)
    {
        ref readonly Node node = ref _nodes[index];
        if (!local.Overlaps(Bounds.FromCorners(node.Min, node.Max)))
            return;

        for (int i = 0; i < node.Count; i++)
            into.Add(_faces[node.First + i].In(toWorld));
        if (node.Count == 0)
        {
            Collect(local, toWorld, into, node.First);
            Collect(local, toWorld, into, node.First + 1);
        }
    }

    private static int Partition(Span<Face> faces, Vector3 min, Vector3 max)
    {
        Vector3 size = max - min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        float cornerSumAtMiddle = 1.5f * (min[axis] + max[axis]);
        int below = 0;
        for (int i = 0; i < faces.Length; i++)
        {
            if ((faces[i].A + faces[i].B + faces[i].C)[axis] < cornerSumAtMiddle)
            {
                (faces[below], faces[i]) = (faces[i], faces[below]);
                below++;
            }
        }

        return below;
    }

    private void Build(List<Node> nodes, int index, int first, int count, int depth)
    {
        Span<Face> faces = _faces.AsSpan(first, count);
        Vector3 min = faces[0].A;
        Vector3 max = min;
        foreach (ref readonly Face face in faces)
        {
            min = Vector3.MinNative(Vector3.MinNative(min, face.A), Vector3.MinNative(face.B, face.C));
            max = Vector3.MaxNative(Vector3.MaxNative(max, face.A), Vector3.MaxNative(face.B, face.C));
        }

        nodes[index] = new Node(min - new Vector3(Padding), max + new Vector3(Padding), first, count);
        if (count <= LeafSize)
            return;

        int split = depth < DeepestSpatialSplit ? Partition(faces, min, max) : 0;
        if (split == 0 || split == count)
            split = count / 2;

        int left = nodes.Count;
        nodes[index] = nodes[index] with { First = left, Count = 0 };
        nodes.AddRange(default(Node), default(Node));
        Build(nodes, left, first, split, depth + 1);
        Build(nodes, left + 1, first + split, count - split, depth + 1);
    }

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C)
    {
        public Convex In(in Matrix4x4 space) =>
            Convex.Triangle(Vector3.Transform(A, space), Vector3.Transform(B, space), Vector3.Transform(C, space));
    }

    /// <summary>A leaf names a range of faces. A branch has a count of 0 and names the first of its two adjacent children.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count);
}
