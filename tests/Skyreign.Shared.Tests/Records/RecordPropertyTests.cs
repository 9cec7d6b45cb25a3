/*
 * Runs seeded random values of every record type through the codec: intact bytes must round-trip,
 * and damaged ones must end in a value or a RecordFormatException.
 */
using CsCheck;

namespace Skyreign.Shared.Tests;

public sealed class RecordPropertyTests
{
    // Headers that claim large or odd lengths do the most harm.
    private static readonly byte[] Hostile = Hex.Bytes("c0 c1 c6 c9 db dc dd de df 9f 8f 7f ff");

    [Fact]
    public void Every_record_survives_encoding() => Gen.Int.Sample(seed =>
    {
        var source = new ArbitraryRecords(seed);
        foreach (var type in ArbitraryRecords.AllTypes)
        {
            object record = source.Make(type);
            byte[] bytes = Hex.Encode(record);
            object copy = RecordCodec.Decode(type, bytes)!;
            // The JSON text compares the contents of two separate objects; encoding the copy again
            // then shows that it gives the same bytes.
            Assert.Equal(RecordJson.ToCompactText(record), RecordJson.ToCompactText(copy));
            Assert.Equal(bytes, Hex.Encode(copy));
        }
    }, iter: 30, threads: 1);

    [Fact]
    public void Damaged_bytes_give_a_value_or_a_decode_error_and_allocate_little() => Gen.Int.Sample(seed =>
    {
        var source = new ArbitraryRecords(seed);
        var random = new Random(seed);
        foreach (var type in ArbitraryRecords.AllTypes)
        {
            byte[] bytes = Hex.Encode(source.Make(type));
            // The upper bound of Next is exclusive, so at least one byte is always missing, and a
            // record cut short must never decode.
            Assert.Throws<RecordFormatException>(() => RecordCodec.Decode(type, bytes.AsMemory(0, random.Next(bytes.Length))));

            for (int round = 0; round < 4; round++)
            {
                // Damage adds up over the four rounds, as the bytes are not restored; even rounds
                // plant a hostile header, odd ones a random byte.
                bytes[random.Next(bytes.Length)] = round % 2 == 0 ? Hostile[random.Next(Hostile.Length)] : (byte)random.Next();
                // The allowance grows with the input: 10 bytes may cost up to 202,000. A decoder
                // that trusted a claimed length and allocated for it up front would exceed that.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var failure = Record.Exception(() => RecordCodec.Decode(type, bytes));
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000 + 200L * bytes.Length);
                Assert.True(failure is null or RecordFormatException, $"{type} from {Convert.ToHexString(bytes)}: {failure}");
            }
        }
    }, iter: 30, threads: 1);
}
