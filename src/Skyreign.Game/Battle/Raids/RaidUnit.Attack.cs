namespace Skyreign.Battle;

public abstract partial class RaidUnit
{
    protected Ability _attackAbility;
    protected bool _isShooting;

    private float reloadTimer;
    private float _damageFactor = 1f;

    /// <summary>Null for an unarmed unit.</summary>
    public AbilitySettings? attackSettings => _attackAbility.settings;

    /// <summary>One frame of the cycle: reload, choose a target, and fire a charge's shots at even intervals over its duration.</summary>
    public virtual void DoAttack()
    {
        if (attackSettings is not { } settings || Clock.Delta == 0f || (!_isShooting && !TryStartCharge(settings)))
            return;

        // A shot is due from its time on, so that a long frame only delays it.
        float timeLeft = (_attackAbility.normalizedTimer * settings.duration) - Clock.Delta;
        int gaps = settings.shotsPerCharge - 1;
        float shotTime = gaps > 0 ? settings.duration * (_attackAbility.shots - 1) / gaps : 0f;
        if (timeLeft < shotTime)
        {
            Shoot(settings);
            _attackAbility.shots--;
            if (timeLeft < 0f)
                (_isShooting, reloadTimer) = (false, settings.cooldown);
        }

        _attackAbility.CountDown(settings.duration);
    }

    protected abstract Target FindTarget(AbilitySettings settings);

    protected virtual Vector3 AimAt(Target target, AbilitySettings settings) => target.GetPosition();

    private bool TryStartCharge(AbilitySettings settings)
    {
        reloadTimer = MathF.Max(reloadTimer - Clock.Delta, 0f);
        if (reloadTimer > 0f)
            return false;

        currentTarget = FindTarget(settings);
        _isShooting = currentTarget.isDamageable;
        (_attackAbility.normalizedTimer, _attackAbility.shots) = (1f, settings.shotsPerCharge);
        return _isShooting;
    }

    private void Shoot(AbilitySettings settings)
    {
        var factor = new DamageFactorByTargetType(_damageFactor, 0f, 0f, 0f);
        Vector3 aim = AimAt(currentTarget, settings);
        Projectile.Spawn(projectileSpawnPoint.Position, aim, currentTarget, team.GetOther(), this, settings, factor, true, -1);
        Audio.Play(settings.SoundId, projectileSpawnPoint);
    }
}
