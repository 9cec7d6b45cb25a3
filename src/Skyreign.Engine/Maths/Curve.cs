/*
 * Maps a time to a number by way of keys that the private constructor sorts once, so Evaluate can
 * stop at the first key later than the time. The factories differ only in the flag that picks
 * straight or eased blending between neighbours.
 */
namespace Skyreign.Engine;

/// <summary>A function through keyed points, level before the first and after the last. It never overshoots a key.</summary>
public sealed class Curve : Asset
{
    private readonly (float Time, float Value)[] _keys;
    private readonly bool _smooth;

    private Curve((float Time, float Value)[] keys, bool smooth)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));

        // The sort is stable, so keys that share a time keep their given order and form a step:
        // with (0, 1), (1, 5), (1, 9), time 1 gives 9.
        _keys = [.. keys.OrderBy(key => key.Time)];
        _smooth = smooth;
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public static Curve Constant(float value) => Linear((0f, value));

    public static Curve Linear(params (float Time, float Value)[] keys) => new(keys, smooth: false);

    /// <summary>Eases out of and into every key.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(keys, smooth: true);

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (int i = 1; i < _keys.Length; i++)
        {
            if (time >= _keys[i].Time)
                continue;

            var (from, to) = (_keys[i - 1], _keys[i]);
            // The time is at least from's and below to's here, so the divisor is above zero even
            // among duplicate keys.
            float t = (time - from.Time) / (to.Time - from.Time);
            return _smooth ? Maths.SmoothStep(from.Value, to.Value, t) : Maths.Lerp(from.Value, to.Value, t);
        }

        return _keys[^1].Value;
    }
}
