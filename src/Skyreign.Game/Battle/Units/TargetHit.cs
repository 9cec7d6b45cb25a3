namespace Skyreign.Battle;

/// <summary>One hit that was applied on this client.</summary>
public struct TargetHit
{
    public Target attacker;
    public Target target;
    public int damage; // What the victim really lost.
    public bool isTargetKilled;
    public int attackerOwnerId;
    public bool IsFirebreath;
    public int AbilityId;
    public int debufAbilityId;
    public bool IsWeapon;
}
