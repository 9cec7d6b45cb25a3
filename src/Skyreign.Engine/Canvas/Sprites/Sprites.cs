namespace Skyreign.Engine;

/// <summary>
/// Every sprite by name: the SVG files anywhere under content/sprites, by their bare file name, and then the added sources.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite?> Known = [];
    private static readonly List<Func<string, Sprite?>> Sources = [];
    private static readonly Dictionary<string, string> Files = ListFiles();

    static Sprites() => FrameLoop.Stopped += () =>
    {
        Sources.Clear();
        Forget(name => !Files.ContainsKey(name));
    };

    /// <summary>The names of the sprites that are files.</summary>
    public static IReadOnlyCollection<string> FileNames => Files.Keys;

    /// <summary>Adds a maker of generated sprites. It is asked once for each unknown name, and answers null to names not its own.</summary>
    public static void AddSource(Func<string, Sprite?> source)
    {
        Sources.Add(source);
        Forget(name => Known[name] is null);
    }

    /// <summary>The sprite, or null when there is none of that name.</summary>
    public static Sprite? Find(ReadOnlySpan<char> name)
    {
        if (Known.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var sprite))
            return sprite;
        var key = name.ToString();
        return Known[key] = key.Length == 0 ? null : Load(key);
    }

    /// <summary>A sprite that has to exist: a missing one is logged as an error and drawn as a magenta square.</summary>
    public static Sprite Get(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        Log.Error($"There is no sprite named '{name}'.");
        return Sprite.FromSvg(name,
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><path d="M0 0h8v8H0z" fill="#f0f"/></svg>""");
    }

    private static void Forget(Func<string, bool> isStale)
    {
        foreach (string name in Known.Keys.Where(isStale).ToArray())
            Known.Remove(name);
    }

    private static Sprite? Load(string name) => Files.TryGetValue(name, out var path)
        ? Sprite.FromSvg(name, File.ReadAllText(path))
        : Sources.Select(source => source(name)).FirstOrDefault(sprite => sprite is not null);

    private static Dictionary<string, string> ListFiles()
    {
        var files = new Dictionary<string, string>();
        var folder = ContentFiles.PathOf("sprites");
        if (!Directory.Exists(folder))
            return files;
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            files.TryAdd(Path.GetFileNameWithoutExtension(path), path);
        return files;
    }
}
