namespace Skyreign.Battle;

/// <summary>An effect that only keeps time, for ever when it is permanent.</summary>
public sealed class StatBuffAbility : TimedEffect
{
    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        if (!ability.settings.isPermanent)
            base.ProcessAbility(damageable, ref ability);
    }
}
