namespace Skyreign.Engine;

/// <summary>Something that an <see cref="AnimationOutput"/> can read poses from. A port selects the track.</summary>
public abstract class PoseSource
{
    internal abstract void Apply(Pose pose, int port);
}

/// <summary>One running instance of a timeline, with its own clock.</summary>
public sealed class TimelineSource : PoseSource
{
    private readonly Timeline _timeline;

    internal TimelineSource(Timeline timeline) => _timeline = timeline;

    public double Time { get; set; }

    public bool IsPlaying { get; set; }

    internal override void Apply(Pose pose, int port) => _timeline.Tracks[port].Apply(pose, Time);
}

/// <summary>Blends sources by weight. Whatever the weights leave short of 1 is the pose underneath.</summary>
public sealed class PoseMixer : PoseSource
{
    private readonly List<(PoseSource Source, float Weight)> _inputs = [];
    private (Pose? Owner, Pose Sum, Pose Input) _scratch;

    /// <summary>Returns the input's slot.</summary>
    public int AddInput(PoseSource source, float weight)
    {
        _inputs.Add((source, weight));
        return _inputs.Count - 1;
    }

    public void SetWeight(int slot, float weight) => _inputs[slot] = (_inputs[slot].Source, weight);

    internal override void Apply(Pose pose, int port)
    {
        if (_scratch.Owner != pose)
            _scratch = (pose, pose.NewSibling(), pose.NewSibling());

        var blend = new PoseBlend(pose, _scratch.Sum, _scratch.Input);
        foreach ((PoseSource source, float weight) in _inputs)
            blend.Add(source, port, weight);
        blend.Finish();
    }
}

/// <summary>A weighted mean of sources, laid over a pose.</summary>
internal struct PoseBlend(Pose pose, Pose sum, Pose input)
{
    private float _total;

    public void Add(PoseSource source, int port, float weight)
    {
        if (weight <= 0)
            return;

        input.CopyFrom(pose);
        source.Apply(input, port);
        if (_total == 0)
            sum.CopyFrom(input);
        else
            sum.BlendTowards(input, weight / (_total + weight));
        _total += weight;
    }

    public readonly void Finish()
    {
        if (_total > 0)
            pose.BlendTowards(sum, Math.Min(_total, 1));
    }
}
