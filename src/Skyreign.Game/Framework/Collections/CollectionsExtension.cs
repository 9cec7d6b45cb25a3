/*
 * Random picks and shuffling for lists, both drawing their indices from Dice.
 */
namespace ZarnikLib;

public static class CollectionsExtension
{
    public static T RandomElement<T>(this IList<T> list) => list[Dice.Range(0, list.Count)];

    /// <summary>Shuffles in place and returns the same list.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        for (int last = list.Count - 1; last > 0; last--)
        {
            // The range includes the last position itself, so an element may stay where it is.
            int other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }

        return list;
    }
}
