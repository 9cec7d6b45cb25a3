/*
 * Takes a dragon's hits from the first reaction through absorption to death, and gives health back
 * after a pause. TakeDamage reacts, absorbs and applies a debuff on every copy, and then goes on
 * to regeneration and death where the dragon is controlled. Die runs RegisterDeath here and sends
 * the same call to the others, so all copies end through one method. Fall later removes the body.
 * The timers for burning, flinching and regeneration move only when their countdown methods are
 * called.
 */
namespace Skyreign.Battle;

// Every copy of a dragon takes the hits that it hears of, but only the controlling client decides its death.
public sealed partial class Dragon
{
    private const float BurnSeconds = 1.5f;
    private const float FlinchSeconds = 0.5f;
    private const float FallSeconds = 5f;
    private const int LethalDamage = 999999;
    private const int NoAbilityId = -1;

    public float regenCooldown;
    public float regenPerSecond;
    public bool isBurning;

    private float burningTimer;
    private float hitTimer;
    private float remainder; // Regenerated health below one point.
    private float? _untilRegeneration; // Seconds to the next tick; none while there is nothing to regain.

    /// <summary>Lets a pool absorb what it can of some damage, and returns that much.</summary>
    public static int TakeDamage(ref int pool, ref int damage)
    {
        // A pool of 30 against damage of 50 returns 30 and leaves 0 and 20. The Max with zero
        // keeps a negative pool or negative damage from adding health.
        int absorbed = Math.Max(Math.Min(pool, damage), 0);
        pool -= absorbed;
        damage -= absorbed;
        return absorbed;
    }

    public override void TakeDamage(DamageData damageData, out int damageTaken)
    {
        damageTaken = 0;
        if (!isAlive || !Object.IsActive)
            return;

        OnDamage?.Invoke();
        React(damageData);
        // Invincibility stops the loss of health, but not the reaction above or the debuff below.
        if (!IsInvincible)
            damageTaken = Absorb(damageData);
        if (damageData.debuffAbilityId > 0)
            TakeDebuff(abilitiesSettings.settings[damageData.debuffAbilityId]);
        if (!IsControlledHere)
            return;

        healthChangedSinceLastSync = true;
        ResetRegeneration();
        if (isAlive && health <= 0)
            Die(damageData);
    }

    public void Kill() => TakeDamage(new DamageData { damage = LethalDamage, abilityId = NoAbilityId });

    [RemoteCall]
    public void RegisterDeath(short killerHandle, int abilityId)
    {
        // NoAbilityId is let through as a death without an ability. With any other id that the
        // settings don't know, the dragon stays alive here.
        if (abilityId != NoAbilityId && !abilitiesSettings.HasId(abilityId))
        {
            LogUnknownAbility(abilityId);
            return;
        }

        // A second call ends here, so a death is not counted or announced twice.
        if (!isAlive)
            return;

        isAlive = false;
        Game.Current!.OnDragonDied(this, Target.FromHandle(killerHandle), abilityId);
        SetDead();
        DropCrosshairMark();
        StartRoutine(Fall());
        StopFire();
        OnDeath?.Invoke();
    }

    public void SetDead()
    {
        hitBox.Enabled = false;
        rigidbody.UsesGravity = true;
        // Takes water out of the layers that hold the body up, so that it sinks instead of lying
        // on the surface.
        rigidbody.SolidLayers &= ~Layers.Mask(BattleLayers.Water);
        SetOutlineEnabled(false);
        dragonAnimator.SetBool(Hash.Death, true);
        foreach (Ability effect in temporaryEffects)
            vfx.StopEffect(effect.settings);
    }

    /// <summary>Starts the pause after which health comes back, once a second.</summary>
    public void ResetRegeneration() => _untilRegeneration = regenCooldown + 1f;

    private void React(in DamageData hit)
    {
        dragonAnimator.SetTrigger(Damaged);
        // Fire that hits a burning dragon does not prolong the burning, as the timer is set just
        // when it starts.
        if (hit.isFire && !isBurning)
        {
            isBurning = true;
            burningTimer = BurnSeconds;
            dragonAnimator.SetBool(Burning, true);
        }
        else if (!hit.isFire && hitTimer <= 0f)
        {
            // The sign of Y tells the side: facing (0, 0, 1), a hit at (1, 0, 0) from the dragon
            // gives 1 and so HitRight.
            dragonAnimator.SetTrigger(Vector3.Cross(Object.Forward, hit.hitPoint - Object.Position).Y < 0f ? HitLeft : HitRight);
            hitTimer = FlinchSeconds;
        }
    }

