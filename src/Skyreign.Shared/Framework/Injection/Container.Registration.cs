/*
 * Offers the ways to bind a service, which all end in RegisterTypeProvider and its write to the
 * provider table. The generic overloads differ only in the provider they choose, and that provider
 * decides when an object is made and whether its fields are injected. Nothing is created during
 * registration.
 */
namespace ZarnikLib;

// Every registration replaces an earlier binding of its key and returns the container.
public sealed partial class Container
{
    public Container RegisterType<T>(string? name = null) where T : notnull, new() => RegisterType<T, T>(name);

    /// <summary>
    /// Binds only T, so asking for TDerived needs a registration of its own.
    /// </summary>
    public Container RegisterType<T, TDerived>(string? name = null) where TDerived : notnull, T, new() =>
        RegisterProvider<T, TDerived>(new ActivatorObjectProvider<TDerived>(), name);

    public Container RegisterSingleton<T>(string? name = null) where T : notnull, new() => RegisterSingleton<T, T>(name);

    /// <summary>
    /// The object is made at the first resolve and filled from the container that holds this
    /// binding, even when a child container asked.
    /// </summary>
    public Container RegisterSingleton<T, TDerived>(string? name = null) where TDerived : notnull, T, new() =>
        RegisterProvider<T, TDerived>(new SingletonProvider<TDerived>(), name);

    public Container RegisterInstance<T>(T instance, string? name = null) => RegisterInstance<T, T>(instance, name);

    /// <summary>
    /// The instance is handed out as it is; its dependency fields are not filled here.
    /// </summary>
    public Container RegisterInstance<T, TDerived>(TDerived instance, string? name = null) where TDerived : T =>
        RegisterProvider<T, TDerived>(new InstanceProvider<TDerived>(instance), name);

    /// <summary>
    /// The factory runs at every resolve, and its result is not injected.
    /// </summary>
    public Container RegisterCustom<T>(Func<T?> factory, string? name = null) => RegisterCustom<T, T>(factory, name);

    public Container RegisterCustom<T, TDerived>(Func<TDerived?> factory, string? name = null) where TDerived : T =>
        RegisterProvider<T, TDerived>(new CustomProvider<TDerived>(factory), name);

    public Container RegisterCustom(Type type, Func<object?> factory) => RegisterTypeProvider(type, new CustomProviderNonGeneric(factory));

    /// <summary>
    /// A null from the factory is not kept, so the next resolve asks again.
    /// </summary>
    public Container RegisterCustomSingleton<T>(Func<T?> factory, string? name = null) =>
        RegisterProvider(new CustomProviderSingleton<T>(factory), name);

    public Container RegisterProvider<T>(IObjectProvider<T> provider, string? name = null) => RegisterProvider<T, T>(provider, name);

    public Container RegisterProvider<T, TDerived>(IObjectProvider<TDerived> provider, string? name = null) where TDerived : T =>
        RegisterTypeProvider(typeof(T), new ProviderWrapper<TDerived>(provider), name);

    public Container RegisterTypeProvider(Type type, IProviderWrapper provider, string? name = null)
    {
        // The indexer overwrites where Add would throw on a key already bound. Objects resolved
        // earlier keep the service they were given.
        _providers[new ContainerKey(type, name)] = provider;
        return this;
    }

    /// <summary>Binds the type and each of its base classes below <see cref="object"/>, but none of its interfaces.</summary>
    public Container RegisterTypeProviderWithInheritance(Type type, IProviderWrapper provider, string? name = null)
    {
        // For C derived from B derived from A, all three keys share the one provider, replacing
        // earlier bindings of A and B under that name.
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
            RegisterTypeProvider(level, provider, name);
        return this;
    }
}
