/*
 * Raises the unit's incoming damage factor while the effect runs. Grants add up: 0.2 and 0.3
 * together give 0.5 more.
 */
namespace Skyreign.Battle;

/// <summary>Makes a unit take more damage.</summary>
public sealed class DamageResistDownAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        damageable._incomingDamageFactor += ability.settings.factor;
        Show(damageable, ability.settings);
    }

    public override void OnRemoved(Damageable damageable, ref Ability ability)
    {
        // Exact only if the factor has not changed since OnAdded.
        damageable._incomingDamageFactor -= ability.settings.factor;
        Hide(damageable, ability.settings);
    }
}
