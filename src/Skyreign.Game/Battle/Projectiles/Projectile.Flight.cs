/*
 * Moves a shot and settles what it hits. Fly runs once a frame and ApplyDeadReckoning replays
 * missed time in fixed steps; both go through MoveProjectile, which takes its velocity from Arc or
 * Home, looks for an obstacle on the way and then tests how near the target is. A hit ends in
 * HitTarget or HitScenery, which deal damage, raise OnHit and call ExplodeAt. MoveProjectile
 * changes target, verticalVelocity and exploded, so it has to be called just once for each slice
 * of time, and its callers must look at exploded afterwards.
 */
namespace Skyreign.Battle;

public sealed partial class Projectile
{
    private const float PassedMargin = 0.05f;
    private const float LongestCatchUp = 2f; // Seconds. The lag comes from another client's clock.

    /// <summary>
    /// One buffer shared by all shots; a cast reports at most 20 hits.
    /// </summary>
    private static readonly CastHit[] raycastHits = new CastHit[20];

    private float Gravity => Physics.Gravity.Y * gravityFactor;

    /// <summary>
    /// The dot product over the squared length gives the share of the way from a to b. For a =
    /// (0,0,0), b = (10,0,0) and p = (5,3,0) that is 50 / 100 = 0.5, so the point is (5,0,0) and
    /// the distance 3. A segment without length gives a itself, as the share would divide by zero.
    /// </summary>
    public static float DistanceToLineSegment(Vector3 p, Vector3 a, Vector3 b, out Vector3 pointOnSegment)
    {
        Vector3 segment = b - a;
        float length = segment.LengthSquared();
        pointOnSegment = length > 0f ? Maths.Lerp(a, b, Vector3.Dot(p - a, segment) / length) : a;
        return Vector3.Distance(p, pointOnSegment);
    }

    /// <summary>Lets a copy catch up on the seconds that the real shot has flown already.</summary>
    public void ApplyDeadReckoning(float lag, Vector3 targetPosition)
    {
        // Written as a negation so that NaN is turned away too.
        if (!(lag > 0f))
            return;

        lag = MathF.Min(lag, LongestCatchUp);
        if (target.IsAlive())
            targetPosition = target.GetPosition();

        float step = Clock.FixedStep;
        (Vector3 position, Vector3 forward) = (Object.Position, Object.Forward);
        for (int k = 0; lag / step > k && !exploded; k++)
        {
            // A dragon is looked up where it was at that moment of the flight. With a lag of 0.1
            // and steps of 0.02 the first step uses its place 0.1 seconds ago, the second 0.08.
            // Other targets count as standing still.
            Vector3 then = target.damageable is Dragon dragon && dragon.IsAlive()
                ? dragon.GetPositionInThePast(lag - (k * step)) : targetPosition;
            (position, forward, _) = MoveProjectile(position, forward, then, step);
        }

        if (!exploded)
            (position, forward, _) = MoveProjectile(position, forward, targetPosition, lag % step);
        // After an explosion this is the point of impact, where ExplodeAt has put the object
        // already.
        Object.SetPose(position, Quaternion.Looking(forward));
    }

    /// <summary>One step of the flight. When it meets something, the projectile has exploded on return.</summary>
    public (Vector3 position, Vector3 forward, bool hit) MoveProjectile(
        Vector3 position, Vector3 forward, Vector3 targetPosition, float deltaTime)
    {
        Vector3 velocity = gravityFactor > 0f
            ? Arc(position, forward, targetPosition, deltaTime) : Home(position, forward, targetPosition, deltaTime);
        Vector3 displacement = velocity * deltaTime;
        forward = velocity.Normalized;
        // Obstacles come before the nearness test, so a wall in front of the target stops the
        // shot. Whatever was struck becomes the target, and without a living Damageable above it
        // the hit counts as scenery.
        if (FirstObstacle(position, displacement) is { } obstacle)
        {
            target = new Target(obstacle.Collider!.Object.GetInParents<Damageable>());
            return (obstacle.Point, forward, target.IsAlive() ? HitTarget(obstacle.Point) : HitScenery(obstacle.Point));
        }

        Vector3 next = position + displacement;
        // Being within hitDistance is not enough: the shot flies on until the target is about
        // level with it or behind. With a displacement of 1 along X and next at 10, a target at 12
        // gives 2 and waits, while one at 9.5 gives -0.5 and is hit.
        if (target.IsAlive()
            && DistanceToLineSegment(targetPosition, position, next, out Vector3 nearest) < hitDistance
            && Vector3.Dot(targetPosition - next, displacement) < PassedMargin)
        {
            return (nearest, forward, HitTarget(nearest));
        }

        return (next, forward, false);
    }

