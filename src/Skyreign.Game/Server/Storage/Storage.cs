/*
 * Stores the command log, the profile and the texts as table rows, over one connection that stays
 * open until Dispose. Queries go through Read, changes through Write, and begin, commit and
 * rollback through Control. The coder signs the profile and the texts on the way in and checks
 * them on the way out. _isInTransaction decides whether a failed Write throws or is only logged,
 * and _hasCommands saves a query as long as nothing is written.
 */
using Microsoft.Data.Sqlite;
using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.Server;

/// <summary>The local store in one SQLite file.</summary>
public sealed partial class Storage : IStorage
{
    private const string LogTag = "Storage";

    private readonly string _path;
    private readonly MessageCoder _coder;
    private readonly SqliteConnection _connection;
    private bool _isInTransaction;
    private bool? _hasCommands; // Asked every frame; null after any write.

    public bool IsHaveAnyCommands => _hasCommands ??= ReadNumber("select count(SerialNumber) from Command") > 0;

    /// <summary>
    /// min over an empty table gives null, which GetInt32 cannot read, so an empty log is answered
    /// before the query. The same holds for max below.
    /// </summary>
    public int FirstCommandSerial => IsHaveAnyCommands ? ReadNumber("select min(SerialNumber) from Command") : 0;

    public int LastCommandSerial => IsHaveAnyCommands ? ReadNumber("select max(SerialNumber) from Command") : 0;

    public byte[]? UserProfile
    {
        // The pattern needs exactly one row with data in it. No row, a null blob and a wrong
        // signature all read as null.
        get => Read("select Data from UserProfile where Id = 1", row => row.GetBlob(0)) is [{ } signed] && _coder.CheckSignature(signed)
            ? MessageCoder.GetData(signed)
            : null;
        set
        {
            if (value != null)
                Write("UserProfile.set", "insert or replace into UserProfile (Id, Data) values (1, $1)", _coder.AddSignature(value));
        }
    }

    /// <summary>
    /// Reads and checks the whole profile, so one with a wrong signature counts as empty too.
    /// </summary>
    public bool IsStorageEmpty => UserProfile == null;

    public void BeginTransaction()
    {
        if (_isInTransaction)
            throw new InvalidOperationException("A transaction is already open.");

        Control("SQLiteStorage.BeginTransaction", "begin");
        // Set only after begin has succeeded, so a failed begin leaves later writes outside a
        // transaction.
        _isInTransaction = true;
    }

    public void Commit()
    {
        if (_isInTransaction)
            Control("SQLiteStorage.Commit", "commit");
        // Skipped when the commit throws, so the transaction counts as open until Rollback clears
        // it.
        _isInTransaction = false;
    }

    public void Rollback()
    {
        _isInTransaction = false;
        // The rows go back to what they were before begin, so an answer cached during the
        // transaction may no longer hold.
        _hasCommands = null;
        // SQLite ends a transaction by itself after some errors, and a rollback would then fail,
        // so the connection is asked and not the flag.
        if (_connection.IsInTransaction)
            Control("SQLiteStorage.Rollback", "rollback");
    }

    /// <summary>
    /// A plain insert: a serial number that is already stored breaks the primary key, so the write
    /// fails and the old row stays.
    /// </summary>
    public void AddCommand(StoredCommand cmd) => Write(
        "AddCommand: ",
        """
        insert into Command (SerialNumber, SerializedCommandData, SharedLogicCrc, DefinitionsVersion, Hash, Timestamp)
        values ($1, $2, $3, $4, $5, $6)
        """,
        cmd.SerialNumber, cmd.SerializedCommandData, cmd.SharedLogicCrc, cmd.DefinitionsVersion, cmd.Hash, cmd.Timestamp);

    /// <summary>
    /// Columns that were added to an existing table are null in its older rows, so the versions and
    /// the timestamp fall back to 0. Hash keeps its null, which means that none was taken after
    /// this command.
    /// </summary>
    public List<StoredCommand> GetCommands(int serialFrom, int serialTo) => Read(
        """
        select SerialNumber, SerializedCommandData, ifnull(SharedLogicCrc, 0), ifnull(DefinitionsVersion, 0), Hash, ifnull(Timestamp, 0)
        from Command where SerialNumber between $1 and $2 order by SerialNumber
        """,
        row => new StoredCommand
        {
            SerialNumber = row.GetInt32(0),
            SerializedCommandData = row.GetBlob(1),
            SharedLogicCrc = (uint)row.GetInt64(2),
            DefinitionsVersion = (uint)row.GetInt64(3),
            Hash = row.IsDBNull(4) ? null : row.GetInt32(4),
            Timestamp = row.GetInt64(5),
        },
        serialFrom, serialTo);

    /// <summary>
    /// The result is the number of deleted rows, not the width of the range: with 5, 6 and 9
    /// stored, removing 5 to 9 returns 3. A failed write outside a transaction also returns 0.
    /// </summary>
    public int RemoveCommandsRange(int serialFrom, int serialTo) => serialFrom == 0 && serialTo == 0
        ? 0
        : Write("RemoveCommand: ", "delete from Command where SerialNumber between $1 and $2", serialFrom, serialTo);

    public void SetString(string key, string? val)
    {
        // An unchanged text costs one read and spares the signing and the write.
        if (GetString(key, "") != val)
            Write("SetString", "insert or replace into StringPair (Key, Value) values ($1, $2)", key, _coder.SignString(val));
    }

    public string GetString(string key, string defaultValue) => FindString(key) ?? defaultValue;

    public bool IsUserProfileCorrupted() => IsStorageEmpty;

    public bool IsStringCorrupted(string key) => FindString(key) == null;

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Null stands for a missing text and for a wrong signature alike, so GetString gives the
    /// default for both.
    /// </summary>
    private string? FindString(string key) =>
        Read("select Value from StringPair where Key = $1 and Value not null", row => row.GetString(0), key) is [{ } signed]
        && _coder.CheckStringSignature(signed, out string value)
            ? value
            : null;

    /// <summary>
    /// Only for aggregate queries, which return exactly one row; that is why the first can be taken
    /// unchecked.
    /// </summary>
    private int ReadNumber(string sql) => Read(sql, row => row.GetInt32(0))[0];

    private List<T> Read<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> values)
    {
        try
        {
            return _connection.Query(sql, readRow, values);
        }
        catch (SqliteException error)
        {
            throw new StorageException(_path, error);
        }
    }

    private int Write(string operation, string sql, params ReadOnlySpan<object?> values)
    {
        // Cleared before the attempt, so the next question goes to the database even if this write
        // fails.
        _hasCommands = null;
        try
        {
            return _connection.Execute(sql, values);
        }
        catch (SqliteException error)
        {
            ServerLog.LogException(LogTag, operation + error.Message);
            // A caller with an open transaction has to learn of the failure, so that it can roll
            // back the writes before it.
            if (_isInTransaction)
                throw new StorageException(_path, error);

            Log.Error($"{_path} could not be written: {error.Message}");
            return 0;
        }
    }

    /// <summary>
    /// Throws whether or not a transaction is open, since a caller must not go on as if a begin or
    /// commit had worked.
    /// </summary>
    private void Control(string logTag, string sql)
    {
        try
        {
            _connection.Execute(sql);
        }
        catch (SqliteException error)
        {
            ServerLog.LogException(logTag, error.Message);
            throw new StorageException(_path, error);
        }
    }
}
