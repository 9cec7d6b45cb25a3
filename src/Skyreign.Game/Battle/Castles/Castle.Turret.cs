/*
 * Runs the ballista on top of a castle. BuildTurret turns the ability names into abilities and a
 * reach; after that, each update chooses a target, turns the muzzle, drops the target if the
 * muzzle is still too far off it, and lets the abilities act. What they see is currentTarget,
 * which all these steps share. SpawnProjectile creates a shot here and has the other clients
 * repeat it through SpawnProjectileRemote.
 */
using Skyreign.Rooms;

namespace Skyreign.Battle;

public sealed partial class Castle
{
    /// <summary>The names of the turret's abilities.</summary>
    public new string[] abilities = [];

    /// <summary>The muzzle. Its parent is the turret's model.</summary>
    public SceneObject projectileSpawnPoint = null!;
    /// <summary>
    /// The smoothing time of the aim: a larger value makes the muzzle trail further behind a moving
    /// target.
    /// </summary>
    public float lockOnTargetDuration = 0.05f;
    public bool CanShoot = true;

    private const float WidestShotAngle = 30f;
    /// <summary>
    /// 3 radians, or about 172 degrees, a second.
    /// </summary>
    private const float RestingTurnRate = 3f * Maths.RadiansToDegrees;

    [Dependency] private AbilitiesSettings abilitiesSettings = null!;

    /// <summary>
    /// Set if at least one ability may hit formations; otherwise ChooseTarget does not look for
    /// armies.
    /// </summary>
    private bool canShootArimes;
    /// <summary>
    /// While set, the attacker stays the target until it dies or leaves the reach, even if others
    /// come closer.
    /// </summary>
    private bool isAggroed;
    /// <summary>
    /// Kept between frames because SmoothDamp carries its speed over from one call to the next.
    /// </summary>
    private Vector3 _aimVelocity;
    private DamageFactorByTargetType difficultyDamageFactor = DamageFactorByTargetType.Default;

    // After dragons and projectiles, whose hits of this frame it answers.
    protected override int UpdateOrder => 10;

    public override Projectile? SpawnProjectile(
        Target target, AbilitySettings settings, bool isAutoattack, bool isWeapon, Vector3 aimPoint, DamageFactorByTargetType damageFactor)
    {
        Vector3 muzzle = projectileSpawnPoint.Position;
        Projectile projectile = Projectile.Spawn(
            muzzle, aimPoint, target, target.GetTeam(), this, settings, damageFactor.Combine(difficultyDamageFactor), true, -1);
        Audio.Play(settings.SoundId, projectileSpawnPoint);
        if (!RoomNetwork.Client.IsOffline)
        {
            // Sends damageFactor without the difficulty, because each receiver combines it with
            // its own difficultyDamageFactor; sending the combined value would count it twice.
            roomView.Call(
                nameof(SpawnProjectileRemote), Receivers.Others,
                currentTarget.GetHandle(), settings.id, projectile.handle.value, muzzle, aimPoint, damageFactor,
                    RoomNetwork.Client.ServerSeconds);
        }

        return projectile;
    }

    protected override void OnUpdate()
    {
        if (!isAlive || !Game.isInBattle || !CanShoot)
            return;

        // Aim must run before the angle test, which judges the muzzle's new direction. A target
        // dropped there is missing only for the rest of this update: a later ChooseTarget can find
        // it again, and the muzzle goes on turning from where it got to.
        ChooseTarget();
        Aim();
        if (currentTarget.IsAlive()
            && Maths.Angle(projectileSpawnPoint.Forward, currentTarget.GetPosition() - projectileSpawnPoint.Position) > WidestShotAngle)
            currentTarget = Target.None;

        // Only once the ballista points at the player: one that is still turning towards it cannot shoot, and warns of nothing.
        if (currentTarget.IsAlive() && currentTarget.damageable == Game.playerDragon)
            ZaruzidOzad.Current.targetsAttckingPlayer.Add(new Target(this));
        UpdateAbilities();
    }

