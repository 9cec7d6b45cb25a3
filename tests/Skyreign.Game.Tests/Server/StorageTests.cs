/*
 * Tests Storage, which keeps the user profile, string pairs and the command log in an SQLite file,
 * guarded by the key of its MessageCoder. Open makes a storage on a file in World.DataFolder, and
 * the tests dispose one before opening the same file again, so that what they check has come from
 * disk. The last test reads the schema over a plain connection of its own.
 */
using Microsoft.Data.Sqlite;
using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.Tests;

public sealed class StorageTests : FrameworkTest
{
    [Fact]
    public void Values_and_the_log_come_back_as_they_were_written()
    {
        var last = new StoredCommand { SerialNumber = 7, SharedLogicCrc = uint.MaxValue, Hash = -3, Timestamp = long.MaxValue };
        using (Storage storage = Open())
        {
            Assert.Equal((true, 0, "none"), (storage.IsStorageEmpty, storage.LastCommandSerial, storage.GetString("key", "none")));
            storage.UserProfile = [1];
            storage.UserProfile = [2, 3];
            // Null does not clear the profile: the reopened storage still gives 2, 3.
            storage.UserProfile = null;
            storage.SetString("key", "a:b");
            storage.AddCommand(last);
            // Serials are added as 7, 3, 0, so the ordered result below cannot come from the order
            // of insertion.
            storage.AddCommand(new StoredCommand { SerialNumber = 3 });
            storage.AddCommand(new StoredCommand { SerialNumber = 0 });
        }

        using Storage reopened = Open();
        Assert.Equal([2, 3], reopened.UserProfile);
        Assert.Equal("a:b", reopened.GetString("key", ""));
        Assert.Equal([new StoredCommand { SerialNumber = 3 }, last], reopened.GetCommands(1, 10));
        // The calls run from left to right: (0, 0) removes nothing although command 0 exists, then
        // (0, 5) removes commands 0 and 3, which leaves 7 as the first.
        Assert.Equal((0, 2, 7), (reopened.RemoveCommandsRange(0, 0), reopened.RemoveCommandsRange(0, 5), reopened.FirstCommandSerial));
    }

    [Fact]
    public void A_wrong_signature_reads_as_missing_and_the_old_file_is_kept_once()
    {
        using (Storage original = Open())
            original.UserProfile = [1];
        // The file is opened twice with the other key, yet Assert.Single below allows just one
        // damaged copy.
        Open(key: '2').Dispose();

        using Storage foreign = Open(key: '2');
        Assert.True(foreign.IsStorageEmpty);
        foreign.UserProfile = [2];

        using Storage copy = Open(file: Assert.Single(Directory.GetFiles(World.DataFolder, "*.damaged-*")));
        // Opened with the first key, the copy still gives its profile, so the old file was set
        // aside with its rows intact.
        Assert.Equal([1], copy.UserProfile);
    }

    [Fact]
    public void A_new_database_makes_each_index_straight_after_its_table()
    {
        Open().Dispose();
        // Without pooling, disposing the connection releases the file instead of keeping it open
        // for reuse.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(World.DataFolder, "database.sqlite")};Pooling=false");
        connection.Open();
        using SqliteCommand query = connection.CreateCommand();
        // SQLite adds a row here for each table and index as it is made, so in a new database
        // rowid order is the order of creation. Its own sqlite_ entries are left out.
        query.CommandText = "select name from sqlite_master where name not like 'sqlite_%' order by rowid";
        List<string> made = [];
        using (SqliteDataReader reader = query.ExecuteReader())
        {
            while (reader.Read())
                made.Add(reader.GetString(0));
        }

        Assert.Equal(["Command", "Command_SerialNumber", "UserProfile", "StringPair", "StringPair_Key"], made);
    }

    private Storage Open(char key = '1', string file = "database.sqlite") =>
        new(Path.Combine(World.DataFolder, file), new MessageCoder(new string(key, 32)));
}
