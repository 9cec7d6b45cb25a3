using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZarnikLib;

/// <summary>Creates and injects one module at the first request.</summary>
public sealed class ModuleProvider(Type moduleType) : IProviderWrapper
{
    private ISharedLogicModule? _instance;

    public object? GetObject(Container container)
    {
        if (_instance is not null)
            return _instance;

        // Kept before the build-up, so that modules that hold each other find it.
        _instance = Create(moduleType, container);
        if (_instance is not null)
            container.BuildUp(moduleType, _instance);
        return _instance;
    }

    /// <summary>Sets the container before the constructor runs, because constructors create their events through it.</summary>
    internal static ISharedLogicModule? Create(Type type, Container container)
    {
        ISharedLogicModule? module = null;
        try
        {
            module = (ISharedLogicModule)RuntimeHelpers.GetUninitializedObject(type);
            module.Container = container;
            var constructor = type.GetConstructor(Type.EmptyTypes) ?? throw new MissingMethodException(type.FullName, ".ctor");
            constructor.Invoke(module, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
        }
        catch (Exception error)
        {
            SharedLog.Error($"Can't create module instance of type {type}, exception: {error}");
        }

        return module;
    }
}
