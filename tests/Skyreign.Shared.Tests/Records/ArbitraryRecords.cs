/*
 * Builds objects of any record type by reflection for the property tests. Make tries a primitive,
 * then a collection, then a record; the first two return null to pass the type on. Elements, map
 * values and record members come back through MakeOrNull, whose nulls also let a type that
 * contains itself come to an end. All draws use one Random, so a seed repeats its values only if
 * the calls come in the same order.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Skyreign.Shared.Tests;

/// <summary>Fills any record with values from a seed, favouring the numbers at which the encoding changes form.</summary>
internal sealed class ArbitraryRecords(int seed)
{
    /// <summary>
    /// The pieces take one to four bytes in UTF-8, so character count and byte count differ; the
    /// NUL and the quote need escaping in JSON.
    /// </summary>
    private static readonly string[] TextPieces = ["a", "Z", " ", "é", "竜", "🐉", "\0", "\""];

    private readonly Random _random = new(seed);

    public static Type[] AllTypes { get; } = [.. typeof(UserProfile).Assembly.GetTypes().Where(t => t.IsDefined(typeof(RecordAttribute)))];

    public object Make(Type type)
    {
        // Enums must be caught first: GetTypeCode reports an enum's underlying type, and
        // MakePrimitive would return a bare number.
        if (type.IsEnum)
            return Enum.ToObject(type, Make(Enum.GetUnderlyingType(type)));
        return MakePrimitive(type) ?? MakeCollection(type) ?? MakeRecord(type);
    }

    private object? MakeOrNull(Type type) => !type.IsValueType && _random.Next(6) == 0 ? null : Make(type);

    /// <summary>
    /// Gives plus or minus a power of two, or one less than it: a shift of 8 gives 256 or 255. The
    /// casts in MakePrimitive keep the low bits, so 32768 as a short becomes -32768.
    /// </summary>
    private long Number() => (_random.Next(2) == 0 ? 1 : -1) * ((1L << _random.Next(63)) - _random.Next(2));

    /// <summary>
    /// Mostly 0 to 3; one draw in twenty gives 17, which no longer fits the one-byte MessagePack
    /// headers for arrays and maps, as they stop at 15.
    /// </summary>
    private int Length() => _random.Next(20) == 0 ? 17 : _random.Next(4);

    private object? MakePrimitive(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => _random.Next(2) == 0,
        TypeCode.Byte => (byte)Number(),
        TypeCode.Int16 => (short)Number(),
        TypeCode.Int32 => (int)Number(),
        TypeCode.UInt32 => (uint)Number(),
        TypeCode.Int64 => Number(),
        TypeCode.Single => _random.NextSingle() * Number(),
        TypeCode.Double => _random.NextDouble() * Number(),
        TypeCode.Decimal => Number() / 1000m,
        TypeCode.String => string.Concat(_random.GetItems(TextPieces, Length())),
        TypeCode.DateTime => new DateTime(_random.NextInt64(DateTime.MaxValue.Ticks), DateTimeKind.Utc),
        _ when type == typeof(TimeSpan) => new TimeSpan(Number()),
        _ when type == typeof(Guid) => new Guid(_random.Next(), (short)Number(), (short)Number(), BitConverter.GetBytes(Number())),
        _ when type == typeof(Vector3) => new Vector3(_random.NextSingle(), -_random.NextSingle(), Number()),
        _ => null,
    };

    private object? MakeCollection(Type type)
    {
        if (type.GetElementType() is { } element)
        {
            var array = Array.CreateInstance(element, Length());
            for (int i = 0; i < array.Length; i++)
                array.SetValue(MakeOrNull(element), i);
            return array;
        }

        if (!type.IsGenericType)
            return null;

        object collection = Activator.CreateInstance(type)!;
        var arguments = type.GenericTypeArguments;
        for (int left = Length(); left > 0; left--)
        {
            // Maps are filled through TryAdd because drawn keys can repeat, so a map may end up
            // with fewer entries than were drawn. Keys use Make, as they must not be null.
            if (collection is IList list)
                list.Add(MakeOrNull(arguments[0]));
            else
                type.GetMethod("TryAdd")!.Invoke(collection, [Make(arguments[0]), MakeOrNull(arguments[1])]);
        }

        return collection;
    }

    private object MakeRecord(Type type)
    {
        // Held as object, a struct is boxed once and SetValue writes into that box; a typed local
        // would lose the values.
        object record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields().Where(field => field.IsDefined(typeof(KeyAttribute))))
            field.SetValue(record, MakeOrNull(field.FieldType));
        foreach (var property in type.GetProperties().Where(property => property.IsDefined(typeof(KeyAttribute))))
            property.SetValue(record, MakeOrNull(property.PropertyType));
        return record;
    }
}
