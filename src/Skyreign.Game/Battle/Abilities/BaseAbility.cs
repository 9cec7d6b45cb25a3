/*
 * Gives the abilities their shared rules: how a target is found, when an ability may go off and
 * how its cooldown ends. Subclasses override the hooks they need and usually call the base
 * ProcessAbility first, since it alone moves a cooled-down ability back to Targeting. GetTarget
 * picks a target from the activator settings, and CanActivate then judges it. The two are separate
 * because some activators, such as a button tap, do not look at the target.
 */
namespace Skyreign.Battle;

/// <summary>The behaviour of a type of ability. It holds no state: that is all in the record, which the caller stores back.</summary>
public class BaseAbility
{
    public virtual void TriggerAbility(Dragon dragon, ref Ability ability)
    {
    }

    /// <summary>Runs every frame. By default it only counts the cooldown down.</summary>
    public virtual void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        // CountDown runs only in the Cooldown state, so it does not disturb the timer that other
        // states use.
        if (ability.state != AbilityState.Cooldown || !ability.CountDown(ability.settings.cooldown, damageable.CooldownFactor))
            return;

        ability.Reset(respawn: false);
        ability.SetState(AbilityState.Targeting);
    }

    public virtual void StopAbility(Dragon dragon, ref Ability ability)
    {
    }

    /// <summary>
    /// Notes the kill for CanActivate to judge on a later pass. Kills made outside Targeting are
    /// not recorded, and a second one replaces the first.
    /// </summary>
    public virtual void OnEnemyKill(Dragon dragon, ref Ability ability, TargetType type, AttackType attackType)
    {
        if (ability.state != AbilityState.Targeting)
            return;

        ability.killedTargetType = type;
        ability.killedWithAttackType = attackType;
    }

    /// <summary>
    /// An effect that lasts until a hit can end itself here by setting its timer to 0.
    /// </summary>
    public virtual void OnHitEnemyWithProjectile(Damageable damageable, ref Ability ability)
    {
    }

    /// <summary>
    /// Each override gives the rank's parameters its own meaning, such as damage or factor. The
    /// settings are changed in place, so they should be the unit's own copy.
    /// </summary>
    public virtual void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef)
    {
    }

    /// <summary>Grants an effect.</summary>
    public virtual void OnAdded(Damageable damageable, ref Ability ability)
    {
    }

    /// <summary>A running effect was applied again: its timer has restarted, and nothing is granted twice.</summary>
    public virtual void OnAddedOver(Damageable damageable, ref Ability ability)
    {
    }

    /// <summary>Takes back exactly what <see cref="OnAdded"/> gave.</summary>
    public virtual void OnRemoved(Damageable damageable, ref Ability ability)
    {
    }

    /// <summary>
    /// Asked before an effect is given; refusing lets the ability wait instead of being wasted.
    /// </summary>
    public virtual bool CanApply(Damageable damageable, AbilitySettings settings) => true;

    public static Target GetTarget(Damageable unit, AbilitySettings settings) => settings.activator.targetKind switch
    {
        TargetKind.self => new Target(unit),
        TargetKind.allyInRange => FirstInRange(unit, settings.activator, ally: true),
        TargetKind.enemyInRange => FirstInRange(unit, settings.activator, ally: false),
        TargetKind.currentTarget when unit.currentTarget.IsAlive()
            && (settings.activator.targetMask & unit.currentTarget.GetTargetType()) != 0 =>
            unit.currentTarget,
        _ => Target.None,
    };

    public static bool CanActivate(Damageable unit, Target target, in Ability ability)
    {
        // A count rather than a flag, so the attack stays blocked until each source that raised it
        // has lowered it.
        if (unit.disabledAttacks[ability.settings.attackType] > 0)
            return false;

        ref readonly AbilitySettings.ActivatorSettings activator = ref ability.settings.activator;
        return activator.type switch
        {
            ActivatorType.Cooldown => target.IsAlive() && (activator.targetKind == TargetKind.self || IsInReach(unit, target, activator)),
            ActivatorType.ButtonTap => ability.isButtonDown,
            ActivatorType.ButtonHold => ability.isButtonPressed,
            ActivatorType.LowHealth => activator.threshold * unit.maxHealth > unit.health,
            ActivatorType.Respawn => ability.isRespawned && target.IsAlive(),
            ActivatorType.EnemyKill => IsWithin((int)ability.killedWithAttackType, (int)activator.enemyKillAttackMask)
                && IsWithin((int)ability.killedTargetType, (int)activator.enemyToKillMask)
                && target.IsAlive(),
            _ => false,
        };
    }

    /// <summary>
    /// Every bit must lie in the mask: bits 6 against mask 2 fail, as 4 is not covered. No bits
    /// means that no kill was recorded, which must not pass.
    /// </summary>
    private static bool IsWithin(int bits, int mask) => bits != 0 && (bits & mask) == bits;

    private static bool IsInReach(Damageable unit, Target target, in AbilitySettings.ActivatorSettings activator)
    {
        // A castle is in reach where the point aimed at on its walls is, not where its middle is.
        float distance = Vector3.Distance(unit.Object.Position, target.isCastle ? unit.aimPoint : target.GetPosition());
        // With a positive range the last condition makes the limit strict: a target at exactly 50
        // is out of a range of 50.
        return distance <= activator.range
            && Game.IsVisible(new Target(unit), target)
            && (activator.angle == 0f || unit.IsFacingTarget(target, activator.angle))
            && (activator.range <= 0f || distance < activator.range);
    }

    private static Target FirstInRange(Damageable unit, in AbilitySettings.ActivatorSettings activator, bool ally)
    {
        // Returns the first match, not the nearest: target types are tried in the order of
        // MaskBits.TargetTypes, and units in the order of their list.
        foreach (TargetType kind in MaskBits.TargetTypes)
        {
            if ((activator.targetMask & kind) == 0 || !Game.Current!.AllDamageables.TryGetValue(kind, out var candidates))
                continue;

            foreach (Damageable candidate in candidates)
            {
                var target = new Target(candidate);
                if (candidate != unit
                    && (candidate.team == unit.team) == ally
                    && Vector3.Distance(unit.Object.Position, candidate.Object.Position) <= activator.range
                    && (activator.angle == 0f || unit.IsFacingTarget(target, activator.angle)))
                {
                    return target;
                }
            }
        }

        return Target.None;
    }
}

/// <summary>
/// Stands in where a type has nothing to do; the inherited cooldown still runs.
/// </summary>
public sealed class NoAbility : BaseAbility;
