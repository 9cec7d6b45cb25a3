namespace Skyreign.Engine;

/// <summary>Templates and assets by path. Each builder runs once, when its resource is first asked for.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Builders = [];
    private static readonly Dictionary<string, object?> Built = [];

    public static IEnumerable<string> Paths => Builders.Keys;

    /// <summary>The builder returns a scene object, one of its components, or any other value.</summary>
    public static void Register(string path, Func<object?> build)
    {
        Builders[path] = build;
        Built.Remove(path);
    }

    public static bool Exists(string path) => Builders.ContainsKey(path);

    /// <summary>
    /// The shared original, or null. For a template, <typeparamref name="T"/> may be the type of a component on its root.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!Built.TryGetValue(path, out object? resource) && Builders.TryGetValue(path, out Func<object?>? build))
        {
            resource = Scenes.BuildTemplate(build);
            Built[path] = resource = resource is Component component ? component.Object : resource;
        }

        return resource as T ?? (resource as SceneObject)?.Get<T>();
    }

    public static T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at \"{path}\".");

    /// <summary>Loads on a later frame, one resource a frame, so that a loading screen keeps moving.</summary>
    public static ResourceLoad<T> LoadLater<T>(string path)
        where T : class => new(path);

    internal static void Clear()
    {
        Builders.Clear();
        Built.Clear();
    }
}

public sealed class ResourceLoad<T> : IWaitable
    where T : class
{
    internal ResourceLoad(string path) => FrameLoop.Defer(() =>
    {
        try
        {
            Result = Resources.Load<T>(path);
        }
        finally
        {
            IsDone = true;
        }

        Completed?.Invoke(Result);
    });

    public event Action<T?>? Completed;

    public bool IsDone { get; private set; }

    public T? Result { get; private set; }
}
