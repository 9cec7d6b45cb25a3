namespace Skyreign.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one already plays from: both would save the same profile,
/// and the later save would undo the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const string FileName = "skyreign.lock";
    private const int WouldBlock = 11; // EWOULDBLOCK on Linux.
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Null when another copy holds the folder.</summary>
    /// <remarks>A folder that cannot be written is let through, for the start-up to explain in its own box.</remarks>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException held) when (held.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            return new(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
