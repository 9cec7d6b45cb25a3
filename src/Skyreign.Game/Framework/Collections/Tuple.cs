/*
 * An immutable pair that compares by value, through the default comparers of its two types, and
 * formats itself with a composite format string.
 */
using System.Globalization;

namespace ZarnikLib.Tuples;

public sealed class Tuple<T1, T2>(T1 item1, T2 item2) : IFormattable
{
    private static readonly EqualityComparer<T1> Item1Comparer = EqualityComparer<T1>.Default;
    private static readonly EqualityComparer<T2> Item2Comparer = EqualityComparer<T2>.Default;

    public T1 Item1 { get; } = item1;

    public T2 Item2 { get; } = item2;

    public override bool Equals(object? obj) =>
        obj is Tuple<T1, T2> other && Item1Comparer.Equals(Item1, other.Item1) && Item2Comparer.Equals(Item2, other.Item2);

    public override int GetHashCode()
    {
        // The shift makes order count: the integers (1, 2) hash to 10 and (2, 1) to 17. A null
        // item is never passed to its comparer.
        int hash = Item1 is null ? 0 : Item1Comparer.GetHashCode(Item1);
        return Item2 is null ? hash : Item2Comparer.GetHashCode(Item2) ^ (hash << 3);
    }

    public override string ToString() => ToString(null, CultureInfo.CurrentCulture);

    /// <summary>
    /// The format refers to the items as {0} and {1}.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider) =>
        string.Format(formatProvider, format ?? "{0},{1}", Item1, Item2);
}
