/*
 * Holds the figures that drive one ability, filled from JSON, together with the processor object
 * that acts on them. Once the fields are read, OnDeserialized settles the values derived from them
 * and picks the processor by type. Copy then gives a unit an instance whose plain figures can
 * change without touching the source, with an empty list of resolved effects and a newly made
 * processor. The processors read their tuning here, while running state such as charge and timer
 * lives in the Ability record.
 */
using System.Text.Json.Serialization;

namespace Skyreign.Battle;

/// <summary>One ability or effect. A unit works on its own <see cref="Copy"/>, tuned by its level and items. Times are seconds.</summary>
public sealed partial class AbilitySettings : IJsonOnDeserialized
{
    [JsonIgnore] public int id; // The index in the asset, by which it travels between clients.
    public string name = "";
    public AbilityType type;
    public PickupType pickupType;
    public ActivatorSettings activator;
    public AttackType attackType;

    public bool continuousRecharge; // Charges refill over the cooldown rather than after it.
    /// <summary>
    /// Seconds a breath must rest before its charge starts to refill; breathing again restarts the
    /// wait.
    /// </summary>
    public float rechargeDelay;
    /// <summary>
    /// For an attack, the number of shots or bursts in store; for a breath, the seconds of fire it
    /// holds when full.
    /// </summary>
    public ushort charges;
    /// <summary>
    /// From 2 up, the shots of a charge are spread over duration as a burst; below that a single
    /// shot goes off at once.
    /// </summary>
    public ushort shotsPerCharge;
    /// <summary>
    /// The pause between two bursts while charge remains.
    /// </summary>
    public float burstDelay;
    public float duration; // Of an effect, or of a burst of shots.
    public bool isPermanent;
    public float activationTime;
    public float cooldown;
    public bool isOnCooldownAfterRespawn;
    public bool autoRecharge = true; // A spent breath goes on cooldown.
    public bool chargesFire;
    public int hitsToFullCharge;

    public int damage_air; // For each hit; of a breath, for each second.
    public int damage_ground;
    public int damage_structures;
    public int damageToBarrier;
    public float areaDamageRadius;
    public Curve areaDamageFalloff = Curve.Constant(1f);
    /// <summary>
    /// The share of a melee hit's damage that heals the attacker; 0 or less heals nothing.
    /// </summary>
    public float stealLifeFactor;

    /// <summary>
    /// The meaning follows the type: for BarrierUp a share of maximum health, for DamageBuff an
    /// amount added to the damage multipliers.
    /// </summary>
    public float factor;
    public int shield;
    public bool doHeal; // A health pickup heals at once.
    public string movementPresetName = "";
    public AttackType attacksToSilenceMask;
    public AttackType damageUpAttackTypeMask;
    public string[] effectsToApply = [];

    /// <summary>
    /// Order matters: the first entry leads an ApplyEffect ability, and is the one debuff that a
    /// melee hit carries.
    /// </summary>
    [JsonIgnore] public List<AbilitySettings> effectsToApplySettings = [];
    [JsonIgnore] public bool isPassive; // With currentId, the copy's place in its unit's lists.
    [JsonIgnore] public int currentId;
    /// <summary>
    /// Starts as a NoAbility so that settings built in code have a processor to call before one is
    /// chosen by type.
    /// </summary>
    [JsonIgnore] public BaseAbility abilityProcessor = new NoAbility();

    public bool isProjectile => type is AbilityType.Projectile or AbilityType.SingleProjectile;

    public bool isFireBreath => type == AbilityType.FireBreath;

    public bool isDamageAbility => isProjectile || isFireBreath || isMelee || isRandomAttack;

    public bool isTemporaryBuff => type is AbilityType.SpeedUp or AbilityType.HealthUp or AbilityType.DamageBuff or AbilityType.Regenerate
        or AbilityType.HealthDown or AbilityType.DamageResistDown or AbilityType.SpeedupBetweenIslands or AbilityType.Silence;

    public bool isDamageUp => type == AbilityType.DamageBuff;

    public bool isDamageResistDown => type == AbilityType.DamageResistDown;

    public bool isActiveBuff => isSpeedUp;

    public bool isSpeedUp => type == AbilityType.SpeedUp;

    public bool isSpawnPickup => type == AbilityType.SpawnPickup;

    public bool isHealthUp => type == AbilityType.HealthUp;

    public bool isMelee => type == AbilityType.Melee;

    public bool isPassiveMelee => type == AbilityType.PassiveMelee;

    public bool isPassiveProjectile => type == AbilityType.PassiveProjectile;

