/*
 * Helpers that turn spaced hex text into bytes and encode a value with the resolver's encoder for
 * its run-time type.
 */
using System.Buffers;
using MessagePack;

namespace Skyreign.Shared.Tests;

internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Repeat(string hex, int count) => string.Concat(Enumerable.Repeat(hex, count));

    /// <summary>Encodes by the value's run-time type.</summary>
    public static byte[] Encode(object value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        RecordResolver.Get(value.GetType()).WriteBoxed(ref writer, value);
        // The writer holds back its last bytes until it is flushed, so reading the buffer earlier
        // would cut the result short.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
