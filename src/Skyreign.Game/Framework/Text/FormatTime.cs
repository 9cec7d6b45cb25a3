/*
 * Formats time spans as culture-independent text, either as a fixed clock or through one of two
 * formats given by the caller.
 */
using System.Globalization;

namespace ZarnikLib;

public static class FormatTime
{
    /// <summary>
    /// Hours are the whole total and do not wrap into days: 26 h 3 min 4 s gives "26:03:04".
    /// </summary>
    public static string Format(TimeSpan timeSpan) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}:{2:D2}", (long)timeSpan.TotalHours, timeSpan.Minutes, timeSpan.Seconds);

    public static string FormatAuto(TimeSpan remainTime, string shortFormat, string longFormat) => remainTime.TotalDays >= 1
        ? string.Format(CultureInfo.InvariantCulture, longFormat, remainTime.Days, remainTime.Hours)
        : string.Format(CultureInfo.InvariantCulture, shortFormat, remainTime.Hours, remainTime.Minutes, remainTime.Seconds);
}
