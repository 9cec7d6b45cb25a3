namespace Skyreign.Engine;

/// <summary>
/// A piece of animation for a <see cref="ClipPlayer"/>, an <see cref="Animator"/> or a timeline: code that poses bones, keyed tracks,
/// root motion and events. It holds no state, so any number of objects share one.
/// </summary>
public sealed partial class Clip : Asset
{
    private readonly List<Action<Pose>> _posers = [];
    private readonly List<Action<Pose>> _properties = [];
    private readonly List<ClipEvent> _events = [];
    private Func<Pose, RootMotion>? _rootMotion;

    public Clip(string name, float length, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loops = loops;
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds code that computes the pose. It runs every frame, so it must not allocate.</summary>
    public Clip Posing(Action<Pose> poser)
    {
        _posers.Add(poser);
        return this;
    }

    /// <summary>Gives the clip root motion, which an animator reports from its first layer.</summary>
    public Clip Moving(Func<Pose, RootMotion> rootMotion)
    {
        _rootMotion = rootMotion;
        return this;
    }

    /// <summary>At a time in seconds, calls the method of this name on the components of the animated object.</summary>
    public Clip Event(float time, string method, string? argument = null)
    {
        time = Math.Clamp(time, 0, Length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, new ClipEvent(time, method, argument));
        return this;
    }

    /// <summary>Poses an object once, as the clip has it at a time. Offsets count from where the bones stand now.</summary>
    public void Sample(SceneObject root, float time)
    {
        if (root.Get<ClipPlayer>() is { } player)
        {
            player.Show(this, time);
            return;
        }

        var skeleton = new Skeleton(root);
        var pose = new Pose(skeleton, null);
        Apply(pose, time, withProperties: true);
        skeleton.Write(pose, restoreDropped: false);
    }

    /// <summary>Properties cannot be blended, so in a cross-fade only the incoming clip sets them.</summary>
    internal void Apply(Pose pose, float time, bool withProperties)
    {
        Cue(pose, time);
        foreach (Action<Pose> poser in _posers)
            poser(pose);
        if (!withProperties)
            return;

        foreach (Action<Pose> property in _properties)
            property(pose);
    }

    internal RootMotion RootMotionAt(Pose pose, float time)
    {
        Cue(pose, time);
        return _rootMotion?.Invoke(pose) ?? default;
    }

    /// <summary>Collects the events after <paramref name="from"/> up to <paramref name="to"/>; a negative start takes in time 0.</summary>
    internal void CollectEvents(float from, float to, List<ClipEvent> due)
    {
        if (_events.Count == 0)
            return;

        int lastLap = Loops ? (int)(to / Length) : 0;
        for (int lap = Math.Max(lastLap - 1, 0); lap <= lastLap; lap++)
        {
            foreach (ClipEvent clipEvent in _events)
            {
                float time = lap * Length + clipEvent.Time;
                if (time > from && time <= to)
                    due.Add(clipEvent);
            }
        }
    }

    private void Cue(Pose pose, float time)
    {
        pose.Time = Loops ? time % Length : Math.Clamp(time, 0, Length);
        pose.Phase = pose.Time / Length;
    }
}
