namespace ZarnikLib;

/// <summary>
/// Finds the component in the scenes, clones it from "Singleton/" + its name, or makes it on an empty object.
/// Only one that is made empty is injected on the first resolve; the others are on the second.
/// </summary>
public sealed class EngineSingletonProvider<T>(bool persistent) : IObjectProvider<T>
    where T : Component, new()
{
    private readonly bool _persistent = persistent;
    private T? _instance;
    private bool _inited;

    public T GetObject(Container container)
    {
        if (!_instance.IsAlive())
        {
            List<T> loaded = Scenes.FindAll<T>();
            if (loaded.Count > 1)
                Log.Error("More than one singleton of type " + typeof(T).Name);
            if (loaded.Count > 0)
                return _instance = loaded[0];

            if (Resources.Load<object>("Singleton/" + typeof(T).Name) is { } template)
            {
                _instance = SetSingletonName(((SceneObject)template).Clone()).Get<T>();
                TrySetPersistent();
                return _instance!;
            }

            _instance = SetSingletonName(new SceneObject()).Add<T>();
        }

        if (!_inited)
        {
            _inited = true;
            container.BuildUp(_instance);
        }

        TrySetPersistent();
        return _instance;
    }

    private static SceneObject SetSingletonName(SceneObject singleton)
    {
        singleton.Name = typeof(T).FullName!;
        return singleton;
    }

    private void TrySetPersistent()
    {
        if (_persistent)
            _instance?.Object.KeepAcrossLoads();
    }
}
