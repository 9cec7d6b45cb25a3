/*
 * Holds two containers of parts and shows one while the other is turned off. Activate(bool) and
 * Switch swap them within the call, while the calls without an argument go through Change, which
 * can instead let each container's animation finish first. Container.Enable does the work in both
 * cases and knows how each kind of part is turned on or off.
 */
namespace Skyreign.Menus;

/// <summary>Switches between two looks, each a set of parts.</summary>
public sealed class StateView : Component
{
    internal bool _waitForAnimationCompletion;
    internal Container _enabled = new();
    internal Container _disabled = new();

    /// <summary>For a layout to add to any node: it shows the first objects when on, and the second when off.</summary>
    public static StateView Of(SceneObject[] whenOn, SceneObject[]? whenOff = null) =>
        new() { _enabled = { _sceneObjects = whenOn }, _disabled = { _sceneObjects = whenOff ?? [] } };

    /// <summary>
    /// Swaps at once even when _waitForAnimationCompletion is set, since only Change reads that
    /// flag.
    /// </summary>
    public void Activate(bool isActive) => Switch(isActive);

    public void Activate() => Change(true);

    /// <summary>
    /// Goes to the off look rather than flipping the current one, so a second call leaves it off.
    /// </summary>
    public void Invert() => Change(false);

    public void Switch(bool isOn)
    {
        // The look that goes comes first, so that a part listed in both stays.
        (isOn ? _disabled : _enabled).Enable(false);
        (isOn ? _enabled : _disabled).Enable(true);
    }

    private void Change(bool isOn)
    {
        // Without the flag, or while this component isn't running, nothing waits and the looks
        // swap in this call.
        if (!_waitForAnimationCompletion || !IsRunning)
        {
            Switch(isOn);
            return;
        }

        // An earlier routine still waiting on its tween would otherwise wake later and put back
        // the state it was started with.
        StopRoutines();
        // The two routines are independent: each container changes when its own tween ends,
        // whichever comes first.
        StartRoutine(_enabled.EnableAfterAnimation(isOn));
        StartRoutine(_disabled.EnableAfterAnimation(!isOn));
    }

    [Nested]
    public sealed class Container
    {
        private const float DimmedAlpha = 0.3f;
        private const float Greyness = 0.8f;

        public SceneObject[] _sceneObjects = [];
        public Graphic[] _uiElements = [];
        public CanvasGroup[] _canvasGroups = [];
        public GradientEffect[] _uiGradient = [];
        public ShineEffect[] _shines = [];
        public ColourEffect[] _uiGrayscale = [];
        public ParticleEmitter[] _particles = [];
        public CanvasParticles[] _uiParticles = [];
        public Renderer[] _spriteRenderers = [];
        public Animation? _animation;

        public void Enable(bool isOn, bool alreadyAnimated = false)
        {
            foreach (SceneObject part in _sceneObjects)
                part.SetActive(isOn);
            foreach (Component part in (Component[])[.. _uiElements, .. _uiGradient, .. _shines, .. _spriteRenderers])
                part.Enabled = isOn;
            // An off group stays on screen at an alpha of 0.3 and lets the pointer through.
            foreach (CanvasGroup group in _canvasGroups)
                (group.Alpha, group.BlocksPointer) = (isOn ? 1f : DimmedAlpha, isOn);
            foreach (ParticleEmitter emitter in _particles)
                Run(emitter, isOn, clear: true);
            // Inactive children are searched too, and Run accepts null when there is no emitter.
            // Stopping here doesn't ask for a clear, unlike the emitters above.
            foreach (CanvasParticles particles in _uiParticles)
                Run(particles.Object.GetInChildren<ParticleEmitter>(includeInactive: true), isOn, clear: false);
            // The factor rises when its container is on, so an effect listed in _disabled is grey
            // just while the off look shows.
            foreach (ColourEffect effect in _uiGrayscale)
                effect.EffectFactor = isOn ? Greyness : 0f;
            // EnableAfterAnimation has already played the animation, and playing it again here
            // would restart it after the wait.
            if (!alreadyAnimated)
                _animation?.Play(isOn);
        }

        /// <summary>
        /// With no animation or no tween there is nothing to wait for, and the parts change on the
        /// routine's first step.
        /// </summary>
        internal IEnumerator<Wait> EnableAfterAnimation(bool isOn)
        {
            _animation?.Play(isOn);
            if (_animation?.Tween is { } tween)
                yield return Wait.For(tween);
            Enable(isOn, alreadyAnimated: true);
        }

        private static void Run(ParticleEmitter? emitter, bool isOn, bool clear)
        {
            if (isOn)
                emitter?.Play();
            else
                emitter?.Stop(clear: clear);
        }
    }
}
