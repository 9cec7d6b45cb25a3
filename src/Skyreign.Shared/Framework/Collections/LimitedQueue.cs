namespace ServerShared;

/// <summary>A queue that drops its oldest item to make room.</summary>
public class LimitedQueue<T>(int maxCapacity) : Queue<T>
{
    private readonly int _maxCapacity = maxCapacity >= 1 ? maxCapacity : throw new ArgumentException("Capacity < 1. Use regular Queue.");

    public new void Enqueue(T item)
    {
        if (Count == _maxCapacity)
            Dequeue();
        base.Enqueue(item);
    }
}
