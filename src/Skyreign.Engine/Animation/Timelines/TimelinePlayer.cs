namespace Skyreign.Engine;

/// <summary>Plays a timeline on its characters' animators. At the end it pauses on the last frame.</summary>
public sealed class TimelinePlayer : Component
{
    [NotCloned] private TimelineGraph? _graph;

    public Timeline? Timeline { get; set; }

    /// <summary>The animator of each track, in track order.</summary>
    public List<Animator?> Characters { get; } = [];

    /// <summary>Null until the player is first used, and while it has no timeline.</summary>
    public TimelineGraph? Graph => _graph;

    public bool IsPlaying => _graph is { Root.IsPlaying: true };

    public double Duration => Timeline?.Duration ?? 0;

    /// <summary>In seconds.</summary>
    public double Time
    {
        get => _graph?.Root.Time ?? 0;
        set => BuiltGraph()?.Root.Time = value;
    }

    public void Play() => BuiltGraph()?.Root.IsPlaying = true;

    public void Pause() => _graph?.Root.IsPlaying = false;

    /// <summary>Poses the characters now, without waiting for the frame's animation step.</summary>
    public void Evaluate() => BuiltGraph()?.Evaluate();

    /// <summary>Starts afresh, paused at time 0. Every output of the old graph becomes invalid.</summary>
    public void RebuildGraph()
    {
        DestroyGraph();
        BuiltGraph();
    }

    protected override void OnUpdate()
    {
        _graph?.Advance(Clock.Delta);
        if (IsPlaying && Time >= Duration)
        {
            Time = Duration;
            Pause();
        }
    }

    protected override void OnDisabled() => DestroyGraph();

    private TimelineGraph? BuiltGraph() => _graph ??= Timeline is null ? null : new TimelineGraph(Timeline, Characters);

    private void DestroyGraph()
    {
        _graph?.Destroy();
        _graph = null;
    }
}
