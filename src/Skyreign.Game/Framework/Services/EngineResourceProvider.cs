/*
 * Loads the resource at a fixed path and copies it, so callers don't share state through it.
 */
namespace ZarnikLib;

/// <summary>Gives a new clone of a resource on every resolve.</summary>
public sealed class EngineResourceProvider<T>(string path) : IObjectProvider<T>
    where T : class
{
    private readonly string _path = path;

    public T GetObject(Container container)
    {
        object resource = Resources.Require<object>(_path);
        if (resource is not SceneObject template)
            return (T)(object)((SettingsAsset)resource).Copy();

        SceneObject clone = template.Clone();
        // The cast serves T as the scene object itself; otherwise T is a component on the clone.
        return (clone as T ?? clone.Get<T>())!;
    }
}