    private void Fly()
    {
        if (Clock.Delta == 0f)
            return;

        if (growing && scaleFactor < maxScale)
        {
            scaleFactor = MathF.Min(scaleFactor + (scaleSpeed * Clock.Delta), maxScale);
            Object.LocalScale = baseScale * scaleFactor;
        }

        // A dead target is dropped for good, and the shot flies on without steering.
        if (!target.IsAlive())
            target = Target.None;

        Vector3 targetPosition = target.IsAlive() ? target.GetPosition() : Vector3.NegativeInfinity;
        (Vector3 position, Vector3 forward, _) = MoveProjectile(Object.Position, Object.Forward, targetPosition, Clock.Delta);
        // From here on timeToLive holds the tail after the explosion, which OnUpdate counts down.
        if (exploded)
            return;

        Object.SetPose(position, Quaternion.Looking(forward));
        if (timeToLive != Unlimited && (timeToLive -= Clock.Delta) <= 0f)
            ExplodeAt(position);
    }

    /// <summary>The upward speed with which the arc ends at the offset's height.</summary>
    private float LaunchSpeedFor(Vector3 offset)
    {
        // Solves height = v * t + g * t * t / 2 for v. A level target 60 away at speed 30 takes 2
        // seconds, and with a Gravity of -10 the launch speed is 10.
        float seconds = offset.XZ.Length() / speed;
        return gravityFactor > 0f && seconds > 0f ? (offset.Y / seconds) - (0.5f * seconds * Gravity) : 0f;
    }

    private Vector3 Arc(Vector3 position, Vector3 forward, Vector3 targetPosition, float deltaTime)
    {
        if (target.IsAlive())
        {
            // For unit vectors this is the sine of the angle between them, so the shot turns
            // fastest towards a target at its side and not at all towards one straight ahead.
            float side = Vector3.Cross(forward, (targetPosition - position).Normalized).Y;
            forward = Quaternion.About(Vector3.Up, homingSpeed * side * deltaTime * Maths.RadiansToDegrees) * forward;
        }

        verticalVelocity += Gravity * deltaTime;
        // The level speed stays constant however steep the arc is, as LaunchSpeedFor assumes.
        return ((forward with { Y = 0f }).Normalized * speed) + (Vector3.Up * verticalVelocity);
    }

    // A castle is hit where it was aimed at, not in its middle.
    private Vector3 Home(Vector3 position, Vector3 forward, Vector3 targetPosition, float deltaTime) =>
        speed * (target.IsAlive() && !target.isCastle
        ? Maths.RotateTowards(forward, targetPosition - position, homingSpeed * deltaTime * Maths.RadiansToDegrees)
        : forward);

    private CastHit? FirstObstacle(Vector3 position, Vector3 displacement)
    {
        int count = Physics.CastRay(position, displacement, raycastHits, displacement.Length(), hitLayerMask);
        foreach (CastHit hit in raycastHits.AsSpan(0, count))
        {
            // A shot starts at its owner and would otherwise hit it at once. When the owner is
            // gone, nothing is skipped.
            if (!hasOwner || !hit.Collider!.Object.IsWithin(owner!.Object))
                return hit;
        }

        return null;
    }

    private bool HitTarget(Vector3 point)
    {
        TargetType type = target.GetTargetType();
        // The fraction is cut off, so 1.5 * 25 * 1 gives 37. A shot that has grown hits harder
        // through scaleFactor.
        int damage = (int)(damageFactor.Calc(type) * settings.GetDamage(type) * scaleFactor);
        DamageData hit = HitAt(point) with { damage = damage, debuffAbilityId = debufAbilityId, targetType = type };

        // One client deals each hit: a dragon's own, which saw whether it dodged, and for all else the shooter's.
        if (target.GetTeam() == targetTeam && (target.isDragon ? target.damageable!.IsControlledHere : isReal))
            target.DealDamage(hit, new Target(owner));
        Splash(hit, target);
        OnHit?.Invoke(damage);
        // A handler of the damage or of OnHit may have exploded the shot already, and ExplodeAt
        // would play the impact effect a second time.
        if (!exploded)
            ExplodeAt(point);
        return true;
    }

    private bool HitScenery(Vector3 point)
    {
        bool damagedAny = Splash(HitAt(point), Target.None);
        // Subscribers hear of scenery only when the splash hurt something, and then with 0, as
        // there was no direct hit.
        if (damagedAny)
            OnHit?.Invoke(0);
        if (!exploded)
            ExplodeAt(point);
        return damagedAny;
    }

    private bool Splash(DamageData hit, Target directHit) =>
        settings.areaDamageRadius > 0f && TargetUtils.DealAreaDamage(hit, settings, targetTeam, directHit, new Target(owner), damageFactor);

    /// <summary>
    /// Leaves damage, debuff and target type unset, for HitTarget to add. An ownerPlayerId of -1,
    /// as raid units pass, becomes 255 in the byte.
    /// </summary>
    private DamageData HitAt(Vector3 point) => new()
    {
        targetHandle = target.GetHandle(),
        attackerHandle = new Target(owner).GetHandle(),
        projectileHandle = handle,
        hitPoint = point,
        abilityId = settings.id,
        attackerOwnerId = unchecked((byte)ownerPlayerId),
        damageToBarrier = settings.damageToBarrier,
        isAutoattack = isAutoattack,
        isWeapon = isWeapon,
    };
}
