namespace Skyreign.Battle;

/// <summary>What lets an ability go off.</summary>
public enum ActivatorType
{
    None,
    Cooldown,
    ButtonTap,
    ButtonHold,
    LowHealth,
    Respawn,
    EnemyKill,
}

/// <summary>How an ability chooses its target.</summary>
public enum TargetKind
{
    self,
    allyInRange,
    enemyInRange,
    currentTarget,
    none,
}

public sealed partial class AbilitySettings
{
    /// <summary>A value, so that each copy of an ability has its own to tune.</summary>
    public struct ActivatorSettings
    {
        public ActivatorType type;
        public TargetType enemyToKillMask;
        public AttackType enemyKillAttackMask;
        public TargetKind targetKind;
        public TargetType targetMask;
        public float range;
        public float startRange; // How near a target must come before a breath starts on it.
        public float angle; // The whole cone in degrees; 0 means any direction.
        public float threshold; // The share of health below which LowHealth goes off.
    }
}
