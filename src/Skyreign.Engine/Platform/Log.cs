/*
 * Stamps log entries with the time, appends them to one file and then hands each to the
 * subscribers. The level methods build a LogEntry and pass it to Write, which holds the gate only
 * while it touches the file. Before OpenFile succeeds, and after CloseFile or a failed write,
 * entries still reach the callback.
 */
namespace Skyreign.Engine;

public enum LogKind
{
    Information,
    Warning,
    Error,
    Exception,
}

public sealed record LogEntry(LogKind Kind, string Message, string StackTrace = "")
{
    public override string ToString() => StackTrace.Length == 0 ? $"{Kind}: {Message}" : $"{Kind}: {Message}\n{StackTrace}";
}

/// <summary>The game's log: a file in the data folder, and a callback. Any thread may write.</summary>
public static class Log
{
    // A fault that repeats every frame must not fill the disk.
    private const long LargestFile = 16 << 20;

    private static readonly Lock Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new LogEntry(LogKind.Information, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    /// <summary>
    /// With an inner exception the detail is the full ToString, which holds the whole chain;
    /// otherwise the stack trace is enough, and it is empty for an exception that was not thrown.
    /// </summary>
    public static void Exception(Exception exception, string? place = null) => Write(new LogEntry(
        LogKind.Exception,
        $"{exception.GetType().Name}: {exception.Message}{(place == null ? "" : $" (in {place})")}",
        exception.InnerException == null ? exception.StackTrace ?? "" : exception.ToString()));

    internal static void OpenFile(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            _file = new StreamWriter(
                new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
            { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log cannot be written: {exception.Message}");
        }
    }

    internal static void CloseFile()
    {
        lock (Gate)
        {
            // Closes only the stream: disposing the writer would flush it and could raise the same
            // IOException again while Write handles the first.
            _file?.BaseStream.Dispose();
            _file = null;
        }
    }

    private static void Write(LogEntry entry)
    {
        lock (Gate)
        {
            try
            {
                // The size is tested before the write, so the last entry may run past 16 MiB;
                // later ones go only to the callback.
                if (_file is { BaseStream.Position: < LargestFile })
                    _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");
            }
            catch (IOException)
            {
                CloseFile();
            }
        }

        // Raised outside the gate, so a slow subscriber does not hold up other threads that log.
        Written?.Invoke(entry);
    }
}
