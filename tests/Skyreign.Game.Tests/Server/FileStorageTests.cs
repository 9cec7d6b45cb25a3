/*
 * Tests the file-backed command log and user profile, above all what survives when commands.bin is
 * cut short or altered. xUnit builds the class anew for each test case, so each starts from the
 * constructor's profile and its commands 1 to 3. The damaging tests rewrite the log on disk and
 * then read through the same _storage, which therefore has to go back to the file on each read.
 */
using FileStorage = ZarnikLib.SaveSystem.FileSystemStorage.Storage;
using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.Tests;

public sealed class FileStorageTests : FrameworkTest
{
    private readonly FileStorage _storage;

    public FileStorageTests()
    {
        _storage = FileStorage.MakeDefaultStorage();
        _storage.UserProfile = [1, 2, 3];
        foreach (int serial in new[] { 1, 2, 3 })
            _storage.AddCommand(new StoredCommand { SerialNumber = serial, SerializedCommandData = new byte[serial == 2 ? 500 : 4] });
    }

    private string LogPath => Path.Combine(World.DataFolder, "commands.bin");

    [Fact]
    public void Commands_come_back_compressed_or_not_and_leave_from_the_head()
    {
        Assert.Equal([4, 500, 4], _storage.GetCommands(1, 3).Select(command => command.SerializedCommandData!.Length));
        // The payloads come to 508 bytes, so the log can stay within 200 only if the 500 zero
        // bytes were stored compressed.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 200);

        _storage.RemoveCommandsRange(1, 2);

        Assert.Equal((3, 3), (_storage.FirstCommandSerial, _storage.LastCommandSerial));
    }

    [Fact]
    public void A_log_cut_at_any_byte_gives_its_whole_blocks_and_spares_the_profile()
    {
        byte[] whole = File.ReadAllBytes(LogPath);
        var counts = new List<int>();
        for (int length = 0; length <= whole.Length; length++)
        {
            File.WriteAllBytes(LogPath, whole[..length]);
            counts.Add(_storage.GetCommands(1, 3).Count);
            // A torn tail must not stay in front of a new block, or this command could not be read
            // back and the count would not rise by one.
            _storage.AddCommand(new StoredCommand { SerialNumber = 4, SerializedCommandData = new byte[4] });
            Assert.Equal(counts[^1] + 1, _storage.GetCommands(1, 4).Count);
            Assert.Equal([1, 2, 3], _storage.UserProfile);
        }

        Assert.Equal(counts.Order(), counts);
        // Distinct keeps the order of first sight. With the rising counts checked above, this
        // shows that each whole block is gained one at a time.
        Assert.Equal([0, 1, 2, 3], counts.Distinct());
    }

    [Fact]
    public void A_changed_block_ends_the_read_and_deletes_the_save()
    {
        byte[] log = File.ReadAllBytes(LogPath);
        // Flips one bit near the end of the log without changing its length: commands 1 and 2
        // still read, the third does not.
        log[^6] ^= 1;
        File.WriteAllBytes(LogPath, log);

        Assert.Equal(2, _storage.GetCommands(1, 3).Count);
        Assert.True(_storage.IsStorageEmpty);
    }

    // A length read from a damaged file must not be trusted with an allocation, nor cost the profile.
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    public void A_block_that_claims_more_than_the_log_holds_ends_the_read_and_spares_the_profile(int claimed)
    {
        byte[] log = File.ReadAllBytes(LogPath);
        // The first block's leading int plus 8 gives the offset of the second block, whose own
        // leading int is then overwritten with the false claim.
        int second = BitConverter.ToInt32(log) + 8;
        BitConverter.TryWriteBytes(log.AsSpan(second), claimed);
        File.WriteAllBytes(LogPath, log);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal([1], _storage.GetCommands(1, 3).Select(command => command.SerialNumber));
        // The limit is 1 MiB, while a buffer for int.MaxValue bytes would take about 2 GiB. The
        // counter covers this thread alone, so tests running beside it do not disturb it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 1 << 20);
        Assert.Equal([1, 2, 3], _storage.UserProfile);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_profile_readable()
    {
        // A directory that already has this name makes it impossible to write a file there, so the
        // next save of the profile fails.
        Directory.CreateDirectory(Path.Combine(World.DataFolder, "saveRealtime.bin.tmp"));

        _storage.UserProfile = [9];

        Assert.Equal([1, 2, 3], _storage.UserProfile);
    }
}
