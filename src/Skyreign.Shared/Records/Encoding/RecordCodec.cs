/*
 * Encodes a value through the formatter that RecordResolver finds for its type, and decodes by
 * running the same formatter over a RecordReader. Encoding to an array goes through a scratch
 * buffer kept for each thread, while the other overload appends to the caller's buffer. Decoding
 * turns the library's end-of-data, format and overflow exceptions into RecordFormatException; one
 * already thrown by the reader or a formatter passes through unchanged.
 */
using System.Buffers;
using MessagePack;

namespace ZarnikLib;

/// <summary>Turns whole values into bytes and back. Safe on any thread.</summary>
public static class RecordCodec
{
    private const int ScratchSize = 4096;
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. A buffer that has grown beyond this is dropped after use,
    /// so one huge value does not hold its memory for the thread's lifetime.
    /// </summary>
    private const int LargestKeptScratch = 1 << 20;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _scratch;

    public static byte[] Encode<T>(T value)
    {
        var buffer = _scratch ?? new ArrayBufferWriter<byte>(ScratchSize);
        // The buffer is taken out of the field while in use, so a nested Encode on this thread
        // gets its own. If encoding throws, the half-filled buffer is not put back.
        _scratch = null;
        Encode(buffer, value);
        // The copy must come before the reset, since the buffer's memory is reused by the next
        // call.
        byte[] bytes = buffer.WrittenSpan.ToArray();
        buffer.ResetWrittenCount();
        if (buffer.Capacity <= LargestKeptScratch)
            _scratch = buffer;
        return bytes;
    }

    /// <summary>Appends the value to a buffer, for callers that must not allocate.</summary>
    public static void Encode<T>(IBufferWriter<byte> buffer, T value)
    {
        var writer = new MessagePackWriter(buffer);
        RecordResolver.Get<T>().Write(ref writer, value);
        // The writer holds back its last bytes until Flush; without it the buffer would miss the
        // end of the value.
        writer.Flush();
    }

    /// <summary>Decodes the value that the bytes start with. Nil gives null.</summary>
    /// <exception cref="RecordFormatException">The bytes are malformed.</exception>
    public static T? Decode<T>(ReadOnlyMemory<byte> bytes) => Decode<T>(bytes, out _);

    /// <summary>
    /// Bytes after the value are not an error. The count in consumed tells the caller where the
    /// next value would start.
    /// </summary>
    public static T? Decode<T>(ReadOnlyMemory<byte> bytes, out int consumed)
    {
        var formatter = RecordResolver.Get<T>();
        var reader = new RecordReader(bytes);
        try
        {
            var value = formatter.Read(ref reader);
            consumed = reader.Consumed;
            return value;
        }
        catch (Exception error) when (IsMalformedInput(error))
        {
            throw Malformed(typeof(T), error);
        }
    }

    public static object? Decode(Type type, ReadOnlyMemory<byte> bytes)
    {
        var formatter = RecordResolver.Get(type);
        var reader = new RecordReader(bytes);
        try
        {
            return formatter.ReadBoxed(ref reader);
        }
        catch (Exception error) when (IsMalformedInput(error))
        {
            throw Malformed(type, error);
        }
    }

    /// <summary>
    /// Only these exceptions count as bad bytes. Others, such as NotSupportedException for a type
    /// with no encoder, reach the caller as they are.
    /// </summary>
    private static bool IsMalformedInput(Exception error) =>
        error is EndOfStreamException or MessagePackSerializationException or OverflowException;

    private static RecordFormatException Malformed(Type type, Exception cause) =>
        new($"The bytes are not a valid {type.Name}: {cause.Message}", cause);
}
