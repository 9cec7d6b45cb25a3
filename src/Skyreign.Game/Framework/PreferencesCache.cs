namespace ZarnikLib;

/// <summary>Integer preferences. The first answer for a key stays until it is set through this class.</summary>
public static class PreferencesCache
{
    private static readonly Dictionary<string, int> _intCache = [];

    static PreferencesCache() => FrameLoop.Stopped += _intCache.Clear;

    public static void SetInt(string key, int value)
    {
        _intCache[key] = value;
        Preferences.Set(key, value);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        _intCache.TryGetValue(key, out int value) ? value : _intCache[key] = Preferences.GetInt(key, defaultValue);
}
