namespace ServerShared;

/// <summary>Unix seconds. Whether a time is local or universal is ignored.</summary>
public static class TimeUtils
{
    public static DateTime ConvertFromUnixTimestamp(long timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);

    public static long ConvertToUnixTimestamp(DateTime date) =>
        (date.Ticks / TimeSpan.TicksPerSecond) - (DateTime.UnixEpoch.Ticks / TimeSpan.TicksPerSecond);
}
