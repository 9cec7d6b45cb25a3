/*
 * Keeps settings as text in one dictionary, which Open loads from a JSON file and Save writes
 * back. The typed getters parse that text and the typed setters format it, both in the invariant
 * culture, so a file reads the same under any locale. Open must come first, since it sets the path
 * that Save writes to.
 */
using System.Globalization;
using System.Text.Json;

namespace Skyreign.Engine;

/// <summary>The player's settings by key. Changes reach the disk at the end of their frame.</summary>
public static class Preferences
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static Dictionary<string, string> _values = [];
    private static string _path = "";
    private static bool _isChanged;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetText(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetText(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>
    /// Text that is no number, or that parses to NaN or infinity, gives the fallback.
    /// </summary>
    public static float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(GetText(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public static void Set(string key, string value)
    {
        // A missing key reads as null here, so adding one counts as a change, while setting the
        // same text again does not.
        _isChanged |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The |= operator evaluates its right side even when the flag is already set, so the key goes
    /// in either case.
    /// </summary>
    public static void Remove(string key) => _isChanged |= _values.Remove(key);

    public static void RemoveAll()
    {
        _values.Clear();
        _isChanged = true;
    }

    public static void Save()
    {
        if (!_isChanged)
            return;

        // Cleared before the write, so a failed save warns once and is tried again only after
        // another change.
        _isChanged = false;
        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values, Indented));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be saved: {exception.Message}");
        }
    }

    internal static void Open(string path)
    {
        (_path, _values, _isChanged) = (path, [], false);
        try
        {
            if (File.Exists(path))
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The settings could not be read, so the defaults apply: {exception.Message}");
        }
    }
}
