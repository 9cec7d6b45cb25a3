using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.Server;

/// <summary>
/// What the game keeps on the device: the profile, the command log and a few texts. A value whose signature is wrong reads as missing.
/// A failed read, and a failed write inside a transaction, throw <see cref="StorageException"/>; any other failed write is only logged.
/// </summary>
public interface IStorage : IDisposable
{
    bool IsHaveAnyCommands { get; }

    /// <summary>0 for an empty log.</summary>
    int FirstCommandSerial { get; }

    /// <summary>0 for an empty log.</summary>
    int LastCommandSerial { get; }

    /// <summary>The encoded profile. Writing null changes nothing.</summary>
    byte[]? UserProfile { get; set; }

    bool IsStorageEmpty { get; }

    void BeginTransaction();

    /// <summary>Does nothing without an open transaction.</summary>
    void Commit();

    /// <summary>Does nothing without an open transaction.</summary>
    void Rollback();

    void AddCommand(StoredCommand cmd);

    /// <summary>In ascending order, both bounds included.</summary>
    List<StoredCommand> GetCommands(int serialFrom, int serialTo);

    /// <summary>Returns how many were removed. The range of an empty log, 0 to 0, removes nothing.</summary>
    int RemoveCommandsRange(int serialFrom, int serialTo);

    void SetString(string key, string? val);

    string GetString(string key, string defaultValue);

    /// <summary>Also true when there is no profile.</summary>
    bool IsUserProfileCorrupted();

    /// <summary>Also true when there is no such text.</summary>
    bool IsStringCorrupted(string key);
}
