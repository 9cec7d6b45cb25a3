namespace ZarnikLib;

public static class DateTimeUtils
{
    /// <summary>Whole seconds since 1970, whether the time is local or universal.</summary>
    public static long TotalSeconds(this DateTime dateTime) => (dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
}
