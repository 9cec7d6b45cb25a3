/*
 * Keeps the server's data in one SQLite file, with a single writing thread and any number of
 * reading callers. Write queues a change and returns a task; WriteChanges gathers what is waiting,
 * Commit stores it in one transaction, and the tasks then end. Query bypasses the queue and
 * borrows an idle connection or opens another. The constructor prepares the schema before the
 * thread starts, and from then until Dispose only that thread uses the writer.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Skyreign.Backend;

/// <summary>
/// The server's SQLite file. One thread writes, committing all waiting changes together, so that many share one flush to disk.
/// Reads run beside it on connections of their own.
/// </summary>
public sealed class Database : IDisposable
{
    private const int LargestGroup = 256;

    private readonly string _connectionText;
    private readonly FileStream _folderLock;
    private readonly SqliteConnection _writer;
    private readonly ConcurrentBag<SqliteConnection> _readers = [];
    private readonly BlockingCollection<Change> _changes = [];
    private readonly Thread _thread;

    public Database(string folder)
    {
        // Player ids are as good as passwords.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Held open unshared until Dispose, so a second server on the same folder fails here,
        // before it touches the database.
        _folderLock = new FileStream(Path.Combine(folder, "backend.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        _connectionText =
            new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "backend.sqlite"), Pooling = false }.ToString();
        _writer = Open();
        // With a write-ahead log, readers go on seeing the last committed state while the writer
        // commits.
        _writer.Execute("pragma journal_mode = wal");
        // Full makes each commit flush the log, on which the promise of Write rests.
        _writer.Execute("pragma synchronous = full; pragma foreign_keys = on");
        _writer.Execute(PlayerStore.Schema);
        PlayerStore.HashSocialIds(_writer);
        _thread = new Thread(WriteChanges) { Name = "Database", IsBackground = true };
        _thread.Start();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> values)
    {
        SqliteConnection reader = _readers.TryTake(out SqliteConnection? idle) ? idle : Open();
        try
        {
            return reader.Query(sql, readRow, values);
        }
        finally
        {
            // Returned even after a failed query; the bag grows to as many connections as queries
            // have overlapped.
            _readers.Add(reader);
        }
    }

    /// <summary>Ends when the change is on disk. A change that throws is undone, and the others of its group are not.</summary>
    public Task Write(Action<SqliteConnection> apply)
    {
        // Without this option, code awaiting the task could run on the writing thread inside
        // SetResult and hold up later changes.
        var change = new Change(apply, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        _changes.Add(change);
        return change.Done.Task;
    }

    public void Dispose()
    {
        // Ends the loop of WriteChanges only after the queued changes are handled, so the Join
        // lets them finish before the writer closes.
        _changes.CompleteAdding();
        _thread.Join();
        foreach (SqliteConnection reader in _readers)
            reader.Dispose();
        _writer.Dispose();
        _folderLock.Dispose();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionText);
        connection.Open();
        return connection;
    }

    private void WriteChanges()
    {
        foreach (Change first in _changes.GetConsumingEnumerable())
        {
            List<Change> group = [first];
            // TryTake does not wait, so a lone change is committed at once; 300 waiting changes
            // make groups of 256 and 44.
            while (group.Count < LargestGroup && _changes.TryTake(out Change? next))
                group.Add(next);

            // A failed group was rolled back whole, so each change is tried again alone. If the
            // second of three throws, the first and third are still stored. An action may
            // therefore run twice and should have no effects outside the database.
            if (Commit(group) is not { } failure)
                group.ForEach(change => change.Done.SetResult());
            else if (group.Count == 1)
                first.Done.SetException(failure);
            else
                group.ForEach(CommitAlone);
        }
    }

    private void CommitAlone(Change change)
    {
        if (Commit([change]) is { } failure)
            change.Done.SetException(failure);
        else
            change.Done.SetResult();
    }

    /// <summary>Returns why nothing was stored, or null.</summary>
    private Exception? Commit(List<Change> group)
    {
        try
        {
            _writer.Execute("begin immediate");
            group.ForEach(change => change.Apply(_writer));
            _writer.Execute("commit");
            return null;
        }
        catch (Exception error)
        {
            // The transaction may never have begun, or SQLite may have ended it already; a
            // rollback would then throw and hide the first error.
            if (_writer.IsInTransaction)
                _writer.Execute("rollback");
            return error;
        }
    }

    private sealed record Change(Action<SqliteConnection> Apply, TaskCompletionSource Done);
}
