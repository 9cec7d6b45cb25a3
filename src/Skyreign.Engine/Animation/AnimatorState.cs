namespace Skyreign.Engine;

public sealed class AnimatorState
{
    internal AnimatorState(Clip clip)
    {
        Clip = clip;
        Id = clip.Name;
    }

    public Clip Clip { get; }

    internal AnimatorId Id { get; }

    internal Func<Animator, float>? Rate { get; private set; }

    internal List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>
    /// Lets the parameters set how fast the clip runs, as for wings that beat faster in a climb. Root motion is not affected.
    /// </summary>
    public AnimatorState AtRate(Func<Animator, float> rate)
    {
        Rate = rate;
        return this;
    }

    /// <summary>Adds a way out of this state, cross-faded over so many seconds. The first whose conditions all hold is taken.</summary>
    public AnimatorTransition To(AnimatorState target, float fade = AnimatorLayer.DefaultFade)
    {
        Transitions.Add(new AnimatorTransition(target, fade));
        return Transitions[^1];
    }
}
