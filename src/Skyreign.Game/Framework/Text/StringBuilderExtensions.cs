/*
 * Writes numbers into a StringBuilder digit by digit. The shorter ConcatFormat overloads pad their
 * arguments and call the one with four, which copies the plain text and, for each placeholder,
 * parses a NumberStyle and lets AppendArgument choose the Concat overload by the argument's type.
 * Both whole numbers and the two halves of a float end in AppendDigits, where the padding is done.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace ZarnikLib;

/// <summary>Appends numbers and fills "{0}"-style placeholders without making temporary texts.</summary>
public static class StringBuilderExtensions
{
    /// <summary>
    /// A digit's value is its index here, so the length is also the largest radix that Concat
    /// accepts.
    /// </summary>
    private const string ms_digits = "0123456789ABCDEF";
    private const int ms_default_decimal_places = 5;
    private const char ms_default_pad_char = '0';

    public static StringBuilder Concat(
        this StringBuilder builder, uint value, int width = 0, char fill = ms_default_pad_char, int radix = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radix, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radix, ms_digits.Length);
        return builder.AppendDigits(value, width, fill, (uint)radix);
    }

    /// <summary>The width counts the digits after the sign.</summary>
    public static StringBuilder Concat(
        this StringBuilder builder, int value, int width = 0, char fill = ms_default_pad_char, int radix = 10) =>
        (value < 0 ? builder.Append('-') : builder).Concat((uint)Math.Abs((long)value), width, fill, radix);

    /// <summary>Halves round away from zero; the width counts the digits before the point.</summary>
    public static StringBuilder Concat(
        this StringBuilder builder, float value, int decimalPlaces = ms_default_decimal_places, int width = 0,
            char fill = ms_default_pad_char)
    {
        // Scaling to one whole number before splitting lets rounding carry past the point: 1.999
        // with two places becomes 200 units of 1/100, which gives "2.00".
        ulong unit = (ulong)Math.Pow(10, decimalPlaces);
        ulong units = (ulong)Math.Round(Math.Abs((double)value) * unit, MidpointRounding.AwayFromZero);
        // The sign is tested after rounding, so -0.001 with two places gives "0.00" and not
        // "-0.00".
        if (value < 0f && units > 0)
            builder.Append('-');
        builder.AppendDigits(units / unit, width, fill, 10);
        // The remainder has lost its leading zeros and needs them back: 1.05 with two places
        // leaves 5, written as "05". With no places the point is left out too.
        return decimalPlaces == 0 ? builder : builder.Append('.').AppendDigits(units % unit, decimalPlaces, '0', 10);
    }

    /// <summary>
    /// The unused arguments are the integer 0, so "{1}" in a format with one argument prints 0 and
    /// does not throw.
    /// </summary>
    public static StringBuilder ConcatFormat<TA>(this StringBuilder builder, string format_string, TA arg1) =>
        builder.ConcatFormat(format_string, arg1, 0, 0, 0);

    public static StringBuilder ConcatFormat<TA, TB>(this StringBuilder builder, string format_string, TA arg1, TB arg2) =>
        builder.ConcatFormat(format_string, arg1, arg2, 0, 0);

    public static StringBuilder ConcatFormat<TA, TB, TC>(this StringBuilder builder, string format_string, TA arg1, TB arg2, TC arg3) =>
        builder.ConcatFormat(format_string, arg1, arg2, arg3, 0);

    /// <summary>Knows "{0}" to "{3}" with ":000", ":D2", ":X4" or ":0.00", and "{{". Arguments are integers, floats or texts.</summary>
    public static StringBuilder ConcatFormat<TA, TB, TC, TD>(
        this StringBuilder builder, string format_string, TA arg1, TB arg2, TC arg3, TD arg4)
    {
        ReadOnlySpan<char> rest = format_string;
        for (int open = rest.IndexOf('{'); open >= 0; open = rest.IndexOf('{'))
        {
            builder.Append(rest[..open]);
            rest = rest[(open + 1)..];
            // Only a doubled opening brace is an escape. Closing braces outside a placeholder are
            // copied as they stand.
            if (rest.StartsWith('{'))
            {
                builder.Append('{');
                rest = rest[1..];
                continue;
            }

            int close = rest.IndexOf('}');
            if (close < 0)
                throw new ArgumentOutOfRangeException(nameof(format_string), format_string, "A placeholder is not closed.");

            // In "{0:D2}" the style is the text between the colon and the closing brace, "D2".
            // Without a colon it is empty, which Parse turns into radix 10, no padding and five
            // decimal places.
            var style = NumberStyle.Parse(close > 1 && rest[1] == ':' ? rest[2..close] : []);
            // The first character alone picks the argument. Any other than 0 to 3 adds nothing,
            // and the placeholder is still skipped.
            _ = rest[0] switch
            {
                '0' => builder.AppendArgument(arg1, style),
                '1' => builder.AppendArgument(arg2, style),
                '2' => builder.AppendArgument(arg3, style),
                '3' => builder.AppendArgument(arg4, style),
                _ => builder,
            };
            rest = rest[(close + 1)..];
        }

        return builder.Append(rest);
    }

    // Type tests rather than patterns, which would box in unoptimised code.
    private static StringBuilder AppendArgument<T>(this StringBuilder builder, T value, NumberStyle style)
    {
        if (typeof(T) == typeof(int))
            return builder.Concat(Unsafe.As<T, int>(ref value), style.Width, radix: style.Radix);
        // A long goes through the int overload; one outside the range of int throws
        // OverflowException instead of being cut.
        if (typeof(T) == typeof(long))
            return builder.Concat(checked((int)Unsafe.As<T, long>(ref value)), style.Width, radix: style.Radix);
        if (typeof(T) == typeof(uint))
            return builder.Concat(Unsafe.As<T, uint>(ref value), style.Width, radix: style.Radix);
        // A float takes its decimal places and width from the style, but not its radix.
        if (typeof(T) == typeof(float))
            return builder.Concat(Unsafe.As<T, float>(ref value), style.DecimalPlaces, style.Width);
        // Texts ignore the style, and a null one throws.
        if (typeof(T) == typeof(string))
            return builder.Append(Unsafe.As<T, string?>(ref value) ?? throw new ArgumentNullException(nameof(value)));

        return builder;
    }

    private static StringBuilder AppendDigits(this StringBuilder builder, ulong value, int width, char fill, uint radix)
    {
        // 64 characters hold the longest case, a full ulong in radix 2. The digits come out lowest
        // first, so the buffer is filled from its end.
        Span<char> digits = stackalloc char[64];
        int first = digits.Length;
        // The body runs at least once, so that zero is written as "0".
        do
        {
            digits[--first] = ms_digits[(int)(value % radix)];
            value /= radix;
        }
        while (value > 0);

        // The width is a minimum: 7 with width 3 gives "007", while 1234 keeps all four digits.
        return builder.Append(fill, Math.Max(0, width - (digits.Length - first))).Append(digits[first..]);
    }

    private readonly record struct NumberStyle(int Radix, int Width, int DecimalPlaces)
    {
        public static NumberStyle Parse(ReadOnlySpan<char> text)
        {
            // Leading zeros set the width, and what follows them decides the rest: "000" is width
            // 3, and "0.00" is width 1 with two decimal places.
            var style = new NumberStyle(10, LeadingZeros(text), ms_default_decimal_places);
            text = text[style.Width..];
            if (text.StartsWith('.'))
                return style with { DecimalPlaces = LeadingZeros(text[1..]) };
            if (text is not ['X' or 'D', ..])
                return style;

            // "X4" means radix 16 and width 4, so 255 becomes "00FF". One digit is read after the
            // letter, so the width set this way is at most 9.
            return style with
            {
                Radix = text[0] == 'X' ? 16 : 10,
                Width = text is [_, >= '0' and <= '9', ..]
                ? text[1] - '0' : style.Width
            };
        }

        private static int LeadingZeros(ReadOnlySpan<char> text) => text.Length - text.TrimStart('0').Length;
    }
}
