/*
 * Holds one component, cloned from a template or made on a new object, and replaces it if it has
 * been destroyed.
 */
namespace ZarnikLib;

/// <summary>Clones or makes the component, at registration unless lazy. It never searches the scenes and never injects.</summary>
public sealed class EngineSingletonProviderLazyOrNot<T> : IObjectProvider<T>
    where T : Component, new()
{
    private readonly bool _persistent;
    private readonly string? _fullPath;
    private T? _instance;

    public EngineSingletonProviderLazyOrNot(bool persistent, bool lazyInit, string? fullPath)
    {
        (_persistent, _fullPath) = (persistent, fullPath);
        if (!lazyInit)
            _instance = CreateInstance();
    }

    /// <summary>
    /// A destroyed instance counts as missing, so the next resolve builds a new one, and state held
    /// by the old one is lost.
    /// </summary>
    public T GetObject(Container container) => _instance = _instance.IfAlive() ?? CreateInstance();

    private T CreateInstance()
    {
        T? instance = null;
        if (!string.IsNullOrEmpty(_fullPath))
        {
            instance = ((SceneObject?)Resources.Load<object>(_fullPath))?.Clone().Get<T>();
            // Covers both a template that isn't there and one whose clone lacks the component.
            if (instance == null)
                Log.Warning($"Loading the template {_fullPath} failed. Creating a new scene object with {typeof(T).FullName}.");
        }

        instance ??= new SceneObject(typeof(T).FullName!).Add<T>();
        // Applied to clones and newly made objects alike, and again to a replacement.
        if (_persistent)
            instance.Object.KeepAcrossLoads();
        return instance;
    }
}
