namespace Skyreign.Engine;

/// <summary>A state machine of clips. It starts in the state that was added first.</summary>
public sealed class AnimatorLayer
{
    internal const float DefaultFade = 0.2f;

    internal List<AnimatorState> States { get; } = [];

    internal List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Adds a state that is named after its clip.</summary>
    public AnimatorState State(Clip clip)
    {
        States.Add(new AnimatorState(clip));
        return States[^1];
    }

    /// <summary>Adds a state that poses nothing, for a layer that mostly lets those below it show.</summary>
    public AnimatorState EmptyState(string name = "Empty") => State(new Clip(name, 1, loops: true));

    /// <summary>
    /// A transition from every state. It is tried before the state's own, and leads back into its target only by a trigger.
    /// </summary>
    public AnimatorTransition FromAny(AnimatorState target, float fade = DefaultFade)
    {
        AnyStateTransitions.Add(new AnimatorTransition(target, fade));
        return AnyStateTransitions[^1];
    }

    /// <summary>Adds a state that a trigger plays once, after which the layer returns to its first state.</summary>
    public AnimatorState OnTrigger(AnimatorId trigger, Clip clip, float fade = DefaultFade)
    {
        AnimatorState state = State(clip);
        FromAny(state, fade).OnTrigger(trigger);
        state.To(States[0], fade).AtEnd();
        return state;
    }

    /// <summary>Adds a state that takes over from the first state for as long as a bool is set.</summary>
    public AnimatorState While(AnimatorId flag, Clip clip, float fade = DefaultFade)
    {
        AnimatorState state = State(clip);
        States[0].To(state, fade).If(flag);
        state.To(States[0], fade).If(flag, false);
        return state;
    }

    internal AnimatorState? Find(AnimatorId name)
    {
        foreach (AnimatorState state in States)
        {
            if (state.Id == name)
                return state;
        }

        return null;
    }
}
