namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class FormationBehaviour : Damageable
{
    public int id;
    public void RegisterDeath(short killerHandle) { }
}
