namespace Skyreign.Engine;

public sealed partial class ParticleEmitter
{
    private const float FastForwardStep = 1f / 30;

    // Only emitters with something to do are visited; a battle holds hundreds of idle ones.
    private static readonly List<ParticleEmitter> Busy = [];

    [NotCloned]
    private bool _isBusy;

    [NotCloned]
    private bool _isStopped = true;

    static ParticleEmitter()
    {
        FrameLoop.Add(FramePhase.Effects, AdvanceAll);
        FrameLoop.Stopped += () =>
        {
            Busy.Clear();
            _random = new Random(Seed);
        };
    }

    [field: NotCloned]
    public bool IsEmitting { get; private set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until the last particle of a single cycle has died.</summary>
    public bool IsPlaying => !_isStopped && (IsEmitting || _count > 0);

    /// <summary>Whether this emitter or one below it emits or still has particles.</summary>
    public bool IsAnyAlive
    {
        get
        {
            using var family = Family(withChildren: true);
            return family.Items.Exists(static emitter => emitter.IsEmitting || emitter._count > 0);
        }
    }

    /// <summary>Starts a cycle, unless one is running.</summary>
    public void Play(bool withChildren = true)
    {
        using var family = Family(withChildren);
        foreach (var emitter in family.Items)
            emitter.Begin();
    }

    /// <summary>Stops emitting; the live particles finish unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        using var family = Family(withChildren);
        foreach (var emitter in family.Items)
        {
            (emitter.IsEmitting, emitter._isStopped) = (false, true);
            if (clear)
                emitter._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        using var family = Family(withChildren);
        foreach (var emitter in family.Items)
            emitter._count = 0;
    }

    /// <summary>Starts afresh and jumps so many seconds in; the emitter plays on from there.</summary>
    public void FastForward(float seconds, bool withChildren = true)
    {
        Stop(withChildren, clear: true);
        Play(withChildren);
        using var family = Family(withChildren);
        for (var left = seconds; left > 0; left -= FastForwardStep)
        {
            foreach (var emitter in family.Items)
                emitter.Advance(MathF.Min(left, FastForwardStep));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
            Begin();
        else if (IsEmitting)
            Wake();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(withChildren: false, clear: true);
    }

    private static void AdvanceAll()
    {
        var kept = 0;
        for (var i = 0; i < Busy.Count; i++)
        {
            var emitter = Busy[i];
            if (emitter.IsRunning)
                emitter.Advance(emitter.UsesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
            emitter._isBusy =
                emitter.IsRunning && (emitter.DestroysWhenDone ? emitter.IsAnyAlive : emitter.IsEmitting || emitter._count > 0);
            if (emitter._isBusy)
                Busy[kept++] = emitter;
            else if (emitter.IsRunning && emitter.DestroysWhenDone)
                emitter.Object.Destroy();
        }

        Busy.RemoveRange(kept, Busy.Count - kept);
    }

    private void Begin()
    {
        if (!IsEmitting)
            (IsEmitting, _isStopped, _time, _owed, _lastPosition) = (true, false, 0, 0, null);
        Wake();
    }

    private void Wake()
    {
        if (!_isBusy && IsRunning)
            Busy.Add(this);
        _isBusy |= IsRunning;
    }

    private ScratchList<ParticleEmitter> Family(bool withChildren)
    {
        var family = ScratchList<ParticleEmitter>.Take();
        if (withChildren)
            Object.CollectInChildren(family.Items);
        else
            family.Items.Add(this);
        return family;
    }
}
