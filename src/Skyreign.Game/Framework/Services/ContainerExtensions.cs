/*
 * Adds registration methods to the container, which wrap a provider and hand it to
 * RegisterProvider under an optional name. The one-type overloads forward to the two-type ones
 * with T as both service and implementation. What a resolve costs and returns depends on the
 * provider: some keep one instance, some clone, and some search the scenes again.
 */
namespace ZarnikLib;

/// <summary>Binds services that are scene components, settings assets or resources.</summary>
public static class ContainerExtensions
{
    extension(Container container)
    {
        public Container RegisterEngineSingleton<T>(string? name = null, bool persistent = false)
            where T : Component, new() => container.RegisterEngineSingleton<T, T>(name, persistent);

        // T is what callers resolve, and TDerived is the component that gets searched for, cloned
        // or made.
        public Container RegisterEngineSingleton<T, TDerived>(string? name = null, bool persistent = false)
            where TDerived : Component, T, new() =>
            container.RegisterProvider<T, TDerived>(new EngineSingletonProvider<TDerived>(persistent), name);

        public Container RegisterEngineSingletonLazyOrNot<T>(
            string? name = null, bool persistent = false, bool lazyInit = false, string? fullPath = null)
            where T : Component, new() => container.RegisterEngineSingletonLazyOrNot<T, T>(name, persistent, lazyInit, fullPath);

        // The provider is constructed right here, so with lazyInit left false the component is
        // loaded or made during this call, before anything resolves it.
        public Container RegisterEngineSingletonLazyOrNot<T, TDerived>(
            string? name = null, bool persistent = false, bool lazyInit = false, string? fullPath = null)
            where TDerived : Component, T, new() =>
            container.RegisterProvider<T, TDerived>(new EngineSingletonProviderLazyOrNot<TDerived>(persistent, lazyInit, fullPath), name);

        public Container RegisterEngineSettingsAsset<T>(string? name = null)
            where T : SettingsAsset, new() => container.RegisterProvider<T>(new EngineSettingsAssetProvider<T>(), name);

        // Passing null explicitly selects the overload with a name. A string as first argument is
        // therefore taken as a name, and a path must be given as fullPath.
        public Container RegisterEngineSettingsAssetLazyOrNot<T>(bool lazyInit = false, string? fullPath = null)
            where T : SettingsAsset, new() => container.RegisterEngineSettingsAssetLazyOrNot<T>(null, lazyInit, fullPath);

        public Container RegisterEngineSettingsAssetLazyOrNot<T>(string? name, bool lazyInit = false, string? fullPath = null)
            where T : SettingsAsset, new() =>
            container.RegisterProvider<T>(new EngineSettingsAssetProviderLazyOrNot<T>(lazyInit, fullPath), name);

        public Container RegisterEngineResource<T>(string resourcePath, string? name = null)
            where T : class => container.RegisterEngineResource<T, T>(resourcePath, name);

        // Resolving twice gives two separate clones, so state set on one doesn't show on the
        // other.
        public Container RegisterEngineResource<T, TDerived>(string resourcePath, string? name = null)
            where TDerived : class, T => container.RegisterProvider<T, TDerived>(new EngineResourceProvider<TDerived>(resourcePath), name);

        // The path follows the rules of EngineMaskFinder, including "*" for the first active
        // child.
        public Container RegisterSceneObject<T>(string path, string? name = null)
            where T : class => container.RegisterProvider<T>(new EngineScenePathProvider<T>(path), name);

        public Container RegisterEngineTag<T>(string tag, string? name = null)
            where T : class => container.RegisterEngineTag<T, T>(tag, name);

        public Container RegisterEngineTag<T, TDerived>(string tag, string? name = null)
            where TDerived : class, T => container.RegisterProvider<T, TDerived>(new EngineSearchByTagProvider<TDerived>(tag), name);

        public Container RegisterEngineType<T>(string? name = null)
            where T : class => container.RegisterEngineType<T, T>(name);

        // A resolve that finds no match in the scenes gives null instead of throwing.
        public Container RegisterEngineType<T, TDerived>(string? name = null)
            where TDerived : class, T => container.RegisterProvider<T, TDerived>(new EngineSearchByTypeProvider<TDerived>(), name);
    }
}
