namespace ZarnikLib;

/// <summary>The progress of an action that takes <c>total</c> seconds and is over at <c>endTime</c>.</summary>
public static class TimeUtils
{
    public static float Progress(float endTime, float now, float total) => 1f - ((endTime - now) / total);

    public static float Progress01(float endTime, float now, float total) => Maths.Clamp01(Progress(endTime, now, total));

    public static bool KeepWaiting(float endTime, float now) => endTime > now;
}
