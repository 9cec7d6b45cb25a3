namespace Skyreign.Rooms;

/// <summary>Named truth values, numbers and texts. Each keeps its type, and equals only a value of the same type.</summary>
public sealed class RoomProperties : Dictionary<string, object?>
{
    public T Get<T>(string key, T fallback) => TryGetValue(key, out object? value) && value is T typed ? typed : fallback;

    internal bool Includes(RoomProperties expected) =>
        expected.All(pair => TryGetValue(pair.Key, out object? value) && Equals(value, pair.Value));

    internal void Write(MessageWriter writer)
    {
        writer.WriteByte(checked((byte)Count));
        foreach (var (key, value) in this)
            writer.WriteText(key).WriteValue(value);
    }

    internal static RoomProperties Read(MessageReader reader)
    {
        var properties = new RoomProperties();
        for (int count = reader.ReadUpTo(RoomLimits.Properties); count > 0; count--)
            properties[reader.ReadText()] = reader.ReadValue();

        return properties;
    }
}
