/*
 * Writes an untyped value with the formatter of its runtime type, and on reading chooses a type
 * from the MessagePack token alone. The exact type can be lost on the way: a byte comes back as an
 * int, and a Guid or decimal as a string.
 */
using MessagePack;

namespace ZarnikLib;

/// <summary>Encodes a member typed as <see cref="object"/> in the form of the primitive that it holds.</summary>
internal sealed class AnyValueFormatter : IRecordFormatter<object?>
{
    public void Write(ref MessagePackWriter writer, object? value)
    {
        if (value is null)
            writer.WriteNil();
        else if (value is Enum || BuiltinFormatters.IsPrimitive(value.GetType()))
            RecordResolver.Get(value.GetType()).WriteBoxed(ref writer, value);
        else
            throw new NotSupportedException($"{value.GetType().FullName} is not a primitive and cannot be encoded as an untyped value.");
    }

    public object? Read(ref RecordReader reader)
    {
        if (reader.TryReadNil())
            return null;

        // The Float32 case must precede the general Float case, or a float would come back as a
        // double.
        return reader.NextType switch
        {
            MessagePackType.Boolean => reader.ReadBoolean(),
            MessagePackType.Integer => Narrow(reader.ReadInt64()),
            MessagePackType.Float when reader.NextCode == MessagePackCode.Float32 => reader.ReadSingle(),
            MessagePackType.Float => reader.ReadDouble(),
            MessagePackType.String => reader.ReadString(),
            MessagePackType.Binary => reader.ReadBytes(),
            MessagePackType.Extension => reader.ReadDateTime(),
            _ => throw new RecordFormatException("Expected a primitive value."),
        };
    }

    /// <summary>
    /// A value that survives the cast to int fits one: 7 comes back as an int, 3000000000 as a
    /// long. Without the cast to object, the conditional would widen both to long.
    /// </summary>
    private static object Narrow(long value) => value == (int)value ? (int)value : (object)value;
}
