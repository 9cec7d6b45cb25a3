namespace Skyreign.Engine;

/// <summary>Where a ship can sail within one rectangle of sea: a grid of open and blocked cells over x and z. It never changes.</summary>
public sealed class NavigationGraph : Asset
{
    private readonly bool[] _open;

    /// <param name="bounds">The area covered; paths lie at the height of its centre.</param>
    /// <param name="isOpen">Asked once for the centre of each cell. It should allow for the width of a ship.</param>
    public NavigationGraph(Bounds bounds, float cellSize, Func<Vector3, bool> isOpen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        Bounds = bounds;
        Columns = Math.Max(Maths.CeilToInt(bounds.Size.X / cellSize), 1);
        Rows = Math.Max(Maths.CeilToInt(bounds.Size.Z / cellSize), 1);
        _open = new bool[Columns * Rows];
        for (int cell = 0; cell < _open.Length; cell++)
            _open[cell] = isOpen(CentreOf(cell));
    }

    private NavigationGraph(NavigationGraph original, Vector3 offset)
    {
        (Name, _open, Columns, Rows) = (original.Name, original._open, original.Columns, original.Rows);
        Bounds = original.Bounds with { Centre = original.Bounds.Centre + offset };
    }

    public Bounds Bounds { get; }

    internal int Columns { get; }

    internal int Rows { get; }

    internal Vector2 CellSize => Bounds.Size.XZ / new Vector2(Columns, Rows);

    /// <summary>The same graph somewhere else.</summary>
    public NavigationGraph MovedBy(Vector3 offset) => new(this, offset);

    /// <summary>Whether a point, at whatever height, lies over open water of this graph.</summary>
    public bool Contains(Vector3 point)
    {
        Vector2 grid = ToGrid(point);
        return IsOpen(Maths.FloorToInt(grid.X), Maths.FloorToInt(grid.Y));
    }

    /// <summary>Searches at once; a <see cref="PathRequester"/> does it off the main thread.</summary>
    public NavigationPath FindPath(Vector3 from, Vector3 to) => new PathSearch(this).Run(from, to);

    internal bool IsOpen(int column, int row) => (uint)column < Columns && (uint)row < Rows && _open[row * Columns + column];

    internal Vector2 ToGrid(Vector3 point) => (point - Bounds.Min).XZ / CellSize;

    internal Vector3 CentreOf(int cell)
    {
        Vector2 flat = Bounds.Min.XZ + new Vector2(cell % Columns + 0.5f, cell / Columns + 0.5f) * CellSize;
        return new Vector3(flat.X, Bounds.Centre.Y, flat.Y);
    }
}
