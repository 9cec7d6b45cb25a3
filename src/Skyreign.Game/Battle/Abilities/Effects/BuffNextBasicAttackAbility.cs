namespace Skyreign.Battle;

/// <summary>Strengthens the basic attack until a projectile hits.</summary>
public sealed class BuffNextBasicAttackAbility : BaseAbility
{
    public override void OnAdded(Damageable damageable, ref Ability ability) =>
        damageable.attackTypeDamageMultipliers[AttackType.Basic] += ability.settings.factor;

    public override void OnHitEnemyWithProjectile(Damageable damageable, ref Ability ability)
    {
        // A spent record stays in the list until the next update, and a second hit may come before that.
        if (ability.normalizedTimer <= 0f)
            return;

        damageable.attackTypeDamageMultipliers[AttackType.Basic] -= ability.settings.factor;
        ability.normalizedTimer = 0f;
    }
}
