/*
 * Steers one army along its lane and picks what it shoots at. Lead, reached from OnUpdate, first
 * recovers the waypoint if the army was following until now, then chooses a target, turns, and
 * either fights or marches. ChooseTarget leaves its choice in target and targetType, which Fight
 * sends out through AttackRemote. The position and rotation set here are what WriteStream passes
 * to the followers.
 */
using Skyreign.Rooms;

namespace Skyreign.Battle;

// What the client that owns the formation decides each frame.
public sealed partial class FormationBehaviour
{
    private const float WaypointRadius = 5f;
    private const float CrowdingDistance = 15f;
    private const float DrawingSeconds = 0.43f;

    private float attackCycle;

    private void Lead()
    {
        if (_wasFollowing)
            TakeOver();
        // The second test keeps the increment in range: with four waypoints, index 2 may still
        // advance to 3, and at 3 the army keeps its last waypoint.
        if (Vector3.Distance(Object.Position, waypointPosition) < WaypointRadius && waypointId <= waypoints.Length - 2)
            waypointPosition = waypoints[++waypointId];

        bool hasTarget = ChooseTarget();
        // The army turns to its waypoint even while it fights; the target has no say in its
        // facing.
        float alignment = TurnToWaypoint();
        if (hasTarget && !IsCrowded())
            Fight();
        else
            March(alignment);
        (_targetPosition, _targetRotation) = (Object.Position, Object.Rotation);
    }

    // A follower's waypoint is still the one that it spawned at; a new owner must not march back there.
    internal void TakeOver()
    {
        _wasFollowing = false;
        waypointId = ArmySpawner.NearestWaypoint(waypoints, Object.Position);
        // A positive dot product means that the army has already passed the nearest waypoint. With
        // waypoints at 0, 10 and 20 along a line and the army at 12, the nearest is the one at 10,
        // but 2 * 10 > 0 sends it on to the one at 20.
        if (waypointId + 1 < waypoints.Length
            && Vector3.Dot(Object.Position - waypoints[waypointId], waypoints[waypointId + 1] - waypoints[waypointId]) > 0f)
            waypointId++;
        if (waypoints.Length > 0)
            waypointPosition = waypoints[waypointId];
    }

    /// <summary>The nearest enemy in reach; on a tie, armies come before castles and castles before dragons.</summary>
    private bool ChooseTarget()
    {
        Vector3 here = Object.Position;
        float nearest = float.PositiveInfinity;
        targetType = TargetType.Formation;
        foreach (Damageable other in All)
        {
            if (other.team != team && ((FormationBehaviour)other).laneId == laneId)
                Consider(other, TargetType.Formation, Vector3.Distance(here, other.Object.Position), attackRange);
        }

        foreach (Castle castle in TargetUtils.GetCastles(TargetUtils.GetOther(team)))
        {
            if (castle.isAlive)
                Consider(castle, TargetType.Castle, (here - castle.Object.Position + castle.groundOffset).Length(), castle.IsMainCastle
                    ? castleAttackRange : attackRange);
        }

        foreach (Dragon dragon in TargetUtils.GetDragons(TargetUtils.GetOther(team)))
        {
            if (dragon.isAlive && Game.HasSeen(this, dragon))
                Consider(dragon, TargetType.Dragon, Vector3.Distance(here, dragon.Object.Position), projectileAbility.activator.range);
        }

        return float.IsFinite(nearest);

        void Consider(Damageable candidate, TargetType kind, float distance, float range)
        {
            // The strict comparison lets the earlier candidate win a tie, so the order of the
            // three loops is the order of preference.
            if (distance <= range && distance < nearest)
                (nearest, target, targetType) = (distance, new Target(candidate), kind);
        }
    }

    /// <summary>Returns the cosine of the turn that was still to make.</summary>
    private float TurnToWaypoint()
    {
        Vector3 heading = ((waypointPosition - Object.Position) with { Y = 0f }).Normalized;
        float alignment = Vector3.Dot(Object.Forward, heading);
        // Turns by a share of what is left, about 2% in a frame of 0.02 s, so the turn slows as it
        // closes. The zero test covers an army that stands exactly above or below its waypoint and
        // has no direction to look in.
        if (alignment < 1f && heading != Vector3.Zero)
            Object.Rotation = Maths.Lerp(Object.Rotation, Quaternion.Looking(heading), Clock.Delta);
        return alignment;
    }

    /// <summary>
    /// A crowded army marches on even with an enemy in reach, so armies of one team do not all halt
    /// in one spot of the lane.
    /// </summary>
    private bool IsCrowded()
    {
        foreach (Damageable other in All)
        {
            bool sharesLane = other != this && other.team == team && ((FormationBehaviour)other).laneId == laneId;
            if (sharesLane && Vector3.Distance(other.Object.Position, Object.Position) < CrowdingDistance)
                return true;
        }

        return false;
    }

    private void Fight()
    {
        attackCycle += Clock.Delta;
        state = attackCooldown - attackCycle < DrawingSeconds ? FormationState.Attack : FormationState.Idle;
        if (attackCycle < attackCooldown)
            return;

        // Subtracting keeps the overshoot, so the rate of fire does not depend on the frame rate:
        // with a cooldown of 2, a cycle of 2.01 goes on from 0.01.
        attackCycle -= attackCooldown;
        roomView.Call(nameof(AttackRemote), Receivers.All, targetType, target.GetHandle());
    }

    // The nearer the waypoint, the more exactly the army must face it before it walks on.
    private void March(float alignment)
    {
        state = FormationState.Run;
        Vector3 way = waypointPosition - Object.Position;
        // The bound is a cosine. At 20 units 5 / 20 is raised to 0.5, a turn of up to 60 degrees;
        // at 7 units it is about 0.71, or 44 degrees; from about 5.3 units inwards it stays at
        // 0.95, or 18 degrees.
        if (alignment > Maths.Clamp(WaypointRadius / way.Length(), 0.5f, 0.95f))
            Object.Position += way.Normalized * speed * Clock.Delta;
    }
}
