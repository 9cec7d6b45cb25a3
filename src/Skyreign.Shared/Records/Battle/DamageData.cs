using System.Numerics;

namespace S;

/// <summary>One hit.</summary>
[Record]
public struct DamageData
{
    [Key(0)] public short targetHandle; // A network view id, or -1 for a unit that is dead or has none.
    [Key(1)] public short attackerHandle;
    [Key(2)] public ProjectileHandle projectileHandle;
    [Key(3)] public int damage; // Already scaled by the attacker's factors.
    [Key(4)] public Vector3 hitPoint;
    [Key(5)] public int abilityId;
    [Key(6)] public int debuffAbilityId; // Applied only when above 0.
    [Key(7)] public bool isFire;
    [Key(8)] public bool isTargetKilled;
    [Key(9)] public byte attackerOwnerId;
    [Key(10)] public TargetType targetType;
    [Key(11)] public int damageToBarrier; // Taken only by shield and barrier, before the damage.
    [Key(12)] public bool isAutoattack;
    [Key(13)] public bool isWeapon;
}
