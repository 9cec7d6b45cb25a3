/*
 * Turns progress from 0 to 1 into a value between start and end, with one method for each ease
 * that Lookup hands out. Linear goes straight to Maths.Lerp; the others bend the progress with a
 * shared shape and pass the share to Between, which may go past either end. An ease-in uses the
 * shape f(v) as it is, an ease-out uses 1 - f(1 - v), and an in-out joins halves of both through
 * InOut. The methods keep no state, and their signature must match Function.
 */
namespace ZarnikLib;

// Only Linear and Spring clamp the progress.
public static partial class Easings
{
    public static float EaseInQuad(float start, float end, float value) => Between(start, end, Quad(value));

    /// <summary>
    /// From 0 to 10 at 0.25 this gives 10 * (1 - 0.75 * 0.75) = 4.375, where the ease-in gives
    /// 0.625.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => Between(start, end, 1f - Quad(1f - value));

    /// <summary>
    /// Progress 0.25 folds to 0.5 and gives a share of 0.5 * 0.25 = 0.125; 0.75 folds to 0.5 too
    /// and gives 0.875.
    /// </summary>
    public static float EaseInOutQuad(float start, float end, float value) => Between(start, end, InOut(Quad, value));

    public static float EaseInCubic(float start, float end, float value) => Between(start, end, Cubic(value));

    public static float EaseOutCubic(float start, float end, float value) => Between(start, end, 1f - Cubic(1f - value));

    public static float EaseInOutCubic(float start, float end, float value) => Between(start, end, InOut(Cubic, value));

    public static float EaseInQuart(float start, float end, float value) => Between(start, end, Quart(value));

    public static float EaseOutQuart(float start, float end, float value) => Between(start, end, 1f - Quart(1f - value));

    public static float EaseInOutQuart(float start, float end, float value) => Between(start, end, InOut(Quart, value));

    public static float EaseInQuint(float start, float end, float value) => Between(start, end, Quint(value));

    public static float EaseOutQuint(float start, float end, float value) => Between(start, end, 1f - Quint(1f - value));

    public static float EaseInOutQuint(float start, float end, float value) => Between(start, end, InOut(Quint, value));

    public static float EaseInSine(float start, float end, float value) => Between(start, end, Sine(value));

    public static float EaseOutSine(float start, float end, float value) => Between(start, end, 1f - Sine(1f - value));

    public static float EaseInOutSine(float start, float end, float value) => Between(start, end, InOut(Sine, value));

    /// <summary>
    /// Expo(0) is 2^-10, so the curve begins about a thousandth of the range past start, and
    /// EaseOutExpo stops as far short of end.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => Between(start, end, Expo(value));

    public static float EaseOutExpo(float start, float end, float value) => Between(start, end, 1f - Expo(1f - value));

    public static float EaseInOutExpo(float start, float end, float value) => Between(start, end, InOut(Expo, value));

    /// <summary>
    /// Progress beyond 1 puts a negative number under the square root, and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => Between(start, end, Circ(value));

    public static float EaseOutCirc(float start, float end, float value) => Between(start, end, 1f - Circ(1f - value));

    public static float EaseInOutCirc(float start, float end, float value) => Between(start, end, InOut(Circ, value));

    public static float Linear(float start, float end, float value) => Maths.Lerp(start, end, value);

    /// <summary>
    /// The clamp matters because SpringShape raises 1 - v to a fractional power, which is NaN once
    /// v passes 1.
    /// </summary>
    public static float Spring(float start, float end, float value) => Between(start, end, SpringShape(Maths.Clamp01(value)));

    public static float EaseInBounce(float start, float end, float value) => Between(start, end, Bounce(value));

    public static float EaseOutBounce(float start, float end, float value) => Between(start, end, 1f - Bounce(1f - value));

    public static float EaseInOutBounce(float start, float end, float value) => Between(start, end, InOut(Bounce, value));

    /// <summary>
    /// Dips about a tenth of the range behind start, near progress 0.42, before it heads for end.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) => Between(start, end, Back(value));

    public static float EaseOutBack(float start, float end, float value) => Between(start, end, 1f - Back(1f - value));

    public static float EaseInOutBack(float start, float end, float value) => Between(start, end, InOut(WideBack, value));

    public static float EaseInElastic(float start, float end, float value) => Between(start, end, Elastic(value));

    public static float EaseOutElastic(float start, float end, float value) => Between(start, end, 1f - Elastic(1f - value));

    public static float EaseInOutElastic(float start, float end, float value) => Between(start, end, InOut(Elastic, value));
}
