/*
 * Sorts strings by cutting both into alternating runs of digits and non-digits and comparing the
 * runs pairwise until two differ. Two digit runs compare by value, other pairs by the current
 * culture, so the order can vary with it.
 */
using System.Collections;
using System.Globalization;

namespace ZarnikLib;

/// <summary>Natural order: runs of digits compare as numbers, so "file2" comes before "file10".</summary>
public sealed class AlphanumericComparer : IComparer
{
    public int Compare(object? x, object? y)
    {
        // Anything that is not a string, null included, counts as equal to everything.
        if (x is not string first || y is not string second)
            return 0;

        ReadOnlySpan<char> left = first;
        ReadOnlySpan<char> right = second;
        while (!left.IsEmpty && !right.IsEmpty)
        {
            ReadOnlySpan<char> a = TakeChunk(ref left);
            ReadOnlySpan<char> b = TakeChunk(ref right);
            int order = char.IsDigit(a[0]) && char.IsDigit(b[0])
                ? ValueOf(a).CompareTo(ValueOf(b))
                : CultureInfo.CurrentCulture.CompareInfo.Compare(a, b);
            if (order != 0)
                return order;
        }

        // Reached when all paired runs tie: "file" precedes "file2", and "a1" precedes "a01".
        return first.Length - second.Length;
    }

    private static ReadOnlySpan<char> TakeChunk(scoped ref ReadOnlySpan<char> text)
    {
        int length = 1;
        while (length < text.Length && char.IsDigit(text[length]) == char.IsDigit(text[0]))
            length++;

        ReadOnlySpan<char> chunk = text[..length];
        text = text[length..];
        return chunk;
    }

    private static BigInteger ValueOf(ReadOnlySpan<char> digits)
    {
        // BigInteger keeps long digit runs from overflowing.
        BigInteger value = 0;
        foreach (char digit in digits)
            value = (value * 10) + CharUnicodeInfo.GetDecimalDigitValue(digit);
        return value;
    }
}
