/*
 * Loads or creates one settings asset and hands the same instance to later resolves.
 */
namespace ZarnikLib;

/// <summary>Gives the asset at a path itself, loaded at registration unless lazy, and never injects it.</summary>
public sealed class EngineSettingsAssetProviderLazyOrNot<T> : IObjectProvider<T>
    where T : SettingsAsset, new()
{
    private readonly string? _fullPath;
    private T? _instance;

    public EngineSettingsAssetProviderLazyOrNot(bool lazyInit, string? fullPath)
    {
        _fullPath = fullPath;
        if (!lazyInit)
            _instance = CreateInstance();
    }

    public T GetObject(Container container) => _instance ??= CreateInstance();

    private T CreateInstance()
    {
        // Without a path an empty asset is made silently; a path that loads nothing also logs a
        // warning.
        if (!string.IsNullOrEmpty(_fullPath))
        {
            // An asset of another type fails the cast and throws, rather than falling back to an
            // empty one.
            if (Resources.Load<object>(_fullPath) is { } asset)
                return (T)asset;
            Log.Warning($"Loading the settings asset {_fullPath} failed. Creating an instance of {typeof(T).FullName}.");
        }

        return new T { Name = typeof(T).FullName! };
    }
}
