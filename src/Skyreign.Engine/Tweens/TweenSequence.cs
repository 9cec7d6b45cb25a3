/*
 * Plays tweens and zero-length callbacks from a single clock. Insert places them on the time line;
 * Seek in the base class then calls Show, which eases the time and seeks each step to its own
 * share of it. The field _shown holds the time last shown and so decides the direction.
 */
namespace Skyreign.Engine;

/// <summary>Tweens and callbacks on one time line. Set a tween's delay and loops before adding it.</summary>
public sealed class TweenSequence(SceneObject? target = null) : Tween(target)
{
    private readonly List<(float Start, Tween Tween)> _steps = [];
    private float _length;
    private float _lastAppended;
    private float _shown;

    private protected override float LoopDuration => _length;

    public TweenSequence Append(Tween tween)
    {
        _lastAppended = _length;
        return Insert(_length, tween);
    }

    /// <summary>Runs a tween alongside the one appended last.</summary>
    public TweenSequence Alongside(Tween tween) => Insert(_lastAppended, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be part of a sequence; loop the sequence instead.", nameof(tween));

        // From here on only the sequence moves this tween: StepAll drops it, and reaching its end
        // does not end it for good.
        tween.IsNested = true;
        // Keeps the steps sorted by start, a new one after its equals: with starts 0, 1 and 2,
        // time 1 goes in at index 2.
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        _length = Math.Max(_length, time + tween.TotalDuration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastAppended = _length;
        _length += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action action) => InsertCallback(_length, action);

    public TweenSequence InsertCallback(float time, Action action) => Insert(time, After(null, 0, action));

    private protected override void Show(float time)
    {
        time = _length > 0 ? Ease.At(time / _length) * _length : 0;
        if (time < _shown)
            ShowBackwards(time);
        else
            ShowForwards(time);
        _shown = time;
    }

    private protected override void OnRestarted()
    {
        // Without this reset the first frame of the new loop would count as a move backwards.
        _shown = 0;
        foreach ((_, Tween tween) in _steps)
            tween.Rewind();
    }

    private void ShowForwards(float time)
    {
        // At the end every step is told so outright: rounding must not leave one a hair short of its own end.
        for (int i = 0; i < _steps.Count && IsRunning; i++)
        {
            (float start, Tween tween) = _steps[i];
            if (time >= start)
                tween.Seek(time >= _length ? float.MaxValue : time - start);
        }
    }

    private void ShowBackwards(float time)
    {
        for (int i = _steps.Count - 1; i >= 0 && IsRunning; i--)
        {
            (float start, Tween tween) = _steps[i];
            // A step that starts after _shown has not begun or is already back at 0. Going from
            // 2.5 to 1.5, a step that starts at 2 is sent to 0, and the next frame skips it.
            if (_shown >= start)
                tween.Seek(Math.Max(time - start, 0));
        }
    }
}
