namespace ZarnikLib;

/// <summary>Searches that allocate nothing, for code that runs every frame.</summary>
public static class QueryHelpers
{
    public static T? FindIfOrDefault<T>(this IReadOnlyList<T> items, Func<T, bool> predicate)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (predicate(items[i]))
                return items[i];
        }

        return default;
    }

    public static KeyValuePair<TKey, TValue> FindIfOrDefault<TKey, TValue>(
        this Dictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> predicate)
        where TKey : notnull
    {
        foreach (KeyValuePair<TKey, TValue> pair in dictionary)
        {
            if (predicate(pair))
                return pair;
        }

        return default;
    }

    /// <summary>A tie goes to the earliest element. The list must not be empty.</summary>
    public static T FindMin<T, TKey>(this IReadOnlyList<T> items, Func<T, TKey> key)
        where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        T best = items[0];
        for (int i = 1; i < items.Count; i++)
        {
            if (key(items[i]) < key(best))
                best = items[i];
        }

        return best;
    }
}
