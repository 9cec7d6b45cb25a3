/*
 * Applies the bonuses of riders and items by changing the dragon's fields or an ability's settings
 * in place. For an item, TuningOf answers with a change to the ability's settings, or with null if
 * the bonus is meant for the dragon, which ApplyItemBonus then handles. Some item bonuses are
 * passed on to ApplyRiderAbility, so both sources share one rule. Nothing here can be undone, and
 * a repeated call applies its bonus again. Types without a case are ignored silently.
 */
namespace Skyreign.Battle;

public sealed partial class Dragon
{
    public float healthPickupExtraFactor;

    public static bool AbilitySettingsIsNull(string itemId, string additionalAbilityId, AbilitySettings? abilitySettings)
    {
        // The two ids serve the message alone. The caller skips the bonus when this returns true.
        if (abilitySettings == null)
            Log.Error($"Cannot use \"{additionalAbilityId}\" on \"{itemId}\" because AbilitySettings is null");
        return abilitySettings == null;
    }

    public void ApplyRiderAbility(RiderAbilityType type, float param)
    {
        switch (type)
        {
            case RiderAbilityType.DragonHealthUp:
                // Raises the base, the maximum and the current health together, so the dragon ends
                // up at full health. Repeated bonuses compound: 1000 with 0.5 twice gives 1500 and
                // then 2250. Barrier bonuses are shares of this maximum, so health has to come
                // first if they are to count it.
                health = maxHealth = baseHealth = maxHealth + (int)(maxHealth * param);
                break;
            case RiderAbilityType.AutoattackDamageUp:
                attackTypeDamageMultipliers[AttackType.Basic] += param;
                break;
            case RiderAbilityType.FireBreathDamageUp:
                attackTypeDamageMultipliers[AttackType.Firebreath] += param;
                break;
            case RiderAbilityType.DragonSpeedUp:
                additionalSpeedFactor += param;
                break;
            case RiderAbilityType.AbiltyCooldownReduction:
                // Affects the first active ability alone and needs one to be there. Reductions
                // multiply: a cooldown of 20 with 0.1 twice becomes 18 and then 16.2. A level row
                // for a buff replaces the cooldown, so it must be applied before this.
                abilities[0].settings.cooldown *= 1f - param;
                break;
            case RiderAbilityType.DragonBarrierAtStart:
                // The limit here is the whole maximum health, not the smaller share that holds for
                // barrier pickups.
                barrier = Math.Min(barrier + (int)(maxHealth * param), maxHealth);
                break;
            case RiderAbilityType.ArmyDamageUp:
                _armyDamageFactor += param;
                break;
            case RiderAbilityType.ArmyHealthUp:
                _armyHealthFactor += param;
                break;
            case RiderAbilityType.DragonDamageUpWhenLowHealth:
                _lowHealthDamageFactor.damageFactor += param;
                break;
        }
    }

    /// <summary>Applies one of an item's random bonuses, to the dragon or to the item's own ability.</summary>
    public void ApplyItemAdditionalAbility(
        string itemId, string additionalAbilityId, ItemAdditionalAbilityType type, float param, AbilitySettings? abilitySettings)
    {
        // The type alone decides the path, so settings are required just for bonuses that tune an
        // ability. Dragon bonuses work with null.
        if (TuningOf(type, param) is not { } tune)
            ApplyItemBonus(type, param);
        else if (!AbilitySettingsIsNull(itemId, additionalAbilityId, abilitySettings))
            tune(abilitySettings!);
    }

