/*
 * Ties an object to a using scope, so that a clean-up action, such as a return to a buffer pool,
 * runs at its end.
 */
namespace ZarnikLib;

public interface IObjectScopeGuard<out T> : IDisposable
{
    T Obj { get; }
}

/// <summary>Holds an object and runs its clean-up once, when the scope ends.</summary>
public sealed class ObjectScopeGuard<T>(T obj, Action<T>? removeObject) : IObjectScopeGuard<T>
{
    private T _obj = obj;
    private bool _disposed;

    /// <summary>
    /// The factory runs at once, during construction.
    /// </summary>
    public ObjectScopeGuard(Func<T> createObject, Action<T>? removeObject)
        : this(createObject(), removeObject)
    {
    }

    public T Obj => _disposed ? throw new ObjectDisposedException("") : _obj;

    public void Dispose()
    {
        if (_disposed)
            return;

        // Runs before the flag is set, so if the clean-up throws, a later Dispose tries it again.
        removeObject?.Invoke(_obj);
        _obj = default!;
        _disposed = true;
    }
}
