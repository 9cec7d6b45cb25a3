namespace ZarnikLib.Pathfinding3d;

/// <summary>One cell of a <see cref="PathfindGrid"/>. A walkable cell is free air.</summary>
public sealed class Node(int x, int y, int z, Vector3 worldPosition, bool isWalkable)
{
    public readonly bool isWalkable = isWalkable;
    public readonly int x = x;
    public readonly int y = y;
    public readonly int z = z;
    public readonly Vector3 worldPosition = worldPosition;

    // The worker thread's scratch, valid for the search that last opened this cell.
    internal float hCost;
    internal float gCost;
    internal Node? parentNode;
    internal object? OpenedBy;
    internal int OpenedAs;
    internal bool IsClosed;

    // The main thread's cache.
    internal Node? closestWalkable;

    internal float fCost => gCost + hCost;
}
