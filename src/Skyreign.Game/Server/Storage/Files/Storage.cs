/*
 * Keeps the profile in saveRealtime.bin, its checksum in the preferences and the previous profile
 * in a .bak copy. A write makes the backup, replaces the file and records the checksum, in that
 * order. A read compares file and checksum, and on a mismatch or a failed read deletes the save
 * files and returns null. Texts go straight to the preferences. The transaction calls only log a
 * refusal, so each write stands by itself.
 */
namespace ZarnikLib.SaveSystem.FileSystemStorage;

/// <summary>A storage on plain files and the preferences, without transactions or signatures. The game uses the database instead.</summary>
public sealed partial class Storage : IStorage
{
    private const string SaveCrcKey = "SaveCRC";
    private const string LogTag = "SaveSystem";

    private readonly string _savePath;

    [Dependency] private ILog _log = null!;
    [Dependency] private IPreferences _preferences = null!;

    public Storage(string savePath)
    {
        // Fills _log and _preferences, so an ILog and an IPreferences must be registered before a
        // storage is made, as MakeDefaultStorage does.
        Services.Inject(this);
        _savePath = savePath;
    }

    public bool IsStorageEmpty => !File.Exists(ProfilePath);

    /// <summary>A file that cannot be read, or that fails its checksum, is deleted with the log.</summary>
    public byte[]? UserProfile
    {
        get => IsStorageEmpty ? null : ReadProfile();
        set => WriteProfile(value);
    }

    private string ProfilePath => Path.Combine(_savePath, "saveRealtime.bin");

    private string BackupPath => ProfilePath + ".bak";

    public static Storage MakeDefaultStorage()
    {
        ContainerHolder.Container.RegisterInstance<ILog>(new EngineLog()).RegisterInstance<IPreferences>(new EnginePreferences());
        return new Storage(Host.Current.DataFolder);
    }

    public void BeginTransaction() => RefuseTransaction();

    public void Commit() => RefuseTransaction();

    public void Rollback() => RefuseTransaction();

    public void SetString(string key, string? val) => _preferences.SetString(key, val ?? "");

    public string GetString(string key, string defaultValue) => _preferences.GetString(key, defaultValue);

    /// <summary>
    /// The checksum is tested by the UserProfile getter instead, which deletes a profile that fails
    /// and returns null.
    /// </summary>
    public bool IsUserProfileCorrupted() => false;

    public bool IsStringCorrupted(string key) => false;

    public void Dispose()
    {
        // Each operation opens and closes its own files.
    }

    /// <summary>
    /// Missing files and folders count too, since their exceptions derive from IOException.
    /// </summary>
    private static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private void RefuseTransaction() => _log.Log("FileSystemStorage.Storage doesn't support transactions");

    private byte[]? ReadProfile()
    {
        try
        {
            byte[] profile = File.ReadAllBytes(ProfilePath);
            int expected = _preferences.GetInt(SaveCrcKey, 0);
            // 0 is also the default for a missing entry, so a profile without a recorded checksum
            // is accepted unchecked. WriteProfile makes the same cast to int, so the two values
            // compare equal.
            if (expected == 0 || expected == (int)Crc32.Compute(profile))
                return profile;
            _log.ServerLogError(LogTag, "FileSystemStorage.Storage: file with UserProfile has wrong CRC, returning null!");
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            _log.ServerLogError(LogTag, "FileSystemStorage.Storage: can't read UserProfile bytes from file, returning null");
        }

        // Reached after a wrong checksum and after a failed read alike; a good profile has
        // returned by now.
        DeleteFiles();
        return null;
    }

    private void WriteProfile(byte[]? profile)
    {
        if (profile == null)
            return;

        try
        {
            if (!IsStorageEmpty)
                File.Copy(ProfilePath, BackupPath, overwrite: true);
            AtomicFile.Write(ProfilePath, profile);
            // Comes last, so that when the file cannot be written the recorded checksum is still
            // that of the earlier profile.
            _preferences.SetInt(SaveCrcKey, (int)Crc32.Compute(profile));
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            _log.LogWarning("Error writing save: " + exception.Message);
        }
    }

    private void DeleteFiles()
    {
        // File.Delete passes over a file that does not exist. The recorded checksum stays, but it
        // is not read while there is no profile file.
        foreach (string path in new[] { LogPath, ProfilePath, BackupPath, Path.ChangeExtension(ProfilePath, ".json") })
            File.Delete(path);
    }
}
