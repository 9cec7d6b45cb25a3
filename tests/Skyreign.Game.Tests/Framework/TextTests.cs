/*
 * These tests pin down text formatting, colour parsing, the word filter, plural forms and Unix
 * time, mostly as tables of input and expected output. Every case calls the helper directly and
 * shares no state with the others. The rows sit on edges such as carries, missing digits and
 * negative values, so a changed expectation here means changed behaviour for callers.
 */
using System.Text;

namespace Skyreign.Tests;

public sealed class TextTests
{
    [Theory]
    [InlineData("{0:D2}", -5, "-05")]
    [InlineData("{0:X4}", 255, "00FF")]
    [InlineData("{0:000}", 7, "007")]
    [InlineData("{0:2}", 7, "7")]
    [InlineData("{{{0}}", int.MinValue, "{-2147483648}")]
    [InlineData("{5}{1}", 7, "0")]
    public void Placeholders_take_their_width_and_base(string format, int value, string expected) =>
        Assert.Equal(expected, new StringBuilder().ConcatFormat(format, value).ToString());

    /// <summary>
    /// Rounding the whole number first lets 1.999 carry into 2.00, and -0.001 becomes zero without
    /// keeping its minus sign.
    /// </summary>
    [Theory]
    [InlineData(1.05f, "1.05")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(1.999f, "2.00")]
    [InlineData(-0.001f, "0.00")]
    public void Floats_round_before_they_are_split(float value, string expected) =>
        Assert.Equal(expected, new StringBuilder().ConcatFormat("{0:.00}", value).ToString());

    [Fact]
    public void Broken_formats_and_arguments_fail()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCache.ConcatFormatClean("a {0", 1));
        Assert.Throws<OverflowException>(() => StringCache.ConcatFormatClean("{0}", long.MaxValue));
        Assert.Throws<ArgumentNullException>(() => StringCache.ConcatFormatClean("{0}", (string?)null));
    }

    [Theory]
    [InlineData("#F80", "F80000", 1f)]
    [InlineData("[FF000000]", "FF0000", 0f)]
    [InlineData("123456FFAB", "123456", 1f)]
    [InlineData("xyz", "FFFFFF", 1f)]
    public void Colour_texts_are_padded_and_cut(string text, string hex, float alpha)
    {
        // A text that cannot be read returns false but still sets the colour, to opaque white,
        // which the next assertion checks. Short texts are filled up with zeros, so #F80 becomes
        // F80000 and not FF8800.
        Assert.Equal(text != "xyz", ColorUnitls.HexToColor(text, out Colour colour));
        Assert.Equal((hex, alpha), (ColorUnitls.ColorToHex(colour), colour.A));
    }

    [Theory]
    [InlineData("B a-st4ard", true)]
    [InlineData("ДЕБИЛ", true)]
    [InlineData("classic", false)]
    [InlineData("12-3", false)]
    [InlineData(null, false)]
    public void The_word_filter_sees_through_simple_disguises_but_takes_whole_words(string? word, bool isBad) =>
        Assert.Equal(isBad, BadWordsFilter.IsBadWord(word));

    [Fact]
    public void Word_forms_and_unix_seconds_handle_their_odd_cases()
    {
        // Each count adds one character: 1 and 101 take the first form, 3 and 122 the second, and
        // 11, 112 and -1 the third.
        Assert.Equal("1122nnn",
            string.Concat(new[] { 1, 101, 3, 122, 11, 112, -1 }.Select(count => Declension.GetDeclension(count, "1", "2", "n"))));
        // Half a second before the epoch gives -1 here but 0 from TotalSeconds, so the two
        // conversions are not interchangeable before 1970.
        Assert.Equal(-1, ServerShared.TimeUtils.ConvertToUnixTimestamp(DateTime.UnixEpoch.AddSeconds(-0.5)));
        Assert.Equal(0, DateTime.UnixEpoch.AddSeconds(-0.5).TotalSeconds());
    }
}
