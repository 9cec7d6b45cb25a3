using System.Collections.Concurrent;

namespace ZarnikLib.Pathfinding3d;

/// <summary>
/// Runs one grid's searches, one after another, on a thread of its own, and answers on the main thread in a later frame. The window
/// takes only the searches that have ended and never waits. A host that awaits due work answers each a fixed number of frames after
/// its request, waiting for the search if need be, so that a stepped game repeats itself however busy the machine is.
/// </summary>
public sealed partial class PathJobScheduler
{
    private const int FramesUntilAnswer = 2;

    private readonly BlockingCollection<Pathfinder> _activeJobs = [];
    private readonly Queue<(Pathfinder Job, int AskedIn)> _openJobs = []; // Main thread only, in the order of the requests.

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
        _openJobs.Enqueue((job, Clock.Frame));
        _activeJobs.Add(job);
    }

    /// <summary>Answers in the order of the requests; the worker ends them in that order too.</summary>
    public void Deliver()
    {
        bool awaitsDue = Host.Current.AwaitsDueWork;
        while (_openJobs.TryPeek(out (Pathfinder Job, int AskedIn) open) && IsAnswerable(open.Job, open.AskedIn, awaitsDue))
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

    private static bool IsAnswerable(Pathfinder job, int askedIn, bool awaitsDue) =>
        awaitsDue ? Clock.Frame >= askedIn + FramesUntilAnswer : Clock.Frame > askedIn && job.HasEnded;

    /// <param name="Success">Only that a search ran. It found a way when there are nodes.</param>
    public readonly record struct PathfindResult(bool Success, List<Node>? Nodes, TimeSpan Time);
}