    private void BuildTurret()
    {
        attackRange = 0f;
        foreach (string name in abilities)
        {
            AbilitySettings settings = abilitiesSettings.Instantiate(name);
            settings.id = 0;
            passiveAbilities.Add(new Ability(settings));
            canShootArimes |= settings.activator.targetMask.HasFlag(TargetType.Formation);
            // The longest range decides: abilities of 40 and 60 give a reach of 60, so a chosen
            // target can still be too far for the shorter one.
            attackRange = MathF.Max(attackRange, settings.activator.range);
        }
    }

    /// <summary>Whoever has just hit a dragon in reach, else the nearest army, else the nearest dragon in sight.</summary>
    private void ChooseTarget()
    {
        if (isAggroed)
        {
            isAggroed = IsInReach(currentTarget);
            // Once the attacker is lost, the turret has no target for this update and searches
            // again in the next.
            currentTarget = isAggroed ? currentTarget : Target.None;
            return;
        }

        currentTarget = Target.None;
        foreach (TargetHit hit in Target.hits)
        {
            // The loop does not stop at a match, so the last fitting hit of the frame wins.
            if (IsInReach(hit.attacker) && hit.attacker.GetTeam() != team && hit.target.isDragon)
                (currentTarget, isAggroed) = (hit.attacker, true);
        }

        // A copy, because the search takes it by reference and must not change attackRange.
        float range = attackRange;
        if (!isAggroed && canShootArimes && TargetUtils.FindClosestFormation(
            Object.Position + groundOffset, TargetUtils.GetOther(team), ref range, false) is ({ } army, true))
            currentTarget = new Target(army);
        if (!currentTarget.IsAlive())
            currentTarget = NearestDragonInSight();
    }

    private bool IsInReach(Target target) => target.IsAlive() && Vector3.Distance(target.GetPosition(), Object.Position) <= attackRange;

    private Target NearestDragonInSight()
    {
        // The range shrinks to each dragon found. With a reach of 60 and dragons at 50, 55 and 40,
        // the first is taken, the second is refused and the third wins.
        var (nearest, range) = (Target.None, attackRange);
        foreach (Dragon dragon in TargetUtils.GetDragons(TargetUtils.GetOther(team)))
        {
            float distance = Vector3.Distance(dragon.Object.Position, projectileSpawnPoint.Position);
            if (dragon.health > 0 && distance <= range && Game.HasSeen(dragon, this))
                (nearest, range) = (new Target(dragon), distance);
        }

        return nearest;
    }

    private void Aim()
    {
        if (!currentTarget.IsAlive())
        {
            // Without a target the muzzle swings back to its parent's heading. The aimPoint stays
            // where it was, so the next aim starts from there.
            projectileSpawnPoint.LocalRotation =
                Maths.RotateTowards(projectileSpawnPoint.LocalRotation, Quaternion.Identity, RestingTurnRate * Clock.Delta);
            return;
        }

        aimPoint = Maths.SmoothDamp(aimPoint, currentTarget.GetPosition(), ref _aimVelocity, lockOnTargetDuration, Clock.Delta);
        projectileSpawnPoint.Face(aimPoint);
    }

    [RemoteCall]
    private void SpawnProjectileRemote(
        short targetHandle, int abilityId, int projectileHandle, Vector3 spawnPosition, Vector3 targetPosition,
            DamageFactorByTargetType damageFactor, double sentAt)
    {
        // The id comes over the network and is used as an index below, so an unknown one is logged
        // and the shot is left out.
        if (abilityId < 0 || abilityId >= passiveAbilities.Count)
        {
            Log.Warning($"A castle's shot names the unknown ability {abilityId}.");
            return;
        }

        currentTarget = Target.FromHandle(targetHandle);
        // Reuses the shooter's handle value, so that both clients know the projectile by the same
        // one.
        Projectile projectile = Projectile.Spawn(
            spawnPosition, targetPosition, currentTarget, TargetUtils.GetOther(team), this, passiveAbilities[abilityId].settings,
            damageFactor.Combine(difficultyDamageFactor), false, -1, new ProjectileHandle(projectileHandle));
        // Passes on half of the time since the shot was sent: 0.2 seconds give 0.1.
        projectile.ApplyDeadReckoning((float)(RoomNetwork.Client.ServerSeconds - sentAt) * 0.5f, targetPosition);
    }
}
