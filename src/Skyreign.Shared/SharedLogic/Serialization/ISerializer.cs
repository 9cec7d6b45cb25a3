namespace ZarnikLib;

public interface ISerializer
{
    byte[] Serialize<T>(T value);

    /// <summary>Null for the encoding of a null record; missing bytes fail like malformed ones.</summary>
    T? Deserialize<T>(byte[]? bytes);

    object? Deserialize(Type type, byte[]? bytes);
}
