namespace S;

public static class RowGrouping
{
    /// <summary>
    /// Groups rows by a key.
    /// Groups follow the order in which their keys first appear, and keep their rows in page order.
    /// </summary>
    public static Dictionary<string, List<T>> GroupInOrder<T>(this IEnumerable<T> rows, Func<T, string> keyOf) =>
        rows.GroupBy(keyOf).ToDictionary(group => group.Key, group => group.ToList());
}
