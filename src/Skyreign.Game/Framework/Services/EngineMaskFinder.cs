/*
 * Resolves a path one name at a time. SplitPath checks and cuts it, FindStartNode picks the first
 * object, and FindSceneObject then steps down through the children. Failures throw a
 * ContainerException, and a missing child is reported with the full path of the parent where the
 * search stopped.
 */
namespace ZarnikLib;

/// <summary>Follows paths such as "/UI/*/Button": a leading "/" starts at a root, and "*" is the first active child.</summary>
public sealed class EngineMaskFinder : IEngineObjectFinder
{
    public const string PathSeparator = "/";
    public const string AnyActiveMask = "*";

    private static List<SceneObject> SceneObjects => Scenes.AllObjects();

    public SceneObject Find(string path)
    {
        var (names, fromRoot) = SplitPath(path);
        return FindSceneObject(names, fromRoot);
    }

    private static (string[] Names, bool FromRoot) SplitPath(string path)
    {
        bool fromRoot = path.StartsWith(PathSeparator, StringComparison.Ordinal);
        string[] names = path[(fromRoot ? 1 : 0)..].Split(PathSeparator);
        if (names.Contains(""))
            throw new ContainerException("Invalid path: " + path);
        // The mask needs a parent whose children it can pick from, and the first name has none.
        if (names[0] == AnyActiveMask)
            throw new ContainerException($"Path can't start with symbol \"{AnyActiveMask}\"!");

        return (names, fromRoot);
    }

    private static SceneObject FindSceneObject(string[] names, bool fromRoot)
    {
        SceneObject current = FindStartNode(names[0], fromRoot);
        foreach (string name in names.Skip(1))
        {
            // There is no backtracking: if the first active child lacks the next name, the search
            // fails even when a later sibling has it.
            current = (name == AnyActiveMask ? GetFirstActiveChild(current) : current.FindChild(name))
                ?? throw EngineDefaultFinder.NotFound(GetFullPath(current) + PathSeparator + name);
        }

        return current;
    }

    private static SceneObject FindStartNode(string name, bool fromRoot) => fromRoot ? FindRootNode(name) : FindNode(name);

    /// <summary>
    /// Matches at any depth, so with duplicate names the first in the list wins.
    /// </summary>
    private static SceneObject FindNode(string name) =>
        SceneObjects.Find(node => node.Name == name) ?? throw EngineDefaultFinder.NotFound(name);

    private static SceneObject FindRootNode(string name) =>
        SceneObjects.Find(node => node.Parent == null && node.Name == name) ?? throw EngineDefaultFinder.NotFound(PathSeparator + name);

    private static SceneObject? GetFirstActiveChild(SceneObject node) => node.Children.FirstOrDefault(child => child.IsActive);

    private static string GetFullPath(SceneObject node) => node.Path;
}
