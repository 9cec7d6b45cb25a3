/*
 * Reads streams and binary readers to their end through one shared loop, Drain, which takes the
 * read method as a delegate. Neither source is closed.
 */
namespace ZarnikLib;

public static class StreamExtensions
{
    private const int ChunkSize = 1024;

    /// <summary>Everything that is left in the stream.</summary>
    public static byte[] ReadAll(this Stream stream) => Drain(stream.Read, ChunkSize);

    internal static byte[] Drain(Func<byte[], int, int, int> read, int chunkSize)
    {
        using var bytes = new MemoryStream();
        byte[] chunk = new byte[chunkSize];
        // A short read does not end the loop, only a count of zero does. Just count bytes are
        // written, because the rest of the chunk may be left from an earlier read.
        while (read(chunk, 0, chunk.Length) is > 0 and var count)
            bytes.Write(chunk, 0, count);
        return bytes.ToArray();
    }
}

public static class BinaryUtils
{
    private const int ChunkSize = 4096;

    /// <summary>Everything that is left in the reader.</summary>
    public static byte[] ReadAllBytes(this BinaryReader reader) => StreamExtensions.Drain(reader.Read, ChunkSize);
}
