/*
 * Flies a dragon round a loop of waypoints and holds it near the current leg of that loop during a
 * fight. Init copies the waypoints' positions and picks the first, then the base class calls
 * Patrol or Engage each frame. Both use _currentTargetPoint, the end of the current leg, which
 * moves on only when a patrol arrives there.
 */
namespace Skyreign.Ai;

/// <summary>Patrols its defence point's path, and fights from a distance without straying far from it.</summary>
public sealed class DragonAiRange : GuardAi
{
    private const float StopSeconds = 3f;

    public bool isBoss;
    public bool stopAtWaypoint;

    /// <summary>Climbs while its target is above it.</summary>
    public bool matchTargetAltitude;

    private Vector3[] _waypoints = [];
    /// <summary>
    /// Stands before the first waypoint, so that the first call of GetNextDestPoint gives waypoint
    /// 0.
    /// </summary>
    private int _waypointIndex = -1;
    private float waypointStopTimer = StopSeconds;

    /// <summary>From <paramref name="p"/> to the segment between the other two.</summary>
    public static float Distance(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 leg = b - a;
        // A leg without length would divide zero by zero. For a = (0, 0, 0), b = (10, 0, 0) and p
        // = (13, 4, 0), 1.3 is cut to 1, so the distance is taken from b and is 5.
        float along = leg == Vector3.Zero ? 0f : Maths.Clamp01(Vector3.Dot(p - a, leg) / leg.LengthSquared());
        return Vector3.Distance(p, a + (leg * along));
    }

    /// <summary>Without a point it has no patrol, and the caller sets the two distances.</summary>
    public void Init(Dragon dragon, DragonDefensePoint? defencePoint)
    {
        _currentDragon = dragon;
        if (defencePoint == null)
            return;

        TriggerDistance = DefenseRadius = defencePoint.defenseRadius;
        _waypoints = defencePoint.waypoints is { Waypoints: [_, ..] path }
            ? [.. path.Select(point => point.Position)]
            : [defencePoint.Object.Position];
        _currentTargetPoint = GetNextDestPoint();
    }

    public Vector3 GetNextDestPoint()
    {
        if (_waypoints.Length == 0)
            return _currentTargetPoint;

        _waypointIndex = (_waypointIndex + 1) % _waypoints.Length;
        return _waypoints[_waypointIndex];
    }

    protected override void Engage(Vector3 way, ref JoystickInput stick)
    {
        Vector3 position = _currentDragon.Object.Position;
        // The leg starts at the previous waypoint: with four of them and index 0, (0 + 4 - 1) % 4
        // = 3. A lone waypoint is both ends of its leg, so the distance to it counts.
        float strayed = _waypoints.Length == 0
            ? 0f
            : Distance(_waypoints[(_waypointIndex + _waypoints.Length - 1) % _waypoints.Length], _currentTargetPoint, position);
        stick.vertical = strayed < DefenseRadius && way.Length() > _currentDragon.attackRange * 0.5f ? 1f : 0f;
        if (matchTargetAltitude)
            stick.up = way.Y > ArrivalDistance ? 1f : 0f;
    }

    protected override void Patrol(ref JoystickInput stick)
    {
        Vector3 position = _currentDragon.Object.Position;
        if (Vector3.Distance(_currentTargetPoint, position) < ArrivalDistance)
        {
            // The wait runs down only within ArrivalDistance, and is refilled when the next point
            // is chosen.
            if (stopAtWaypoint && waypointStopTimer > 0f)
            {
                waypointStopTimer -= Clock.Delta;
                stick.vertical = 0f;
                return;
            }

            _currentTargetPoint = GetNextDestPoint();
            waypointStopTimer = StopSeconds;
        }

        stick.vertical = 1f;
        stick.lookDirection = (_currentTargetPoint - position).Normalized;
    }
}
