/*
 * Wraps the library's MessagePackReader with stricter checks on number forms, lengths and nesting.
 * A formatter opens a collection with BeginArray or BeginMap, reads the values, then calls
 * EndCollection, and Enter keeps the depth between them. The position and depth live in this
 * struct, so it must be passed by reference; a copy would advance on its own. A failed check
 * throws RecordFormatException, and RecordCodec converts the exceptions that the library throws
 * itself.
 */
using System.Buffers;
using System.Buffers.Binary;
using MessagePack;

namespace ZarnikLib;

/// <summary>
/// Reads MessagePack from untrusted bytes: each member kind accepts only its own forms, no length may exceed the bytes that
/// are left, and nesting is limited.
/// </summary>
public ref struct RecordReader(ReadOnlyMemory<byte> bytes)
{
    /// <summary>
    /// Formatters and Skip call themselves for nested values, so this limit also bounds the stack
    /// that hostile bytes can use. Level 64 is accepted and level 65 is refused.
    /// </summary>
    public const int MaxDepth = 64;

    private const uint NanosecondsPerSecond = 1_000_000_000;
    private const int PackedSecondsBits = 34;

    private MessagePackReader _reader = new(bytes);
    private int _depth;

    /// <summary>
    /// The cast cannot overflow, because the input is one block of memory whose length is itself an
    /// int.
    /// </summary>
    public int Consumed => (int)_reader.Consumed;

    public byte NextCode => _reader.NextCode;

    public MessagePackType NextType => _reader.NextMessagePackType;

    public bool TryReadNil() => _reader.TryReadNil();

    /// <summary>
    /// Peeks without consuming, so the value can still be read afterwards. It serves types that
    /// have no null to return.
    /// </summary>
    public void RefuseNil()
    {
        if (_reader.IsNil)
            throw new RecordFormatException("nil where a value record is required");
    }

    public bool ReadBoolean() => _reader.ReadBoolean();

    public byte ReadByte()
    {
        // Accepts the one-byte form up to 127 or the UInt8 form. For example, 5 written as UInt16
        // is refused although it would fit.
        Require(NextCode is <= MessagePackCode.MaxFixInt or MessagePackCode.UInt8, "an 8-bit unsigned integer");
        return _reader.ReadByte();
    }

    public short ReadInt16()
    {
        // Only the 32-bit and 64-bit forms are refused here. A UInt16 value such as 40000 passes
        // this check and then overflows in the library's read, which RecordCodec reports as
        // malformed.
        Require(
            NextCode is not (MessagePackCode.UInt32 or MessagePackCode.Int32 or MessagePackCode.UInt64 or MessagePackCode.Int64),
            "a 16-bit integer");
        return _reader.ReadInt16();
    }

    public int ReadInt32()
    {
        Require(NextCode is not (MessagePackCode.UInt64 or MessagePackCode.Int64), "a 32-bit integer");
        return _reader.ReadInt32();
    }

    public uint ReadUInt32()
    {
        // Signed forms are refused even when their value is positive.
        Require(
            NextCode is <= MessagePackCode.MaxFixInt or MessagePackCode.UInt8 or MessagePackCode.UInt16 or MessagePackCode.UInt32,
            "a 32-bit unsigned integer");
        return _reader.ReadUInt32();
    }

    public long ReadInt64() => _reader.ReadInt64();

    public float ReadSingle()
    {
        // A 64-bit float is refused because narrowing it could lose precision unnoticed.
        Require(NextCode != MessagePackCode.Float64, "a 32-bit float");
        return _reader.ReadSingle();
    }

    public double ReadDouble() => _reader.ReadDouble();

    public string? ReadString()
    {
        var utf8 = _reader.ReadStringSequence();
        // The first span holds the whole text because the reader runs over one contiguous block.
        // Nil gives null, and empty text gives an empty string.
        return utf8 is { } text ? System.Text.Encoding.UTF8.GetString(text.FirstSpan) : null;
    }

    public byte[]? ReadBytes()
    {
        // A text string is refused here, so text and bytes cannot stand in for each other.
        Require(NextType is MessagePackType.Binary or MessagePackType.Nil, "a byte string");
        return _reader.ReadBytes()?.ToArray();
    }

    public DateTime ReadDateTime()
    {
        var extension = _reader.ReadExtensionFormat();
        var payload = extension.Data.FirstSpan;
        if (extension.TypeCode != ReservedMessagePackExtensionTypeCode.DateTime || payload.Length is not (4 or 8 or 12))
            throw new RecordFormatException("An extension that is not a point in time.");

        var (seconds, nanoseconds) = SplitTimestamp(payload);
        // The range is checked before the tick arithmetic, which keeps the multiplication within a
        // long and the sum within DateTime.
        bool inRange = seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();
        if (!inRange || nanoseconds >= NanosecondsPerSecond)
            throw new RecordFormatException("A point in time outside the calendar.");

        // A tick is 100 nanoseconds and any remainder is dropped: 1 second and 550 nanoseconds
        // give 10,000,000 + 5 ticks. The result is in UTC, like UnixEpoch.
        return DateTime.UnixEpoch.AddTicks(seconds * TimeSpan.TicksPerSecond + nanoseconds / TimeSpan.NanosecondsPerTick);
    }

    /// <summary>Reads an array's length. Call <see cref="EndCollection"/> after its last element.</summary>
    public int BeginArray() => Enter(_reader.ReadArrayHeader(), valuesPerEntry: 1);

    /// <summary>Reads a map's entry count. Call <see cref="EndCollection"/> after its last entry.</summary>
    public int BeginMap() => Enter(_reader.ReadMapHeader(), valuesPerEntry: 2);

    /// <summary>
    /// Leaving this call out keeps the level counted, so later siblings would seem nested and could
    /// reach MaxDepth.
    /// </summary>
    public void EndCollection() => _depth--;

    /// <summary>Passes over the next value with all its contents.</summary>
    public void Skip()
    {
        // Arrays and maps are walked here instead of by the library, so that skipped contents meet
        // the same length and depth limits.
        if (NextType is not (MessagePackType.Array or MessagePackType.Map))
        {
            _reader.Skip();
            return;
        }

        // A map counts two values for each entry. The 2L makes the product a long, so a large
        // count cannot overflow.
        for (long left = NextType == MessagePackType.Map ? 2L * BeginMap() : BeginArray(); left > 0; left--)
            Skip();
        EndCollection();
    }

    /// <summary>
    /// Four bytes are unsigned seconds. Twelve are nanoseconds followed by signed seconds, which
    /// alone can go before 1970. Eight pack nanoseconds above the low 34 bits of seconds, so (5
    /// &lt;&lt; 34) + 7 gives 7 seconds and 5 nanoseconds.
    /// </summary>
    private static (long Seconds, uint Nanoseconds) SplitTimestamp(ReadOnlySpan<byte> payload)
    {
        if (payload.Length == 4)
            return (BinaryPrimitives.ReadUInt32BigEndian(payload), 0);
        if (payload.Length == 12)
            return (BinaryPrimitives.ReadInt64BigEndian(payload[4..]), BinaryPrimitives.ReadUInt32BigEndian(payload));

        ulong packed = BinaryPrimitives.ReadUInt64BigEndian(payload);
        return ((long)(packed & ((1UL << PackedSecondsBits) - 1)), (uint)(packed >> PackedSecondsBits));
    }

    private int Enter(int count, int valuesPerEntry)
    {
        // Each value takes at least one byte, so a map of 3 entries needs 6 and is refused when 5
        // are left. This stops a short input from causing a huge allocation.
        if (count < 0 || (long)count * valuesPerEntry > _reader.Sequence.Length - _reader.Consumed)
            throw new RecordFormatException($"A length of {count} exceeds the bytes that are left.");
        if (++_depth > MaxDepth)
            throw new RecordFormatException($"Values are nested more than {MaxDepth} deep.");
        return count;
    }

    /// <summary>
    /// Runs before anything is consumed, so the message gives the position and code of the
    /// offending value.
    /// </summary>
    private void Require(bool isAccepted, string expected)
    {
        if (!isAccepted)
            throw new RecordFormatException($"Expected {expected} at byte {Consumed} but found code 0x{NextCode:x2}.");
    }
}
