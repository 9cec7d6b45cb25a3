/*
 * Supplies the blow for an attack that AttackAbility has wound up and timed. Each call to Attack
 * shows the swing and its impact, while Strike, which deals damage and steals life, runs only
 * where the unit is controlled.
 */
namespace Skyreign.Battle;

/// <summary>An attack whose shots hit at once.</summary>
public sealed class MeleeAbility : AttackAbility
{
    public override void Attack(Damageable damageable, Target target, AbilitySettings settings)
    {
        Vector3 from = damageable.alternativeFirePoint.Position;
        Vector3 to = target.GetPosition();
        damageable.vfx.PlayEffect(settings, unparent: true, from, Quaternion.Looking(to - from));
        // Places the impact one unit short of the target's position, on the attacker's side: for a
        // target 10 units away, at 9.
        Game.PlayImpactEffect(settings, to - (to - damageable.Object.Position).Normalized);

        // Every client's copy of the unit swings, but the blow must land only once.
        if (damageable.IsControlledHere)
            Strike(damageable, target, settings);

        Audio.Play(settings.SoundId, damageable.Object);
        (damageable as Dragon)?.ShakeCamera(settings.CameraShakePresetId);
    }

    private static void Strike(Damageable unit, Target target, AbilitySettings settings)
    {
        float factor = unit.AttackFactor(settings.attackType) * unit.difficultModificator.damage;
        var hit = new DamageData
        {
            damage = (int)(factor * settings.GetDamage(target.GetTargetType())),
            abilityId = settings.id,
            debuffAbilityId = settings.effectsToApplySettings is [var debuff, ..] ? debuff.id : 0,
            damageToBarrier = settings.damageToBarrier,
            isWeapon = true,
        };
        target.DealDamage(hit, new Target(unit));
        // The healing is cut to a whole number: a share of 0.2 on a hit of 37 gives 7.
        if (settings.stealLifeFactor > 0f)
            unit.Heal((int)(settings.stealLifeFactor * hit.damage));
    }
}
