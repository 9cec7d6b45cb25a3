/*
 * Takes a character's track away from the player's own output and sends it through a mixer and a
 * new output, whose weight fades the whole timeline. The mixer has two inputs: the player's
 * source, and a clone of the timeline that is heard only during a seek. Play, Stop and Seek each
 * start a Blend routine, and CurrentBlend decides which of them are refused meanwhile. Play also
 * sets _outTime, at which OnUpdate starts the fade-out by itself. EnsureOutput must succeed before
 * the mixer, the clone or the track is used.
 */
namespace Skyreign.View;

/// <summary>Plays one timeline through an output of its own, so that it can fade in, fade out and cross-fade a jump in time.</summary>
public sealed class TimelineFader : Component
{
    /// <summary>
    /// Indexes both the graph's outputs and the timeline's tracks, so the two must be in the same
    /// order.
    /// </summary>
    public int charachterAnimationTrackIndex;

    private AnimationOutput? _output;
    private TimelineSource _clone = null!;
    private PoseMixer _mixer = null!;
    private int _cloneIndex;
    private int _originalIndex;
    private TimelineTrack _trackAsset = null!;
    /// <summary>
    /// Negative until the first Play, which keeps it at 0 or above so that OnUpdate can tell the
    /// two apart.
    /// </summary>
    private double _outTime = -1;
    private Action? _scheduledBlendOutCallback;
    private float _scheduledBlendOutDuration;

    public enum BlendType
    {
        None,
        In,
        Out,
        Seek,
    }

    public TimelinePlayer Player { get => field ??= Object.Require<TimelinePlayer>(); set; }

    public BlendType CurrentBlend { get; private set; }

    public bool IsPlaying => Player.IsPlaying;

    public bool IsBlending => CurrentBlend != BlendType.None;

    public bool IsBlendingIn => CurrentBlend == BlendType.In;

    public bool IsBlendingOut => CurrentBlend == BlendType.Out;

    public string Name => Player.Object.Name;

    public double TimeRemaining => Player.Duration - Player.Time;

    /// <summary>Refused while a blend runs. A negative end time means the end of the character's track.</summary>
    public void Play(
        float blendInDuration, float blendOutDuration, float startTime = -1f, float endTime = -1f, Action? onBlendInFinished = null,
            Action? onFinished = null)
    {
        if (IsBlending || !EnsureOutput())
            return;

        (_scheduledBlendOutCallback, _scheduledBlendOutDuration) = (onFinished, blendOutDuration);
        // Starts the fade one frame early so that it can end before the track does: an end at 10
        // s, a fade of 0.5 s and a frame of 0.02 s give 9.48. A track shorter than its fade gives
        // 0.
        _outTime = Math.Max(0, (endTime < 0f ? _trackAsset.Start + _trackAsset.Duration : endTime) - blendOutDuration - Clock.Delta);
        Player.Time = MathF.Max(startTime, 0f);
        Player.Play();
        StartRoutine(Blend(BlendType.In, blendInDuration, 0f, share => _output!.Weight = share, onBlendInFinished));
    }

    /// <summary>Cuts a fade-in short; refused during a fade-out or a seek.</summary>
    public void Stop(float blendDuration, Action? onFinished = null)
    {
        Log.Info($"{Name}: Stop. CurrentBlend={CurrentBlend}");
        // Comes before the refusal below, so a Stop without a fade pauses the player even during a
        // fade-out or a seek.
        if (blendDuration <= 0f)
            Player.Pause();
        if (CurrentBlend is BlendType.Out or BlendType.Seek)
            return;

        if (_output is not { IsValid: true })
            Log.Info(Name + ": Rebuilding output");
        if (EnsureOutput())
            FadeOut(blendDuration, onFinished);
    }

    /// <summary>The old pose runs on from the old time while the new time fades in over it.</summary>
    public void Seek(float toTime, float blendDuration, Action? onFinished = null)
    {
        if (IsBlending || _output is not { IsValid: true })
            return;

        (_clone.Time, _clone.IsPlaying, _output.Weight) = (Player.Time, true, 1f);
        // The clone has to copy the old time before this overwrites it.
        Player.Time = toTime;
        Player.Play();
        StartRoutine(Blend(BlendType.Seek, blendDuration, 0f, MixClone, onFinished));
        Player.Evaluate();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && !IsBlending && _outTime >= 0 && Player.Time >= _outTime)
            FadeOut(_scheduledBlendOutDuration, _scheduledBlendOutCallback);
    }

    /// <summary>
    /// A value left standing here would make Play and Seek refuse from then on.
    /// </summary>
    protected override void OnDisabled() => CurrentBlend = BlendType.None;

    private void MixClone(float share)
    {
        _mixer.SetWeight(_cloneIndex, 1f - share);
        _mixer.SetWeight(_originalIndex, share);
        _clone.IsPlaying = share < 1f;
    }

    private void FadeOut(float duration, Action? onFinished)
    {
        // Cuts off a running fade-in, whose onBlendInFinished is then not called.
        StopRoutines();
        // The scheduled fade-out has already passed this callback in as onFinished. After a Stop
        // it is dropped, and only the one given to Stop runs.
        _scheduledBlendOutCallback = null;
        // Starts from the present weight to avoid a jump: at 0.4 the share begins at 0.6, so a 0.5
        // s fade has 0.2 s left. The player pauses before onFinished runs.
        StartRoutine(Blend(BlendType.Out, duration, 1f - _output!.Weight, share => _output.Weight = 1f - share, Player.Pause + onFinished));
    }

    private IEnumerator<Wait> Blend(BlendType type, float duration, float startShare, Action<float> apply, Action? onFinished)
    {
        CurrentBlend = type;
        // A duration of 0 skips the loop, and with it the division, and goes straight to the final
        // share.
        for (float time = duration * startShare; time < duration; time += Clock.Delta)
        {
            apply(time / duration);
            yield return Wait.NextFrame;
        }

        apply(1f);
        // Cleared before the callback, so that the callback can itself call Play or Seek without
        // being refused.
        CurrentBlend = BlendType.None;
        onFinished?.Invoke();
    }

    private bool EnsureOutput()
    {
        if (_output is not { IsValid: true })
            BuildOutput();
        return _output is { IsValid: true };
    }

    private void BuildOutput()
    {
        Player.RebuildGraph();
        // An index out of range or an output without a target or a source ends the build here, and
        // EnsureOutput then returns false.
        if (Player is not { Graph: { } graph, Timeline: { } timeline }
            || graph.Outputs.ElementAtOrDefault(
            charachterAnimationTrackIndex) is not { IsValid: true, Target: { } character, Source: { } source } original)
        {
            Log.Info("Original Director Output is invalid");
            return;
        }

        _trackAsset = timeline.Tracks[charachterAnimationTrackIndex];
        _mixer = new PoseMixer();
        _cloneIndex = _mixer.AddInput(_clone = graph.AddSource(timeline), 0f);
        _originalIndex = _mixer.AddInput(source, 1f);
        _output = graph.AddOutput("OverridedDirectorOutput" + Object.Id, character, _mixer, original.Port);
        // Detached last, once the new output has its character and port, so that two outputs don't
        // drive one character.
        original.Target = null;
    }
}
