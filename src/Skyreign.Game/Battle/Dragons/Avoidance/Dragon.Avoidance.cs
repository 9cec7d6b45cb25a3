using System.Runtime.InteropServices;

namespace Skyreign.Battle;

/// <summary>What a dragon's sensors make of the way ahead.</summary>
public struct AvoidanceData
{
    public Vector3 vector; // Bends the wanted direction towards free space.
    public Vector3 dampingVelocity;
    public bool isStuck;
    public bool collisionUnavoidable;
}

// One batch a frame serves every dragon that is flown here. It runs in place: fifty casts cost less than handing them to a thread.
public sealed partial class Dragon
{
    private const string BorderTag = "LevelBorder";
    private const float AvoidanceStrength = 2f;

    public static int avoidanceMask;

    private static readonly SensorFan Fan = new(HorizontalAngle: 30f, UpAngle: 45f, DownAngle: 16f, Thickness: 2f);
    private static readonly List<Dragon> avoidanceJobDragons = [];
    private static readonly List<CastCommand> avoidanceCommands = [];
    private static readonly List<CastHit> raycastResults = [];

    public AvoidanceData avoidanceData;

    /// <summary>Casts the sensors of all dragons. The battle controller calls this early in each frame.</summary>
    public static void StartAvoidanceJobs()
    {
        UpdateAvoidance();
        foreach (Damageable unit in Game.CurrentDragons)
        {
            if (unit is Dragon dragon && dragon.IsAlive() && dragon.IsControlledHere)
                avoidanceJobDragons.Add(dragon);
        }

        CollectionsMarshal.SetCount(avoidanceCommands, avoidanceJobDragons.Count * SensorFan.Count);
        CollectionsMarshal.SetCount(raycastResults, avoidanceCommands.Count);
        Span<CastCommand> commands = CollectionsMarshal.AsSpan(avoidanceCommands);
        for (int i = 0; i < avoidanceJobDragons.Count; i++)
            Fan.Aim(avoidanceJobDragons[i].AvoidanceInput, avoidanceMask, commands.Slice(i * SensorFan.Count, SensorFan.Count));
        Physics.CastBatch(commands, CollectionsMarshal.AsSpan(raycastResults));
    }

    /// <summary>Hands the batch's results to its dragons, once.</summary>
    public static void UpdateAvoidance()
    {
        for (int i = 0; i < avoidanceJobDragons.Count; i++)
            avoidanceJobDragons[i].IfAlive()?.ReadSensors(
                CollectionsMarshal.AsSpan(raycastResults).Slice(i * SensorFan.Count, SensorFan.Count));
        avoidanceJobDragons.Clear();
    }

    private AvoidanceInputData AvoidanceInput => new(
        Object.Position, Object.Rotation, currentForwardSpeed, currentVelocity,
        movement.timeToTurn, movement.minAvoidanceSensorLength, movement.maxAvoidanceSensorLength, avoidance.moveUpIfStuck);

    // The player's dragon that the border and the ground close in on every side climbs out as a bot does, though only while the player
    // presses on: the way out bends the look by as much as the stick pushes ahead. Without it, stuck there, it had no forward input and
    // hung with its nose on the rock, turning only in place, for as long as every way that the player looked lay within reach of the rock
    // or the border too, and the picture was all rock. Elsewhere it still only stops, as the player's dragon is meant to.
    private bool ClimbsOutOf(ReadOnlySpan<CastHit> hits)
    {
        if (avoidance.moveUpIfStuck || !isPlayerDragon)
            return avoidance.moveUpIfStuck;

        foreach (CastHit hit in hits)
        {
            if (hit.Distance > 0f && hit.Collider?.Object.Tag == BorderTag)
                return true;
        }

        return false;
    }

    private void ReadSensors(ReadOnlySpan<CastHit> hits)
    {
        SensorFan.Steer(
            AvoidanceInput with { moveUpIfStuck = ClimbsOutOf(hits) }, hits, whenStuck: Vector3.Up, AvoidanceStrength, Clock.Delta * 0.5f,
            polynomialDecay: true, ref avoidanceData);
        foreach (CastHit hit in hits)
        {
            if (hit.Collider?.Object.Tag == BorderTag)
            {
                // The way back faces the dragon, whichever way the border's faces turn.
                Vector3 wayBack = Vector3.Dot(hit.Normal, hit.Point - Object.Position) > 0f ? -hit.Normal : hit.Normal;
                PlayerHud?.OnHitLevelBorder(wayBack);
                return;
            }
        }
    }
}
