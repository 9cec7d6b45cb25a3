namespace Skyreign.Battle;

/// <summary>
/// Obstacle avoidance for a flier on its own. A dragon is sensed in the shared batch, which reads only <see cref="moveUpIfStuck"/>.
/// </summary>
public sealed class Avoidance : Component
{
    public bool moveUpIfStuck = true;
    public float avoidanceFactor = 1f;
    public float minSensorLength = 8f;
    public float maxSensorLength = 30f;
    public float sensorThickness = 2f;
    public float horizontalAngle = 23f;
    public float upAngle = 23f;
    public float downAngle = 23f;
    public float minTimeToTurn;
    public int mask;

    // The caller keeps these two up to date.
    public float currentForwardSpeed = 20f;
    public Vector3 currentVelocity;

    private readonly CastCommand[] _commands = new CastCommand[SensorFan.Count];
    private readonly CastHit[] _hits = new CastHit[SensorFan.Count];
    private AvoidanceData _data;

    public Vector3 Result => _data.vector;

    public bool isStuck => _data.isStuck;

    public bool collisionUnavoidable => _data.collisionUnavoidable;

    public void UpdateAvoidance()
    {
        var flier = new AvoidanceInputData(
            Object.Position, Object.Rotation, currentForwardSpeed, currentVelocity, minTimeToTurn, minSensorLength, maxSensorLength,
                moveUpIfStuck);
        new SensorFan(horizontalAngle, upAngle, downAngle, sensorThickness).Aim(flier, mask, _commands);
        Physics.CastBatch(_commands, _hits);
        Vector3 whenStuck = Vector3.Up + (Dice.Range(0, 2) == 0 ? Vector3.Right : Vector3.Left);
        SensorFan.Steer(flier, _hits, whenStuck, avoidanceFactor, Clock.Delta * 0.5f, polynomialDecay: false, ref _data);
    }
}
