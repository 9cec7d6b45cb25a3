namespace Skyreign.Engine;

/// <summary>The loaded scenes. A scene is a named builder; its objects wake together once the builder has returned.</summary>
public static partial class Scenes
{
    private static readonly Dictionary<string, Action> Builders = [];
    private static readonly Dictionary<string, Action> Preparations = [];
    private static readonly List<Scene> LoadedScenes = [];
    private static readonly Queue<SceneLoad> Pending = [];
    private static Scene? _building;

    static Scenes() => LoadedScenes.Add(Active);

    /// <summary>Raised after the scene's created and enabled steps.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Where new objects land.</summary>
    public static Scene Active { get; set; } = new("Start", isRunning: true);

    public static ListView<Scene> Loaded => new(LoadedScenes);

    /// <summary>Holds the objects that are kept across loads.</summary>
    public static Scene Persistent { get; } = new("Persistent", isRunning: true);

    internal static Scene Templates { get; } = new("Templates", isRunning: false);

    internal static Scene Destination => _building ?? Active;

    public static void Register(string name, Action build) => Builders[name] = build;

    /// <param name="prepare">Work that touches no scene, which <see cref="Prepare"/> may start on another thread ahead of a load.</param>
    public static void Register(string name, Action build, Action prepare)
    {
        Builders[name] = build;
        Preparations[name] = prepare;
    }

    /// <summary>
    /// Starts the scene's preparation on another thread, when it has one. Its builder must wait for the part that is not yet done.
    /// </summary>
    public static void Prepare(string name)
    {
        if (Preparations.TryGetValue(name, out Action? prepare))
            Task.Run(prepare);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? Get(string name) => LoadedScenes.Find(scene => scene.Name == name);

    /// <summary>Unless additive, the load destroys all other scenes and makes the new one active.</summary>
    public static SceneLoad Load(string name, bool additive = false)
    {
        if (!Builders.TryGetValue(name, out Action? build))
            throw new ArgumentException($"There is no scene called \"{name}\".", nameof(name));

        return Enqueue(() => LoadNow(name, build, additive));
    }

    /// <summary>Does nothing when no scene of that name is loaded by then.</summary>
    public static SceneLoad Unload(string name) => Enqueue(() =>
    {
        if (Get(name) is { } scene)
            UnloadNow(scene);
    });

    /// <summary>Runs a builder whose objects belong to no running scene: none of their steps run, and they can be cloned.</summary>
    public static T BuildTemplate<T>(Func<T> build) => BuildInto(Templates, build);

    internal static void RunPendingLoad()
    {
        if (Pending.TryPeek(out SceneLoad? load) && !load.IsHeld)
            Pending.Dequeue().Run();
    }

    internal static void Clear()
    {
        UnloadAll();
        Persistent.DestroyAll();
        UnloadAll();
        Templates.DestroyAll();
        Pending.Clear();
        Builders.Clear();
        Preparations.Clear();
        SceneLoaded = null;
    }

    private static SceneLoad Enqueue(Action work)
    {
        var load = new SceneLoad(work);
        Pending.Enqueue(load);
        return load;
    }

    private static void LoadNow(string name, Action build, bool additive)
    {
        var scene = new Scene(name, isRunning: false);
        if (!additive)
        {
            UnloadAll();
            LoadedScenes.Clear();
            Active = scene;
            Clock.NoteSceneLoaded();
        }

        LoadedScenes.Add(scene);
        BuildInto(scene, () =>
        {
            build();
            return scene;
        }).Start();
        SceneLoaded?.Invoke(scene);
    }

    private static void UnloadAll()
    {
        // The active scene goes last, since it receives whatever the others leave behind.
        foreach (Scene scene in LoadedScenes.OrderBy(scene => scene == Active).ToArray())
            UnloadNow(scene);
    }

    private static void UnloadNow(Scene scene)
    {
        scene.DestroyAll();
        scene.IsRunning = false;
        LoadedScenes.Remove(scene);
        if (LoadedScenes.Count == 0)
            LoadedScenes.Add(new Scene("Empty", isRunning: true));
        if (Active == scene)
            Active = LoadedScenes[0];
    }

    private static T BuildInto<T>(Scene scene, Func<T> build)
    {
        Scene? outer = _building;
        _building = scene;
        try
        {
            return build();
        }
        finally
        {
            _building = outer;
        }
    }
}
