namespace Skyreign.Engine;

/// <summary>The shape of a move over time. After <see cref="Linear"/> the curves come in threes: in, out, in and out.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InBack, OutBack, InOutBack,
}

public static class EaseExtensions
{
    private const float Overshoot = 1.70158f;

    /// <summary>Maps progress in [0, 1] to the share of the way covered, which the "back" curves take outside [0, 1].</summary>
    public static float At(this Ease ease, float progress)
    {
        progress = Math.Clamp(progress, 0, 1);
        if (ease == Ease.Linear || progress is 0 or 1)
            return progress;

        int variant = ((int)ease - 1) % 3;
        Ease inward = ease - variant;
        return variant switch
        {
            0 => In(inward, progress),
            1 => 1 - In(inward, 1 - progress),
            _ => progress < 0.5f ? In(inward, 2 * progress) / 2 : 1 - In(inward, 2 - 2 * progress) / 2,
        };
    }

    private static float In(Ease ease, float t) => ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        _ => t * t * ((Overshoot + 1) * t - Overshoot),
    };
}
