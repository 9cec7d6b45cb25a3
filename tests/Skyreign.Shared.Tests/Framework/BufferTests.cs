/*
 * Checks the pooled and growing buffers and the helpers that read a stream to its end. The pool's
 * text form, which lists the kept buffers by length, shows what was really taken back.
 */
namespace Skyreign.Shared.Tests;

public sealed class BufferTests
{
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(127, 127)]
    [InlineData(128, 255)]
    public void A_request_is_rounded_up_to_its_size_class(int size, int length) =>
        Assert.Equal(length, new BufferManager<byte>().AllocBuffer(size).Length);

    [Fact]
    public void Buffers_come_back_cleared_and_only_once()
    {
        var pool = new BufferManager<int>();
        int[] first = pool.AllocBuffer(5);
        // A request for 5 gives an array of length 7, so index 6 exists and marks the array as
        // used.
        first[6] = 9;
        int[] resized = pool.Resize(first, 7);
        Assert.Equal(9, resized[6]);

        var guard = pool.AllocBufferGuard(4);
        // Resize copied into another array and gave this one back, so the pool now serves it
        // again, cleared.
        Assert.Same(first, guard.Obj);
        Assert.Equal(0, first[6]);
        guard.Dispose();
        // A second return would put the same array into the pool twice, and two later callers
        // would share it.
        guard.Dispose();
        Assert.Throws<ObjectDisposedException>(() => guard.Obj);

        pool.AllocExchange(ref resized, 8);
        pool.FreeBuffer(resized);
        // Two arrays of 7, the guarded one and the one exchanged, and one of 15 make 29.
        Assert.Equal("BufferManager reserved(29):\n7: 2\n15: 1", pool.ToString());
    }

    [Fact]
    public void A_pool_neither_serves_nor_keeps_more_than_its_limit()
    {
        var pool = new BufferManager<int>(100);
        int[] buffer = [1];
        var error = Assert.Throws<InvalidOperationException>(() => pool.AllocExchange(ref buffer, 101));
        Assert.Equal("Allocation size 101 exceeds the limit of 100", error.Message);
        pool.FreeBuffer(pool.AllocBuffer(100));
        // The refused exchange left the caller's array in place, and the buffer for 100 was served
        // but not kept.
        Assert.Equal((1, "BufferManager reserved(0):\n"), (buffer[0], pool.ToString()));
    }

    [Fact]
    public void A_growing_buffer_keeps_its_contents_only_on_request()
    {
        var buffer = new GrowingBuffer<int>(2);
        buffer.GetBuffer(1)[1] = 7;
        buffer.EnsureSize(3, copy: true);
        Assert.Equal([0, 7, 0], buffer.Array);
        // Without a request to copy, growing to 4 loses the 7.
        Assert.Equal([0, 0, 0, 0], buffer.GetBuffer(4));
    }

    [Fact]
    public void Reading_gives_exactly_what_is_left()
    {
        byte[] bytes = new byte[5000];
        new Random(1).NextBytes(bytes);
        Assert.Equal(bytes[3..], new MemoryStream(bytes) { Position = 3 }.ReadAll());
        Assert.Equal(bytes, new BinaryReader(new MemoryStream(bytes)).ReadAllBytes());
    }
}
