namespace ZarnikLib;

public sealed class InstanceProvider<T>(T instance) : IObjectProvider<T>
{
    public T GetObject(Container container) => instance;
}

public sealed class InstanceProviderNonGeneric(object? instance) : IProviderWrapper
{
    public object? GetObject(Container container) => instance;
}

/// <summary>Creates and injects one object, at the first request.</summary>
public sealed class SingletonProvider<T> : IObjectProvider<T> where T : notnull, new()
{
    private bool _inited;
    private T? _instance;

    public T? GetObject(Container container)
    {
        if (_inited)
            return _instance;

        // Stored before the build-up, so that a dependency cycle finds it instead of recursing.
        _instance = new T();
        _inited = true;
        container.BuildUp(_instance);
        return _instance;
    }
}

/// <summary>Creates and injects a new object for every request.</summary>
public sealed class ActivatorObjectProvider<T> : IObjectProvider<T> where T : notnull, new()
{
    public T GetObject(Container container)
    {
        var instance = new T();
        container.BuildUp(instance);
        return instance;
    }
}

public sealed class CustomProvider<T>(Func<T?> getter) : IObjectProvider<T>
{
    public T? GetObject(Container container) => getter();
}

public sealed class CustomProviderNonGeneric(Func<object?> getter) : IProviderWrapper
{
    public object? GetObject(Container container) => getter();
}

/// <summary>Asks its factory until that returns an object, and keeps it.</summary>
public sealed class CustomProviderSingleton<T>(Func<T?> getter) : IObjectProvider<T>
{
    private object? _instance;

    public T? GetObject(Container container) => (_instance ??= getter()) is T instance ? instance : default;
}
