namespace Skyreign.Battle;

// TODO: only what dragons need so far.
public sealed class Ship : Damageable
{
    public SceneObject? attackPoint;
}
