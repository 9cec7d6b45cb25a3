using System.Collections.Concurrent;

namespace Skyreign.Engine;

/// <summary>
/// One A* search over a graph's cells. An end on land or outside the graph moves to the nearest water, and a goal that is cut off
/// to the nearest water that can be reached, since docks stand on the shore.
/// </summary>
internal sealed class PathSearch(NavigationGraph graph)
{
    // In cells. A ship steers for the point after its nearest one, so long straight legs would make it cut their corners.
    private const float LongestLeg = 2;
    private const float SightStep = 0.2f;

    // Searches run side by side on the thread pool; each takes buffers that an ended one left, so a search makes no garbage but
    // its path. They are kept with the type rather than with each thread, so that what the game drops they go with.
    private static readonly ConcurrentQueue<Scratch> Idle = [];

    private readonly int _cellCount = graph.Columns * graph.Rows;

    public NavigationPath Run(Vector3 origin, Vector3 to)
    {
        int start = NearestOpenCell(origin);
        if (start < 0)
            return new NavigationPath([], "The graph has no open water.");

        int goal = NearestOpenCell(to);
        Scratch scratch = Idle.TryDequeue(out Scratch? idle) ? idle : new Scratch();
        try
        {
            scratch.Prepare(_cellCount);
            List<int> cells = Search(scratch, start, goal);
            List<Vector3> points = scratch.Points;
            points.Add(graph.Contains(origin) ? origin with { Y = graph.Bounds.Centre.Y } : graph.CentreOf(cells[0]));
            foreach (int cell in cells)
                points.Add(graph.CentreOf(cell));
            if (cells[^1] == goal && graph.Contains(to))
                points.Add(to with { Y = graph.Bounds.Centre.Y });
            return new NavigationPath(Straighten(points));
        }
        finally
        {
            Idle.Enqueue(scratch);
        }
    }

    private int NearestOpenCell(Vector3 point)
    {
        (int Cell, float Distance) best = (-1, float.PositiveInfinity);
        for (int cell = 0; cell < _cellCount; cell++)
        {
            float distance = Vector2.DistanceSquared(graph.CentreOf(cell).XZ, point.XZ);
            if (distance < best.Distance && graph.IsOpen(cell % graph.Columns, cell / graph.Columns))
                best = (cell, distance);
        }

        return best.Cell;
    }

    private List<int> Search(Scratch scratch, int start, int goal)
    {
        (int[] cameFrom, float[] costs, PriorityQueue<int, float> frontier) = (scratch.CameFrom, scratch.Costs, scratch.Frontier);
        costs[start] = 0;
        frontier.Enqueue(start, 0);
        int closest = start;
        while (closest != goal && frontier.TryDequeue(out int cell, out _))
        {
            if (Distance(cell, goal) < Distance(closest, goal))
                closest = cell;
            foreach (int next in Neighbours(cell))
            {
                float cost = costs[cell] + Distance(cell, next);
                if (cost >= costs[next])
                    continue;

                (costs[next], cameFrom[next]) = (cost, cell);
                frontier.Enqueue(next, cost + Distance(next, goal));
            }
        }

        List<int> cells = scratch.Cells;
        cells.Add(closest);
        while (cells[^1] != start)
            cells.Add(cameFrom[cells[^1]]);
        cells.Reverse();
        return cells;
    }

    private Steps Neighbours(int cell)
    {
        (int row, int column) = Math.DivRem(cell, graph.Columns);
        Steps steps = default;
        for (int up = -1; up <= 1; up++)
        {
            for (int across = -1; across <= 1; across++)
            {
                // A diagonal step may not graze a blocked corner.
                bool isOpen =
                    graph.IsOpen(column + across, row + up) && graph.IsOpen(column + across, row) && graph.IsOpen(column, row + up);
                steps[3 * up + across + 4] = isOpen ? cell + up * graph.Columns + across : cell;
            }
        }

        return steps;
    }

    private float Distance(int a, int b) => Vector3.Distance(graph.CentreOf(a), graph.CentreOf(b));

    private List<Vector3> Straighten(List<Vector3> points)
    {
        List<Vector3> result = [points[0]];
        for (int corner = 0, next; corner < points.Count - 1; corner = next)
        {
            next = corner + 1;
            while (next + 1 < points.Count && IsInSight(points[corner], points[next + 1]))
                next++;

            int legs = Math.Max(Maths.CeilToInt(CellsBetween(points[corner], points[next]) / LongestLeg), 1);
            for (int leg = 1; leg <= legs; leg++)
                result.Add(Vector3.Lerp(points[corner], points[next], (float)leg / legs));
        }

        return result;
    }

    private float CellsBetween(Vector3 a, Vector3 b) => Vector2.Distance(graph.ToGrid(a), graph.ToGrid(b));

    private bool IsInSight(Vector3 from, Vector3 to)
    {
        int samples = Maths.CeilToInt(CellsBetween(from, to) / SightStep);
        Vector3 last = from;
        for (int i = 1; i <= samples; i++)
        {
            // The two mixed points catch a blocked corner that the line clips between samples.
            Vector3 point = Vector3.Lerp(from, to, (float)i / samples);
            if (!graph.Contains(point) || !graph.Contains(point with { X = last.X }) || !graph.Contains(point with { Z = last.Z }))
                return false;
            last = point;
        }

        return true;
    }

    /// <summary>What one search needs and drops at its end, kept for the next search on the same thread.</summary>
    private sealed class Scratch
    {
        public int[] CameFrom = [];
        public float[] Costs = [];
        public readonly PriorityQueue<int, float> Frontier = new();
        public readonly List<int> Cells = [];
        public readonly List<Vector3> Points = [];

        /// <summary>Readies the buffers for a graph of this many cells. A cell's origin is read only once its cost is set.</summary>
        public void Prepare(int cellCount)
        {
            if (Costs.Length < cellCount)
                (CameFrom, Costs) = (new int[cellCount], new float[cellCount]);
            Array.Fill(Costs, float.PositiveInfinity, 0, cellCount);
            Frontier.Clear();
            Cells.Clear();
            Points.Clear();
        }
    }

    /// <summary>The cells around one cell; a step that cannot be taken names the cell itself.</summary>
    [System.Runtime.CompilerServices.InlineArray(9)]
    private struct Steps
    {
        private int _first;
    }
}
