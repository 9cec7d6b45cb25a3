namespace ZarnikLib;

/// <summary>The process-wide serializer: binary, unless a tool switches it to text. A shared logic keeps the one it began with.</summary>
public static class Serializer
{
    public static ISerializer Implementation { get; private set; } = new BinaryMessagePackSerializer();

    public static void SetBinaryMode() => Implementation = new BinaryMessagePackSerializer();

    public static void SetTextMode() => Implementation = new TextJsonSerializer();

    public static byte[] Serialize<T>(T value) => Implementation.Serialize(value);

    public static T? Deserialize<T>(byte[]? bytes) => Implementation.Deserialize<T>(bytes);

    public static object? Deserialize(Type type, byte[]? bytes) => Implementation.Deserialize(type, bytes);
}
