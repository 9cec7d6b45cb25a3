namespace Skyreign.View;

public sealed partial class CameraController
{
    private const float ForcedLockAngle = 50f;
    private const float SlowTargetSpeed = 10f;

    public float LockAngle = 10f;
    public bool UnlockOcluddedTargets = true;
    public bool UnlockIfCameraRotatesFast = true;
    public bool KeepLockIfTargetIsSlow = true;
    public float AngularVelocityToUnlock = 360f;
    public float maxForceLockDistace;

    public Vector3 aimPoint;
    public bool hasAvailableTarget;
    public bool hasUnavailableTarget;

    /// <summary>Set by the fire breath: widens the search and snaps the view onto what it finds.</summary>
    public bool forceLock;

    // How far the rig looks past its target, as a turn about an axis of the rig's own frame.
    private float deltaAngle;
    private Vector3 deltaAxisLocal;

    private CastHit _castleRay;

    // Where the look that aims starts: the rig, or beside it as far as the body stands aside for a goal on the ground. The body keeps
    // the rig's turn as it steps, so the crosshair runs parallel to the rig's line; aimed from the rig, the dragon would fire past what
    // the crosshair lies on by the step, and lose the lock on a tower close below it. So too for the lens drawn back for such a goal.
    private Vector3 AimFrom => Rig.Position + (FlatRight * framingAside) + backFromDragon;

    private static Vector3? LockedPosition =>
        Game.isPlayerDragonAlive && Game.playerDragon!.currentTarget.IsAlive() ? Game.playerDragon.currentTarget.GetPosition() : null;

    /// <summary>Early in the frame. One ray costs less than handing it to a worker would, so it is cast at once.</summary>
    public void StartRaycastsJobs()
    {
        if (!Game.isPlayerDragonAlive)
            return;

        float reach = (2f * Game.playerDragon!.attackRange) + OrbitDistance;
        _castleRay = Physics.CastRay(AimFrom, Rig.Forward, out CastHit hit, reach, castleHitboxMask) ? hit : default;
    }

    /// <summary>The enemy that lies closest in angle to the look direction, and the point at which it was found.</summary>
    public (Target Target, Vector3 Point) FindTargetToAcquire(bool forceLock)
    {
        Dragon player = Game.playerDragon!;
        float maxDistance = forceLock ? maxForceLockDistace : 2f * player.attackRange;
        var search = new Search { MaxAngle = forceLock ? ForcedLockAngle : LockAngle, Seen = _castleRay.Distance > 0f };
        if (_castleRay.Collider.IfAlive()?.Object.GetInParents<Damageable>() is { isAlive: true } struck
            && struck.team != Game.playerTeam && _castleRay.Distance < maxDistance)
            (search.Best, search.Point) = (new Target(struck), _castleRay.Point);

        Game.targetVisibility.TryGetValue(new Target(player), out var sight);
        foreach (var (type, units) in Game.Current.AllDamageables)
        {
            if (type == TargetType.Formation)
                continue;

            foreach (Damageable unit in units)
            {
                if (unit.isAlive && unit.team != Game.playerTeam && CanBeLocked(unit, sight, player))
                    Consider(ref search, unit, unit.Object.Position, new Target(unit).GetPosition(), maxDistance, AimPointOf(unit));
            }
        }

        search.MaxAngle = MathF.Min(search.MaxAngle, LockAngle);
        foreach (Damageable formation in Game.Current.AllDamageables[TargetType.Formation])
        {
            if (formation.team != Game.playerTeam)
            {
                Vector3 position = new Target(formation).GetPosition();
                Consider(ref search, formation, position, position, player.attackRange, position);
            }
        }

        hasAvailableTarget = search.Seen && search.Best != Target.None;
        hasUnavailableTarget = search.Seen && search.Best == Target.None;
        return (search.Best, search.Point);
    }

    public void LockOnTarget(Vector3 targetPosition, AimMode mode)
    {
        Quaternion toTarget = Quaternion.Looking(targetPosition - AimFrom);
        if (mode == AimMode.Magnet)
        {
            Rig.Rotation = WithinLook(toTarget);
            CaptureLockOffset(targetPosition);
        }
        else if (mode == AimMode.Sticky)
        {
            Quaternion following = Quaternion.About(toTarget * deltaAxisLocal, deltaAngle) * toTarget;
            if (!LetsGo(Maths.Angle(Rig.Forward, following * Vector3.Forward)))
                Rig.Rotation = WithinLook(following);
        }
    }

