namespace ZarnikLib;

/// <summary>Loads a list of picture files once, one after another, for every <see cref="RawImageLoader"/> to share.</summary>
public sealed class TexturePreloader : Component
{
    internal string[] _assetNames = [];

    public static TexturePreloader? Instance { get; set; }

    public Dictionary<string, Texture> TexturesCache { get; set; } = [];

    public Texture? GetTexture(string assetName) => TexturesCache.GetValueOrDefault(assetName);

    public void Preload() => StartRoutine(PreloadAll());

    /// <summary>A file that cannot be read is logged and skipped.</summary>
    internal static IEnumerator<Wait> Load(string assetName, Action<Texture> use)
    {
        var request = new TextureRequest(ContentFiles.PathOf(assetName));
        yield return Wait.For(request);
        if (request.Texture is { } texture)
            use(texture);
        else
            Log.Error(request.Error);
        yield return Wait.NextFrame;
    }

    protected override void OnCreated()
    {
        Instance = Instance.IfAlive() ?? this;
        Object.KeepAcrossLoads();
    }

    protected override void OnStarted() => Preload();

    private IEnumerator<Wait> PreloadAll()
    {
        foreach (string assetName in _assetNames)
            yield return Wait.For(Load(assetName, texture => TexturesCache[assetName] = texture));
    }
}
