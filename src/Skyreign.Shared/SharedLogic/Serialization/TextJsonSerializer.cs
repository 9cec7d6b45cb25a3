/*
 * Reads and writes records with the indented options of RecordJson. The text "null" decodes to
 * null, but null or empty bytes throw a JsonException.
 */
using System.Text.Json;

namespace ZarnikLib;

/// <summary>Records as indented UTF-8 JSON, for inspection and tools.</summary>
public sealed class TextJsonSerializer : ISerializer
{
    public byte[] Serialize<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, RecordJson.Indented);

    public T? Deserialize<T>(byte[]? bytes) => JsonSerializer.Deserialize<T>(bytes, RecordJson.Indented);

    public object? Deserialize(Type type, byte[]? bytes) => JsonSerializer.Deserialize(bytes, type, RecordJson.Indented);
}
