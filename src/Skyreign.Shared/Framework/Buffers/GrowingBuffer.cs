/*
 * Keeps one array and replaces it when a larger one is needed, never shrinking it. References and
 * segments taken before a growth still point at the old array.
 */
namespace ZarnikLib;

/// <summary>One reusable array that grows to exactly the size asked for.</summary>
public sealed class GrowingBuffer<T>(int initialSize)
{
    public T[] Array { get; private set; } = new T[initialSize];

    public void EnsureSize(int size, bool copy)
    {
        if (Array.Length >= size)
            return;

        var grown = new T[size];
        if (copy)
            Array.CopyTo(grown, 0);
        Array = grown;
    }

    /// <summary>
    /// The result may be longer than asked for and still hold earlier contents.
    /// </summary>
    public T[] GetBuffer(int size)
    {
        EnsureSize(size, copy: false);
        return Array;
    }

    public ArraySegment<T> GetSegment(int offset, int size) => new(Array, offset, size);
}
