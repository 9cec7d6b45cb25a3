/*
 * Packs a value by turning it into a fraction from -1 to 1 and scaling that to a short or a byte;
 * the decoders undo the scaling, so both ends must pass the same map size and pitch limit. Angles
 * are fractions of a full turn, and roll is not sent. Directions go another way: they become an
 * index into the shared SphereDistributionConfig table, which must also be the same on both ends.
 */
namespace Skyreign.Multiplayer;

/// <summary>How angles, control inputs and positions are packed into small integers for the views' streams.</summary>
public static partial class NetworkUtils
{
    public const float MaxMapSize = 300f;
    public const float MaxPartialAngle = 45f;
    public const float SphereOffset = 1f / 128f;

    /// <summary>The golden angle, in radians.</summary>
    public const float SphereIncrement = 2.399962902069092f;

    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    /// <summary>
    /// Truncates where RoundToByte rounds, so 0 becomes 127 and decodes to about -0.004. The cast
    /// is unchecked, so v must lie from -1 to 1: 1.1 would wrap round to 11.
    /// </summary>
    public static byte EncodeFactor(float v) => unchecked((byte)(int)((v + 1f) * 0.5f * byte.MaxValue));

    public static float DecodeFactor(byte b) => (b / (float)byte.MaxValue * 2f) - 1f;

    public static short EncodeYRotation(Quaternion rotation) => EncodeAngle(rotation.Angles.Y);

    public static Quaternion DecodeYRotation(short s) => DecodeXYRotation(0, s);

    public static void EncodeXYRotation(Quaternion rotation, out short x, out short y)
    {
        var angles = rotation.Angles;
        x = EncodeAngle(angles.X);
        y = EncodeAngle(angles.Y);
    }

    public static Quaternion DecodeXYRotation(short x, short y) => Quaternion.FromAngles(DecodeAngle(x), DecodeAngle(y), 0f);

    public static void EncodePositionData(Vector3 position, out short x, out short y, out short z, Vector3 maxMapSize)
    {
        var fraction = Divide(position, maxMapSize);
        var clamped = Clamp(fraction, -Vector3.One, Vector3.One);
        // A position off the map is reported but still sent, moved to the edge: with a size of
        // 300, x = 450 is the fraction 1.5, is packed as 32767 and decodes to 300.
        if (clamped != fraction)
            Log.Error("Position is out of range");

        x = RoundToInt16(clamped.X);
        y = RoundToInt16(clamped.Y);
        z = RoundToInt16(clamped.Z);
    }

    public static Vector3 DecodePositionData(short x, short y, short z, Vector3 maxMapSize) =>
        new Vector3(x, y, z) / short.MaxValue * maxMapSize;

    public static void EncodeRotationData(Quaternion rotation, out short alpha, out byte beta, float maxPartialAngle)
    {
        alpha = EncodeYRotation(rotation);
        beta = EncodePitch(rotation, maxPartialAngle);
    }

    public static Quaternion DecodeRotationData(short alpha, byte beta, float maxPartialAngle) =>
        Quaternion.FromAngles(DecodeFactor(beta) * maxPartialAngle, DecodeAngle(alpha), 0f);

    public static void EncodeRotationData(Quaternion rotation, out byte alpha, out byte beta, float maxPartialAngle)
    {
        // Signed gives at most half a turn either way, so the bytes run from 64 to 191 in steps of
        // about 2.8 degrees: 90 degrees packs as 159 and decodes to about 88.9.
        alpha = RoundToByte(Signed(rotation.Angles.Y) / FullTurn);
        beta = EncodePitch(rotation, maxPartialAngle);
    }

    public static Quaternion DecodeRotationData(byte alpha, byte beta, float maxPartialAngle) =>
        Quaternion.FromAngles(DecodeFactor(beta) * maxPartialAngle, DecodeFactor(alpha) * FullTurn, 0f);

    public static byte EncodeNormalizedVector(Vector3 v)
    {
        var table = SphereDistributionConfig.Instance;
        var (layer, point) = table.Locate(v);
        // A layer that starts at 1 gives its point 3 the byte 4. The cast throws for an index
        // above 255, which a table of up to 256 directions cannot reach.
        return checked((byte)(table.DistributionLayers[layer].StartIndex + point));
    }

    public static Vector3 DecodeNormalizedVector(byte i) => SphereDistributionConfig.Instance.GlobalPointArray[i];

    // Half a turn comes out of a rotation a rounding error too large, which must not flip its sign.
    private static float Signed(float degrees) => Maths.NearlyEqual(degrees, HalfTurn) ? HalfTurn : Maths.AngleDifference(0f, degrees);

    /// <summary>
    /// 90 degrees is a quarter turn, packs as 8192 and decodes to about 90.003.
    /// </summary>
    private static short EncodeAngle(float degrees) => RoundToInt16(Signed(degrees) / FullTurn);

    private static float DecodeAngle(short packed) => packed / (float)short.MaxValue * FullTurn;

    /// <summary>
    /// Clamping before the division keeps the fraction within -1 to 1, which the checked cast in
    /// RoundToByte needs. The limit must be above zero.
    /// </summary>
    private static byte EncodePitch(Quaternion rotation, float limit) =>
        RoundToByte(Maths.Clamp(Signed(rotation.Angles.X), -limit, limit) / limit);

    private static short RoundToInt16(float factor) => checked((short)Maths.RoundToInt(factor * short.MaxValue));

    private static byte RoundToByte(float factor) => checked((byte)Maths.RoundToInt((factor + 1f) * 0.5f * byte.MaxValue));
}
