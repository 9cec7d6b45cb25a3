using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>Several values for each key, in the order added. Cleared and refilled every frame, it allocates nothing.</summary>
public sealed class MultiMap<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, List<TValue>> _lists = [];
    private readonly Stack<List<TValue>> _spare = [];

    public ReadOnlySpan<TValue> this[TKey key] => CollectionsMarshal.AsSpan(_lists.GetValueOrDefault(key));

    public void Add(TKey key, TValue value)
    {
        if (!_lists.TryGetValue(key, out List<TValue>? values))
            _lists[key] = values = _spare.TryPop(out List<TValue>? spare) ? spare : [];
        values.Add(value);
    }

    /// <summary>Removes and returns the first value of a key.</summary>
    public bool TryTake(TKey key, out TValue? value)
    {
        value = default;
        if (!_lists.TryGetValue(key, out List<TValue>? values) || values.Count == 0)
            return false;

        value = values[0];
        values.RemoveAt(0);
        return true;
    }

    public void Clear()
    {
        foreach (List<TValue> values in _lists.Values)
        {
            values.Clear();
            _spare.Push(values);
        }

        _lists.Clear();
    }
}
