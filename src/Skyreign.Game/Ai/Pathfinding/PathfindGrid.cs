using System.Diagnostics.CodeAnalysis;

namespace ZarnikLib.Pathfinding3d;

/// <summary>A baked 3-D grid of the air over a map. Cell (x, y, z) stands at its object's local point (x, y, z).</summary>
public sealed partial class PathfindGrid : Component
{
    private static readonly TimeSpan SlowSearch = TimeSpan.FromMilliseconds(15);

    private (int X, int Y, int Z) _serializedBounds;
    private Matrix4x4 _localToWorld;

    // Cell x + y * X + z * X * Y.
    private bool[] _serilizedWalkable = [];

    [NotCloned] private Node[,,] _runtimeGrid = new Node[0, 0, 0];
    [NotCloned] private PathJobScheduler? _scheduler;

    private static readonly int[] LevelOrder = [0, -1, 1];

    public static PathfindGrid? Instance { get; private set; }

    public int pathesFoundCount { get; set; }

    public int slowPatchesFoundCount { get; set; }

    public Vector3 GetLocalSpacePosition(Vector3 positionWorldSpace) => Object.ToLocalPoint(positionWorldSpace);

    /// <summary>Coordinates round up, and a point outside the grid maps to its border.</summary>
    public void GetClampedLS(Vector3 posLS, out Node res) =>
        res = _runtimeGrid[Clamped(posLS.X, 0), Clamped(posLS.Y, 1), Clamped(posLS.Z, 2)];

    public bool TryGetLS(Vector3 posLS, [NotNullWhen(true)] out Node? res) =>
        (res = GetNode(Maths.CeilToInt(posLS.X), Maths.CeilToInt(posLS.Y), Maths.CeilToInt(posLS.Z))) != null;

    public Node CellAt(Vector3 posWS)
    {
        GetClampedLS(GetLocalSpacePosition(posWS), out Node cell);
        return cell;
    }

    public Node? GetClosestWalkable(Vector3 posWS)
    {
        Node cell = CellAt(posWS);
        return cell.closestWalkable ??= FindClosestWalkable(cell);
    }

    /// <summary>The cells around one: its own level first, then the one below, then the one above.</summary>
    public IEnumerable<Node> GetNeighbours(Node src)
    {
        for (int offset = 0; offset < 27; offset++)
        {
            Node? cell = GetNode(src.x + (offset / 3 % 3) - 1, src.y + LevelOrder[offset / 9], src.z + (offset % 3) - 1);
            if (cell != null && cell != src)
                yield return cell;
        }
    }

    /// <summary>
    /// Step it once a frame until it ends. It fills the list with the path's points, or logs an error and leaves it alone.
    /// </summary>
    public IEnumerator<Wait> FindPath(Vector3 startPos, Vector3 targetPos, List<Vector3> result)
    {
        PathJobScheduler.PathfindResult? answer = null;
        _scheduler!.RequestPathfind(this, startPos, targetPos, found =>
        {
            pathesFoundCount++;
            if (found.Time > SlowSearch)
                slowPatchesFoundCount++;
            answer = found;
        });
        while (answer == null)
            yield return Wait.NextFrame;

        if (answer.Value.Nodes is not { Count: > 0 } nodes)
        {
            Log.Error("Failed to find a path");
            yield break;
        }

        result.Clear();
        result.AddRange(nodes.Select(node => node.worldPosition));
    }

    /// <summary>Safe on any thread: the table does not change while the grid is enabled.</summary>
    internal Node? GetNode(int x, int y, int z)
    {
        Node[,,] grid = _runtimeGrid;
        return (uint)x < grid.GetLength(0) && (uint)y < grid.GetLength(1) && (uint)z < grid.GetLength(2) ? grid[x, y, z] : null;
    }

    protected override void OnEnabled()
    {
        LoadNodes();
        Instance = this;
        _scheduler = new PathJobScheduler();
    }

    protected override void OnDisabled()
    {
        Instance = null;
        _scheduler?.Stop();
        _scheduler = null;
    }

    protected override void OnUpdate() => _scheduler?.Deliver();

    private void LoadNodes()
    {
        var (sizeX, sizeY, sizeZ) = _serializedBounds;
        var grid = new Node[sizeX, sizeY, sizeZ];
        for (int i = 0; i < grid.Length; i++)
        {
            var (x, y, z) = CellOf(i);
            grid[x, y, z] = new Node(x, y, z, Vector3.Transform(new Vector3(x, y, z), _localToWorld), _serilizedWalkable[i]);
        }

        _runtimeGrid = grid;
    }

    private (int X, int Y, int Z) CellOf(int index) =>
        (index % _serializedBounds.X, index / _serializedBounds.X % _serializedBounds.Y,
            index / (_serializedBounds.X * _serializedBounds.Y));

    private int Clamped(float coordinate, int axis) => Maths.Clamp(Maths.CeilToInt(coordinate), 0, _runtimeGrid.GetLength(axis) - 1);

    private Node? FindClosestWalkable(Node startNode)
    {
        if (startNode.isWalkable)
            return startNode;

        var waiting = new Queue<Node>([startNode]);
        var visited = new HashSet<Node> { startNode };
        while (waiting.TryDequeue(out Node? node))
        {
            if (node.isWalkable)
                return node;
            foreach (Node neighbour in GetNeighbours(node).Where(visited.Add))
                waiting.Enqueue(neighbour);
        }

        return null;
    }
}
