/*
 * Hands each call straight to RecordCodec, which does the encoding, and adds no state or checks.
 */
namespace ZarnikLib;

public sealed class BinaryMessagePackSerializer : ISerializer
{
    public byte[] Serialize<T>(T value) => RecordCodec.Encode(value);

    public T? Deserialize<T>(byte[]? bytes) => RecordCodec.Decode<T>(bytes);

    public object? Deserialize(Type type, byte[]? bytes) => RecordCodec.Decode(type, bytes);
}
