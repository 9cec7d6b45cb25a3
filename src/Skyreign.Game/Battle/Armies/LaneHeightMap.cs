namespace Skyreign.Battle;

/// <summary>The height of a lane's road for each cell of one unit.</summary>
public sealed class LaneHeightMap
{
    private readonly Dictionary<long, float> _cells = new(CellComparer.Instance);

    /// <summary>Replaces the cells with those of <see cref="Lane.pathHeightMap"/>.</summary>
    public void Fill(List<Vector3> pathHeightMap)
    {
        _cells.Clear();
        _cells.EnsureCapacity(pathHeightMap.Count);
        foreach (Vector3 cell in pathHeightMap)
            _cells[KeyOf((int)cell.X, (int)cell.Z)] = cell.Y;
    }

    /// <summary>Blends the point's cell with its neighbours on the nearer sides. A cell off the road counts as the fallback.</summary>
    public float Sample(float x, float z, float fallback)
    {
        var (cellX, cellZ) = (Maths.FloorToInt(x), Maths.FloorToInt(z));
        var (inX, inZ) = (x - cellX, z - cellZ);
        var (stepX, stepZ) = (inX < 0.5f ? -1 : 1, inZ < 0.5f ? -1 : 1);
        return Maths.LerpUnclamped(Row(cellZ), Row(cellZ + stepZ), inZ / stepZ);

        float Row(int rowZ) => Maths.LerpUnclamped(Cell(cellX, rowZ), Cell(cellX + stepX, rowZ), inX / stepX);

        float Cell(int atX, int atZ) => _cells.TryGetValue(KeyOf(atX, atZ), out float height) ? height : fallback;
    }

    private static long KeyOf(int x, int z) => ((long)x << 32) | (uint)z;

    // A long's own hash is x XOR z, under which a diagonal road collapses into a few buckets.
    private sealed class CellComparer : IEqualityComparer<long>
    {
        public static readonly CellComparer Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => ((int)(key >> 32) * 8191) + (int)key;
    }
}
