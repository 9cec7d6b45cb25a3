namespace ZarnikLib;

/// <summary>Gives one injected copy of the asset "Singleton/" + its name, or an empty asset when there is none.</summary>
public sealed class EngineSettingsAssetProvider<T> : IObjectProvider<T>
    where T : SettingsAsset, new()
{
    private T? _instance;
    private bool _inited;

    public T GetObject(Container container)
    {
        _instance ??= (T?)((SettingsAsset?)Resources.Load<object>("Singleton/" + typeof(T).Name))?.Copy()
            ?? new T { Name = typeof(T).FullName! };
        if (!_inited)
        {
            _inited = true;
            container.BuildUp(_instance);
        }

        return _instance;
    }
}
