/*
 * Puts logging and preferences behind two interfaces, which the file storage receives by
 * injection. The engine versions pass each call on unchanged, except that SetInt also saves the
 * preferences. Plain messages go to the engine's log, while tagged ones go to ServerLog.
 */
namespace ZarnikLib.SaveSystem.FileSystemStorage;

public interface ILog
{
    void LogWarning(object message);

    void LogError(object message);

    void Log(object message);

    void ServerLogError(string tag, string message);

    void ServerLogInfo(string tag, string message);
}

/// <summary>
/// Holds the storage's texts and the profile's checksum. The storage asks for the checksum with a
/// default of 0, which it takes to mean that none was recorded.
/// </summary>
public interface IPreferences
{
    void SetString(string key, string val);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int val);

    int GetInt(string key, int defaultValue);
}

public sealed class EngineLog : ILog
{
    public void LogWarning(object message) => Skyreign.Engine.Log.Warning($"{message}");

    public void LogError(object message) => Skyreign.Engine.Log.Error($"{message}");

    public void Log(object message) => Skyreign.Engine.Log.Info($"{message}");

    public void ServerLogError(string tag, string message) => ServerLog.LogError(tag, message);

    public void ServerLogInfo(string tag, string message) => ServerLog.LogInfo(tag, message);
}

public sealed class EnginePreferences : IPreferences
{
    /// <summary>
    /// Calls no Save, unlike SetInt, as no file has to agree with a text.
    /// </summary>
    public void SetString(string key, string val) => Preferences.Set(key, val);

    public string GetString(string key, string defaultValue) => Preferences.GetText(key, defaultValue);

    // On disk at once: a checksum that lagged behind its file would condemn that file after a crash.
    public void SetInt(string key, int val)
    {
        Preferences.Set(key, val);
        Preferences.Save();
    }

    public int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);
}
