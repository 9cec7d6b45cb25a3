/*
 * Ties the effect to what is left of the unit's shield instead of to time: each pass sets the
 * timer to 1 while some shield remains and to 0 when none does.
 */
namespace Skyreign.Battle;

/// <summary>A shield that lasts until a hit uses it up, whatever its duration.</summary>
public sealed class ShieldAbility : TimedEffect
{
    public override void ProcessAbility(Damageable damageable, ref Ability ability) =>
        ability.normalizedTimer = damageable.shield > 0 ? 1f : 0f;

    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        damageable.shield += ability.settings.shield;
        ShowWithSound(damageable, ability.settings);
    }

    public override void OnRemoved(Damageable damageable, ref Ability ability)
    {
        // Clears the whole shield, not just the amount that this effect added.
        damageable.shield = 0;
        Hide(damageable, ability.settings);
    }

    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef)
    {
        settings.shield = (int)rankDef.AbilityParameter1;
        // A second parameter of zero leaves the cooldown as it was.
        if (rankDef.AbilityParameter2 != 0f)
            settings.cooldown = rankDef.AbilityParameter2;
    }
}
