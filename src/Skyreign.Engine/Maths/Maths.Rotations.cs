/*
 * Blends and measures rotations; RotateTowards turns a limit in degrees into a share for Slerp.
 */
namespace Skyreign.Engine;

public static partial class Maths
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, Clamp01(t)));

    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion turn = Quaternion.Conjugate(a) * b;
        // A quaternion and its negative are the same rotation, so the absolute W keeps the result
        // within 0 to 180.
        return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * RadiansToDegrees;
    }

    public static Quaternion RotateTowards(Quaternion current, Quaternion target, float maxDegrees)
    {
        float angle = Angle(current, target);
        // With 90 degrees to go and a limit of 30, the share is 1/3.
        return angle <= maxDegrees || angle == 0f ? target : Slerp(current, target, maxDegrees / angle);
    }
}
