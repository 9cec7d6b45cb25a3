/*
 * Raises health and its maximum by the same bonus and takes only the maximum back at the end: with
 * base health 1000 and factor 0.2, 500 of 1000 becomes 700 of 1200, and then 700 of 1000.
 * HealthDownAbility uses the same helpers with the sign reversed.
 */
namespace Skyreign.Battle;

/// <summary>Raises health and its maximum by a share of the base health.</summary>
public sealed class HealthUpAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        int bonus = AmountFor(damageable, ability.settings);
        damageable.health += bonus;
        MoveMaximum(damageable, bonus);
        ShowForDuration(damageable, ability.settings);
    }

    public override void OnAddedOver(Damageable damageable, ref Ability ability) => ShowRenewed(damageable, ability.settings);

    public override void OnRemoved(Damageable damageable, ref Ability ability) =>
        MoveMaximum(damageable, -AmountFor(damageable, ability.settings));

    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef) =>
        settings.factor = rankDef.AbilityParameter1;

    /// <summary>
    /// The cast drops the fraction. Adding and removing cancel out only while the factor and the
    /// base health stay the same in between.
    /// </summary>
    internal static int AmountFor(Damageable unit, AbilitySettings settings) => (int)(settings.factor * unit.baseHealth);

    internal static void MoveMaximum(Damageable unit, int change)
    {
        unit.maxHealth += change;
        unit.health = Maths.Clamp(unit.health, 0, unit.maxHealth);
    }
}
