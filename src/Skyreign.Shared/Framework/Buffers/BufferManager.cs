/*
 * Lends out arrays and takes them back for reuse, with idle ones queued by exact length under one
 * lock. AllocBuffer rounds the size up, so callers must track the length they asked for.
 * FreeBuffer ends the caller's ownership: the same array may go to the next caller, so it must be
 * neither used nor freed again.
 */
using System.Numerics;

namespace ZarnikLib;

/// <summary>A thread-safe pool of cleared arrays, in lengths of one below a power of two.</summary>
public sealed class BufferManager<T>(int maxSize = int.MaxValue)
{
    private readonly SlotMap<int, Queue<T[]>> _buffers = [];
    private readonly Lock _lock = new();

    public T[] AllocBuffer(int size)
    {
        if (size > maxSize)
            throw new InvalidOperationException($"Allocation size {size} exceeds the limit of {maxSize}");

        // Size 5 gives (2 << 2) - 1 = 7, 7 stays 7, and 8 gives 15; zero gives 1. The long keeps
        // the shift from overflowing for the largest sizes.
        int length = (int)((2L << BitOperations.Log2((uint)Math.Max(size, 1))) - 1);
        lock (_lock)
            return _buffers.TryGetValue(length, out var queue) && queue.TryDequeue(out var buffer) ? buffer : new T[length];
    }

    public void FreeBuffer(T[] data)
    {
        if (data.Length > maxSize)
            return;

        // Cleared while the caller is still the sole owner, which keeps this work outside the
        // lock.
        Array.Clear(data);
        lock (_lock)
        {
            if (!_buffers.TryGetValue(data.Length, out var queue))
                _buffers[data.Length] = queue = [];
            queue.Enqueue(data);
        }
    }

    /// <summary>Swaps the buffer for one of another size, without its contents.</summary>
    public void AllocExchange(ref T[] buffer, int size)
    {
        // Allocated first, so a refused size throws while the caller's buffer is still intact.
        var replacement = AllocBuffer(size);
        FreeBuffer(buffer);
        buffer = replacement;
    }

    public T[] Resize(T[] old, int newSize)
    {
        // Never shrinks. Otherwise the old array goes back to the pool and only the returned one
        // may be used.
        if (newSize < old.Length)
            return old;

        var resized = AllocBuffer(newSize);
        old.CopyTo(resized, 0);
        FreeBuffer(old);
        return resized;
    }

    public ObjectScopeGuard<T[]> AllocBufferGuard(int size) => new(AllocBuffer(size), FreeBuffer);

    public void Clear()
    {
        lock (_lock)
            _buffers.Clear();
    }

    public override string ToString()
    {
        lock (_lock)
        {
            // Counts elements, not bytes, and only in idle arrays.
            long reserved = _buffers.Sum(pool => (long)pool.Key * pool.Value.Count);
            return $"BufferManager reserved({reserved}):\n{string.Join('\n', _buffers.Select(pool => $"{pool.Key}: {pool.Value.Count}"))}";
        }
    }
}
