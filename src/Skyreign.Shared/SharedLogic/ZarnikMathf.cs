/*
 * Supplies scalar arithmetic as static functions that hold no state. The angle helpers work in
 * degrees and rest on Repeat through DeltaAngle, while the trigonometric functions work in
 * radians. Lerp, LerpAngle and SmoothStep limit their factor through Clamp01, so a change to one
 * of these small functions reaches the results of those built on it.
 */
using System.Buffers.Binary;

namespace ZarnikLib;

/// <summary>
/// The scalar maths of the game rules. The precision of each step and the direction of each comparison are deliberate:
/// client and server must get the same bits.
/// </summary>
public readonly struct ZarnikMathf
{
    /// <summary>
    /// Seven digits make this one float step larger than MathF.PI, so swapping the two would change
    /// results.
    /// </summary>
    public const float PI = 3.141593f;
    public const float Deg2Rad = 0.01745329f;
    public const float Rad2Deg = 57.29578f;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Epsilon = float.Epsilon;

    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    public static float Sin(float f) => (float)Math.Sin(f);

    public static float Cos(float f) => (float)Math.Cos(f);

    public static float Tan(float f) => (float)Math.Tan(f);

    public static float Asin(float f) => (float)Math.Asin(f);

    public static float Acos(float f) => (float)Math.Acos(f);

    public static float Atan(float f) => (float)Math.Atan(f);

    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Pow(float f, float p) => (float)Math.Pow(f, p);

    public static float Exp(float power) => (float)Math.Exp(power);

    public static float Log(float f, float p) => (float)Math.Log(f, p);

    public static float Log(float f) => (float)Math.Log(f);

    public static float Log10(float f) => (float)Math.Log10(f);

    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>The smallest int gives itself instead of failing.</summary>
    public static int Abs(int value) => value < 0 ? unchecked(-value) : value;

    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>
    /// Passing next first keeps the best so far when next is NaN, but a NaN in first place stays to
    /// the end. No values give 0.
    /// </summary>
    public static float Min(params float[] values) => values.Length == 0 ? 0 : values.Aggregate((best, next) => Min(next, best));

    public static int Min(params int[] values) => values.Length == 0 ? 0 : values.Min();

    public static float Max(params float[] values) => values.Length == 0 ? 0 : values.Aggregate((best, next) => Max(next, best));

    public static int Max(params int[] values) => values.Length == 0 ? 0 : values.Max();

    public static float Ceil(float f) => MathF.Ceiling(f);

    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    public static int RoundToInt(float f) => (int)Round(f);

    public static int CeilToInt(float f) => (int)Ceil(f);

    public static int FloorToInt(float f) => (int)Floor(f);

    public static int RoundToEven(decimal d) => (int)decimal.Round(d, MidpointRounding.ToEven);

    public static int RoundToInt(decimal d) => RoundToEven(d);

    public static int CeilToInt(decimal d) => (int)decimal.Ceiling(d);

    /// <summary>Narrows a random draw by way of double precision, step by step, so that no runtime's cast decides the last bit.</summary>
    public static float ToSingle(decimal d)
    {
        const double TwoToThe64 = 18446744073709551616d;
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(d, bits);
        // GetBits puts the low, middle and high words of a 96-bit integer first; the casts to uint
        // stop a set top bit from spreading as a sign.
        ulong low = (ulong)(uint)bits[1] << 32 | (uint)bits[0];
        // The scale, 0 to 28, picks the divisor: 1.25 is held as 125 with scale 2, giving 125 /
        // 100.
        double magnitude = (low + (uint)bits[2] * TwoToThe64) / PowersOfTen[d.Scale];
        return (float)(decimal.IsNegative(d) ? -magnitude : magnitude);
    }

    public static float Sign(float f) => f < 0 ? -1 : 1;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => (to - from) * Clamp01(t) + from;

    public static float Repeat(float t, float length) => t - Floor(t / length) * length;

    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the difference of -340 wraps to 20; from 10 to 350 it stays 340, which
        // the next step turns into -20.
        float delta = Repeat(target - current, FullTurn);
        return delta > HalfTurn ? delta - FullTurn : delta;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>
    /// The target is restated as the nearest equal angle, and the result is not wrapped: 350
    /// towards 10 gives 355 with a step of 5, but 370 with 30.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static float SmoothStep(float from, float to, float t)
    {
        double c = Clamp01(t);
        // The curve is worked out in double, rounded to float and widened again before the blend;
        // dropping the inner cast could change the last bit. A t of 0.25 eases to 0.15625.
        double eased = (float)(3 * c * c - 2 * c * c * c);
        return (float)(to * eased + (1 - eased) * from);
    }

    public static float Gamma(float value, float absmax, float gamma)
    {
        float magnitude = Abs(value);
        // Beyond absmax the magnitude passes unchanged; within it, -0.5 with absmax 1 and gamma 2
        // becomes -0.25.
        float result = magnitude > absmax ? magnitude : Pow(magnitude / absmax, gamma) * absmax;
        return value < 0 ? -result : result;
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, 0.001 at 1000. The floor of 8 *
    /// Epsilon lets two zeros pass the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b) => Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), 8 * Epsilon);

    /// <summary>
    /// With length 5, a t of 7 is 2 past the peak and gives 3.
    /// </summary>
    public static float PingPong(float t, float length) => length - Abs(Repeat(t, length + length) - length);

    public static float InverseLerp(float from, float to, float value)
    {
        if (from < to)
            return value < from ? 0 : value > to ? 1 : (value - from) / (to - from);
        if (from == to)
            return 0;
        // Only a falling range gets here, so the limits swap sides: from 10 to 0, the value 7
        // gives 1 - 7 / 10 = 0.3.
        return value < to ? 1 : value > from ? 0 : (float)(1 - ((double)value - to) / ((double)from - to));
    }

    public static long RandomToLong(Random r)
    {
        ArgumentNullException.ThrowIfNull(r);
        byte[] bytes = new byte[sizeof(long)];
        r.NextBytes(bytes);
        // Clearing the sign bit leaves 0 to long.MaxValue, and the fixed byte order makes equal
        // bytes give equal numbers on any machine.
        return BinaryPrimitives.ReadInt64LittleEndian(bytes) & long.MaxValue;
    }

    private static ReadOnlySpan<double> PowersOfTen =>
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14,
        1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22, 1e23, 1e24, 1e25, 1e26, 1e27, 1e28,
    ];
}
