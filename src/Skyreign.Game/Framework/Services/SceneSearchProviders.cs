/*
 * Resolves services from objects already in the scenes, by path, tag or type. Misses throw a
 * ContainerException, except in EngineSearchByTypeProvider, which gives null.
 */
namespace ZarnikLib;

// These providers search the scenes anew on every resolve, and neither keep nor inject what they find.

public sealed class EngineScenePathProvider<T>(string path) : IObjectProvider<T>
    where T : class
{
    public T GetObject(Container container)
    {
        SceneObject found = new EngineMaskFinder().Find(path);
        // T may be the scene object itself or a component on it.
        return found as T ?? found.Get<T>()
            ?? throw new ContainerException($"Can't find component \"{typeof(T).FullName}\" of game object \"{path}\"");
    }
}

public sealed class EngineSearchByTagProvider<T>(string tag) : IObjectProvider<T>
    where T : class
{
    public T GetObject(Container container)
    {
        List<SceneObject> tagged = Scenes.FindAllTagged(tag);
        if (tagged.Count == 0)
            throw new ContainerException($"Can't find game object with tag \"{tag}\"");

        // A lone tagged object is considered even without components. Among several, bare ones are
        // skipped, so for T as SceneObject the first one with components wins. Objects that lack T
        // are passed over until one has it.
        return tagged
            .Where(candidate => tagged.Count == 1 || candidate.Components.Count > 0)
            .Select(candidate => candidate as T ?? candidate.Get<T>())
            .FirstOrDefault(match => match != null)
            ?? throw new ContainerException($"Can't find component \"{typeof(T).FullName}\" of game object with tag \"{tag}\"");
    }
}

public sealed class EngineSearchByTypeProvider<T> : IObjectProvider<T>
    where T : class
{
    public T GetObject(Container container) => Scenes.Find<T>()!;
}

public sealed class EngineSceneComponentProvider<T> : IObjectProvider<T>
    where T : class
{
    /// <summary>
    /// Unlike the provider above, this one throws, so a missing component shows up at the resolve
    /// and not at first use.
    /// </summary>
    public T GetObject(Container container) =>
        Scenes.Find<T>() ?? throw new ContainerException($"Can't find component \"{typeof(T).FullName}\"!");
}
