namespace ZarnikLib;

public sealed class FuncEqualityComparer<T> : IEqualityComparer<T>
{
    private readonly Func<T?, T?, bool> _comparer;
    private readonly Func<T, int> _hash;

    /// <summary>Every value hashes to 0, so a set or dictionary falls back on the equality function alone.</summary>
    public FuncEqualityComparer(Func<T?, T?, bool> comparer)
        : this(comparer, _ => 0)
    {
    }

    public FuncEqualityComparer(Func<T?, T?, bool> comparer, Func<T, int> hash) => (_comparer, _hash) = (comparer, hash);

    public bool Equals(T? x, T? y) => _comparer(x, y);

    public int GetHashCode(T obj) => _hash(obj);
}
