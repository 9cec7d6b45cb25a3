using System.Globalization;
using System.Text;

namespace ZarnikLib;

/// <summary>
/// The one shared text buffer of the interface. What a call returns is valid only until the next call:
/// hand it to a label at once, and copy it before using it as an argument.
/// </summary>
public static class StringCache
{
    public static readonly StringBuilder builder = new(1024);

    private static readonly string[] IntToString =
        [.. Enumerable.Range(0, 1000).Select(number => number.ToString(CultureInfo.InvariantCulture))];

    public static string ToStringFast(this int number) =>
        number >= 0 && number < IntToString.Length ? IntToString[number] : number.ToString(CultureInfo.InvariantCulture);

    public static StringBuilder AppendClean(string? value) => builder.Clear().Append(value);

    public static StringBuilder AppendClean(int value) => builder.Clear().Concat(value);

    public static StringBuilder ConcatFormatClean<TA>(string format, TA arg1) => builder.Clear().ConcatFormat(format, arg1);

    public static StringBuilder ConcatFormatClean<TA, TB>(string format, TA arg1, TB arg2) =>
        builder.Clear().ConcatFormat(format, arg1, arg2);

    public static StringBuilder ConcatFormatClean<TA, TB, TC>(string format, TA arg1, TB arg2, TC arg3) =>
        builder.Clear().ConcatFormat(format, arg1, arg2, arg3);

    public static StringBuilder FormatTime(TimeSpan remainTime, ILocalization loc)
    {
        builder.Clear();
        return ConcatTime(remainTime, loc);
    }

    public static StringBuilder ConcatTime(TimeSpan remainTime, ILocalization loc) => remainTime switch
    {
        { TotalDays: >= 1 } => builder.ConcatFormat(loc.Get("offers_time_long"), remainTime.Days, remainTime.Hours),
        { TotalHours: >= 1 } => builder.ConcatFormat("{0:2}:{1:D2}:{2:D2}", remainTime.Hours, remainTime.Minutes, remainTime.Seconds),
        _ => builder.ConcatFormat("{0}:{1:D2}", remainTime.Minutes, remainTime.Seconds),
    };
}
