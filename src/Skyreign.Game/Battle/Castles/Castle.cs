namespace Skyreign.Battle;

// TODO: only what dragons need so far.
public sealed class Castle : Damageable
{
    public Vector3 position;
}
