/*
 * Holds the shapes behind the eases, most with a slope that is their derivative, so a shape and
 * its slope must change together. A shape takes progress and returns a share of the distance,
 * which Between turns into a value; InOut builds a two-sided curve from one shape with the help of
 * Folded. Bounce and its slope share Hop, and Elastic and its slope share ElasticPhase.
 */
namespace ZarnikLib;

// Each family is one ease-in shape from 0 to 1. Its ease-out is that shape turned about, and its in-out is one of each.
public static partial class Easings
{
    private const float NATURAL_LOG_OF_2 = 0.6931472f;
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// InOut halves its shape, so the dip has to be deeper to look the same: WideBack reaches about
    /// -0.2, which becomes -0.1, the depth of Back.
    /// </summary>
    private const float WideOvershoot = Overshoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// This is 2.75 squared, so a fall from height 1 lands at time 1 / 2.75; the times in Hop
    /// depend on it.
    /// </summary>
    private const float BounceGravity = 7.5625f;

    private static float Between(float start, float end, float share) => Maths.LerpUnclamped(start, end, share);

    private static float Folded(float v) => v < 0.5f ? 2f * v : 2f - (2f * v);

    private static float InOut(Func<float, float> shape, float v) => v < 0.5f ? 0.5f * shape(Folded(v)) : 1f - (0.5f * shape(Folded(v)));

    private static float Quad(float v) => v * v;

    private static float QuadSlope(float v) => 2f * v;

    private static float Cubic(float v) => v * v * v;

    private static float CubicSlope(float v) => 3f * Quad(v);

    private static float Quart(float v) => v * Cubic(v);

    private static float QuartSlope(float v) => 4f * Cubic(v);

    private static float Quint(float v) => v * Quart(v);

    private static float QuintSlope(float v) => 5f * Quart(v);

    private static float Sine(float v) => 1f - MathF.Cos(v * MathF.PI / 2f);

    private static float SineSlope(float v) => MathF.PI / 2f * MathF.Sin(v * MathF.PI / 2f);

    private static float Expo(float v) => MathF.Pow(2f, 10f * (v - 1f));

    private static float ExpoSlope(float v) => 10f * NATURAL_LOG_OF_2 * Expo(v);

    private static float Circ(float v) => 1f - MathF.Sqrt(1f - (v * v));

    private static float CircSlope(float v) => v / MathF.Sqrt(1f - (v * v));

    private static float Back(float v) => v * v * (((Overshoot + 1f) * v) - Overshoot);

    private static float BackSlope(float v) => v * ((3f * (Overshoot + 1f) * v) - (2f * Overshoot));

    private static float WideBack(float v) => v * v * (((WideOvershoot + 1f) * v) - WideOvershoot);

    private static float WideBackSlope(float v) => v * ((3f * (WideOvershoot + 1f) * v) - (2f * WideOvershoot));

    /// <summary>
    /// The test for 0 pins the start, where the formula alone gives about -0.0005.
    /// </summary>
    private static float Elastic(float v) => v is 0f or 1f ? v : -Expo(v) * MathF.Sin(ElasticPhase(v));

    private static float ElasticSlope(float v) =>
        (-ExpoSlope(v) * MathF.Sin(ElasticPhase(v))) - (Expo(v) * MathF.Tau / ElasticPeriod * MathF.Cos(ElasticPhase(v)));

    /// <summary>
    /// At v = 1 the phase is -pi / 2, whose sine of -1 cancels the minus in Elastic, so the swing
    /// ends at 1.
    /// </summary>
    private static float ElasticPhase(float v) => (v - 1f - (ElasticPeriod / 4f)) * MathF.Tau / ElasticPeriod;

    private static float Bounce(float v)
    {
        var (sinceApex, apexHeight) = Hop(1f - v);
        return apexHeight - (BounceGravity * sinceApex * sinceApex);
    }

    /// <summary>
    /// Hop's time runs against v, which turns the parabola's minus into a plus.
    /// </summary>
    private static float BounceSlope(float v) => 2f * BounceGravity * Hop(1f - v).SinceApex;

    /// <summary>
    /// Each hop is a quarter as high as the one before. Time is negative before an apex: 0.5 falls
    /// in the second hop and gives 0.5 - 0.545 = -0.045.
    /// </summary>
    private static (float SinceApex, float ApexHeight) Hop(float time) => time switch
    {
        < 1f / 2.75f => (time, 1f),
        < 2f / 2.75f => (time - (1.5f / 2.75f), 1f / 4f),
        < 2.5f / 2.75f => (time - (2.25f / 2.75f), 1f / 16f),
        _ => (time - (2.625f / 2.75f), 1f / 64f),
    };

    /// <summary>
    /// Already about 1.05 at v = 0.5; at 1 the power term is 0 and the last factor is 1, so it
    /// settles on 1.
    /// </summary>
    private static float SpringShape(float v) =>
        (v + (MathF.Sin(MathF.PI * v * ((2.5f * Cubic(v)) + 0.2f)) * MathF.Pow(1f - v, 2.2f))) * (1f + (1.2f * (1f - v)));

    /// <summary>
    /// Takes the difference of two samples, one step to each side of v.
    /// </summary>
    private static float MeasuredSlope(Function equation, float v)
    {
        const float Step = 1e-3f;
        return (equation(0f, 1f, v + Step) - equation(0f, 1f, v - Step)) / (2f * Step);
    }
}