    /// <summary>
    /// OnDeserialized rewrites both of these types, so this answers false for settings that have
    /// just been loaded.
    /// </summary>
    public bool isRandomAttack => isPassiveMelee || isPassiveProjectile;

    public bool isBarrierUpOnDragonKill => type == AbilityType.BarrierUpOnDragonKill;

    public bool isPassiveBuff => type == AbilityType.PassiveBuff;

    public bool isSilenceBuff => type == AbilityType.Silence;

    public bool isShieldBuff => type == AbilityType.Shield;

    public bool isApplyEffect => type == AbilityType.ApplyEffect;

    /// <summary>
    /// Ground is tested first, then structures; a target that is neither takes the air figure.
    /// </summary>
    public int GetDamage(TargetType targetType) =>
        targetType.IsGround() ? damage_ground : targetType.IsStructure() ? damage_structures : damage_air;

    /// <summary>The figure that the menus show.</summary>
    public int GetAirDps() => type switch
    {
        AbilityType.FireBreath => damage_air,
        AbilityType.Projectile => (int)(2 * damage_air * shotsPerCharge / (burstDelay + (cooldown / charges))),
        _ => 0,
    };

    /// <summary>The copy's effects are not resolved; see <see cref="AbilitiesSettings.Instantiate"/>.</summary>
    public AbilitySettings Copy()
    {
        // The clone is shallow: numbers and the activator struct become the copy's own, but
        // arrays, sprites and effect objects are still shared with the source.
        var copy = (AbilitySettings)MemberwiseClone();
        // Without a new list, effects added to the copy would also appear in the source and in its
        // other copies.
        copy.effectsToApplySettings = [];
        copy.abilityProcessor = GetAbilityProcessor(type);
        return copy;
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the choice rests on the argument alone. A
    /// type that needs no behaviour belongs in the first arm, since one that is missing here is
    /// reported as an error.
    /// </summary>
    public BaseAbility GetAbilityProcessor(AbilityType type)
    {
        BaseAbility? processor = type switch
        {
            AbilityType.None or AbilityType.BuffAura or AbilityType.Trophies or AbilityType.Heal => new NoAbility(),
            AbilityType.Projectile => new ProjectileAbility(),
            AbilityType.SpeedUp or AbilityType.SpeedUpAbility => new SpeedUpAbility(),
            AbilityType.FireBreath => new FireBreathAbility(),
            AbilityType.HealthUp => new HealthUpAbility(),
            AbilityType.DamageBuff => new DamageUpAbility(),
            AbilityType.SpawnPickup => new SpawnPickupAbility(),
            AbilityType.BarrierUp => new BarrierUpAbility(),
            AbilityType.Regenerate or AbilityType.RegenerateAbility => new RegenerateAbility(),
            AbilityType.HealthDown => new HealthDownAbility(),
            AbilityType.DamageResistDown => new DamageResistDownAbility(),
            AbilityType.Melee => new MeleeAbility(),
            AbilityType.SpeedupBetweenIslands => new SpeedupBetweenIslandsAbility(),
            AbilityType.Invinciblity => new InvinciblityAbility(),
            AbilityType.Silence => new SilenceAbility(),
            AbilityType.Shield => new ShieldAbility(),
            AbilityType.ApplyEffect => new ApplyEffectAbility(),
            AbilityType.BuffNextBasicAttack => new BuffNextBasicAttackAbility(),
            _ => null,
        };
        if (processor == null)
            Log.Error($"No ability processor for ability: <b>{name}</b>");
        // An unknown type still gets a processor, so callers need no null check and the ability
        // simply does nothing of its own.
        return processor ?? new NoAbility();
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // A passive attack runs as the ordinary one: PassiveMelee becomes Melee and
        // PassiveProjectile becomes Projectile. This has to come before the processor is chosen,
        // because the passive types have no processor.
        if (isRandomAttack)
            type = isPassiveMelee ? AbilityType.Melee : AbilityType.Projectile;
        // These two activators do not wait on a timer, so a cooldown given in the data is dropped.
        if (activator.type is ActivatorType.None or ActivatorType.Respawn)
            cooldown = 0f;
        // The hash is worked out once here, so that firing needs no lookup by name; 0 stands for
        // no trigger.
        animationTrigger = animationTriggerName.Length == 0 ? 0 : AnimatorId.Of(animationTriggerName).Hash;
        bigIcon ??= icon;
        whiteIcon ??= icon;
        abilityProcessor = GetAbilityProcessor(type);
    }
}
