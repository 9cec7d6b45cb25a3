/*
 * Finds scene objects by path and turns a miss into an exception, so callers needn't test for
 * null.
 */
namespace ZarnikLib;

public interface IEngineObjectFinder
{
    SceneObject Find(string path);
}

public sealed class EngineDefaultFinder : IEngineObjectFinder
{
    public SceneObject Find(string path) => Scenes.Find(path) ?? throw NotFound(path);

    internal static ContainerException NotFound(string path) => new($"Can't find game object \"{path}\"");
}
