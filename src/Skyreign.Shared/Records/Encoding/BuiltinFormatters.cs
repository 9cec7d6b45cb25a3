/*
 * Finds the formatter for a type that is not a record: a fixed table serves the primitives,
 * Vector3 and object, and reflection builds generic formatters for arrays, List and SlotMap.
 * GetFormatter returns null for any other type, so the caller must handle that. Each table entry
 * pairs a writer with a reader, and the two must be changed together because the bytes don't name
 * the type.
 */
using System.Globalization;
using System.Numerics;
using MessagePack;

namespace ZarnikLib;

/// <summary>The encoders of everything that is not a record: primitives, vectors, and lists, arrays and maps.</summary>
internal static class BuiltinFormatters
{
    /// <summary>
    /// Admits just what decimal.ToString writes in the invariant culture: a sign, digits and a
    /// point. Exponents, spaces and group separators are refused.
    /// </summary>
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>
    /// Some types travel in another's form: TimeSpan as its ticks, Guid as hyphenated text, and
    /// decimal as text that keeps its scale, so 1.50 comes back as 1.50.
    /// </summary>
    private static readonly Dictionary<Type, IRecordFormatter> Primitives = new(
    [
        Entry<bool>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadBoolean()),
        Entry<byte>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadByte()),
        Entry<short>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadInt16()),
        Entry<int>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadInt32()),
        Entry<uint>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadUInt32()),
        Entry<long>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadInt64()),
        Entry<float>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadSingle()),
        Entry<double>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadDouble()),
        Entry<string?>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadString()),
        Entry<byte[]?>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadBytes()),
        Entry<DateTime>((ref writer, value) => writer.Write(value), (ref reader) => reader.ReadDateTime()),
        Entry<TimeSpan>((ref writer, value) => writer.Write(value.Ticks), (ref reader) => new TimeSpan(reader.ReadInt64())),
        Entry<Guid>((ref writer, value) => writer.Write(value.ToString("D")), ReadGuid),
        Entry<decimal>((ref writer, value) => writer.Write(value.ToString(CultureInfo.InvariantCulture)), ReadDecimal),
        Entry<Vector3>(WriteVector, ReadVector),
        new(typeof(object), new AnyValueFormatter()),
    ]);

    /// <summary>
    /// Action and Func can't take an argument by reference, and the writer and reader must advance
    /// in place.
    /// </summary>
    private delegate void WriteValue<T>(ref MessagePackWriter writer, T value);

    private delegate T ReadValue<T>(ref RecordReader reader);

    /// <summary>
    /// Leaves out object, whose formatter is AnyValueFormatter itself, so that a plain object
    /// instance is refused there instead of being passed back to the same formatter.
    /// </summary>
    public static bool IsPrimitive(Type type) => type != typeof(object) && Primitives.ContainsKey(type);

    public static IRecordFormatter? GetFormatter(Type type)
    {
        // The table comes first so that byte[] is written as one binary block and not element by
        // element by ArrayFormatter.
        if (Primitives.TryGetValue(type, out var primitive))
            return primitive;
        // True for one-dimensional, zero-based arrays; a multidimensional one falls through to
        // null.
        if (type.IsSZArray)
            return Create(typeof(ArrayFormatter<>), type.GetElementType()!);

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(List<>))
            return Create(typeof(ListFormatter<>), type.GenericTypeArguments);
        return definition == typeof(SlotMap<,>) ? Create(typeof(SlotMapFormatter<,>), type.GenericTypeArguments) : null;
    }

    /// <summary>
    /// Reflection runs and a new formatter is made at each call, as nothing is cached here.
    /// </summary>
    private static IRecordFormatter? Create(Type formatter, params Type[] arguments) =>
        (IRecordFormatter?)Activator.CreateInstance(formatter.MakeGenericType(arguments));

    private static KeyValuePair<Type, IRecordFormatter> Entry<T>(WriteValue<T> write, ReadValue<T> read) =>
        new(typeof(T), new PrimitiveFormatter<T>(write, read));

    /// <summary>
    /// Text in any other Guid layout, or null, fails the parse and is reported as a format error.
    /// </summary>
    private static Guid ReadGuid(ref RecordReader reader) =>
        Guid.TryParseExact(reader.ReadString(), "D", out var value) ? value : throw new RecordFormatException("Expected an identifier.");

    private static decimal ReadDecimal(ref RecordReader reader) =>
        decimal.TryParse(reader.ReadString(), DecimalStyle, CultureInfo.InvariantCulture, out decimal value)
            ? value
            : throw new RecordFormatException("Expected a decimal number.");

    private static void WriteVector(ref MessagePackWriter writer, Vector3 value)
    {
        writer.WriteArrayHeader(3);
        writer.Write(value.X);
        writer.Write(value.Y);
        writer.Write(value.Z);
    }

    private static Vector3 ReadVector(ref RecordReader reader)
    {
        // A struct can't stand for null, so nil is refused before the array is opened.
        reader.RefuseNil();
        var value = Vector3.Zero;
        int length = reader.BeginArray();
        // The loop follows the stored length, not three: [1, 2] gives (1, 2, 0), and a fourth
        // element is skipped so that the reader still reaches the array's end.
        for (int axis = 0; axis < length; axis++)
        {
            if (axis < 3)
                value[axis] = reader.ReadSingle();
            else
                reader.Skip();
        }

        reader.EndCollection();
        return value;
    }

    /// <summary>
    /// Adapts a pair of lambdas to the formatter interface, so a new primitive needs a table entry
    /// and no class.
    /// </summary>
    private sealed class PrimitiveFormatter<T>(WriteValue<T> write, ReadValue<T> read) : IRecordFormatter<T>
    {
        public void Write(ref MessagePackWriter writer, T value) => write(ref writer, value);

        public T Read(ref RecordReader reader) => read(ref reader);
    }
}
