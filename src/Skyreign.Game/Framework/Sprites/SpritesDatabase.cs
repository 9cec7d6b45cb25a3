using Atlases = Skyreign.Engine.Sprites;

namespace ZarnikLib;

/// <summary>Sprites by name: first the shipped and generated ones, then a loose list that also answers to lower case.</summary>
public sealed class SpritesDatabase : Component
{
    public List<Sprite?> Sprites = [];

    private Dictionary<string, Sprite>? _spritesDict;

    private static Sprite _defaultSprite => Atlases.Get("sprite_missing");

    private static Sprite _fallbackSprite => Atlases.Get("sprite_fallback");

    /// <summary>A miss is logged as a warning and gives the default sprite.</summary>
    public Sprite GetSprite(string? n)
    {
        n ??= "";
        if (_spritesDict == null)
            Init();
        if ((Atlases.Find(n) ?? _spritesDict!.GetValueOrDefault(n) ?? _spritesDict!.GetValueOrDefault(n.ToLowerInvariant())) is { } sprite)
            return sprite;

        Log.Warning($"Can't find sprite with name: '{n}'");
        return _defaultSprite;
    }

    public Sprite GetDefaultIcon() => _fallbackSprite;

    public void Init()
    {
        _spritesDict = [];
        foreach (Sprite sprite in Sprites.OfType<Sprite>())
            _spritesDict[sprite.Name] = _spritesDict[sprite.Name.ToLowerInvariant()] = sprite;
    }
}
