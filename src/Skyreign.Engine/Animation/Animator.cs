namespace Skyreign.Engine;

/// <summary>Poses the bones below its object from an <see cref="AnimatorGraph"/>. Disabling it resets its states and parameters.</summary>
public sealed partial class Animator : Component
{
    private static readonly ComponentRoster<Animator> Animators = new(
        FramePhase.Animation,
        static animator => animator.Advance(animator.Unscaled ? Clock.UnscaledDelta : Clock.Delta));

    [NotCloned] private Playback? _playback;

    public AnimatorGraph? Graph
    {
        get;
        set
        {
            field = value;
            _playback?.Load(value);
        }
    }

    /// <summary>Scales the time of every clip, and the root motion with it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Runs on real time, so that it goes on while the game is paused or slowed.</summary>
    public bool Unscaled { get; set; }

    private Playback State => _playback ??= new Playback(Object, Graph);

    public void SetFloat(AnimatorId name, float value) => State.Parameters[name] = value;

    public float GetFloat(AnimatorId name) => State.Parameters[name];

    public void SetBool(AnimatorId name, bool value) => SetFloat(name, value ? 1 : 0);

    public bool GetBool(AnimatorId name) => GetFloat(name) != 0;

    /// <summary>Sets a flag that stays until a transition uses it up.</summary>
    public void SetTrigger(AnimatorId name) => SetBool(name, true);

    public void ResetTrigger(AnimatorId name) => SetBool(name, false);

    /// <summary>Cuts to a state, on the given layer or else the first that has it. Returns false when there is none.</summary>
    public bool Play(AnimatorId state, int? layer = null, float phase = 0) => CrossFade(state, 0, layer, phase);

    /// <summary>Blends to a state over so many seconds.</summary>
    public bool CrossFade(AnimatorId state, float seconds, int? layer = null, float phase = 0)
    {
        LayerPlayback[] layers = State.Layers;
        for (int i = 0; i < layers.Length; i++)
        {
            if ((layer is null || layer == i) && layers[i].Layer.Find(state) is { } found)
            {
                layers[i].Enter(found, seconds, phase);
                return true;
            }
        }

        return false;
    }

    /// <summary>The clip of a layer's current state; in a cross-fade that is the incoming one.</summary>
    public Clip CurrentClip(int layer = 0) => State.Layers[layer].State.Clip;

    /// <summary>How many times the current state's clip has played. It grows past 1, whether the clip loops or not.</summary>
    public float NormalisedTime(int layer = 0) => State.Layers[layer].NormalisedTime;

    /// <summary>The length in seconds of the clip of this name, or 0 when there is none.</summary>
    public float ClipLength(AnimatorId name)
    {
        foreach (LayerPlayback layer in State.Layers)
        {
            if (layer.Layer.Find(name) is { } state)
                return state.Clip.Length;
        }

        return 0;
    }

    /// <summary>Finds the bones again after models were added or replaced, and returns to the first states.</summary>
    public void Rebind()
    {
        State.Skeleton.ForgetNames();
        State.Reset();
    }

    protected override void OnEnabled() => Animators.Add(this);

    protected override void OnDisabled()
    {
        Animators.Remove(this);
        _playback?.Reset();
    }
}
