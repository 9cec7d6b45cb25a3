/*
 * Adds random picks, filters and searches to lists, arrays and sequences; both random picks get
 * their index from RandomIndex, which rejects an empty list before the generator is asked.
 */
namespace ZarnikLib;

/// <summary>Random picks draw from the engine's generator, so that a seeded run repeats them.</summary>
public static class ListExtensions
{
    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[RandomIndex(list.Count)];

    public static T RemoveRandom<T>(this IList<T> list)
    {
        int index = RandomIndex(list.Count);
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static IReadOnlyList<T> ToReadOnlyList<T>(this IEnumerable<T> source) => source.ToList();

    public static IEnumerable<T> Except<T>(this IEnumerable<T> source, T except) => source.Except(except, EqualityComparer<T>.Default);

    /// <summary>
    /// Runs lazily and, unlike LINQ's set difference, keeps duplicates: 1, 1, 2 except 2 gives 1,
    /// 1.
    /// </summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> source, T except, IEqualityComparer<T> comparer) =>
        source.Where(element => !comparer.Equals(element, except));

    public static int IndexOf<T>(this T[] array, T value) => Array.IndexOf(array, value);

    /// <summary>
    /// Gives -1 when nothing matches, as does the search by value.
    /// </summary>
    public static int IndexOf<T>(this T[] array, Predicate<T> predicate) => Array.FindIndex(array, predicate);

    private static int RandomIndex(int count) =>
        count > 0 ? Dice.Range(0, count) : throw new ArgumentOutOfRangeException("list", "List should be non empty.");
}
