using System.Diagnostics;

namespace ZarnikLib.Pathfinding3d;

// The four ways to judge the cells from the scene's colliders. None may run while a search is under way.
public sealed partial class PathfindGrid
{
    /// <summary>A cell's edge, in world units.</summary>
    public float InputUniformScale = 20f;

    /// <summary>The volume's size, in world units.</summary>
    public (int X, int Y, int Z) InputBounds;

    /// <summary>Where <see cref="BFSScan"/> starts.</summary>
    public Vector3 scanStartPoint;
    public int obstacleLayers = Physics.DefaultLayers;

    private const int MostColumnCells = 1_000_000;
    private const float GroundClearance = 5f;
    private const float GroundRayHeight = 1000f;

    /// <summary>Free wherever a cell's box touches nothing.</summary>
    public void ScanWorld() => Bake(limited: false, () => EachCell(IsClear));

    /// <summary>Free wherever a cell is above the ground.</summary>
    public void ScanWorldVertical() => Bake(limited: true, () => EachColumn((_, _, _, clearance) => clearance > GroundClearance));

    /// <summary>Free wherever a cell is above the ground and its box touches nothing.</summary>
    public void ScanWorldCombinated() =>
        Bake(limited: true, () => EachColumn((x, y, z, clearance) => clearance >= GroundClearance && y > 0 && IsClear(x, y, z)));

    /// <summary>Free wherever a cell can be reached from <see cref="scanStartPoint"/> through clear ones.</summary>
    public void BFSScan() => Bake(limited: false, Flood);

    public Node TransformPointToNode(int x, int y, int z) => new(x, y, z, Object.ToWorldPoint(new Vector3(x, y, z)), IsClear(x, y, z));

    public void Clear()
    {
        _serializedBounds = default;
        _serilizedWalkable = [];
        _runtimeGrid = new Node[0, 0, 0];
    }

    /// <summary>A cube in each free or each blocked cell, for looking at a bake.</summary>
    public InstancedRenderer BuildGizmos(bool walkable, float gizmoScale = 1f) => Object.AddChild("Cells").Add(new InstancedRenderer
    {
        Mesh = MeshCache.Cube,
        Material = new Material(Shader.Unlit) { Colour = walkable ? Colour.Green : Colour.Red },
        Placements =
        [
            .. _runtimeGrid.Cast<Node>()
                .Where(node => node.isWalkable == walkable)
                .Select(node =>
                Matrix4x4.CreateScale((walkable ? 0.4f : 0.9f) * gizmoScale) * Matrix4x4.CreateTranslation(node.x, node.y, node.z)),
        ],
    });

    private void Bake(bool limited, Func<bool[]?> judge)
    {
        Clear();
        long started = Stopwatch.GetTimestamp();
        Object.LocalScale = new Vector3(InputUniformScale);
        _serializedBounds =
            ((int)(InputBounds.X / InputUniformScale), (int)(InputBounds.Y / InputUniformScale), (int)(InputBounds.Z / InputUniformScale));
        bool isTooLarge = limited && CellCount > MostColumnCells;
        if (isTooLarge)
            Log.Error($"Too much cells ({CellCount}), pick greater scale or less bounds");
        if (isTooLarge || judge() is not { } walkable)
        {
            Clear();
            return;
        }

        Serialize(walkable);
        LoadNodes();
        Log.Info($"Time to build navigation: {Stopwatch.GetElapsedTime(started).TotalMilliseconds} ms");
    }

    private long CellCount => (long)_serializedBounds.X * _serializedBounds.Y * _serializedBounds.Z;

    private void Serialize(bool[] walkable) => (_serilizedWalkable, _localToWorld) = (walkable, Object.LocalToWorld);

    private bool[] EachCell(Func<int, int, int, bool> isFree) =>
        [.. Enumerable.Range(0, (int)CellCount).Select(CellOf).Select(cell => isFree(cell.X, cell.Y, cell.Z))];

    private bool[] EachColumn(Func<int, int, int, float, bool> isFree)
    {
        var grounds = new float?[_serializedBounds.X, _serializedBounds.Z];
        return EachCell((x, y, z) => isFree(x, y, z, Object.ToWorldPoint(new Vector3(x, y, z)).Y - (grounds[x, z] ??= GroundHeight(x, z))));
    }

    private float GroundHeight(int x, int z)
    {
        Vector3 origin = Object.ToWorldPoint(new Vector3(x, 0f, z)) + (Vector3.Up * GroundRayHeight);
        return Physics.CastRay(origin, -Object.Up, out CastHit hit, mask: obstacleLayers) ? hit.Point.Y : 0f;
    }

    // The box reaches a tenth of a cell further forwards and backwards. The volume's four sides are always blocked.
    private bool IsClear(int x, int y, int z) =>
        x > 0 && x < _serializedBounds.X - 1 && z > 0 && z < _serializedBounds.Z - 1
        && !Physics.OverlapsBox(
        Object.ToWorldPoint(new Vector3(x, y, z)), new Vector3(0.5f, 0.5f, 0.6f) * InputUniformScale, Object.Rotation, obstacleLayers);

    private bool[]? Flood()
    {
        var (sizeX, sizeY, sizeZ) = _serializedBounds;
        var (walkable, probed) = (new bool[CellCount], new bool[CellCount]);
        var waiting = new Queue<(int X, int Y, int Z)>();
        Vector3 seed = GetLocalSpacePosition(scanStartPoint);
        if (!Visit((int)seed.X, (int)seed.Y, (int)seed.Z))
            return null;

        waiting.Enqueue(((int)seed.X, (int)seed.Y, (int)seed.Z));
        while (waiting.TryDequeue(out var cell))
        {
            for (int offset = 0; offset < 27; offset++)
                Visit(cell.X + (offset / 9) - 1, cell.Y + (offset / 3 % 3) - 1, cell.Z + (offset % 3) - 1);
        }

        return walkable;

        bool Visit(int x, int y, int z)
        {
            if ((uint)x >= sizeX || (uint)y >= sizeY || (uint)z >= sizeZ)
                return false;

            int index = x + (y * sizeX) + (z * sizeX * sizeY);
            if (!probed[index] && (walkable[index] = IsClear(x, y, z)))
                waiting.Enqueue((x, y, z));
            return probed[index] = true;
        }
    }
}
