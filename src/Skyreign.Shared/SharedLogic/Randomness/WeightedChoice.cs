using System.Numerics;

namespace ZarnikLib;

internal static class WeightedChoice
{
    /// <summary>The element that <paramref name="random"/> in [0, 1) falls on, or the default when there is none.</summary>
    public static T? Choose<T, TWeight>(IEnumerable<T> collection, Func<T, TWeight> weightOf, TWeight random)
        where TWeight : INumber<TWeight>
    {
        // Summed by hand: the library's Sum adds floats in double precision, which would change the choice.
        var total = TWeight.Zero;
        foreach (var element in collection)
            total += weightOf(element);

        var remaining = random * total;
        foreach (var element in collection)
        {
            var weight = weightOf(element);
            if (remaining < weight)
                return element;
            remaining -= weight;
        }

        return default;
    }
}
