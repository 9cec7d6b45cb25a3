/*
 * Plays one layer as a short list of states, the newest last and older ones fading out beneath it.
 * Enter adds to the list; Advance takes at most one due transition, then moves clocks and weights
 * and drops what is fully covered. Apply and RootMotion only read the result. The constructor
 * enters the layer's first state, so the list is never left empty, which the current state's
 * getters rely on.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>Where one layer of one animator stands: its current state last, and before it those that are still fading out.</summary>
internal sealed class LayerPlayback
{
    private const int MostStatesBlended = 4;

    // Before its first step a state's time is negative, so that events at time 0 are raised.
    private const float NotStarted = -1e-6f;

    private readonly List<Playing> _playing = new(MostStatesBlended);

    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Restart();
    }

    public AnimatorLayer Layer { get; }

    public float Weight { get; set; } = 1;

    public AnimatorState State => _playing[^1].State;

    /// <summary>
    /// Time is not wrapped here, so whole passes count too: 5 seconds into a 2 second clip gives
    /// 2.5.
    /// </summary>
    public float NormalisedTime => Math.Max(_playing[^1].Time, 0) / State.Clip.Length;

    public void Restart() => Enter(Layer.States[0], fade: 0);

    public void Enter(AnimatorState state, float fade, float phase = 0)
    {
        // Without a fade the new state stands alone. With one, a fifth state pushes out the
        // oldest, and the next oldest becomes the base, taken at full weight whatever its own.
        if (fade <= 0)
            _playing.Clear();
        else if (_playing.Count == MostStatesBlended)
            _playing.RemoveAt(0);
        _playing.Add(new Playing(state, phase > 0 ? phase * state.Clip.Length : NotStarted, fade, fade > 0 ? 0 : 1));
    }

    public void Advance(Animator animator, float step, List<ClipEvent> dueEvents)
    {
        if (!TakeFirstDue(Layer.AnyStateTransitions, animator))
            TakeFirstDue(State.Transitions, animator);

        // Taken only after the transitions, since Enter changes the list that the span looks into.
        // Through it the loop edits the structs in place.
        Span<Playing> playing = CollectionsMarshal.AsSpan(_playing);
        float before = playing[^1].Time;
        int firstVisible = 0;
        for (int i = 0; i < playing.Length; i++)
        {
            ref Playing entry = ref playing[i];
            entry.Time = Math.Max(entry.Time, 0) + step * Math.Max(entry.State.Rate?.Invoke(animator) ?? 1, 0);
            if (entry.Weight < 1)
                entry.Weight = Math.Min(entry.Weight + step / entry.Fade, 1);
            // A full state hides those before it: weights of 1, 1 and 0.4 drop the first.
            if (entry.Weight == 1)
                firstVisible = i;
        }

        State.Clip.CollectEvents(before, playing[^1].Time, dueEvents);
        _playing.RemoveRange(0, firstVisible);
    }

    /// <summary>Poses this layer on top of <paramref name="pose"/>; the other two are scratch space.</summary>
    public void Apply(Pose pose, Pose blended, Pose incoming)
    {
        if (Weight <= 0)
            return;

        if (Weight >= 1 && _playing.Count == 1)
        {
            State.Clip.Apply(pose, Math.Max(_playing[0].Time, 0), withProperties: true);
            return;
        }

        for (int i = 0; i < _playing.Count; i++)
        {
            Playing entry = _playing[i];
            Pose target = i == 0 ? blended : incoming;
            target.CopyFrom(pose);
            entry.State.Clip.Apply(target, Math.Max(entry.Time, 0), withProperties: i == _playing.Count - 1);
            if (i > 0)
                blended.BlendTowards(incoming, Ease.InOutSine.At(entry.Weight));
        }

        pose.BlendTowards(blended, Math.Min(Weight, 1));
    }

    /// <summary>
    /// Each state takes its weight from the mix before it, so weights of 1, 0.5 and 0.5 count as
    /// 0.25, 0.25 and 0.5.
    /// </summary>
    public RootMotion RootMotion(Pose scratch)
    {
        RootMotion motion = default;
        for (int i = 0; i < _playing.Count; i++)
        {
            Playing entry = _playing[i];
            motion = motion.Towards(entry.State.Clip.RootMotionAt(scratch, entry.Time), i == 0 ? 1 : entry.Weight);
        }

        return motion;
    }

    private bool TakeFirstDue(List<AnimatorTransition> transitions, Animator animator)
    {
        foreach (AnimatorTransition transition in transitions)
        {
            // With no trigger to use up, such a transition could come due on every step and keep
            // the state at its start.
            bool wouldRestartForever = transition.Target == State && transition.Trigger is null && transitions == Layer.AnyStateTransitions;
            if (wouldRestartForever || !transition.IsDue(animator, NormalisedTime))
                continue;

            if (transition.Trigger is { } trigger)
                animator.ResetTrigger(trigger);
            Enter(transition.Target, transition.Fade);
            return true;
        }

        return false;
    }

    private record struct Playing(AnimatorState State, float Time, float Fade, float Weight);
}