    private int Absorb(in DamageData hit)
    {
        float factor = _incomingDamageFactor;
        // These factors count while a barrier stands before the hit, even if the hit breaks it.
        // Factors of 1, 0.5 and 0.5 for fire turn 100 damage into 25.
        if (barrier > 0)
        {
            factor *= _incomingDamageFactorWithBarrier;
            factor *= hit.isFire ? _incomingFireDamageFactorWithBarrier : 1f;
            factor *= hit.isAutoattack ? _incomingAutoattackDamageFactorWithBarrier : 1f;
        }

        int toBarrier = (int)(factor * hit.damageToBarrier);
        int damage = (int)(factor * hit.damage);
        // Barrier damage goes first, and what the shield and barrier can't absorb of it is lost.
        // With no shield, a barrier of 30 and health of 100, 20 to the barrier and 50 damage leave
        // 0 and 60, and 70 is returned.
        int taken = TakeDamage(ref shield, ref toBarrier) + TakeDamage(ref barrier, ref toBarrier);
        taken += TakeDamage(ref shield, ref damage) + TakeDamage(ref barrier, ref damage) + TakeDamage(ref health, ref damage);
        shield = 0;
        return taken;
    }

    private void TakeDebuff(AbilitySettings debuff)
    {
        AddTemporaryEffect(debuff);
        if (debuff.onApplyText.Length > 0)
            PlayerHud?.ShowSmallNotification(localization.Get(debuff.onApplyText), debuff.onApplyTextColor);
    }

    private void Die(in DamageData hit)
    {
        var death = new DeathEvent
        {
            VictimPlayerId = playerId,
            VictimDragonId = DragonId,
            KillerPlayerId = Target.FromHandle(hit.attackerHandle).damageable is Dragon killer ? killer.playerId : NoPlayer,
        };
        RegisterDeath(hit.attackerHandle, hit.abilityId);
        TellOthers(nameof(RegisterDeath), hit.attackerHandle, hit.abilityId);
        // The plugin is told by the controlling client alone, since Die runs nowhere else, and not
        // at all offline.
        if (!RoomNetwork.Client.IsOffline)
            RoomNetwork.Client.SendEvent((byte)NetworkEvents.RegisterDeath, RecordCodec.Encode(death), Receivers.Plugin);
        if (isPlayerDragon && currentTarget.IsAlive())
            currentTarget.damageable!.SetOutlineEnabled(false);
    }

    private IEnumerator<Wait> Fall()
    {
        yield return Wait.Seconds(FallSeconds);
        // The body stays as long as the battle still lists it. Without a battle the comparison is
        // false and it goes at once.
        while (Game.Current.IfAlive()?.AllDamageables.GetValueOrDefault(TargetType.Dragon)?.Contains(this) == true)
            yield return Wait.NextFrame;
        Object.Destroy();
    }

    private void CountDownReactions()
    {
        hitTimer = MathF.Max(hitTimer - Clock.Delta, 0f);
        hitObstacleTimer = MathF.Max(hitObstacleTimer - Clock.Delta, 0f);
        if (isBurning && (burningTimer -= Clock.Delta) <= 0f)
        {
            isBurning = false;
            dragonAnimator.SetBool(Burning, false);
        }
    }

    private void Regenerate()
    {
        _untilRegeneration -= Clock.Delta;
        // Written as a negation so that null, which compares as false, returns here too.
        if (!(_untilRegeneration <= 0f))
            return;

        // The fraction is carried over: at 2.5 a second, health of 10 becomes 12 with 0.5 left,
        // and then 15.
        float regained = Maths.Clamp(regenPerSecond + health + remainder, 0f, maxHealth);
        health = (int)regained;
        remainder = regained - health;
        // Adding to the overrun instead of starting at one second keeps the ticks from drifting.
        // At full health the countdown ends until ResetRegeneration.
        _untilRegeneration = health < maxHealth ? _untilRegeneration + 1f : null;
    }

    private void ApplyDelayedDamages()
    {
        // Counting by index lets a hit add further delayed damage, which is then taken in the same
        // pass.
        for (int i = 0; i < delayedDamages.Count; i++)
            TakeDamage(delayedDamages[i]);
        delayedDamages.Clear();
    }
}
