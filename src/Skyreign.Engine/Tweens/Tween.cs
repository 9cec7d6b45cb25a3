namespace Skyreign.Engine;

/// <summary>A change spread over time. It runs from the moment it is made, also while its target is inactive, and dies with it.</summary>
public abstract partial class Tween : IWaitable
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    private readonly SceneObject? _target;
    private float _delay;
    private int _loops = 1;
    private bool _backAndForth;
    private bool _unscaled;
    private Action? _done;
    private float _elapsed;
    private int _loop;
    private bool _ended;

    private protected Tween(SceneObject? target)
    {
        _target = target;
        Running.Add(this);
    }

    public bool IsRunning => !_ended && (_target is null || _target.IsAlive());

    public bool IsDone => !IsRunning;

    /// <summary>Seconds from start to end, with the delay and every loop.</summary>
    public float TotalDuration => _loops == Forever ? float.PositiveInfinity : _delay + LoopDuration * _loops;

    private protected abstract float LoopDuration { get; }

    private protected Ease Ease { get; set; }

    /// <summary>Set once a sequence has taken over the clock of this tween.</summary>
    internal bool IsNested { get; set; }

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    public Tween Looping(int count = Forever, bool backAndForth = false)
    {
        _loops = count < 0 ? Forever : Math.Max(count, 1);
        _backAndForth = backAndForth;
        return this;
    }

    /// <summary>Runs on real time, so that it goes on while the game is paused.</summary>
    public Tween Unscaled()
    {
        _unscaled = true;
        return this;
    }

    public Tween WhenDone(Action action)
    {
        _done += action;
        return this;
    }

    /// <summary>Stops where it stands, without its completion callback.</summary>
    public void Kill() => _ended = true;

    /// <summary>Jumps to the end and runs the callbacks that are still due. An endless tween just stops.</summary>
    public void Complete()
    {
        if (IsRunning && _loops != Forever)
            Seek(float.MaxValue);
        _ended = true;
    }

    /// <summary>Shows the state at a time within one loop.</summary>
    private protected abstract void Show(float time);

    /// <summary>Called before a loop that starts again from the beginning.</summary>
    private protected virtual void OnRestarted()
    {
    }

    /// <summary>Moves to a time counted from the start, delay included.</summary>
    internal void Seek(float elapsed)
    {
        bool wasAtEnd = _elapsed >= TotalDuration && _elapsed > 0;
        _elapsed = Math.Max(elapsed, float.Epsilon);
        if (!IsRunning || elapsed < _delay)
            return;

        float length = LoopDuration;
        float time = elapsed - _delay;
        bool atEnd = _elapsed >= TotalDuration;
        if (atEnd && wasAtEnd)
            return;

        int loop = atEnd ? _loops - 1 : length > 0 ? (int)(time / length) : 0;
        if (loop > _loop)
        {
            Show(Mirrored(length, _loop));
            if (!_backAndForth)
                OnRestarted();
        }

        _loop = loop;
        Show(Mirrored(atEnd ? length : time - loop * length, loop));
        if (!atEnd || _ended)
            return;

        // A nested tween stays usable, because its sequence may loop.
        _ended = !IsNested;
        _done?.Invoke();
    }

    internal void Rewind()
    {
        _elapsed = 0;
        _loop = 0;
        OnRestarted();
    }

    private float Mirrored(float time, int loop) => _backAndForth && loop % 2 == 1 ? LoopDuration - time : time;
}
