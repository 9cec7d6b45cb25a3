/*
 * Keeps a static index from tag text to the Tag components that carry it. Each Tag adds itself on
 * creation and removes itself on destruction, and the lookups give back one object, one of its
 * components or the whole set.
 */
namespace ZarnikLib;

public static class TagRegistry
{
    private static readonly Dictionary<string, HashSet<Tag>> _registry = [];

    public static void AddObject(Tag tag)
    {
        foreach (string text in tag.Tags)
        {
            _registry.TryAdd(text, []);
            _registry[text].Add(tag);
        }
    }

    /// <summary>
    /// Reads the texts as they stand now, so they must still be those the tag was added under.
    /// </summary>
    public static void RemoveObject(Tag tag)
    {
        foreach (string text in tag.Tags)
            _registry.GetValueOrDefault(text)?.Remove(tag);
    }

    public static SceneObject? GetObjectByTag(string text)
    {
        // A set promises no order, so with several objects under one text the caller cannot choose
        // which comes back.
        Tag? first = _registry.GetValueOrDefault(text)?.FirstOrDefault();
        if (first.IsAlive())
            return first.Object;

        Log.Warning($"Object with custom tag: {text} not found");
        return null;
    }

    public static T? GetObjectByTag<T>(string text)
        where T : class
    {
        if (_registry.ContainsKey(text))
            return GetObjectByTag(text)?.Get<T>();

        Log.Warning("Can't find object with custom tag = " + text);
        return null;
    }

    /// <summary>
    /// Hands out the registry's own set, which changes as tags come and go; null means the text was
    /// never registered.
    /// </summary>
    public static IReadOnlySet<Tag>? GetObjectsByTag(string text)
    {
        if (!_registry.TryGetValue(text, out HashSet<Tag>? tagged))
            Log.Warning($"Objects with custom tag: {text} not found");
        return tagged;
    }

    public static bool IsTemplate(Tag tag) => !tag.Object.Scene.IsRunning;
}
