namespace Skyreign.Ai;

/// <summary>Dragons that move as one: each circles this object, which travels the patrol path.</summary>
public sealed class Swarm : Component
{
    private const float ChaseStep = 0.75f; // For each frame, as the next.
    private const float PatrolStep = 0.5f;
    private const float WaypointReach = 100f;
    private const float StragglerDistance = 70f;
    private const float CircleRadius = 15f;
    private const float CircleDegreesPerSecond = 30f;

    public readonly List<Dragon> dragons = [];

    /// <summary>Without a path the swarm keeps to the place where it is.</summary>
    public DragonWaypoints? waypoints;
    public float TriggerDistance;

    /// <summary>How far from its patrol leg it follows a target.</summary>
    public float DefenseRadius;

    /// <summary>When set, the centre never follows a target.</summary>
    public bool circleOnPlayer;

    private readonly List<Quaternion> offsets = [];
    private int currentWaypoint;

    public static float Distance(Vector3 a, Vector3 b, Vector3 p) => DragonAiRange.Distance(a, b, p);

    public void Join(Dragon dragon)
    {
        dragons.Add(dragon);
        dragon.Object.Add(new SwarmDragonHandle { swarm = this });
    }

    public Target FindClosestTargetInTriggerRange() => GuardAi.FindClosestOfPlayersSide(Object.Position, TriggerDistance);

    protected override void OnStarted()
    {
        foreach (Dragon dragon in dragons)
        {
            dragon.joystickInput.vertical = 1f;
            Vector3 angles = Dice.InUnitSphere() * 360f;
            offsets.Add(Quaternion.FromAngles(angles.X, angles.Y, angles.Z));
        }
    }

    protected override void OnUpdate()
    {
        // Its steps are counted in frames, which go on during a pause.
        if (dragons.Count == 0 || Clock.Delta == 0f)
            return;

        Target target = FindClosestTargetInTriggerRange();
        if (waypoints?.Waypoints is [_, ..] path)
        {
            if (target.IsAlive())
                Follow(target.GetPosition(), path);
            else
                Patrol(path);
        }

        for (int i = 0; i < dragons.Count; i++)
        {
            Dragon dragon = dragons[i];
            dragon.currentTarget = target;
            if (target.IsAlive())
                GuardAi.TriggerUsableAbilities(dragon);

            offsets[i] *= Quaternion.About(Vector3.Up, CircleDegreesPerSecond * Clock.Delta);
            Vector3 place = Object.Position + (offsets[i] * Vector3.Forward * CircleRadius);
            dragon.joystickInput.lookDirection = (place - dragon.Object.Position).Normalized;
        }
    }

    private void Follow(Vector3 target, List<SceneObject> path)
    {
        Vector3 centre = Object.Position;
        float strayed = Distance(path[(currentWaypoint + path.Count - 1) % path.Count].Position, path[currentWaypoint].Position, centre);
        if (!circleOnPlayer && Vector3.Distance(target, centre) > dragons[0].attackRange / 3f && strayed < DefenseRadius)
            Object.Position = Maths.MoveTowards(centre, target, ChaseStep);
    }

    private void Patrol(List<SceneObject> path)
    {
        Vector3 centre = Object.Position;
        if (Vector2.Distance(centre.XZ, path[currentWaypoint].Position.XZ) < WaypointReach)
            currentWaypoint = (currentWaypoint + 1) % path.Count;

        foreach (Dragon dragon in dragons)
        {
            if (Vector3.Distance(dragon.Object.Position, centre) > StragglerDistance)
                return;
        }

        Object.Position = Maths.MoveTowards(centre, path[currentWaypoint].Position, PatrolStep);
    }
}

/// <summary>Leads from a dragon to its swarm.</summary>
public sealed class SwarmDragonHandle : Component
{
    public Swarm swarm = null!;
}
