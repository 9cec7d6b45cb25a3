namespace Skyreign.View;

/// <summary>
/// Fades the glow of a super pickup's site in over two seconds, and out over one. Its shaft of light is a beacon seen from
/// across the map: it fades away as the camera comes near, so that up close it never stands before the view as a wall of colour.
/// </summary>
public sealed class GlowAnimator : Component
{
    public ParticleEmitter glow = null!;
    public Renderer shineRenderer = null!;
    public Colour targetColor = new(0f, 1f, 0.54f);

    private const float FadeInSeconds = 2f;
    private const float FadeOutSpeed = 2f;
    private const float ShineOpacity = 0.34f;
    private const float ScrollSeconds = 5f;

    /// <summary>World units from the shaft's bounds: gone nearer than the first, whole beyond the second.</summary>
    public const float ShineGoneWithin = 25f;
    public const float ShineWholeBeyond = 200f;

    private Material shineMaterial = null!;
    private List<ParticleEmitter> _childParticleSystems = [];
    private float showTimer;
    private float _shown;
    private bool showing;
    private bool hiding;

    public void Show()
    {
        (showTimer, showing, hiding) = (0f, true, false);
        shineRenderer.Enabled = true;
        glow.Play();
    }

    public void Hide() => (showTimer, showing, hiding) = (FadeInSeconds, false, true);

    protected override void OnCreated()
    {
        shineMaterial = shineRenderer.OwnMaterial();
        _childParticleSystems = glow.Object.GetAllInChildren<ParticleEmitter>();
        SwitchOff();
    }

    // After the battle controller has moved the camera, as the near fade follows it.
    protected override int UpdateOrder => 1000;

    protected override void OnLateUpdate()
    {
        if (!shineRenderer.Enabled && !showing)
            return;

        if (showing || hiding)
        {
            showTimer = Maths.Clamp(showTimer + (showing ? Clock.Delta : -FadeOutSpeed * Clock.Delta), 0f, FadeInSeconds);
            showing &= showTimer < FadeInSeconds;
            if (hiding && showTimer <= 0f)
            {
                SwitchOff();
                return;
            }

            float alpha = showTimer / FadeInSeconds;
            foreach (ParticleEmitter particles in _childParticleSystems)
                particles.Colour = glow.Colour.WithAlpha(alpha);
            shineMaterial.TextureOffset += new Vector2(Clock.Delta / ScrollSeconds, 0f);
        }

        float shown = showTimer / FadeInSeconds * NearFade();
        if (shown != _shown)
        {
            _shown = shown;
            shineMaterial.Set("_TintColor", targetColor.WithAlpha(ShineOpacity * shown * targetColor.A));
        }
    }

    private float NearFade()
    {
        if (Camera.Main is not { } camera)
            return 1f;

        Vector3 eye = camera.Object.Position;
        return NearCameraFader.AlphaAt(Vector3.Distance(eye, shineRenderer.Bounds.ClosestPoint(eye)), ShineGoneWithin, ShineWholeBeyond);
    }

    private void SwitchOff()
    {
        hiding = shineRenderer.Enabled = false;
        _shown = -1f;
        glow.Stop();
    }
}
