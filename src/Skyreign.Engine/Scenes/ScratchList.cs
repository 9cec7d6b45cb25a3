namespace Skyreign.Engine;

/// <summary>A pooled list for one <c>using</c> block on the main thread; blocks may nest.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    private static readonly Stack<List<T>> Free = [];

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Take() => new(Free.TryPop(out List<T>? items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        Free.Push(Items);
    }
}
