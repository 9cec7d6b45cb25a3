/*
 * Keeps one factor per layer, and each SetTimescale writes their product to Clock.Scale.
 */
namespace ZarnikLib;

/// <summary>Sets the time scale to the product of independent layers.</summary>
public static class TimeSwitcher
{
    private static readonly Dictionary<TimeType, float> _scales = [];

    static TimeSwitcher() => FrameLoop.Stopped += _scales.Clear;

    public enum TimeType
    {
        Game,
        Pause,
        System,
    }

    public static void SetTimescale(TimeType id, float scale)
    {
        _scales[id] = scale;
        // Layers not yet set count as 1. With Game at 0.5, Pause at 0 stops time, and Pause back
        // at 1 restores 0.5.
        Clock.Scale = _scales.Values.Aggregate(1f, (product, factor) => product * factor);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a layer that has no entry.
    /// </summary>
    public static float GetTimescale(TimeType id) => _scales[id];
}
