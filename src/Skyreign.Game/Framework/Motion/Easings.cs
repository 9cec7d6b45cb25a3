/*
 * Maps an ease, chosen by its enum member, to an equation and to that equation's rate of change.
 * Both public getters go through Lookup, so the two functions they return for one ease belong
 * together. A caller fetches a function once and can then call it with start, end and progress as
 * often as it likes, since the functions hold no state. A new ease needs an enum member at the
 * end, an equation, a rate and an arm in Lookup.
 */
namespace ZarnikLib;

/// <summary>Easing equations from a start to an end value, and their rates of change.</summary>
public static partial class Easings
{
    /// <summary>
    /// Equations and rates share this signature: start, end, then progress. A rate takes both ends
    /// as well, because it scales with their distance.
    /// </summary>
    public delegate float Function(float s, float e, float v);

    /// <summary>Stored in presets by number, so the order is fixed.</summary>
    public enum Ease
    {
        /// <summary>
        /// This is number 0, so a field of this type that is left unset means EaseInQuad.
        /// </summary>
        EaseInQuad,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
        EaseInSine,
        EaseOutSine,
        EaseInOutSine,
        EaseInExpo,
        EaseOutExpo,
        EaseInOutExpo,
        EaseInCirc,
        EaseOutCirc,
        EaseInOutCirc,
        /// <summary>
        /// Linear is 21 and Spring 22, single members among families of three, so a family can't be
        /// found by dividing the number by three.
        /// </summary>
        Linear,
        Spring,
        EaseInBounce,
        EaseOutBounce,
        EaseInOutBounce,
        EaseInBack,
        EaseOutBack,
        EaseInOutBack,
        EaseInElastic,
        EaseOutElastic,
        EaseInOutElastic,
    }

    /// <summary>
    /// Null for a number outside the enum, such as 32 from a preset, so the result needs a check
    /// before it is called.
    /// </summary>
    public static Function? GetEasingFunction(Ease ease) => Lookup(ease).Equation;

    public static Function? GetEasingFunctionDerivative(Ease ease) => Lookup(ease).Rate;

    /// <summary>
    /// The last arm catches numbers that no member has and gives null for both halves, so an
    /// equation never comes without its rate. A member added without an arm would end there too.
    /// </summary>
    private static (Function? Equation, Function? Rate) Lookup(Ease ease) => ease switch
    {
        Ease.EaseInQuad => (EaseInQuad, EaseInQuadD),
        Ease.EaseOutQuad => (EaseOutQuad, EaseOutQuadD),
        Ease.EaseInOutQuad => (EaseInOutQuad, EaseInOutQuadD),
        Ease.EaseInCubic => (EaseInCubic, EaseInCubicD),
        Ease.EaseOutCubic => (EaseOutCubic, EaseOutCubicD),
        Ease.EaseInOutCubic => (EaseInOutCubic, EaseInOutCubicD),
        Ease.EaseInQuart => (EaseInQuart, EaseInQuartD),
        Ease.EaseOutQuart => (EaseOutQuart, EaseOutQuartD),
        Ease.EaseInOutQuart => (EaseInOutQuart, EaseInOutQuartD),
        Ease.EaseInQuint => (EaseInQuint, EaseInQuintD),
        Ease.EaseOutQuint => (EaseOutQuint, EaseOutQuintD),
        Ease.EaseInOutQuint => (EaseInOutQuint, EaseInOutQuintD),
        Ease.EaseInSine => (EaseInSine, EaseInSineD),
        Ease.EaseOutSine => (EaseOutSine, EaseOutSineD),
        Ease.EaseInOutSine => (EaseInOutSine, EaseInOutSineD),
        Ease.EaseInExpo => (EaseInExpo, EaseInExpoD),
        Ease.EaseOutExpo => (EaseOutExpo, EaseOutExpoD),
        Ease.EaseInOutExpo => (EaseInOutExpo, EaseInOutExpoD),
        Ease.EaseInCirc => (EaseInCirc, EaseInCircD),
        Ease.EaseOutCirc => (EaseOutCirc, EaseOutCircD),
        Ease.EaseInOutCirc => (EaseInOutCirc, EaseInOutCircD),
        Ease.Linear => (Linear, LinearD),
        Ease.Spring => (Spring, SpringD),
        Ease.EaseInBounce => (EaseInBounce, EaseInBounceD),
        Ease.EaseOutBounce => (EaseOutBounce, EaseOutBounceD),
        Ease.EaseInOutBounce => (EaseInOutBounce, EaseInOutBounceD),
        Ease.EaseInBack => (EaseInBack, EaseInBackD),
        Ease.EaseOutBack => (EaseOutBack, EaseOutBackD),
        Ease.EaseInOutBack => (EaseInOutBack, EaseInOutBackD),
        Ease.EaseInElastic => (EaseInElastic, EaseInElasticD),
        Ease.EaseOutElastic => (EaseOutElastic, EaseOutElasticD),
        Ease.EaseInOutElastic => (EaseInOutElastic, EaseInOutElasticD),
        _ => (null, null),
    };
}
