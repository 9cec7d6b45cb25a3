/*
 * Reads a message from front to back by cutting fields off the unread rest. Every read ends in
 * ReadBytes, the one place where the length is checked, so a short message throws instead of
 * reading past its end. Numbers are little-endian. One reader can serve many messages, as Open
 * replaces whatever was left of the last.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Skyreign.Rooms;

/// <summary>Reads what a <see cref="MessageWriter"/> wrote; all else is a <see cref="MalformedMessageException"/>.</summary>
public sealed class MessageReader
{
    private ArraySegment<byte> _rest = ArraySegment<byte>.Empty;

    public int Remaining => _rest.Count;

    internal ArraySegment<byte> Unread => _rest;

    public MessageReader Open(ArraySegment<byte> message)
    {
        _rest = message;
        return this;
    }

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new MalformedMessageException($"{other} is not a truth value."),
    };

    public byte ReadByte() => ReadBytes(1)[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(ReadBytes(sizeof(short)));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(ReadBytes(sizeof(int)));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(ReadBytes(sizeof(long)));

    public float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt32());

    public double ReadDouble() => BitConverter.Int64BitsToDouble(ReadInt64());

    /// <summary>
    /// Arguments are evaluated from left to right, so the wire order is X, Y, Z.
    /// </summary>
    public Vector3 ReadVector() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public string ReadText()
    {
        var bytes = ReadBytes(ReadInt16());
        // The limit counts bytes, not characters. Validity is tested first because GetString would
        // replace bad bytes rather than fail.
        if (bytes.Count > RoomLimits.TextBytes || !Utf8.IsValid(bytes))
            throw new MalformedMessageException("A text is too long or not UTF-8.");

        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The next bytes, valid until the message has been handled.</summary>
    public ArraySegment<byte> ReadBytes(int count)
    {
        // The casts catch negative counts too: a text length of -1 becomes 4294967295, which
        // exceeds any rest.
        if ((uint)count > (uint)_rest.Count)
            throw new MalformedMessageException("The message ends too soon.");

        // A slice of the message's own array, not a copy. With 6 bytes left, a count of 2 returns
        // the first 2 and leaves 4.
        var bytes = _rest[..count];
        _rest = _rest[count..];
        return bytes;
    }

    internal ArraySegment<byte> ReadRest() => ReadBytes(Remaining);

    /// <summary>Reads a byte that may not exceed <paramref name="limit"/>.</summary>
    internal int ReadUpTo(int limit)
    {
        int value = ReadByte();
        return value <= limit ? value : throw new MalformedMessageException($"{value} is above the limit of {limit}.");
    }

    internal int ReadViewId()
    {
        // Being a signed short, an id cannot exceed 32767.
        int viewId = ReadInt16();
        return viewId > ViewIds.None ? viewId : throw new MalformedMessageException($"{viewId} is not a view id.");
    }

    internal void ExpectEnd()
    {
        // Call it after the last field, to reject a value whose reader took fewer bytes than were
        // sent.
        if (Remaining > 0)
            throw new MalformedMessageException("The message goes on after its end.");
    }
}
