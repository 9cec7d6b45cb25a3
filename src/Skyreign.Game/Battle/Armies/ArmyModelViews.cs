namespace Skyreign.Battle;

// Data that a model may carry for tools. No behaviour reads it.

public sealed class BallistaView : Component
{
    public Projectile? ArrowTemplate;
    public SceneObject? ArrowPivot;
    public float ReloadSec = 2f;
    public int Range = 500;
}

public sealed class ArrowView : Component
{
    public ParticleEmitter? Particles;
}
