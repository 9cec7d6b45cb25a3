/*
 * Keeps a count for each attack type in the unit's disabledAttacks, one up when added and one down
 * when removed, so that overlapping silences can end in any order.
 */
namespace Skyreign.Battle;

/// <summary>Keeps some types of attack from going off.</summary>
public sealed class SilenceAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        Count(damageable, ability.settings.attacksToSilenceMask, 1);
        Show(damageable, ability.settings);
    }

    public override void OnRemoved(Damageable damageable, ref Ability ability)
    {
        Count(damageable, ability.settings.attacksToSilenceMask, -1);
        Hide(damageable, ability.settings);
    }

    private static void Count(Damageable unit, AttackType mask, int change)
    {
        foreach (AttackType type in MaskBits.AttackTypes)
        {
            // A mask with two types raises two counts; an empty mask changes nothing.
            if ((mask & type) != 0)
                unit.disabledAttacks[type] += change;
        }
    }
}
