/*
 * Drives attacks through Targeting (the wind-up), Active (the shots) and then Delay, Cooldown or
 * Targeting again. A subclass supplies Attack, which is called once for each shot; the charges and
 * timing are handled here. With 2 charges of 3 shots and no continuous recharge, it winds up,
 * fires 3 shots, waits for burstDelay, winds up again, fires 3 more and cools down. The Ability
 * record carries the shots left, the charge and the timer between frames.
 */
namespace Skyreign.Battle;

/// <summary>An attack with charges: it winds up, fires a shot or a burst, and then pauses, recharges or cools down.</summary>
public class AttackAbility : BaseAbility
{
    private const float CancelFadeSeconds = 0.1f;

    /// <summary>
    /// Fires nothing itself. It fills the charges and arms the ability on the client that controls
    /// the dragon, and ProcessAbility then does the wind-up.
    /// </summary>
    public override void TriggerAbility(Dragon dragon, ref Ability ability)
    {
        if (!dragon.IsControlledHere)
            return;

        ability.shots = ability.settings.shotsPerCharge;
        ability.isButtonDown = true;
        ability.charge = ability.settings.charges;
        ability.SetState(AbilityState.Targeting);
    }

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        base.ProcessAbility(damageable, ref ability);
        AbilitySettings settings = ability.settings;
        // Charge is fractional here: 3 charges with a cooldown of 6 seconds come back at half a
        // charge a second, up to 3. WindUp waits for a whole one.
        if (settings.continuousRecharge && ability.charge < settings.charges)
            ability.charge = MathF.Min(ability.charge + (Clock.Delta * settings.charges / settings.cooldown), settings.charges);

        if (ability.state == AbilityState.Targeting)
            WindUp(damageable, ref ability);
        else if (ability.state == AbilityState.Active)
            Fire(damageable, ref ability);
        else if (ability.state == AbilityState.Delay && ability.CountDown(settings.burstDelay))
            ability.SetState(AbilityState.Targeting);
    }

    public virtual void Attack(Damageable damageable, Target target, AbilitySettings settings)
    {
    }

    /// <summary>
    /// The three figures replace the old ones outright, with fractions cut off, so a parameter of 0
    /// sets that damage to 0.
    /// </summary>
    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef)
    {
        settings.damage_air = (int)rankDef.AbilityParameter1;
        settings.damage_ground = (int)rankDef.AbilityParameter2;
        settings.damage_structures = (int)rankDef.AbilityParameter3;
    }

    private static void WindUp(Damageable unit, ref Ability ability)
    {
        AbilitySettings settings = ability.settings;
        Target target = GetTarget(unit, settings);

        // A tapped attack that needs a target stays armed until there is one.
        if (ability.charge < 1f || unit.doingFire || LacksTarget(settings, target) || !CanActivate(unit, target, ability))
        {
            CancelWindUp(unit, ref ability);
            return;
        }

        // The animation and start effect are checked before CountDown, which may end the wind-up
        // in this same frame.
        if (ability.isTimerAt(settings.animationOffset, settings.activationTime))
            unit.SetAnimatorTrigger(settings.animationTrigger);
        if (ability.isTimerAt(settings.startEffectOffset, settings.activationTime))
            PlayStartEffect(unit, settings);
        if (ability.CountDown(settings.activationTime))
        {
            // Refilled at each wind-up, so a burst that was broken off starts again with all its
            // shots.
            ability.shots = settings.shotsPerCharge;
            ability.SetState(AbilityState.Active);
        }
    }

    private static bool LacksTarget(AbilitySettings settings, Target target) =>
        settings.activator.targetKind != TargetKind.none && !target.IsAlive();

    private static void CancelWindUp(Damageable unit, ref Ability ability)
    {
        // A full timer means that no wind-up is in progress. This runs each frame while the attack
        // waits, so the check keeps it from stopping sound and muzzle over and over.
        if (ability.normalizedTimer == 1f)
            return;

        ability.normalizedTimer = 1f;
        Audio.FadeOut(ability.settings.SoundId, unit.firePoint ?? unit.Object, CancelFadeSeconds);
        unit.vfx.IfAlive()?.StopMuzzle(ability.settings.name);
    }

    private static void PlayStartEffect(Damageable unit, AbilitySettings settings)
    {
        if (unit.vfx.IfAlive()?.PlayStartEffect(settings) is { } effect && settings.orientEffectToTarget)
        {
            effect.Object.LocalPosition = Vector3.Zero;
            unit.currentMuzzle = effect;
        }
    }

    // A shot whose time has passed is due as well: rounding can put the timer just beyond it.
    private static bool IsShotDue(in Ability ability)
    {
        AbilitySettings settings = ability.settings;
        // Counted in seconds left of the burst. With 3 shots over 1 second they fall due at 1, 0.5
        // and 0 seconds left, so the first goes at once and the last at the end. A single shot
        // would divide by zero, which is why Fire asks only for bursts.
        float dueAt = settings.duration * (ability.shots - 1) / (settings.shotsPerCharge - 1);
        return Clock.Delta > 0f && (ability.normalizedTimer * settings.duration) - Clock.Delta < dueAt;
    }

    private void Fire(Damageable unit, ref Ability ability)
    {
        AbilitySettings settings = ability.settings;
        Target target = GetTarget(unit, settings);
        if (LacksTarget(settings, target))
        {
            // The charge is spent only after the last shot, so losing the target partway through a
            // burst costs none.
            ability.SetState(AbilityState.Targeting);
            return;
        }

        bool isBurst = settings.shotsPerCharge >= 2;
        if (isBurst && !IsShotDue(ability))
        {
            ability.CountDown(settings.duration);
            return;
        }

        Attack(unit, target, settings);
        // The timer is left alone on a frame that fires; the next shot is tested against it on the
        // following frame.
        if (isBurst && --ability.shots > 0)
            return;

        ability.charge -= 1f;
        if (isBurst && ability.charge > 0f)
            ability.SetState(AbilityState.Delay);
        else
            ability.SetState(settings.continuousRecharge ? AbilityState.Targeting : AbilityState.Cooldown);
    }
}
