/*
 * Describes one way out of a state: its target, its fade and what must hold before it is taken.
 * The chained methods set it up, and IsDue then tests phase, trigger and conditions, reading the
 * trigger without clearing it.
 */
namespace Skyreign.Engine;

public sealed class AnimatorTransition
{
    private readonly List<Func<Animator, bool>> _conditions = [];
    private float _earliestPhase;

    internal AnimatorTransition(AnimatorState target, float fade)
    {
        Target = target;
        Fade = fade;
    }

    internal AnimatorState Target { get; }

    internal float Fade { get; }

    internal AnimatorId? Trigger { get; private set; }

    /// <summary>Needs a trigger, and uses it up.</summary>
    public AnimatorTransition OnTrigger(AnimatorId trigger)
    {
        Trigger = trigger;
        return this;
    }

    /// <summary>
    /// A flag that was never set reads as false, so a condition on false holds from the start.
    /// </summary>
    public AnimatorTransition If(AnimatorId flag, bool value = true) => If(animator => animator.GetBool(flag) == value);

    public AnimatorTransition If(Func<Animator, bool> condition)
    {
        _conditions.Add(condition);
        return this;
    }

    /// <summary>Waits until this share of the state's clip has played.</summary>
    public AnimatorTransition AtEnd(float phase = 1)
    {
        _earliestPhase = phase;
        return this;
    }

    /// <summary>
    /// After AtEnd(0.8f) a phase of 0.79 is refused and 0.8 passes. With nothing set up, it is due
    /// at once.
    /// </summary>
    internal bool IsDue(Animator animator, float phase)
    {
        if (phase < _earliestPhase || (Trigger is { } trigger && !animator.GetBool(trigger)))
            return false;

        foreach (Func<Animator, bool> condition in _conditions)
        {
            if (!condition(animator))
                return false;
        }

        return true;
    }
}
