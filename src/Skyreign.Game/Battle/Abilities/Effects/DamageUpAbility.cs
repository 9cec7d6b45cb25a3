/*
 * Adds a bonus to the multipliers of the masked attack types and takes it off again at the end,
 * through the same Raise method.
 */
namespace Skyreign.Battle;

/// <summary>Raises the damage of some types of attack, or with a negative factor lowers it.</summary>
public sealed class DamageUpAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        Raise(damageable, ability.settings.damageUpAttackTypeMask, ability.settings.factor);
        ShowForDuration(damageable, ability.settings);
    }

    /// <summary>
    /// Only the visual is renewed; raising the multipliers again would leave a bonus behind, as
    /// OnRemoved takes off just one.
    /// </summary>
    public override void OnAddedOver(Damageable damageable, ref Ability ability) => ShowRenewed(damageable, ability.settings);

    public override void OnRemoved(Damageable damageable, ref Ability ability) =>
        Raise(damageable, ability.settings.damageUpAttackTypeMask, -ability.settings.factor);

    /// <summary>
    /// Must come before the effect is granted, or OnRemoved would subtract a different factor.
    /// </summary>
    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef) =>
        settings.factor = rankDef.AbilityParameter1;

    internal static void Raise(Damageable unit, AttackType mask, float bonus)
    {
        foreach (AttackType type in MaskBits.AttackTypes)
        {
            // With a bonus of 0.25, each type in the mask goes from 1 to 1.25; the others keep
            // their value.
            if ((mask & type) != 0)
                unit.attackTypeDamageMultipliers[type] += bonus;
        }
    }
}
