using System.Collections.Concurrent;

namespace ZarnikLib.Pathfinding3d;

/// <summary>
/// Runs one grid's searches, one after another, on a thread of its own, and answers on the main thread a fixed number of frames after
/// each request, waiting for the search if need be, so that a stepped game repeats itself however busy the machine is.
/// </summary>
public sealed partial class PathJobScheduler
{
    private const int FramesUntilAnswer = 2;

    private readonly BlockingCollection<Pathfinder> _activeJobs = [];
    private readonly Queue<(Pathfinder Job, int DueFrame)> _openJobs = []; // Main thread only, in the order of the requests.

    public PathJobScheduler() => new Thread(WorkerThreadLogic) { IsBackground = true, Name = "Pathfinder" }.Start();

    /// <summary>When an end has no free cell, the callback runs at once, without nodes.</summary>
    public void RequestPathfind(PathfindGrid grid, Vector3 startWS, Vector3 endWS, Action<PathfindResult> completeCallback)
    {
        if (grid.GetClosestWalkable(startWS) is { } start && grid.GetClosestWalkable(endWS) is { } target)
            RequestPathfind(grid, start, target, completeCallback);
        else
            completeCallback(default);
    }

    public void RequestPathfind(PathfindGrid grid, Node start, Node target, Action<PathfindResult> completeCallback)
    {
        var job = new Pathfinder(grid, start, target, completeCallback);
        _openJobs.Enqueue((job, Clock.Frame + FramesUntilAnswer));
        _activeJobs.Add(job);
    }

    public void Deliver()
    {
        while (_openJobs.TryPeek(out (Pathfinder Job, int DueFrame) open) && Clock.Frame >= open.DueFrame)
        {
            _openJobs.Dequeue();
            open.Job.WaitForEnd();
            open.Job.NotifyComplete();
        }
    }

    public void Stop() => _activeJobs.CompleteAdding();

    private void WorkerThreadLogic()
    {
        var openSet = new PriorityQueue<Node, (float, float, int)>();
        foreach (Pathfinder job in _activeJobs.GetConsumingEnumerable())
        {
            job.FindPath(openSet);
            job.End();
        }
    }

    /// <param name="Success">Only that a search ran. It found a way when there are nodes.</param>
    public readonly record struct PathfindResult(bool Success, List<Node>? Nodes, TimeSpan Time);
}
