/*
 * Keeps entries in numbered slots beside a dictionary from key to slot, so lookup is by hash while
 * enumeration follows the slots. Each key in the dictionary points to a filled slot, and each
 * empty slot is on the free stack, so Count plus the free slots equals the length of the slot
 * list. TryAdd, Remove and Clear change these together; the constructor, Add and the indexer go
 * through TryAdd. The map has no locking, so threads that share one while it changes must
 * coordinate.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZarnikLib;

/// <summary>
/// The map of every record. Its order is part of the bytes and so of the control hash: a new key takes the most recently
/// freed slot, or else goes last; assigning keeps the slot; a map that becomes empty starts again from the front.
/// </summary>
public sealed class SlotMap<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, int> _slotOfKey = [];
    /// <summary>
    /// Null marks a free slot. The entry type is a nullable struct, so a filled slot whose value is
    /// null still counts as filled.
    /// </summary>
    private readonly List<KeyValuePair<TKey, TValue>?> _slots = [];
    /// <summary>
    /// Null until the first removal, and again after Clear.
    /// </summary>
    private Stack<int>? _freeSlots;

    public SlotMap()
    {
    }

    /// <summary>
    /// Slots follow the order of the entries, and a repeated key throws through Add.
    /// </summary>
    public SlotMap(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        foreach (var (key, value) in entries)
            Add(key, value);
    }

    public int Count => _slotOfKey.Count;

    /// <summary>A snapshot of the keys, in slot order.</summary>
    public ICollection<TKey> Keys => this.Select(entry => entry.Key).ToArray();

    /// <summary>A snapshot of the values, in slot order.</summary>
    public ICollection<TValue> Values => this.Select(entry => entry.Value).ToArray();

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    public TValue this[TKey key]
    {
        // A missing key throws KeyNotFoundException from the dictionary lookup.
        get => ValueAt(_slotOfKey[key]);
        set
        {
            // TryAdd fails only when the key is present, so the slot lookup that follows succeeds
            // and the entry keeps its place.
            if (!TryAdd(key, value))
                _slots[_slotOfKey[key]] = KeyValuePair.Create(key, value);
        }
    }

    public bool ContainsKey(TKey key) => _slotOfKey.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        bool found = _slotOfKey.TryGetValue(key, out int slot);
        value = found ? ValueAt(slot) : default;
        return found;
    }

    public void Add(TKey key, TValue value)
    {
        if (!TryAdd(key, value))
            throw new ArgumentException($"The map already holds the key {key}.", nameof(key));
    }

    /// <summary>
    /// With A, B and C in slots 0, 1 and 2, removing A and then B leaves slot 1 on top of the
    /// stack. Adding D fills slot 1 and adding E fills slot 0, so the order becomes E, D, C.
    /// </summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_slotOfKey.ContainsKey(key))
            return false;

        if (_freeSlots is null || !_freeSlots.TryPop(out int slot))
        {
            slot = _slots.Count;
            // The placeholder makes the new index valid for the assignment below.
            _slots.Add(null);
        }

        _slots[slot] = KeyValuePair.Create(key, value);
        _slotOfKey.Add(key, slot);
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!_slotOfKey.Remove(key, out int slot))
            return false;

        _slots[slot] = null;
        (_freeSlots ??= []).Push(slot);
        // Dropping the free slots when the last entry goes makes the next key start at slot 0, not
        // at the slot freed last.
        if (Count == 0)
            Clear();
        return true;
    }

    public void Clear()
    {
        _slotOfKey.Clear();
        _slots.Clear();
        _freeSlots = null;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) => Holds(item);

    /// <summary>
    /// Removes only when both key and value match; a key with another value stays.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => Holds(item) && Remove(item.Key);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        foreach (var entry in this)
            array[arrayIndex++] = entry;
    }

    /// <summary>
    /// Callers pass a slot taken from the dictionary, which is filled, so the default is not
    /// reached.
    /// </summary>
    private TValue ValueAt(int slot) => _slots[slot].GetValueOrDefault().Value;

    private bool Holds(KeyValuePair<TKey, TValue> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    /// <summary>
    /// As a struct it lets foreach over the map run without an allocation, while the interface
    /// versions box it. It does not detect changes: an entry added during a loop is missed if it
    /// takes a slot already passed.
    /// </summary>
    public struct Enumerator(SlotMap<TKey, TValue> map) : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private int _next;

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (_next < map._slots.Count)
            {
                // The index advances even over a free slot, which is what ends the loop.
                if (map._slots[_next++] is { } entry)
                {
                    Current = entry;
                    return true;
                }
            }

            return false;
        }

        public void Reset() => _next = 0;

        public readonly void Dispose()
        {
        }
    }
}
