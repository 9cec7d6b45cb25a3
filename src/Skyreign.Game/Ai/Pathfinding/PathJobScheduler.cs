using System.Collections.Concurrent;

namespace ZarnikLib.Pathfinding3d;

/// <summary>Runs one grid's searches, one after another, on a thread of its own, and answers on the main thread.</summary>
public sealed partial class PathJobScheduler
{
    private readonly BlockingCollection<Pathfinder> _activeJobs = [];
    private readonly ConcurrentQueue<Pathfinder> _finishedJobs = [];

    public PathJobScheduler() => new Thread(WorkerThreadLogic) { IsBackground = true, Name = "Pathfinder" }.Start();

    /// <summary>When an end has no free cell, the callback runs at once, without nodes.</summary>
    public void RequestPathfind(PathfindGrid grid, Vector3 startWS, Vector3 endWS, Action<PathfindResult> completeCallback)
    {
        if (grid.GetClosestWalkable(startWS) is { } start && grid.GetClosestWalkable(endWS) is { } target)
            RequestPathfind(grid, start, target, completeCallback);
        else
            completeCallback(default);
    }

    public void RequestPathfind(PathfindGrid grid, Node start, Node target, Action<PathfindResult> completeCallback) =>
        _activeJobs.Add(new Pathfinder(grid, start, target, completeCallback));

    public void Deliver()
    {
        while (_finishedJobs.TryDequeue(out Pathfinder? job))
            job.NotifyComplete();
    }

    public void Stop() => _activeJobs.CompleteAdding();

    private void WorkerThreadLogic()
    {
        var openSet = new PriorityQueue<Node, (float, float, int)>();
        foreach (Pathfinder job in _activeJobs.GetConsumingEnumerable())
        {
            job.FindPath(openSet);
            _finishedJobs.Enqueue(job);
        }
    }

    /// <param name="Success">Only that a search ran. It found a way when there are nodes.</param>
    public readonly record struct PathfindResult(bool Success, List<Node>? Nodes, TimeSpan Time);
}
