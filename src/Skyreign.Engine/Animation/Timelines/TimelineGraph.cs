namespace Skyreign.Engine;

/// <summary>
/// The sources and outputs of one <see cref="TimelinePlayer"/>. It starts with one output for each track, in track order.
/// </summary>
public sealed class TimelineGraph
{
    private readonly List<TimelineSource> _sources = [];
    private readonly List<AnimationOutput> _outputs = [];

    internal TimelineGraph(Timeline timeline, IReadOnlyList<Animator?> characters)
    {
        Root = AddSource(timeline);
        for (int track = 0; track < timeline.Tracks.Count; track++)
            AddOutput($"Track {track}", characters.ElementAtOrDefault(track), Root, track);
    }

    public IReadOnlyList<AnimationOutput> Outputs => _outputs;

    internal TimelineSource Root { get; }

    /// <summary>Adds a further instance of a timeline, paused at time 0.</summary>
    public TimelineSource AddSource(Timeline timeline)
    {
        _sources.Add(new TimelineSource(timeline));
        return _sources[^1];
    }

    public AnimationOutput AddOutput(string name, Animator? target, PoseSource source, int port)
    {
        _outputs.Add(new AnimationOutput(name) { Target = target, Source = source, Port = port });
        return _outputs[^1];
    }

    internal void Advance(float seconds)
    {
        foreach (TimelineSource source in _sources)
        {
            if (source.IsPlaying)
                source.Time += seconds;
        }
    }

    internal void Evaluate()
    {
        foreach (AnimationOutput output in _outputs)
        {
            if (output.Target.IsAlive())
                output.Target.WritePose();
        }
    }

    internal void Destroy()
    {
        foreach (AnimationOutput output in _outputs)
            output.Invalidate();
    }
}
