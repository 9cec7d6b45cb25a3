/*
 * Keeps up to Capacity items in one fixed array used as a circle, so that an append to a full
 * buffer overwrites the oldest item. Callers use logical indexes, where 0 is the oldest, and
 * SlotOf turns them into array slots from _position and Count. Those two must therefore change
 * together. Each change also raises _version, by which a running enumeration notices it.
 */
using System.Collections;

namespace ZarnikLib;

/// <summary>A list of the most recent items, oldest first.</summary>
public sealed class RingBuffer<T> : IList<T>
{
    private readonly T[] _buffer;

    // The slot that the next append writes.
    private int _position;
    private long _version;

    public RingBuffer(int capacity) =>
        _buffer = capacity >= 1 ? new T[capacity] : throw new ArgumentException("Must be greater than zero", nameof(capacity));

    public int Capacity => _buffer.Length;

    public int Count { get; private set; }

    public bool IsFull => Count == Capacity;

    public bool IsReadOnly => false;

    /// <summary>Setting an index inserts there; it does not overwrite.</summary>
    public T this[int index]
    {
        get => _buffer[SlotOf(Checked(index, Count))];
        set => Insert(index, value);
    }

    public void Add(T item)
    {
        _buffer[_position] = item;
        _position = (_position + 1) % Capacity;
        Count = Math.Min(Count + 1, Capacity);
        _version++;
    }

    /// <summary>In a full buffer the newest element falls off.</summary>
    public void Insert(int index, T item)
    {
        // An insert at Count is a plain append, which in a full buffer drops the oldest item
        // instead.
        if (Checked(index, Count + 1) == Count)
        {
            Add(item);
            return;
        }

        // Grows the list by one; the loop then overwrites this placeholder. With room left,
        // inserting 9 at 1 in 1, 2, 3 gives 1, 9, 2, 3; in a full buffer of three it gives 1, 9,
        // 2.
        if (!IsFull)
            Add(item);
        for (int i = Count - 1; i > index; i--)
            _buffer[SlotOf(i)] = _buffer[SlotOf(i - 1)];
        _buffer[SlotOf(index)] = item;
        _version++;
    }

    public void RemoveAt(int index)
    {
        for (int i = Checked(index, Count); i < Count - 1; i++)
            _buffer[SlotOf(i)] = _buffer[SlotOf(i + 1)];
        // Must come before Count drops, since SlotOf reads both. Stepping both back by one leaves
        // the oldest item where it was.
        _position = SlotOf(Count - 1);
        // Lets go of the reference, so that the array does not keep the removed item alive.
        _buffer[_position] = default!;
        Count--;
        _version++;
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public int IndexOf(T item)
    {
        for (int i = 0; i < Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(this[i], item))
                return i;
        }

        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void CopyTo(T[] array, int arrayIndex)
    {
        for (int i = 0; i < Count; i++)
            array[arrayIndex + i] = this[i];
    }

    public void Clear()
    {
        Array.Clear(_buffer);
        _position = Count = 0;
        _version++;
    }

    public IEnumerator<T> GetEnumerator()
    {
        // Read at the first MoveNext, not at the call, because this is an iterator.
        long version = _version;
        for (int i = 0; i < Count; i++)
            yield return version == _version ? this[i] : throw new InvalidOperationException("Collection changed");
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static int Checked(int index, int limit) => index >= 0 && index < limit ? index : throw new IndexOutOfRangeException();

    /// <summary>
    /// With capacity 4 after six appends, _position is 2 and Count 4, so index 0 is in slot 2.
    /// Adding Capacity keeps the left side of the remainder from going negative.
    /// </summary>
    private int SlotOf(int index) => (_position - Count + index + Capacity) % Capacity;
}
