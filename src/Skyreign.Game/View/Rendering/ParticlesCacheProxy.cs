/*
 * Asks the cache for a sprite on enabling, copies the object's pose, colour and size into the
 * sprite's reference on each update, and marks it killed on disabling. The angle-dependent kind
 * replaces only the update, working out alpha and size before it calls the same Show.
 */
namespace Skyreign.View;

/// <summary>Keeps one sprite of a <see cref="ParticlesCache"/> on its object while it is enabled.</summary>
public class ParticlesCacheProxy : Component
{
    public bool AutoRespawn;
    public Colour StartColor = Colour.White;
    public float StartSize = 1f;
    public bool ApplyStartSize = true;

    internal ParticlesCache? _particlesCache;
    /// <summary>
    /// Read only on enabling, like _applyRotation, so set both before that.
    /// </summary>
    internal string _particleSystemName = "";
    internal bool _applyRotation;

    [NotCloned] private ParticlesCacheReference? _particlesCacheReference;

    /// <summary>
    /// A cache assigned beforehand is kept. If none is found either, the proxy stays without a
    /// sprite and its calls do nothing.
    /// </summary>
    protected override void OnCreated() => _particlesCache ??= Services.Find<ParticlesCache>();

    protected override void OnEnabled()
    {
        _particlesCacheReference =
            _particlesCache?.AddParticle(_particleSystemName, Object.Position, Object.Angles, _applyRotation, StartColor);
        _particlesCacheReference?.AutoRespawn = AutoRespawn;
    }

    protected override void OnDisabled()
    {
        _particlesCacheReference?.Killed = true;
        // Let go, so that Show stops writing to a killed sprite and the next enabling asks for a
        // new one.
        _particlesCacheReference = null;
    }

    protected override void OnUpdate() => Show(StartColor, StartSize);

    protected void Show(Colour colour, float size)
    {
        if (_particlesCacheReference is not { } sprite)
            return;

        (sprite.Position, sprite.Rotation) = (Object.Position, Object.Angles);
        (sprite.StartColor, sprite.StartSize, sprite.ApplyStartSize) = (colour, size, ApplyStartSize);
    }
}

/// <summary>A sprite that grows and brightens as its object turns to face the camera, like a glint.</summary>
public sealed class ParticlesCacheProxyAngleDependent : ParticlesCacheProxy
{
    internal Curve _angleToSize = Curve.Linear((0f, 0f), (1f, 1f));

    [Dependency] private CameraStack? _cameraStack;

    protected override void OnStarted() => Services.Inject(this);

    protected override void OnUpdate()
    {
        if (_cameraStack?.TopCamera is not { } camera)
            return;

        // Forward vectors that point against each other give 1; at right angles or beyond, 0.
        // Turned 60 degrees from facing the camera, it is 0.5, which the default curve leaves at
        // half size.
        float factor = _angleToSize.Evaluate(Maths.Clamp01(-Vector3.Dot(Object.Forward, camera.Object.Forward)));
        // The factor replaces the alpha of StartColor rather than scaling it.
        Show(StartColor.WithAlpha(factor), factor * StartSize);
    }
}
