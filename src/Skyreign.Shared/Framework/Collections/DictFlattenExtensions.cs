/*
 * Converts string-like pairs of one type to a flat array and back, with each key directly before
 * its value.
 */
namespace ServerShared.Sources;

/// <summary>Between a dictionary and the array key, value, key, value...</summary>
public static class DictFlattenExtensions
{
    public static T[] Flatten<T>(this Dictionary<T, T> dictionary)
        where T : notnull => [.. dictionary.SelectMany(pair => new[] { pair.Key, pair.Value })];

    public static Dictionary<T, T> Roughen<T>(this T[] array)
        where T : notnull
    {
        var dictionary = new Dictionary<T, T>();
        // An odd last element is dropped, so [a, 1, b] gives only a = 1; a repeated key keeps its
        // last value.
        for (int i = 0; i + 1 < array.Length; i += 2)
            dictionary[array[i]] = array[i + 1];
        return dictionary;
    }
}
