/*
 * Turns command batches into blocks of the log file and back. Encode packs the payload and then
 * computes the CRC over the bytes as stored, so Read can check them before it decompresses or
 * decodes anything. Read takes one block at the reader's position and reports a cut block, a wrong
 * CRC and a bad payload with different exceptions. EndOfWholeBlocks follows the lengths alone and
 * checks no CRC.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;

namespace ZarnikLib.SaveSystem.FileSystemStorage;

public sealed class CommandLogException(CommandLogException.ExceptionType type, string message) : Exception(message)
{
    public enum ExceptionType
    {
        WrongCRC,
    }

    public ExceptionType Type { get; } = type;
}

/// <summary>
/// One block of the log file: a little-endian length, the payload, and its CRC-32. The payload is an encoded batch; from 64 bytes
/// on it is LZ4-compressed inside a MessagePack extension of type 99.
/// </summary>
internal static class CommandLogBlock
{
    private const int FieldBytes = 4;
    private const int SmallestCompressed = 64;
    /// <summary>
    /// Extension marker 1, extension length 4, type 1, integer marker 1 and plain length 4 make 11
    /// bytes.
    /// </summary>
    private const int PrefixBytes = 11;
    /// <summary>
    /// LZ4 cannot expand data by more than about this factor, which gives Decompress an upper limit
    /// for a believable length.
    /// </summary>
    private const int GreatestExpansion = 255;
    private const byte Extension32 = 0xC9;
    private const byte Lz4Type = 99;
    private const byte Integer32 = 0xD2;

    public static byte[] Encode(CommandBatch batch)
    {
        byte[] payload = RecordCodec.Encode(batch);
        if (payload.Length >= SmallestCompressed)
            payload = Compress(payload);

        // Leaves room for the length and the CRC, filled in below. A payload of 10 bytes makes a
        // block of 18.
        byte[] block = [0, 0, 0, 0, .. payload, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32LittleEndian(block, payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(^FieldBytes), Crc32.Compute(payload));
        return block;
    }

    public static CommandBatch Read(BinaryReader file)
    {
        int length = file.ReadInt32();
        // The rest of the file must hold the payload and its CRC. In a 20-byte file, with the
        // length just read, at most 20 - 4 - 4 = 12 is accepted. The stream must be seekable.
        if (length < 0 || length > file.BaseStream.Length - file.BaseStream.Position - FieldBytes)
            throw new EndOfStreamException("The log ends inside a block.");

        byte[] payload = file.ReadBytes(length);
        var (stored, computed) = (file.ReadUInt32(), Crc32.Compute(payload));
        if (stored != computed)
            throw new CommandLogException(
                CommandLogException.ExceptionType.WrongCRC, $"Broken command in log, wrong CRC {stored} {computed}");

        // The markers at bytes 0, 5 and 6 tell a compressed payload from a plain one, which is
        // decoded as it is.
        return RecordCodec.Decode<CommandBatch>(payload is [Extension32, _, _, _, _, Lz4Type, Integer32, _, _, _, _, ..]
            ? Decompress(payload) : payload)
            ?? throw new InvalidDataException("A block of the log holds no batch.");
    }

    /// <summary>The length of the log without the unfinished block that a crash may have left at its end.</summary>
    public static long EndOfWholeBlocks(Stream file)
    {
        Span<byte> field = stackalloc byte[FieldBytes];
        long end = 0;
        for (file.Position = 0; file.ReadAtLeast(field, FieldBytes, throwOnEndOfStream: false) == FieldBytes; file.Position = end)
        {
            // Read as unsigned, so a damaged length with its top bit set points far past the end
            // and stops the walk instead of leading backwards. A first block with 10 payload bytes
            // gives 0 + 10 + 8 = 18.
            long next = end + BinaryPrimitives.ReadUInt32LittleEndian(field) + (2 * FieldBytes);
            if (next > file.Length)
                break;
            end = next;
        }

        return end;
    }

    private static byte[] Compress(byte[] plain)
    {
        byte[] packed = new byte[LZ4Codec.MaximumOutputSize(plain.Length)];
        int length = LZ4Codec.Encode(plain, packed);
        byte[] payload = [Extension32, 0, 0, 0, 0, Lz4Type, Integer32, 0, 0, 0, 0, .. packed.AsSpan(0, length)];
        // The extension's length also counts the integer marker and the plain length: 100 packed
        // bytes give 105.
        BinaryPrimitives.WriteInt32BigEndian(payload.AsSpan(1), length + 1 + FieldBytes);
        BinaryPrimitives.WriteInt32BigEndian(payload.AsSpan(PrefixBytes - FieldBytes), plain.Length);
        return payload;
    }

    private static byte[] Decompress(byte[] payload)
    {
        int length = BinaryPrimitives.ReadInt32BigEndian(payload.AsSpan(PrefixBytes - FieldBytes));
        // Checked before allocating: a 100-byte payload may claim at most 25,500 bytes. A negative
        // or larger claim ends in the same exception as a failed decode.
        byte[]? plain = length >= 0 && length <= (long)payload.Length * GreatestExpansion ? new byte[length] : null;
        return plain != null && LZ4Codec.Decode(payload.AsSpan(PrefixBytes), plain) == length
            ? plain
            : throw new InvalidDataException("A block does not decompress to its stated length.");
    }
}
