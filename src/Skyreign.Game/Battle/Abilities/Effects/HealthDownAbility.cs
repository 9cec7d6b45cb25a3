namespace Skyreign.Battle;

/// <summary>Lowers the maximum health. What is cut off does not come back with it.</summary>
public sealed class HealthDownAbility : TimedEffect
{
    public override void OnAdded(Damageable damageable, ref Ability ability) =>
        HealthUpAbility.MoveMaximum(damageable, -HealthUpAbility.AmountFor(damageable, ability.settings));

    public override void OnRemoved(Damageable damageable, ref Ability ability) =>
        HealthUpAbility.MoveMaximum(damageable, HealthUpAbility.AmountFor(damageable, ability.settings));
}
