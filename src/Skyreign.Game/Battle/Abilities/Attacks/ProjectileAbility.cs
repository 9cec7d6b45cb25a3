/*
 * Launches a projectile for each shot that AttackAbility times, on the controlling client alone.
 */
namespace Skyreign.Battle;

/// <summary>An attack whose shots are projectiles.</summary>
public sealed class ProjectileAbility : AttackAbility
{
    public override void Attack(Damageable damageable, Target target, AbilitySettings settings)
    {
        if (!damageable.IsControlledHere)
            return;

        float factor = damageable.AttackFactor(settings.attackType) * damageable.difficultModificator.damage;
        // A target found by range need not be the one the unit is aiming at, so its own position
        // is used.
        Vector3 aimPoint = settings.activator.targetKind == TargetKind.enemyInRange ? target.GetPosition() : damageable.aimPoint;
        damageable.SpawnProjectile(target, settings, isAutoattack: true, isWeapon: false, aimPoint, damageable.DamageFactorOf(factor));
    }
}
