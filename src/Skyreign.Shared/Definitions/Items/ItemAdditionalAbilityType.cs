/*
 * Names the bonuses in an order that matters: CanBeUsed compares members by number, with 1 to 9 as
 * the weapon range and 21 to 27 as part of the trinket bonuses. A member inserted inside a range
 * joins it and shifts the numbers after it.
 */
namespace S;

/// <summary>What a bonus that an item gained with a rank does.</summary>
public enum ItemAdditionalAbilityType : short
{
    /// <summary>
    /// The value of an empty cell; CanBeUsed refuses it for every item.
    /// </summary>
    None,
    WeaponAbilityDamageAirUp,
    WeaponAbilityDamageGroundUp,
    WeaponAbilityDamageStructuresUp,
    WeaponAbilityStealLifeOnDamage,
    WeaponAbilityDamageToBarrier,
    WeaponAbilityCooldownReduction,
    WeaponAbilityRangeUp,
    WeaponAbilityAngleUp,
    WeaponAbilitySoftRewardForKill,
    ArmorAbilityDamageResistUp,
    ArmorAbilityFireDamageResistUp,
    ArmorAbilityAutoattackDamageResistUp,
    LightArmorAbilityUp,
    MediumArmorAbilityUp,
    HeavyArmorAbilityUp,
    ArmorAbilityHealthPickupBoost,
    ArmorAbilityRegenPerSecondUp,
    LightArmorAbilityCooldownReduction,
    DragonSpeedUp,
    BannerAbilityRangeUp,
    ArmyDamageUp,
    ArmyHealthUp,
    DragonAbilityCooldownReduction,
    DragonDamageAirUp,
    DragonDamageGroundUp,
    DragonDamageStructuresUp,
    ExperienceBoost,
}
