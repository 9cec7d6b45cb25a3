/*
 * Counts the invincibility effects on a unit instead of setting a flag, so that the end of one
 * does not cancel another that is still running.
 */
namespace Skyreign.Battle;

public sealed class InvinciblityAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        damageable.invincibleBuffs++;
        ShowWithSound(damageable, ability.settings);
    }

    /// <summary>
    /// Leaves the count alone, because OnRemoved takes off just one.
    /// </summary>
    public override void OnAddedOver(Damageable damageable, ref Ability ability) => ShowWithSound(damageable, ability.settings);

    public override void OnRemoved(Damageable damageable, ref Ability ability)
    {
        damageable.invincibleBuffs--;
        Hide(damageable, ability.settings);
    }

    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef) =>
        settings.cooldown = rankDef.AbilityParameter1;
}
