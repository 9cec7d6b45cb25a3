/*
 * Finds the cheapest way between two cells on the scheduler's worker thread, then hands it to the
 * callback on the main thread. FindPath has to finish before End sets the event, and the main
 * thread reads the path and the time only after that. The search keeps its costs and parents in
 * the grid's own nodes, so two searches over one grid must not overlap.
 */
using System.Diagnostics;

namespace ZarnikLib.Pathfinding3d;

public sealed partial class PathJobScheduler
{
    /// <summary>One A* search. The open cells are ordered by total cost, then by remaining cost, then by age.</summary>
    public sealed class Pathfinder(PathfindGrid grid, Node start, Node end, Action<PathfindResult>? completeCallback)
    {
        private readonly ManualResetEventSlim _ended = new();
        private List<Node> _foundPath = [];
        private int _openedCount;

        public Node StartPosition { get; } = start;

        public Node EndPosition { get; } = end;

        public TimeSpan Ticks { get; private set; }

        /// <summary>10 a step, 14 a level diagonal one, and 10 more for each level climbed or dropped.</summary>
        public static int GetDistance(Node posA, Node posB)
        {
            // A diagonal step covers one cell of x and one of z together, and the rest is
            // straight. Differences of 3, 1 and 1 give 14 * 1 + 10 * (2 + 1) = 44.
            var (dx, dy, dz) = (Math.Abs(posA.x - posB.x), Math.Abs(posA.y - posB.y), Math.Abs(posA.z - posB.z));
            return (14 * Math.Min(dx, dz)) + (10 * (Math.Abs(dx - dz) + dy));
        }

        internal bool HasEnded => _ended.IsSet;

        internal void End() => _ended.Set();

        internal void WaitForEnd()
        {
            // Returns at once if the search has ended. The event is disposed afterwards, so this
            // may be called only once.
            _ended.Wait();
            _ended.Dispose();
        }

        public void NotifyComplete() => completeCallback?.Invoke(new PathfindResult(true, _foundPath, Ticks));

        internal void FindPath(PriorityQueue<Node, (float, float, int)> openSet)
        {
            long started = Stopwatch.GetTimestamp();
            // Successive searches share the queue, and one that reached its end can leave cells
            // behind.
            openSet.Clear();
            FrameLoop.Guard(() => _foundPath = FindPathActual(openSet));
            Ticks = Stopwatch.GetElapsedTime(started);
        }

        private List<Node> FindPathActual(PriorityQueue<Node, (float, float, int)> openSet)
        {
            Open(StartPosition, null, openSet);
            while (openSet.TryDequeue(out Node? current, out _))
            {
                // A cell that was reached again more cheaply is in the queue twice.
                if (current.IsClosed)
                    continue;
                if (current == EndPosition)
                    return RetracePath();

                current.IsClosed = true;
                for (int offset = 0; offset < 27; offset++)
                {
                    if (GetNeighbourNode(current, (offset / 9) - 1, (offset / 3 % 3) - 1, (offset % 3) - 1) is { } neighbour)
                        Open(neighbour, current, openSet);
                }
            }

            return [];
        }

        private void Open(Node node, Node? from, PriorityQueue<Node, (float, float, int)> openSet)
        {
            float cost = from == null ? 0f : from.gCost + GetDistance(from, node);
            // Another search's mark means that the costs are stale, so the first visit overwrites
            // them and the grid needs no reset between searches. Later visits count only when they
            // are cheaper, and a closed cell already has its lowest cost.
            if (node.OpenedBy != this)
                (node.OpenedBy, node.OpenedAs, node.IsClosed) = (this, _openedCount++, false);
            else if (node.IsClosed || cost >= node.gCost)
                return;

            (node.gCost, node.hCost, node.parentNode) = (cost, GetDistance(node, EndPosition), from);
            openSet.Enqueue(node, (node.fCost, node.hCost, node.OpenedAs));
        }

        // A blocked cell gives way to the one below it, else the one above. No step may cut a corner.
        private Node? GetNeighbourNode(Node from, int dx, int dy, int dz)
        {
            if (dx != 0 && dz != 0 && (Free(from.x + dx, from.y, from.z) == null || Free(from.x, from.y, from.z + dz) == null))
                return null;

            // When dy is 1 and that cell is blocked, the level of the cell it came from is tried
            // next, then two levels up.
            var (x, y, z) = (from.x + dx, from.y + dy, from.z + dz);
            return Free(x, y, z) ?? Free(x, y - 1, z) ?? Free(x, y + 1, z);
        }

        private Node? Free(int x, int y, int z) => grid.GetNode(x, y, z) is { isWalkable: true } node ? node : null;

        private List<Node> RetracePath()
        {
            var path = new List<Node>();
            // The start was opened without a parent, which ends the walk.
            for (Node? node = EndPosition; node != null; node = node.parentNode)
                path.Add(node);
            path.Reverse();
            return path;
        }
    }
}
