namespace ZarnikLib;

public sealed class FuncEqualityComparer<T>(Func<T?, T?, bool> comparer, Func<T, int> hash) : IEqualityComparer<T>
{
    public FuncEqualityComparer(Func<T?, T?, bool> comparer)
        : this(comparer, _ => 0)
    {
    }

    public bool Equals(T? x, T? y) => comparer(x, y);

    public int GetHashCode(T obj) => hash(obj);
}
