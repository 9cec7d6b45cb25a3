/*
 * Grants a barrier sized from the unit's maximum health. Nothing is taken back when the effect
 * ends, so what remains of the barrier stays.
 */
namespace Skyreign.Battle;

/// <summary>Adds a share of the maximum health to the barrier, at once.</summary>
public sealed class BarrierUpAbility : BaseAbility
{
    public override void OnAdded(Damageable damageable, ref Ability ability) =>
        damageable.barrier += AmountFor(damageable, ability.settings);

    /// <summary>
    /// Refuses while the barrier is at least one full grant: with an amount of 200, a barrier of
    /// 199 may still rise to 399.
    /// </summary>
    public override bool CanApply(Damageable damageable, AbilitySettings settings) => damageable.barrier < AmountFor(damageable, settings);

    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef)
    {
        settings.factor = rankDef.AbilityParameter1;
        settings.cooldown = rankDef.AbilityParameter2;
    }

    private static int AmountFor(Damageable unit, AbilitySettings settings) => (int)(settings.factor * unit.maxHealth);
}
