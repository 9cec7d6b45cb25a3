using System.Diagnostics.CodeAnalysis;

namespace ZarnikLib;

public static class ListExt
{
    /// <summary>Looks an element up by a number that counts from 1.</summary>
    public static bool TryGetNumber<T>(this IReadOnlyList<T> list, int number, [MaybeNullWhen(false)] out T value)
    {
        bool exists = number >= 1 && number <= list.Count;
        value = exists ? list[number - 1] : default;
        return exists;
    }
}
