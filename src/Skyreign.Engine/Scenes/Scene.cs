namespace Skyreign.Engine;

/// <summary>A set of root objects that load and unload together.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isRunning) => (Name, IsRunning) = (name, isRunning);

    public string Name { get; }

    /// <summary>False while it is being built, after it was unloaded, and always for the scene that holds the templates.</summary>
    public bool IsRunning { get; internal set; }

    public ListView<SceneObject> Roots => new(RootList);

    internal List<SceneObject> RootList { get; } = [];

    internal void Start()
    {
        IsRunning = true;
        SceneObject[] woken = [.. RootList.Where(root => root.RefreshActivityFlags())];
        foreach (SceneObject root in woken)
            root.SynchroniseComponents();
    }

    internal void DestroyAll()
    {
        // Destroyed steps may leave new objects behind.
        while (RootList.Count > 0)
        {
            SceneObject root = RootList[0];
            root.DestroyNow();
            RootList.Remove(root);
        }
    }
}
