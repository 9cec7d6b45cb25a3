/*
 * Runs the dragon's breath from button press to empty. TriggerAbility starts the fire or, with too
 * little charge, only smoke; ProcessAbility then drains the charge each frame while doingFire is
 * set, and StopAbility ends the breath. Damage is gathered as time in the dragon's
 * fireDamageAccumulator and dealt in ticks by the controlling client alone. Charge comes back
 * through Recharge when continuousRecharge is set, and an empty breath goes on cooldown when
 * autoRecharge is set.
 */
namespace Skyreign.Battle;

/// <summary>A held stream that burns the current target. Its charge is the seconds of breath that are left.</summary>
public sealed class FireBreathAbility : BaseAbility
{
    internal const float TickSeconds = 0.25f;
    internal const string DebuffEffect = "DamageDown"; // What a talent adds to the breath.
    private const float SoundFadeSeconds = 0.25f;
    private const string ShakePreset = "firebreath_default";
    private const string DebuffTalent = "BreathDebuff";

    public override void TriggerAbility(Dragon dragon, ref Ability ability)
    {
        if (ability.state == AbilityState.Cooldown)
            return;

        // A breath on a Cooldown activator starts with any charge at all; others need more than
        // one tick's worth, or only smoke comes out.
        dragon.doingFire = ability.charge > (ability.settings.activator.type == ActivatorType.Cooldown ? 0f : TickSeconds);
        (dragon.doingFire ? dragon.fire : dragon.smoke).Play();
        dragon.dragonAnimator.SetBool(Dragon.FirebreathBool, true);
        dragon.dragonAnimator.SetTrigger(Dragon.FirebreathTrigger);
        if (dragon.doingFire && dragon.IsControlledHere)
            dragon.TellOthers(nameof(Dragon.StartFireRemote), dragon.currentTarget.GetHandle());
        Audio.Play(ability.settings.SoundId, dragon.Object);
        dragon.PlayerCamera?.forceLock = true;
    }

    public override void StopAbility(Dragon dragon, ref Ability ability)
    {
        // Must be read before doingFire is cleared. ProcessAbility can call this repeatedly on an
        // empty breath, and the flag keeps the other clients from being told each time.
        if (dragon.doingFire && dragon.IsControlledHere)
            dragon.TellOthers(nameof(Dragon.StopFireRemote));
        dragon.doingFire = false;
        dragon.fire.Stop();
        dragon.dragonAnimator.SetBool(Dragon.FirebreathBool, false);
        Audio.FadeOut(ability.settings.SoundId, dragon.Object, SoundFadeSeconds);
        dragon.PlayerCamera?.forceLock = false;
    }

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        base.ProcessAbility(damageable, ref ability);
        if (damageable is not Dragon dragon || ability.state == AbilityState.Cooldown)
            return;

        if (dragon.isPlayerDragon && dragon.currentTarget.IsAlive())
            BlinkTargetInReach(dragon, ability.settings);

        if (dragon.doingFire)
            Breathe(dragon, ref ability);
        else if (ability.settings.continuousRecharge)
            Recharge(ref ability);

        if (ability.charge > 0f)
            return;

        // Breathe takes off a whole frame's time and can overshoot, so the charge is brought back
        // to exactly 0.
        ability.charge = 0f;
        StopAbility(dragon, ref ability);
        if (ability.settings.autoRecharge)
            ability.SetState(AbilityState.Cooldown);
    }

    private static void BlinkTargetInReach(Dragon dragon, AbilitySettings settings)
    {
        if (dragon.currentTarget.damageable!.outline.IfAlive() is not { } outline)
            return;

        bool isInReach = dragon.IsFacingCurrentTarget(settings.activator.angle) && dragon.IsCurrentTargetInFirebreathRange();
        // Has to come before isBlinking is overwritten: it asks for an update only on the frame
        // when a blinking target goes out of reach.
        outline.needsUpdate |= outline.isBlinking && !isInReach;
        outline.isBlinking = isInReach;
    }

    private static void Breathe(Dragon dragon, ref Ability ability)
    {
        AbilitySettings settings = ability.settings;
        // The charge drains whether or not the fire reaches anything.
        ability.charge -= Clock.Delta;
        if (dragon.currentTarget.IsAlive()
            && dragon.IsControlledHere
            && Vector3.Distance(dragon.Object.Position, dragon.aimPoint) <= settings.activator.range)
        {
            // Time is summed rather than damage, so the total does not depend on the frame rate.
            // With frames of 0.1 seconds the tick comes at 0.3, and 100 damage a second gives a
            // hit of 30 before factors.
            dragon.fireDamageAccumulator += Clock.Delta;
            if (dragon.fireDamageAccumulator > TickSeconds)
                Burn(dragon, settings);
        }

        dragon.ShakeCamera(ShakePreset);
        // Holds the timer at 0 so that the full recharge delay starts only when the breath ends.
        if (settings.continuousRecharge)
            ability.normalizedTimer = 0f;
    }

    private static void Burn(Dragon dragon, AbilitySettings settings)
    {
        Target target = dragon.currentTarget;
        var attacker = new Target(dragon);
        TargetType type = target.GetTargetType();
        // The two bonuses are added together, and the difficulty then multiplies their sum.
        float factor = dragon.AttackFactor(AttackType.Firebreath) + dragon.GetDamageFactorForTargetType(type);
        // Rolled anew for each tick; without the talent there is no chance at all.
        bool debuffs = dragon.RaidTalentFactor(DebuffTalent) is { } chance && Dice.Value < chance;
        var hit = new DamageData
        {
            targetHandle = target.GetHandle(),
            attackerHandle = attacker.GetHandle(),
            damage = Maths.RoundToInt(
                dragon.fireDamageAccumulator * settings.GetDamage(type) * factor * dragon.difficultModificator.damage),
            abilityId = settings.id,
            debuffAbilityId = debuffs ? AbilitiesSettings.Instance.Get(DebuffEffect).id : 0,
            isFire = true,
            attackerOwnerId = (byte)dragon.playerId,
            targetType = type,
        };
        // Cleared only after the hit is built, since its damage is worked out from this time.
        dragon.fireDamageAccumulator = 0f;
        target.DealDamage(hit, attacker);
    }

    // Here the timer counts up through the delay before refilling.
    private static void Recharge(ref Ability ability)
    {
        AbilitySettings settings = ability.settings;
        // With a delay of 2 seconds the timer goes from 0 to 1 in 2 seconds.
        ability.normalizedTimer += Clock.Delta / settings.rechargeDelay;
        if (ability.normalizedTimer <= 1f)
            return;

        // Held at 1, so the next frame passes it again and refilling goes on. With 4 charges and a
        // cooldown of 8, each second gives back half a second of breath.
        ability.normalizedTimer = 1f;
        ability.charge = MathF.Min(ability.charge + (settings.charges / settings.cooldown * Clock.Delta), settings.charges);
    }
}
