namespace Skyreign.View;

/// <summary>Fades the glow of a super pickup's site in over two seconds, and out over one.</summary>
public sealed class GlowAnimator : Component
{
    public ParticleEmitter glow = null!;
    public Renderer shineRenderer = null!;
    public Colour targetColor = new(0f, 1f, 0.54f);

    private const float FadeInSeconds = 2f;
    private const float FadeOutSpeed = 2f;
    private const float ShineOpacity = 0.34f;
    private const float ScrollSeconds = 5f;

    private Material shineMaterial = null!;
    private List<ParticleEmitter> _childParticleSystems = [];
    private float showTimer;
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

    protected override void OnUpdate()
    {
        if (!showing && !hiding)
            return;

        showTimer = Maths.Clamp(showTimer + (showing ? Clock.Delta : -FadeOutSpeed * Clock.Delta), 0f, FadeInSeconds);
        showing &= showTimer < FadeInSeconds;
        if (hiding && showTimer <= 0f)
            SwitchOff();

        float alpha = showTimer / FadeInSeconds;
        foreach (ParticleEmitter particles in _childParticleSystems)
            particles.Colour = glow.Colour.WithAlpha(alpha);
        shineMaterial.Set("_TintColor", targetColor.WithAlpha(ShineOpacity * alpha * targetColor.A));
        shineMaterial.TextureOffset += new Vector2(Clock.Delta / ScrollSeconds, 0f);
    }

    private void SwitchOff()
    {
        hiding = shineRenderer.Enabled = false;
        glow.Stop();
    }
}
