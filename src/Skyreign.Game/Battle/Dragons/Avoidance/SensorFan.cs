/*
 * Turns a flier's state into five sphere casts, and the hits of those casts into a steering vector
 * that changes smoothly. Aim fills the commands, the caller runs the batch, and Steer then reads
 * the hits, which must be in the order that Aim wrote. A hit distance of zero means that the cast
 * met nothing. The easing state lives in the caller's AvoidanceData, so the same one has to come
 * back on the next call.
 */
namespace Skyreign.Battle;

/// <summary>The state of a flier, as its sensors need it.</summary>
public readonly record struct AvoidanceInputData(
    Vector3 position, Quaternion rotation, float currentForwardSpeed, Vector3 currentVelocity,
    float minTimeToTurn, float minSensorLength, float maxSensorLength, bool moveUpIfStuck);

/// <summary>Five sphere casts, in the order right, left, up, down and ahead, and the way out that they show. Angles are degrees.</summary>
public readonly record struct SensorFan(float HorizontalAngle, float UpAngle, float DownAngle, float Thickness)
{
    public const int Count = 5;

    private const int Down = 3;
    private const int Ahead = 4;
    private const float DownReach = 10f;
    private const float LookAheadSeconds = 2f;
    private const float FollowVelocityAbove = 6f;
    private const float HarmlessSpeed = 5f;
    private const float SideClearance = 6f;
    private const float SmoothTime = 0.1f;
    private const float MaxSmoothingSpeed = 5f;

    /// <summary>
    /// Indexed together with the hits, so the order must match the first four directions in Aim.
    /// </summary>
    private static readonly Vector3[] DirRLUD = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down];

    /// <summary>
    /// Eases <see cref="AvoidanceData.vector"/> towards the way out over <paramref name="deltaTime"/> seconds. The batch of the dragons
    /// eases with the polynomial decay, a flier on its own with the exact one.
    /// </summary>
    public static void Steer(
        in AvoidanceInputData flier, ReadOnlySpan<CastHit> hits, Vector3 whenStuck, float strength, float deltaTime, bool polynomialDecay,
        ref AvoidanceData data)
    {
        bool isBlocked = hits[Ahead].Distance > 0f;
        Vector3 escape = isBlocked ? FirstFreeSide(hits) : AwayFromNearSides(hits);
        data.isStuck = isBlocked && escape == Vector3.Zero;
        // With a hit 10 units ahead at a speed of 20, half a second is left, which is unavoidable
        // if turning takes longer. The speed test comes first and also keeps a standing flier from
        // dividing by zero.
        data.collisionUnavoidable = isBlocked
            && flier.currentForwardSpeed > HarmlessSpeed
            && hits[Ahead].Distance / flier.currentForwardSpeed < flier.minTimeToTurn;
        if (data.isStuck && flier.moveUpIfStuck)
            escape = whenStuck;

        // The escape is in the flier's own axes, so its rotation turns it into world space.
        Vector3 wanted = flier.rotation * (escape * strength);
        data.vector = polynomialDecay
            ? Maths.SmoothDampPolynomial(data.vector, wanted, ref data.dampingVelocity, SmoothTime, deltaTime, MaxSmoothingSpeed)
            : Maths.SmoothDamp(data.vector, wanted, ref data.dampingVelocity, SmoothTime, deltaTime, MaxSmoothingSpeed);
    }

    public void Aim(in AvoidanceInputData flier, int mask, Span<CastCommand> commands)
    {
        bool isFast = flier.currentForwardSpeed > FollowVelocityAbove;
        Vector3 ahead = isFast ? flier.currentVelocity.Normalized : flier.rotation * Vector3.Forward;
        // Rebuilds a direction of length one with the same climb: a Y of 0.6 gives (0, 0.6, 0.8).
        // The inner Max keeps rounding from putting a negative number under the root.
        Vector3 slope = isFast ? new Vector3(0f, ahead.Y, MathF.Sqrt(MathF.Max(1f - (ahead.Y * ahead.Y), 0f))) : Vector3.Forward;
        ReadOnlySpan<Vector3> directions =
        [
            flier.rotation * Quaternion.FromAngles(0f, HorizontalAngle, 0f) * slope,
            flier.rotation * Quaternion.FromAngles(0f, -HorizontalAngle, 0f) * slope,
            flier.rotation * Quaternion.FromAngles(-UpAngle, 0f, 0f) * Vector3.Forward,
            flier.rotation * Quaternion.FromAngles(DownAngle, 0f, 0f) * Vector3.Forward,
            ahead,
        ];

        // Two seconds of flight, within the limits: with limits of 8 and 30, a speed of 20 asks
        // for 40 and gets 30, and a speed of 2 gets 8.
        float reach = Maths.Clamp(LookAheadSeconds * flier.currentForwardSpeed, flier.minSensorLength, flier.maxSensorLength);
        for (int i = 0; i < Count; i++)
            commands[i] = new CastCommand(flier.position, directions[i], i == Down ? DownReach : reach, mask, Thickness);
    }

    private static Vector3 FirstFreeSide(ReadOnlySpan<CastHit> hits)
    {
        // The first side without any hit wins, so right is preferred to left, up and down.
        for (int i = 0; i < DirRLUD.Length; i++)
        {
            if (hits[i].Distance == 0f)
                return DirRLUD[i];
        }

        return Vector3.Zero;
    }

    private static Vector3 AwayFromNearSides(ReadOnlySpan<CastHit> hits)
    {
        Vector3 sum = Vector3.Zero;
        int free = 0;
        for (int i = 0; i < DirRLUD.Length; i++)
        {
            // A side hit from 6 units on still counts as free, but any hit below does not.
            if (hits[i].Distance == 0f || (i != Down && hits[i].Distance >= SideClearance))
            {
                sum += DirRLUD[i];
                free++;
            }
        }

        // Opposite free sides cancel out: with just the right one near, the rest average to a
        // third of a unit left. The Max avoids dividing by zero when none is free.
        return sum / Math.Max(free, 1);
    }
}
