/*
 * Builds one binary message at a time in an array that grows as needed. Begin or Clear sets Length
 * back to 0 and keeps the array, the write methods reserve their bytes through Append and fill
 * them, and Written shows the result. Writers return the same instance, so a chain of calls lists
 * the bytes in the order in which they must be read back.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skyreign.Rooms;

/// <summary>Writes little-endian values into a buffer that is reused from message to message.</summary>
public sealed class MessageWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// A window on the live buffer, not a copy: the next message overwrites the same bytes.
    /// </summary>
    public ArraySegment<byte> Written => new(_buffer, 0, Length);

    public MessageWriter Clear()
    {
        Length = 0;
        return this;
    }

    public MessageWriter WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public MessageWriter WriteByte(byte value)
    {
        Append(1)[0] = value;
        return this;
    }

    public MessageWriter WriteInt16(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(Append(sizeof(short)), value);
        return this;
    }

    public MessageWriter WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Append(sizeof(int)), value);
        return this;
    }

    public MessageWriter WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Append(sizeof(long)), value);
        return this;
    }

    public MessageWriter WriteFloat(float value) => WriteInt32(BitConverter.SingleToInt32Bits(value));

    public MessageWriter WriteDouble(double value) => WriteInt64(BitConverter.DoubleToInt64Bits(value));

    public MessageWriter WriteVector(Vector3 value) => WriteFloat(value.X).WriteFloat(value.Y).WriteFloat(value.Z);

    public MessageWriter WriteText(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        if (length > RoomLimits.TextBytes)
            throw new ArgumentException($"A text of {length} bytes is longer than the {RoomLimits.TextBytes} allowed.", nameof(value));

        // The check above holds the count to 1024, so the cast cannot overflow. It counts UTF-8
        // bytes, not characters: "é" goes out with a count of 2.
        WriteInt16((short)length);
        Encoding.UTF8.GetBytes(value, Append(length));
        return this;
    }

    /// <summary>Writes the bytes as they are, without their count.</summary>
    public MessageWriter WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Append(bytes.Length));
        return this;
    }

    internal MessageWriter Begin(MessageKind kind) => Clear().WriteByte((byte)kind);

    private Span<byte> Append(int count)
    {
        // With 250 of 256 bytes used, 10 more double the array to 512, while 1000 more make it
        // exactly 1250.
        if (Length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(Length + count, _buffer.Length * 2));

        Length += count;
        return _buffer.AsSpan(Length - count, count);
    }
}