    /// <summary>
    /// Returns the change without making it, so that the caller can check the settings first.
    /// Damage bonuses lose their fraction: 7.9 adds 7. The armour bonuses raise the factor of the
    /// first effect to apply and do nothing if there is none, so SetupLevel must have filled that
    /// list before.
    /// </summary>
    private static Action<AbilitySettings>? TuningOf(ItemAdditionalAbilityType type, float param) => type switch
    {
        ItemAdditionalAbilityType.WeaponAbilityDamageAirUp => settings => settings.damage_air += (int)param,
        ItemAdditionalAbilityType.WeaponAbilityDamageGroundUp => settings => settings.damage_ground += (int)param,
        ItemAdditionalAbilityType.WeaponAbilityDamageStructuresUp => settings => settings.damage_structures += (int)param,
        ItemAdditionalAbilityType.WeaponAbilityStealLifeOnDamage => settings => settings.stealLifeFactor += param,
        ItemAdditionalAbilityType.WeaponAbilityDamageToBarrier => settings => settings.damageToBarrier += (int)param,
        ItemAdditionalAbilityType.WeaponAbilityCooldownReduction or ItemAdditionalAbilityType.LightArmorAbilityCooldownReduction =>
            settings => settings.cooldown *= 1f - param,
        ItemAdditionalAbilityType.WeaponAbilityRangeUp or ItemAdditionalAbilityType.BannerAbilityRangeUp =>
            settings => settings.activator.range += param,
        ItemAdditionalAbilityType.WeaponAbilityAngleUp => settings => settings.activator.angle += param,
        ItemAdditionalAbilityType.LightArmorAbilityUp or ItemAdditionalAbilityType.MediumArmorAbilityUp =>
            settings => settings.effectsToApplySettings.FirstOrDefault()?.factor += param,
        _ => null,
    };

    private void ApplyItemBonus(ItemAdditionalAbilityType type, float param)
    {
        switch (type)
        {
            case ItemAdditionalAbilityType.ArmorAbilityDamageResistUp:
                // Resistance lowers a factor that Absorb multiplies in while a barrier stands: 0.2
                // taken from 1 lets 80 of 100 damage through. Without a barrier these three
                // resistances have no effect. They are separate factors, so an autoattack with
                // fire is reduced by all of them.
                _incomingDamageFactorWithBarrier -= param;
                break;
            case ItemAdditionalAbilityType.ArmorAbilityFireDamageResistUp:
                _incomingFireDamageFactorWithBarrier -= param;
                break;
            case ItemAdditionalAbilityType.ArmorAbilityAutoattackDamageResistUp:
                _incomingAutoattackDamageFactorWithBarrier -= param;
                break;
            case ItemAdditionalAbilityType.HeavyArmorAbilityUp:
                ApplyRiderAbility(RiderAbilityType.DragonBarrierAtStart, param);
                break;
            case ItemAdditionalAbilityType.ArmorAbilityHealthPickupBoost:
                healthPickupExtraFactor += param;
                break;
            case ItemAdditionalAbilityType.ArmorAbilityRegenPerSecondUp:
                // Here the parameter is a multiplier and not an addition: 1.5 turns 10 a second
                // into 15, and a dragon without regeneration gains none.
                regenPerSecond *= param;
                break;
            case ItemAdditionalAbilityType.DragonSpeedUp:
                // Kept apart from additionalSpeedFactor, which the rider's speed bonus raises.
                speedUpFactor2 += param;
                break;
            case ItemAdditionalAbilityType.ArmyDamageUp:
                ApplyRiderAbility(RiderAbilityType.ArmyDamageUp, param);
                break;
            case ItemAdditionalAbilityType.ArmyHealthUp:
                ApplyRiderAbility(RiderAbilityType.ArmyHealthUp, param);
                break;
            case ItemAdditionalAbilityType.DragonAbilityCooldownReduction:
                ApplyRiderAbility(RiderAbilityType.AbiltyCooldownReduction, param);
                break;
            case ItemAdditionalAbilityType.DragonDamageAirUp:
                _airDamageFactor += param;
                break;
            case ItemAdditionalAbilityType.DragonDamageGroundUp:
                _groundDamageFactor += param;
                break;
            case ItemAdditionalAbilityType.DragonDamageStructuresUp:
                _structuresDamageFactor += param;
                break;
        }
    }
}
