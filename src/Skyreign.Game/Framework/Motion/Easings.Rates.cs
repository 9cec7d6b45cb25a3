/*
 * Gives the rate of change of each ease by progress, not by time, so a speed per second needs a
 * division by the duration. Each rate is a slope scaled by end minus start: it changes sign for a
 * falling range, and moving both ends together changes nothing. Lookup pairs each rate with its
 * equation, so a changed curve needs its rate changed too. The spring's slope is measured from its
 * equation, while the other curves have slope formulas.
 */
namespace ZarnikLib;

// Except for the sine, an in-out rate is taken over its own half of the curve, which makes it half the true slope.
public static partial class Easings
{
    public static float EaseInQuadD(float start, float end, float value) => (end - start) * QuadSlope(value);

    /// <summary>
    /// The two minus signs in 1 - f(1 - v) cancel in the derivative, so the slope is read at 1 - v
    /// and keeps its sign: 0 to 10 at 0.25 gives 10 * 2 * 0.75 = 15.
    /// </summary>
    public static float EaseOutQuadD(float start, float end, float value) => (end - start) * QuadSlope(1f - value);

    public static float EaseInOutQuadD(float start, float end, float value) => (end - start) * 0.5f * QuadSlope(Folded(value));

    public static float EaseInCubicD(float start, float end, float value) => (end - start) * CubicSlope(value);

    public static float EaseOutCubicD(float start, float end, float value) => (end - start) * CubicSlope(1f - value);

    public static float EaseInOutCubicD(float start, float end, float value) => (end - start) * 0.5f * CubicSlope(Folded(value));

    public static float EaseInQuartD(float start, float end, float value) => (end - start) * QuartSlope(value);

    public static float EaseOutQuartD(float start, float end, float value) => (end - start) * QuartSlope(1f - value);

    public static float EaseInOutQuartD(float start, float end, float value) => (end - start) * 0.5f * QuartSlope(Folded(value));

    public static float EaseInQuintD(float start, float end, float value) => (end - start) * QuintSlope(value);

    public static float EaseOutQuintD(float start, float end, float value) => (end - start) * QuintSlope(1f - value);

    public static float EaseInOutQuintD(float start, float end, float value) => (end - start) * 0.5f * QuintSlope(Folded(value));

    public static float EaseInSineD(float start, float end, float value) => (end - start) * SineSlope(value);

    public static float EaseOutSineD(float start, float end, float value) => (end - start) * SineSlope(1f - value);

    /// <summary>
    /// Needs no folding, since the sine over a half turn rises and falls by itself, from 0 at both
    /// ends to pi / 2 times the range at 0.5.
    /// </summary>
    public static float EaseInOutSineD(float start, float end, float value) => (end - start) * SineSlope(2f * value);

    public static float EaseInExpoD(float start, float end, float value) => (end - start) * ExpoSlope(value);

    public static float EaseOutExpoD(float start, float end, float value) => (end - start) * ExpoSlope(1f - value);

    public static float EaseInOutExpoD(float start, float end, float value) => (end - start) * 0.5f * ExpoSlope(Folded(value));

    /// <summary>
    /// Infinite at 1, where the arc stands upright; if start equals end, that becomes 0 times
    /// infinity, which is NaN. The ease-out meets the same point at 0 and the in-out at 0.5.
    /// </summary>
    public static float EaseInCircD(float start, float end, float value) => (end - start) * CircSlope(value);

    public static float EaseOutCircD(float start, float end, float value) => (end - start) * CircSlope(1f - value);

    public static float EaseInOutCircD(float start, float end, float value) => (end - start) * 0.5f * CircSlope(Folded(value));

    public static float LinearD(float start, float end, float value) => end - start;

    /// <summary>
    /// Spring is measured over a range of 0 to 1, so the result still has to be scaled to the real
    /// range.
    /// </summary>
    public static float SpringD(float start, float end, float value) => (end - start) * MeasuredSlope(Spring, value);

    /// <summary>
    /// Jumps wherever one hop meets the next, because the ball turns round there at once.
    /// </summary>
    public static float EaseInBounceD(float start, float end, float value) => (end - start) * BounceSlope(value);

    public static float EaseOutBounceD(float start, float end, float value) => (end - start) * BounceSlope(1f - value);

    public static float EaseInOutBounceD(float start, float end, float value) => (end - start) * 0.5f * BounceSlope(Folded(value));

    /// <summary>
    /// Between 0 and about 0.42 the sign is opposite to the range's, as the curve backs away from
    /// start.
    /// </summary>
    public static float EaseInBackD(float start, float end, float value) => (end - start) * BackSlope(value);

    public static float EaseOutBackD(float start, float end, float value) => (end - start) * BackSlope(1f - value);

    public static float EaseInOutBackD(float start, float end, float value) => (end - start) * 0.5f * WideBackSlope(Folded(value));

    public static float EaseInElasticD(float start, float end, float value) => (end - start) * ElasticSlope(value);

    public static float EaseOutElasticD(float start, float end, float value) => (end - start) * ElasticSlope(1f - value);

    public static float EaseInOutElasticD(float start, float end, float value) => (end - start) * 0.5f * ElasticSlope(Folded(value));
}
