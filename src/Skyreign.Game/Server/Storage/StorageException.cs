/*
 * Wraps the exception that stopped the saved game from being read or written, and sorts it by
 * SQLite result code or exception type into a fault that callers can tell apart.
 */
using Microsoft.Data.Sqlite;

namespace Skyreign.Server;

public enum StorageFault
{
    Damaged,
    InUse,
    NotWritable,
}

/// <summary>The saved game cannot be read or written.</summary>
public sealed class StorageException(string path, Exception cause) : IOException($"{path}: {cause.Message}", cause)
{
    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;

    public string Path { get; } = path;

    /// <summary>
    /// Codes other than those listed end as Damaged, because SqliteException is not an IOException.
    /// </summary>
    public StorageFault Fault => InnerException switch
    {
        SqliteException { SqliteErrorCode: SqliteBusy } => StorageFault.InUse,
        SqliteException { SqliteErrorCode: SqlitePermission or SqliteReadOnly or SqliteFull or SqliteCannotOpen } =>
            StorageFault.NotWritable,
        IOException or UnauthorizedAccessException => StorageFault.NotWritable,
        _ => StorageFault.Damaged,
    };
}
