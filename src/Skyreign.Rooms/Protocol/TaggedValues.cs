/*
 * Stores a value as one tag byte followed by its content, so that the reader learns the type from
 * the data itself. WriteValue picks the tag from the runtime type and ReadValue picks the read
 * method from the tag, so a type added to one needs its counterpart in the other.
 */
using System.Globalization;
using System.Numerics;

namespace Skyreign.Rooms;

/// <summary>Values that carry their type: room properties and the arguments of remote calls.</summary>
internal static class TaggedValues
{
    /// <summary>
    /// The position of a tag is its number in the message. A new one belongs at the end, since
    /// inserting it would shift the meaning of those behind it.
    /// </summary>
    private enum Tag : byte
    {
        Null,
        Bool,
        Byte,
        Int16,
        Int32,
        Float,
        Double,
        Text,
        Vector,
        Custom,
    }

    /// <summary>
    /// An enum value does not match the number arms, whatever its underlying type, and is sent as
    /// Int32. Receivers.Master thus goes out as tag 4 with the number 2 and comes back as a plain
    /// int 2, not as the enum.
    /// </summary>
    public static MessageWriter WriteValue(this MessageWriter writer, object? value, CustomTypes? customTypes = null) => value switch
    {
        null => writer.WriteTag(Tag.Null),
        bool flag => writer.WriteTag(Tag.Bool).WriteBool(flag),
        byte number => writer.WriteTag(Tag.Byte).WriteByte(number),
        short number => writer.WriteTag(Tag.Int16).WriteInt16(number),
        int number => writer.WriteTag(Tag.Int32).WriteInt32(number),
        float number => writer.WriteTag(Tag.Float).WriteFloat(number),
        double number => writer.WriteTag(Tag.Double).WriteDouble(number),
        string text => writer.WriteTag(Tag.Text).WriteText(text),
        Vector3 vector => writer.WriteTag(Tag.Vector).WriteVector(vector),
        Enum member => writer.WriteTag(Tag.Int32).WriteInt32(Convert.ToInt32(member, CultureInfo.InvariantCulture)),
        _ when customTypes is not null => customTypes.Write(writer.WriteTag(Tag.Custom), value),
        _ => throw new ArgumentException($"A room cannot hold a value of type {value.GetType().Name}.", nameof(value)),
    };

    /// <summary>Without <paramref name="customTypes"/>, as on the service, a custom value is skipped and reads as null.</summary>
    public static object? ReadValue(this MessageReader reader, CustomTypes? customTypes = null) => (Tag)reader.ReadByte() switch
    {
        Tag.Null => null,
        Tag.Bool => reader.ReadBool(),
        Tag.Byte => reader.ReadByte(),
        Tag.Int16 => reader.ReadInt16(),
        Tag.Int32 => reader.ReadInt32(),
        Tag.Float => reader.ReadFloat(),
        Tag.Double => reader.ReadDouble(),
        Tag.Text => reader.ReadText(),
        Tag.Vector => reader.ReadVector(),
        Tag.Custom => ReadCustom(reader, customTypes),
        var other => throw new MalformedMessageException($"{other} is not a type of value."),
    };

    private static object? ReadCustom(MessageReader reader, CustomTypes? customTypes)
    {
        byte code = reader.ReadByte();
        // The inner read takes the length, at most 255. The bytes are consumed even when nobody
        // can decode them, which leaves the reader at the start of the next value.
        var bytes = reader.ReadBytes(reader.ReadByte());
        return customTypes?.Read(code, bytes);
    }

    private static MessageWriter WriteTag(this MessageWriter writer, Tag tag) => writer.WriteByte((byte)tag);
}
