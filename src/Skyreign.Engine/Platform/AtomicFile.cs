namespace Skyreign.Engine;

public static class AtomicFile
{
    /// <summary>Writes beside the file and renames, so that a crash leaves either the old contents or the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string draft = path + ".tmp";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
