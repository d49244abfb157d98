/*
 * Checks that the store keeps working when its file cannot be written, and says so in the log. Two
 * tests cover a store that can never write: reads and writes go on in memory and IsPersistent is
 * false. The third blocks the file only for a while, so the store stays persistent and must save
 * the missed writes later. OnDisk reads the file through its own connection, to tell the saved
 * value from the one in memory.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

public sealed class UnwritableStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Progress_in_a_read_only_folder_loads_and_the_game_goes_on_in_memory()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CASH", 250);
            store.SetString("PLAYERNAME", "Ana");
        }
        // Listed after the store closes and compared after the read-only session, which must
        // neither add nor remove files.
        var files = _folder.Files();
        _folder.MakeReadOnly(_folder.Path);
        // Drops the lines of the first, writable session, so the counts below concern only the
        // read-only one.
        Log.Book.Clear();

        using (var store = _folder.Open())
        {
            Assert.False(store.IsPersistent);
            Assert.Equal(250, store.GetInt("CASH"));
            Assert.Equal("Ana", store.GetString("PLAYERNAME"));
            store.SetInt("CASH", 300);
            // Sends a write through Group as well, since it too must work without a file behind
            // it.
            store.Group(() => store.SetInt("KILLS", 1));
            Assert.Equal(300, store.GetInt("CASH"));
            Assert.Equal(1, store.GetInt("KILLS"));
        }

        Assert.Single(Log.Book.Lines, l => l.Contains("CASH is kept in memory only", StringComparison.Ordinal));
        Assert.Single(Log.Book.Lines, l => l.Contains("KILLS is kept in memory only", StringComparison.Ordinal));
        Assert.Contains(Log.Book.Lines, l => l.Contains("loaded 2 keys", StringComparison.Ordinal));
        Assert.Equal(files, _folder.Files());
        _folder.MakeWritable();
        using var reopened = _folder.Open();
        // The 300 set in the read-only session lived only in memory, so the file still gives 250.
        Assert.Equal(250, reopened.GetInt("CASH"));
        Assert.True(reopened.IsPersistent);
    }

    [Theory]
    [InlineData("empty read-only folder")]
    [InlineData("folder below a file")]
    public void Without_a_place_for_the_file_the_store_runs_in_memory(string place)
    {
        var dir = Path.Combine(_folder.Path, "data");
        if (place == "folder below a file")
        {
            // With a regular file at data, the folder data/progress cannot be created, whatever
            // the permissions, so this case needs no read-only folder.
            File.WriteAllText(dir, "");
            dir = Path.Combine(dir, "progress");
        }
        else
        {
            Directory.CreateDirectory(dir);
            _folder.MakeReadOnly(dir);
        }

        // Opened directly because StoreFolder.Open would use the parent folder, which is writable.
        using var store = SqlitePrefs.Open(dir, StoreFolder.Clock);
        store.SetInt("FIRSTTIME", 1);

        Assert.False(store.IsPersistent);
        Assert.Equal(1, store.GetInt("FIRSTTIME"));
        Assert.Contains(Log.Book.Lines, l => l.Contains(dir, StringComparison.Ordinal) && l.Contains("memory only", StringComparison.Ordinal));
        Assert.Single(Log.Book.Lines, l => l.Contains("FIRSTTIME is kept in memory only", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_that_fail_are_logged_kept_in_memory_and_saved_once_the_file_takes_writes_again()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CASH", 1);
            using (var blocker = new SqliteConnection($"Data Source={_folder.Db};Pooling=False"))
            {
                // Another connection holding the write lock makes every write of the store fail as busy.
                blocker.Open();
                using var hold = blocker.CreateCommand();
                // IMMEDIATE takes the write lock at once; a plain BEGIN would wait until its first
                // write.
                hold.CommandText = "BEGIN IMMEDIATE";
                hold.ExecuteNonQuery();

                store.SetInt("KILLS", 7);
                // The group is rolled back on disk, yet both values stay in memory. That differs
                // from a group whose own action throws, which loses them in memory too.
                store.Group(() =>
                {
                    store.SetInt("CASH", 250);
                    store.SetInt("GOLD", 30);
                });

                Assert.Equal((7, 250, 30), (store.GetInt("KILLS"), store.GetInt("CASH"), store.GetInt("GOLD")));
                Assert.Single(Log.Book.Lines, l => l.Contains("KILLS was not written", StringComparison.Ordinal));
                Assert.Single(Log.Book.Lines, l => l.Contains("CASH was not written", StringComparison.Ordinal));
                Assert.Single(Log.Book.Lines, l => l.Contains("GOLD was not written", StringComparison.Ordinal));
                Assert.Single(Log.Book.Lines, l => l.Contains("group of 2 writes was rolled back", StringComparison.Ordinal));
            }
            // The blocker is closed by now, but the file still holds the old 1 while memory holds
            // 250: freeing the lock does not by itself save anything.
            Assert.Equal(1, OnDisk("CASH"));

            // One more write with the file free again. After the close, the reopened store must
            // hold ENERGY and also the three values that failed earlier.
            store.SetInt("ENERGY", 50);
        }

        using var reopened = _folder.Open();
        Assert.Equal([new("CASH", "250"), new("ENERGY", "50"), new("GOLD", "30"), new("KILLS", "7")], reopened.Snapshot());
    }

    private long OnDisk(string key)
    {
        using var other = new SqliteConnection($"Data Source={_folder.Db};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT int_value FROM prefs WHERE key = $key";
        read.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long. A missing row would give null, and the cast would then
        // throw and fail the test.
        return (long)read.ExecuteScalar()!;
    }
}
