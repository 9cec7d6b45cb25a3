/*
 * Fires the dragon's projectiles, mirrors them on other clients and hands out the rewards of a
 * hit. SpawnProjectile creates the real shot, listens for its hits and sends its details to
 * SpawnProjectileRemote, which creates a copy under the same handle. OnProjectileHit then heals
 * the dragon, informs its abilities and refills the breath.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const string LifeStealTalent = "LifeSteal";
    private const int NoPlayer = -1;

    public override Projectile SpawnProjectile(
        Target target, AbilitySettings settings, bool isAutoattack, bool isWeapon, Vector3 aimPoint, DamageFactorByTargetType damageFactor)
    {
        Vector3 from = firePoint.Position;
        var shot = Projectile.Spawn(
            from, aimPoint, target, team.GetOther(), this, settings, damageFactor, isReal: true, NoPlayer, handle: default, isAutoattack,
                isWeapon);
        shot.OnHit += damage => OnProjectileHit(settings, damage);
        Audio.Play(settings.SoundId, firePoint);
        ShakeCamera(settings.CameraShakePresetId);
        currentMuzzle?.Object.Rotation = Quaternion.Looking(aimPoint - from);

        if (!RoomNetwork.Client.IsOffline)
        {
            // A moving target stands elsewhere on each client, so the aim travels as an offset from it.
            bool isOffset = target.IsAlive() && !target.isCastle;
            // The order and types of these arguments must match the parameters of
            // SpawnProjectileRemote.
            TellOthers(
                nameof(SpawnProjectileRemote), (short)settings.currentId, settings.isPassive, target.GetHandle(), shot.handle.value, from,
                isOffset ? aimPoint - target.GetPosition() : aimPoint, isOffset, RoomNetwork.Client.ServerSeconds, damageFactor,
                    isAutoattack, isWeapon);
        }

        OnProjectileSpawn?.Invoke();
        return shot;
    }

    [RemoteCall]
    internal void SpawnProjectileRemote(
        short abilityId, bool isPassive, short targetHandle, int projectileHandleValue, Vector3 spawnPosition, Vector3 point, bool isOffset,
        double spawnTime, DamageFactorByTargetType damageFactor, bool isAutoattack, bool isWeapon)
    {
        // A NaN or an infinity in either vector survives the addition, so one test covers both.
        if (SettingsAt(isPassive, abilityId) is not { projectile: not null } settings || !(spawnPosition + point).IsAllFinite)
            return;

        currentTarget = Target.FromHandle(targetHandle);
        // Half of the time since the shot: fired at 10.0 and handled at 10.2, it gives 0.1
        // seconds. Both the target's past position and the copy's head start use it.
        float lag = (float)(RoomNetwork.Client.ServerSeconds - spawnTime) * 0.5f;
        // Without a living target the offset has nothing to be added to, so the shot goes to
        // PointAhead instead.
        if (isOffset && !currentTarget.IsAlive())
            point = PointAhead;
        else if (isOffset)
            point += currentTarget.damageable is Dragon dragon ? dragon.GetPositionInThePast(lag) : currentTarget.GetPosition();

        currentMuzzle?.Object.Rotation = Quaternion.Looking(aimPoint - firePoint.Position);
        // Nothing subscribes to this copy's OnHit, so healing and recharging stay with the client
        // that fired the real one.
        var copy = Projectile.Spawn(
            spawnPosition, point, currentTarget, team.GetOther(), this, settings, damageFactor, isReal: false, NoPlayer,
            new ProjectileHandle(projectileHandleValue), isAutoattack, isWeapon);
        copy.ApplyDeadReckoning(lag, point);
    }

    private void OnProjectileHit(AbilitySettings settings, int damage)
    {
        if (RaidTalentFactor(LifeStealTalent) is { } stolen)
            Heal((int)(stolen * damage));
        TellOfHit(abilities);
        TellOfHit(passiveAbilities);
        TellOfHit(temporaryEffects);
        if (settings.stealLifeFactor > 0f)
            Heal((int)(settings.stealLifeFactor * damage));
        if (settings.chargesFire && !IsFirebreathDisabled)
        {
            // The cast keeps the fraction: 10 charges over 4 hits give 2.5 for a hit.
            RechargeFire((float)settings.charges / settings.hitsToFullCharge);
            PlayerHud?.OnFirebreathRechargedByAutoattack();
        }
    }

    /// <summary>
    /// The reference points into the list's own storage, so what a processor changes in the ability
    /// stays changed. For the same reason the list must not grow or shrink during the loop.
    /// </summary>
    private void TellOfHit(List<Ability> list)
    {
        foreach (ref Ability ability in CollectionsMarshal.AsSpan(list))
            ability.settings.abilityProcessor.OnHitEnemyWithProjectile(this, ref ability);
    }
}
