namespace Skyreign.Engine;

// Every search walks all the scenes; keep what it finds rather than searching each frame.
public static partial class Scenes
{
    /// <summary>The objects of all running scenes, depth first.</summary>
    public static List<SceneObject> AllObjects(bool includeInactive = false)
    {
        var found = new List<SceneObject>();
        foreach (Scene scene in LoadedScenes.Append(Persistent))
        {
            foreach (SceneObject root in scene.Roots)
                Collect(root);
        }

        return found;

        void Collect(SceneObject sceneObject)
        {
            if (!includeInactive && !sceneObject.IsActive)
                return;

            found.Add(sceneObject);
            foreach (SceneObject child in sceneObject.Children)
                Collect(child);
        }
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        // Over the components by their own enumerator: a query boxes one for each object of the scenes.
        var found = new List<T>();
        foreach (SceneObject sceneObject in AllObjects(includeInactive))
        {
            foreach (Component component in sceneObject.Components)
            {
                if (component is T match)
                    found.Add(match);
            }
        }

        return found;
    }

    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<SceneObject> FindAllTagged(string tag) => AllObjects().FindAll(sceneObject => sceneObject.Tag == tag);

    public static SceneObject? FindTagged(string tag) => AllObjects().Find(sceneObject => sceneObject.Tag == tag);

    /// <summary>An active object by its name, by the end of its path, or by its whole path from a leading "/".</summary>
    public static SceneObject? Find(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return AllObjects().Find(candidate => candidate.Name == name
            && (path.StartsWith('/') ? candidate.Path == path : candidate.Path.EndsWith("/" + path, StringComparison.Ordinal)));
    }
}
