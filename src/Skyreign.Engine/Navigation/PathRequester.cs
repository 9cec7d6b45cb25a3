namespace Skyreign.Engine;

/// <summary>Finds paths for its object on the thread pool. A new request replaces one that is still open.</summary>
public sealed class PathRequester : Component
{
    // A fixed delay keeps a seeded run repeatable, and a search has long finished by then.
    private const int FramesUntilAnswer = 2;

    [NotCloned] private (Task<NavigationPath> Search, Action<NavigationPath> Answer, int DueFrame)? _open;

    public bool IsBusy => _open is not null;

    /// <summary>The answer comes on the main thread in a later frame, and never once the requester is destroyed.</summary>
    public void Request(NavigationGraph? graph, Vector3 from, Vector3 to, Action<NavigationPath> answer)
    {
        Task<NavigationPath> search = Task.Run(() => graph?.FindPath(from, to) ?? new NavigationPath([], "There is no graph."));
        _open = (search, answer, Clock.Frame + FramesUntilAnswer);
    }

    protected override void OnUpdate()
    {
        if (_open is not { } open || Clock.Frame < open.DueFrame)
            return;

        _open = null;
        open.Answer(open.Search.GetAwaiter().GetResult());
    }
}
