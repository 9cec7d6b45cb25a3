/*
 * Interpolates, measures and projects vectors, and moves them towards a target by a fixed step or
 * a damped spring. The turning methods build a rotation with Quaternion.Between and leave the
 * partial turn to the quaternion overloads. Both public springs pass their own decay function to
 * one private SmoothDamp, which keeps its state in the caller's velocity, so the same variable
 * must be handed in on each step.
 */
namespace Skyreign.Engine;

public static partial class Maths
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * Clamp01(t));

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxStep).XY;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 offset = target - current;
        float distance = offset.Length();
        // The zero test matters when maxStep is negative, which otherwise moves away from the
        // target and would here divide zero by zero.
        return distance <= maxStep || distance == 0f ? target : current + (offset / distance * maxStep);
    }

    /// <summary>The unsigned angle between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        a == Vector3.Zero || b == Vector3.Zero ? 0f : MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * RadiansToDegrees;

    public static float Angle(Vector2 a, Vector2 b) => Angle(new Vector3(a, 0f), new Vector3(b, 0f));

    /// <summary>About the up axis, a turn to the right is positive.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <summary>Counter-clockwise is positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Sign((from.X * to.Y) - (from.Y * to.X));

    public static Vector3 Project(Vector3 vector, Vector3 onto)
    {
        float lengthSquared = onto.LengthSquared();
        // Dividing by the squared length lets onto have any length. One too short to divide by
        // gives zero, so ProjectOnPlane then returns its vector unchanged.
        return lengthSquared < 1e-12f ? Vector3.Zero : onto * (Vector3.Dot(vector, onto) / lengthSquared);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Project(vector, normal);

    /// <summary>Turns a direction by at most <paramref name="maxDegrees"/>, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees) =>
        RotateTowards(Quaternion.Identity, Quaternion.Between(current, target), maxDegrees) * current;

    /// <summary>Interpolates the direction along the arc and the length along the line.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        // Without a direction at either end there is no arc to follow, so the blend is a straight
        // line.
        if (from.Normalized == Vector3.Zero || to.Normalized == Vector3.Zero)
            return Lerp(from, to, t);

        return Slerp(Quaternion.Identity, Quaternion.Between(from, to), t) * from.Normalized * Lerp(from.Length(), to.Length(), t);
    }

    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref velocity, smoothTime, deltaTime, maxSpeed, static x => MathF.Exp(-x));

    /// <summary>The same spring with its decay e^-x approximated by 1 / (1 + x + 0.48x² + 0.235x³).</summary>
    public static Vector3 SmoothDampPolynomial(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref velocity, smoothTime, deltaTime, maxSpeed, static x => 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x)));

    private static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed, Func<float, float> decayOver)
    {
        if (deltaTime <= 0f)
            return current;

        // Keeps the division below finite when smoothTime is zero.
        smoothTime = MathF.Max(smoothTime, 1e-4f);
        float frequency = 2f / smoothTime;
        float decay = decayOver(frequency * deltaTime);
        // A spring following at a steady speed lags by that speed times smoothTime, so capping the
        // lag here caps the speed.
        Vector3 offset = (current - target).Limited(maxSpeed * smoothTime);
        Vector3 drift = (velocity + (frequency * offset)) * deltaTime;
        velocity = (velocity - (frequency * drift)) * decay;
        Vector3 result = current - offset + ((offset + drift) * decay);
        // The product is positive only once the result lies beyond the target as seen from
        // current; the step then ends on the target at rest.
        if (Vector3.Dot(target - current, result - target) <= 0f)
            return result;

        velocity = Vector3.Zero;
        return target;
    }
}
