namespace Skyreign.Engine;

/// <summary>Every reading of time. All of it comes from the host, so a test can fast-forward a match or a month.</summary>
public static class Clock
{
    /// <summary>A longer frame, such as one that loaded a map, moves the game on by only this many seconds.</summary>
    public const float LongestStep = 1f / 3f;

    private static double _unscaledTime;
    private static double _sceneLoadedAt;

    /// <summary>Scaled seconds that this frame covers; 0 while the game is paused.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the start; constant during a frame.</summary>
    public static float Time => (float)PreciseTime;

    public static double PreciseTime { get; private set; }

    public static float UnscaledTime => (float)_unscaledTime;

    public static float TimeSinceSceneLoad => (float)(PreciseTime - _sceneLoadedAt);

    /// <summary>Seconds since the start, counting on through pauses and long frames.</summary>
    public static double RealTime => Host.Current.RealTime;

    public static DateTime UtcNow => Host.Current.UtcNow;

    public static DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Local);

    public static TimeZoneInfo TimeZone => Host.Current.TimeZone;

    public static int Frame { get; private set; }

    /// <summary>Takes effect with the next frame; 0 pauses.</summary>
    public static float Scale { get; set => field = MathF.Max(0f, value); } = 1f;

    /// <summary>The longest step, in seconds, that simulated bodies take at once.</summary>
    public static float FixedStep { get; set; } = 0.02f;

    /// <summary>Frames a second; 0 means no cap.</summary>
    public static int FrameCap { get; set; }

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = MathF.Min(seconds, LongestStep);
        Delta = UnscaledDelta * Scale;
        _unscaledTime += UnscaledDelta;
        PreciseTime += Delta;
    }

    internal static void NoteSceneLoaded() => _sceneLoadedAt = PreciseTime;

    internal static void Reset()
    {
        _unscaledTime = _sceneLoadedAt = PreciseTime = 0;
        Delta = UnscaledDelta = 0f;
        Frame = FrameCap = 0;
        Scale = 1f;
        FixedStep = 0.02f;
    }
}
