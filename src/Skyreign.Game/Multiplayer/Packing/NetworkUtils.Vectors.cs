/*
 * Small vector and range helpers, mostly thin calls into the maths library; EncodePositionData
 * uses Divide and Clamp to turn a position into fractions of the map.
 */
namespace Skyreign.Multiplayer;

public static partial class NetworkUtils
{
    public static Vector3 Clamp(Vector3 v, Vector3 min, Vector3 max) => Vector3.Clamp(v, min, max);

    public static Vector3 Divide(Vector3 a, Vector3 b) => a / b;

    public static float GetMapValue(Vector2 range, float t) => Maths.Lerp(range.X, range.Y, t);

    public static float GetRandomValue(Vector2 range) => Dice.Range(range.X, range.Y);

    /// <summary>
    /// The largest component by size, sign ignored: (-3, 2, 1) gives 3.
    /// </summary>
    public static float GetMaxValue(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static Vector2 ToVector2(Vector3 v) => v.XY;

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 normal) => Maths.SignedAngle(from, to, normal);
}
