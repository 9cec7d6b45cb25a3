/*
 * Stores elements in one array and moves two slot indices around it, so pushes and pops at either
 * end shift nothing. Index 0 and enumeration begin at the front, wherever that lies in the array.
 * The size is tracked separately because the two indices coincide both when the buffer is empty
 * and when it is full.
 */
using System.Collections;

namespace ZarnikLib;

/// <summary>A double-ended ring of fixed capacity. A push into a full buffer overwrites the element at the other end.</summary>
public sealed class CircularBuffer<T> : IEnumerable<T>
{
    private const string EmptyAccess = "Cannot access an empty buffer.";
    private const string EmptyTake = "Cannot take elements from an empty buffer.";

    private readonly T[] _buffer;
    private int _start;
    /// <summary>
    /// The slot after the last element, where the next PushBack writes.
    /// </summary>
    private int _end;
    private int _size;

    public CircularBuffer(int capacity)
        : this(capacity, [])
    {
    }

    public CircularBuffer(int capacity, T[] items)
    {
        if (capacity < 1)
            throw new ArgumentException("Circular buffer cannot have negative or zero capacity.", nameof(capacity));
        ArgumentNullException.ThrowIfNull(items);
        if (items.Length > capacity)
            throw new ArgumentException("Too many items to fit circular buffer", nameof(items));

        _buffer = new T[capacity];
        items.CopyTo(_buffer, 0);
        _size = items.Length;
        // Wraps to 0 when the items fill the whole capacity.
        _end = _size % capacity;
    }

    public int Capacity => _buffer.Length;

    public bool IsFull => _size == Capacity;

    public bool IsEmpty => _size == 0;

    public int Size => _size;

    public T this[int index]
    {
        get => _buffer[SlotOf(index)];
        set => _buffer[SlotOf(index)] = value;
    }

    public T Front() => IsEmpty ? throw new InvalidOperationException(EmptyAccess) : _buffer[_start];

    public T Back() => IsEmpty ? throw new InvalidOperationException(EmptyAccess) : _buffer[Before(_end)];

    public void PushBack(T item)
    {
        _buffer[_end] = item;
        _end = After(_end);
        // When full, the write replaced the front, so the start moves along: 1, 2, 3 in capacity 3
        // becomes 2, 3, 4 after pushing 4.
        if (IsFull)
            _start = _end;
        else
            _size++;
    }

    public void PushFront(T item)
    {
        _start = Before(_start);
        _buffer[_start] = item;
        // When full, the slot before the start held the back element, so 1, 2, 3 becomes 4, 1, 2
        // after pushing 4.
        if (IsFull)
            _end = _start;
        else
            _size++;
    }

    public void PopBack()
    {
        if (IsEmpty)
            throw new InvalidOperationException(EmptyTake);

        _end = Before(_end);
        // Clears the slot so that the array no longer keeps a removed object alive.
        _buffer[_end] = default!;
        _size--;
    }

    public void PopFront()
    {
        if (IsEmpty)
            throw new InvalidOperationException(EmptyTake);

        _buffer[_start] = default!;
        _start = After(_start);
        _size--;
    }

    public T[] ToArray() => [.. this];

    public IEnumerator<T> GetEnumerator()
    {
        // Counts elements down rather than stopping at the end slot, which equals the start when
        // full.
        for (int slot = _start, left = _size; left > 0; slot = After(slot), left--)
            yield return _buffer[slot];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int After(int slot) => (slot + 1) % Capacity;

    /// <summary>
    /// Adding the capacity first keeps the remainder from going negative at slot 0.
    /// </summary>
    private int Before(int slot) => (slot + Capacity - 1) % Capacity;

    private int SlotOf(int index)
    {
        if (IsEmpty)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer is empty");
        if (index < 0 || index >= _size)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer size is {_size}");

        return (_start + index) % Capacity;
    }
}