    // The lock turns the view no higher or lower than the player can look: an enemy that climbs or dives steeper than that drifts
    // off the crosshair and is let go, rather than taking the view and the dragon up into the sky after it.
    private static Quaternion WithinLook(Quaternion rotation)
    {
        Vector3 angles = rotation.Angles;
        float pitch = Maths.AngleDifference(0f, angles.X);
        return MathF.Abs(pitch) <= LargestPitch ? rotation
            : Quaternion.FromAngles(Maths.Clamp(pitch, -LargestPitch, LargestPitch), angles.Y, angles.Z);
    }

    private void Aim(Dragon player)
    {
        if (player.currentTarget.IsAlive())
            forceLock = false;

        var (target, point) = FindTargetToAcquire(forceLock);
        bool changed = target != player.currentTarget;
        if (changed)
            player.currentTarget.damageable.IfAlive()?.SetOutlineEnabled(false);

        if (target == Target.None)
        {
            HealthBar.UnlockAllTargets();
        }
        else
        {
            Vector3 position = target.GetPosition();
            if (changed)
            {
                Hud.Current.UpdateLockedTarget(target);
                target.damageable.IfAlive()?.SetOutlineEnabled(true);
                CaptureLockOffset(position);
            }

            LockOnTarget(position, forceLock ? AimMode.Magnet : AimMode.Sticky);
            float depth = Vector3.Dot(position - AimFrom, Rig.Forward);
            if (target.isCastle)
                aimPoint = point;
            else if (depth > 0f)
                aimPoint = AimFrom + (Rig.Forward * depth);
        }

        player.currentTarget = target;
    }

    private bool CanBeLocked(Damageable unit, Dictionary<Target, bool>? sight, Dragon player) =>
        (sight != null && sight.TryGetValue(new Target(unit), out bool visible) && visible)
        || (!UnlockOcluddedTargets && unit == player.currentTarget.damageable);

    // A castle is aimed at where the castle ray met its walls; one that the ray missed, at its heart rather than its foot.
    private Vector3 AimPointOf(Damageable unit) => unit is not Castle castle ? unit.Object.Position
        : _castleRay.Collider.IfAlive()?.Object.GetInParents<Damageable>() == castle ? _castleRay.Point : castle.position;

    // The angle is taken to the point that the lock holds, which on a ship or a building lies well above its foot: seen from close
    // by, a crosshair on a ship's hull is more than the lock angle away from its waterline.
    private void Consider(ref Search search, Damageable unit, Vector3 position, Vector3 lockPoint, float maxDistance, Vector3 aimAt)
    {
        float distance = Vector3.Distance(Game.playerDragon!.Object.Position, position);
        if (_castleRay.Distance > 0f && distance > _castleRay.Distance)
            return;

        float angle = Maths.Angle(Rig.Forward, lockPoint - AimFrom);
        search.Seen |= angle < LockAngle;
        if (distance <= maxDistance && angle < search.MaxAngle)
            (search.Best, search.Point, search.MaxAngle) = (new Target(unit), aimAt, angle);
    }

    private bool LetsGo(float turnDegrees) =>
        UnlockIfCameraRotatesFast && turnDegrees > AngularVelocityToUnlock * Clock.Delta
        && (!KeepLockIfTargetIsSlow
            || (Game.playerDragon?.currentTarget.damageable is Dragon dragon && dragon.currentVelocity.Length() > SlowTargetSpeed));

    private void CaptureLockOffset(Vector3 targetPosition)
    {
        Quaternion offset = Rig.Rotation * Quaternion.Looking(targetPosition - AimFrom).Inverted;
        var axis = new Vector3(offset.X, offset.Y, offset.Z);
        deltaAngle = 2f * MathF.Atan2(axis.Length(), offset.W) * Maths.RadiansToDegrees;
        deltaAxisLocal = axis.Normalized == Vector3.Zero ? Vector3.Right : Rig.ToLocalDirection(axis.Normalized);
    }

    private struct Search
    {
        public Target Best;
        public Vector3 Point;
        public float MaxAngle;

        /// <summary>Something lies under the crosshair, whether or not it can be locked.</summary>
        public bool Seen;
    }
}
