namespace S;

internal static class Counters
{
    /// <summary>Adds to a map's entry, creating it at the end even for an amount of 0: the entry order is part of the state hash.</summary>
    public static void Increase<TKey>(this SlotMap<TKey, int> counters, TKey key, int amount) where TKey : notnull =>
        counters[key] = counters.GetValueOrDefault(key) + amount;
}
