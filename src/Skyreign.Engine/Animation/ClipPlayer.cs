namespace Skyreign.Engine;

/// <summary>Plays one clip at a time on its object. A clip that has ended leaves its last frame standing.</summary>
public sealed class ClipPlayer : Component
{
    private static readonly ComponentRoster<ClipPlayer> Players = new(FramePhase.Animation, static player => player.Step());

    private readonly List<Clip> _clips = [];
    [NotCloned] private Playback? _playback;

    /// <summary>What <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public Clip? DefaultClip { get; set; }

    /// <summary>Plays the default clip whenever the player is enabled.</summary>
    public bool PlaysAutomatically { get; set; }

    /// <summary>Runs on real time, so that it goes on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public float Speed { get; set; } = 1;

    public bool IsPlaying => Current is not null;

    public Clip? Current => _playback?.Clip;

    private Playback State => _playback ??= new Playback(Object);

    public ClipPlayer Add(params Clip[] clips)
    {
        _clips.AddRange(clips);
        DefaultClip ??= _clips.FirstOrDefault();
        return this;
    }

    public Clip? Find(string name)
    {
        foreach (Clip clip in _clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    public void Play() => Start(DefaultClip);

    /// <summary>Plays a clip from its start and shows its first frame at once. Whatever was playing or queued is dropped.</summary>
    public void Play(string name) => Start(Require(name));

    /// <summary>Plays a clip when those before it have ended.</summary>
    public void Queue(string name)
    {
        if (!IsPlaying)
            Play(name);
        else if (Require(name) is { } clip)
            State.Queued.Enqueue(clip);
    }

    public void Stop()
    {
        _playback?.Clip = null;
        _playback?.Queued.Clear();
    }

    /// <summary>Stops and shows the first frame of the default clip.</summary>
    public void Rewind()
    {
        Stop();
        if (DefaultClip is not null)
            Show(DefaultClip, 0);
    }

    internal void Show(Clip clip, float time)
    {
        Playback state = State;
        state.Pose.ResetToRest();
        clip.Apply(state.Pose, time, withProperties: true);
        state.Skeleton.Write(state.Pose, restoreDropped: false);
    }

    protected override void OnEnabled()
    {
        Players.Add(this);
        if (PlaysAutomatically && !IsPlaying)
            Play();
    }

    protected override void OnDisabled()
    {
        Players.Remove(this);
        Stop();
    }

    private Clip? Require(string name)
    {
        Clip? clip = Find(name);
        if (clip is null)
            Log.Warning($"The clip player of {Object.Name} has no clip \"{name}\".");
        return clip;
    }

    private void Start(Clip? clip)
    {
        if (clip is null)
            return;

        State.Queued.Clear();
        State.Begin(clip);
        Show(clip, 0);
    }

    private void Step()
    {
        if (_playback is not { Clip: { } clip } state)
            return;

        float time = Math.Max(state.Time, 0) + Speed * (Unscaled ? Clock.UnscaledDelta : Clock.Delta);
        clip.CollectEvents(state.Time, time, state.DueEvents);
        state.Time = time;
        if (!clip.Loops && time >= clip.Length)
            state.Begin(state.Queued.TryDequeue(out Clip? next) ? next : null);
        Show(clip, time);
        ClipEvent.RaiseAll(state.DueEvents, Object);
    }

    private sealed class Playback
    {
        public Playback(SceneObject root)
        {
            Skeleton = new Skeleton(root);
            Pose = new Pose(Skeleton, null);
        }

        public Skeleton Skeleton { get; }

        public Pose Pose { get; }

        public Queue<Clip> Queued { get; } = new();

        public List<ClipEvent> DueEvents { get; } = [];

        public Clip? Clip { get; set; }

        /// <summary>Negative until the first step, so that events at time 0 are raised.</summary>
        public float Time { get; set; }

        public void Begin(Clip? clip)
        {
            Clip = clip;
            Time = -1;
        }
    }
}
