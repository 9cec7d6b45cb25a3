/*
 * Gathers frame time in the unit's regenerationAccumulator and turns it into health in portions of
 * one second, or of whatever has gathered once the timer is below zero. Healing goes through Heal
 * and, for a dragon in battle, into the results too. A negative portion is queued in
 * delayedDamages as a positive damage.
 */
namespace Skyreign.Battle;

/// <summary>Heals a share of the base health over the duration, once a second. A negative factor hurts instead.</summary>
public sealed class RegenerateAbility : TimedEffect
{
    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        // Runs the countdown first, so that the test of normalizedTimer below comes after it.
        base.ProcessAbility(damageable, ref ability);
        AbilitySettings settings = ability.settings;
        damageable.regenerationAccumulator += Clock.Delta;
        float seconds = 0f;
        if (damageable.regenerationAccumulator > 1f)
        {
            damageable.regenerationAccumulator -= 1f;
            seconds = 1f;
        }

        if (ability.normalizedTimer < 0f)
            seconds = damageable.regenerationAccumulator;

        // With factor 0.3, base health 1000 and a duration of 6, a full second gives 50. The cast
        // cuts toward zero, so frames without a due portion give 0 and stop below.
        int amount = (int)(seconds * settings.factor * damageable.baseHealth / settings.duration);
        if (amount < 0)
            damageable.delayedDamages.Add(new DamageData { damage = -amount });
        if (amount <= 0)
            return;

        damageable.Heal(amount);
        if (Game.isInBattle && damageable is Dragon dragon)
            dragon.BattleResultsCollector?.OnHeal(dragon.playerId, dragon.DragonId, amount);
    }

    public override void OnAdded(Damageable damageable, ref Ability ability) => ShowWithSound(damageable, ability.settings);

    public override void OnAddedOver(Damageable damageable, ref Ability ability) => Show(damageable, ability.settings);

    public override void OnRemoved(Damageable damageable, ref Ability ability) => Hide(damageable, ability.settings);

    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef) =>
        settings.factor = rankDef.AbilityParameter1;
}
