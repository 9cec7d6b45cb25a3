namespace ZarnikLib;

/// <summary>Finds services by type and optional name, and fills the <see cref="DependencyAttribute"/> fields of objects.</summary>
public sealed partial class Container
{
    private const string ResolveFailure = "Cannot resolve dependency for type ";

    private readonly Dictionary<ContainerKey, IProviderWrapper> _providers = [];

    public event Action<string>? OnErrorLog;

    public event Action<Exception>? OnInjectedException;

    /// <summary>Asked only for keys that this container does not bind.</summary>
    public Container? ParentContainer { get; set; }

    public bool IgnoreResolveErrors { get; set; }

    public T? Resolve<T>(string? name = null) => Resolve(typeof(T), name) is { } service ? (T)service : default;

    /// <summary>The service, or null after a report to <see cref="OnErrorLog"/> when it is unbound or its provider fails.</summary>
    public object? Resolve(Type type, string? name = null)
    {
        if (_providers.TryGetValue(new ContainerKey(type, name), out var provider))
        {
            try
            {
                return provider.GetObject(this);
            }
            catch (Exception error)
            {
                OnErrorLog?.Invoke($"{ResolveFailure}{type.Name} {error.Message}\n{error.StackTrace}");
                return null;
            }
        }

        if (ParentContainer is not null)
            return ParentContainer.Resolve(type, name);

        if (!IgnoreResolveErrors)
            OnErrorLog?.Invoke(ResolveFailure + type.FullName);
        return null;
    }

    public bool IsRegistred<T>(string? name = null) => _providers.ContainsKey(new ContainerKey(typeof(T), name));

    public bool Unregister<T>(string? name = null) => Unregister(typeof(T), name);

    public bool Unregister(Type type, string? name = null) => _providers.Remove(new ContainerKey(type, name));

    public void PrepareCache(params Type[] types)
    {
        foreach (var type in types)
            TypesCache.GetFromCache(type);
    }

    /// <summary>Fills the fields of the static type <typeparamref name="T"/>, not those of the object's own class.</summary>
    public void BuildUp<T>(T target) where T : notnull => BuildUp(typeof(T), target);

    public void BuildUp(Type type, object target)
    {
        foreach (var (field, attribute) in TypesCache.GetFromCache(type).Dependencies)
        {
            try
            {
                field.SetValue(target, Resolve(field.FieldType, attribute.Name));
            }
            catch (ContainerException error)
            {
                throw new ContainerException($"Can't resolve property \"{field.Name}\" of class \"{type.FullName}\"", error);
            }
        }

        try
        {
            (target as IDependent)?.OnInjected();
        }
        catch (Exception error)
        {
            OnInjectedException?.Invoke(error);
            throw;
        }
    }
}
