namespace Skyreign.Battle;

/// <summary>A unit with health and a team.</summary>
public partial class Damageable : Component
{
    private const int StreamsPerHealth = 10;

    public int health;
    public int maxHealth;
    public int baseHealth; // The maximum before buffs; their percentages are taken of it.
    public int barrier;
    public int shield; // Spent first, and lasts for one hit.
    public int invincibleBuffs;
    public Team team;
    public bool isAlive = true;
    public bool healthChangedSinceLastSync;
    public bool isFireballResistent;
    public List<DamageData> delayedDamages = [];

    public Collider hitBox = null!;
    public SceneObject firePoint = null!;
    public SceneObject alternativeFirePoint = null!;
    public Outline? outline;
    public RoomView roomView = null!;
    public VFXController vfx = null!;
    public ParticleEmitter? currentMuzzle;

    public Target currentTarget;
    public Vector3 aimPoint;
    public float attackRange;
    public bool doingFire;
    public DragonDifficultModificator difficultModificator = new();

    // Bonuses: 0 is neutral.
    public Dictionary<AttackType, float> attackTypeDamageMultipliers = ForEachAttackType<float>();
    public float _airDamageFactor;
    public float _groundDamageFactor;
    public float _structuresDamageFactor;
    public (float healthPercentage, float damageFactor) _lowHealthDamageFactor = (0.2f, 0f);

    // Multipliers: 1 is neutral.
    public float _incomingDamageFactor = 1f;
    public float _incomingDamageFactorWithBarrier = 1f;
    public float _incomingFireDamageFactorWithBarrier = 1f;
    public float _incomingAutoattackDamageFactorWithBarrier = 1f;

    protected float _armyHealthFactor;
    protected float _armyDamageFactor;

    private int _streamsWritten;

    public float ArmyHealthFactor => _armyHealthFactor;

    public float ArmyDamageFactor => _armyDamageFactor;

    public float HealthPercentage => (float)health / maxHealth;

    public bool IsInvincible => invincibleBuffs > 0;

    /// <summary>Whether this client decides for the unit. One without a view, as in a raid, is always its own.</summary>
    public bool IsControlledHere => roomView is null || roomView.IsControlledHere;

    public static bool IsTeamSet(Team team) => team != Team.None;

    public void TakeDamage(DamageData damageData) => TakeDamage(damageData, out _);

    public virtual void TakeDamage(DamageData damageData, out int damageTaken) => damageTaken = 0;

    public virtual Projectile? SpawnProjectile(
        Target target, AbilitySettings settings, bool isAutoattack, bool isWeapon, Vector3 aimPoint,
            DamageFactorByTargetType damageFactor) => null;

    public virtual bool IsFacingTarget(Target target, float angle) => true;

    public virtual void SetAnimatorTrigger(int triggerId)
    {
    }

    public float GetDamageFactorForTargetType(TargetType targetType) => DamageFactorOf(0f).BonusAgainst(targetType);

    public float GetCurrentLowHealthDamageFactor() =>
        _lowHealthDamageFactor.healthPercentage > HealthPercentage ? _lowHealthDamageFactor.damageFactor : 0f;

    /// <summary>Heals up to the maximum. The dead stay dead.</summary>
    public void Heal(int amount)
    {
        if (isAlive)
            health = Math.Min(health + amount, maxHealth);
    }

    public void SetOutlineEnabled(bool enabled) => outline.IfAlive()?.Enabled = enabled;

    /// <summary>The scale of an attack of this type, before the difficulty and the bonuses against groups of targets.</summary>
    internal float AttackFactor(AttackType type) => attackTypeDamageMultipliers[type] + 1f + GetCurrentLowHealthDamageFactor();

    internal DamageFactorByTargetType DamageFactorOf(float baseFactor) =>
        new(baseFactor, _airDamageFactor, _groundDamageFactor, _structuresDamageFactor);

    /// <summary>The health is sent when it has changed, and once a second for whoever has missed that or was away.</summary>
    protected void WriteHealth(MessageWriter stream)
    {
        bool isDue = ++_streamsWritten % StreamsPerHealth == 0 || healthChangedSinceLastSync;
        stream.WriteBool(isDue);
        if (isDue)
            stream.WriteInt32(health);
        healthChangedSinceLastSync = false;
    }

    private static Dictionary<AttackType, T> ForEachAttackType<T>()
        where T : struct => Enum.GetValues<AttackType>().ToDictionary(type => type, _ => default(T));
}
