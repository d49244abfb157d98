/*
 * Puts something the store cannot use where its database belongs, opens the store over it, and
 * checks both what was moved aside and what was started in its place. Damage builds the bad input
 * for the theory from a case name, using Noise for meaningless bytes and Sql for databases that
 * SQLite reads but the store must not accept. StoreFolder supplies a fixed clock, which makes the
 * name of the moved file predictable. The log is the static Log.Book, so Damage clears it last to
 * leave only the lines of the open under test.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

public sealed class DamagedStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("garbage with its journal")]
    [InlineData("truncated store")]
    [InlineData("store cut inside its header")]
    [InlineData("database of something else")]
    [InlineData("prefs table of another shape")]
    [InlineData("prefs as a view")]
    [InlineData("our table with a trigger beside it")]
    [InlineData("row outside the table's rules")]
    [InlineData("journal without its database")]
    public void A_file_that_is_not_a_store_is_kept_aside_and_a_fresh_store_starts(string damage)
    {
        Damage(damage);
        // Read between the damage and the open, because the open moves this file and puts a new
        // database at its path.
        var original = File.ReadAllBytes(_folder.Db);
        var aside = _folder.Db + ".damaged-" + StoreFolder.Stamp;

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Snapshot());
            Assert.Equal(aside, store.MovedAsidePath);
            // This write shows that the replacement works: the reopen below must read 250 and move
            // nothing aside again.
            store.SetInt("CASH", 250);
        }

        Assert.Equal(original, File.ReadAllBytes(aside));
        // Two case names contain "journal", and both write Noise(700) beside the database. Noise
        // is seeded by its length, so calling it again gives the same bytes to compare. The -wal
        // suffix follows the stamp, so the moved pair keeps matching names.
        if (damage.Contains("journal", StringComparison.Ordinal)) Assert.Equal(Noise(700), File.ReadAllBytes(aside + "-wal"));
        var line = Assert.Single(Log.Book.Lines, l => l.Contains("not a valid store", StringComparison.Ordinal));
        // The trailing space matters: the path of the moved file also begins with the database
        // path, but goes on with ".damaged-", so it alone cannot satisfy this check.
        Assert.Contains(_folder.Db + " ", line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);
        using var reopened = _folder.Open();
        Assert.Equal(250, reopened.GetInt("CASH"));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(_folder.Db, "first");
        // Moves "first" aside and leaves a fresh store, which is closed at once so that its file
        // can be overwritten.
        _folder.Open().Dispose();
        File.WriteAllText(_folder.Db, "second");

        using var store = _folder.Open();

        var aside = _folder.Db + ".damaged-" + StoreFolder.Stamp;
        // The clock stands still, so both moves ask for the same stamp. The second takes the
        // suffix -2, and the first file must keep its content.
        Assert.Equal(aside + "-2", store.MovedAsidePath);
        Assert.Equal("first", File.ReadAllText(aside));
        Assert.Equal("second", File.ReadAllText(aside + "-2"));
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store()
    {
        // SQLite treats a zero-length file as an empty database, so nothing is lost by using it.
        // With a noise journal beside it, as in the last theory case, the same empty file is moved
        // aside.
        File.WriteAllBytes(_folder.Db, []);

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.MovedAsidePath);
            store.SetString("PLAYERNAME", "Ana");
        }

        using var reopened = _folder.Open();
        Assert.Equal("Ana", reopened.GetString("PLAYERNAME"));
        Assert.DoesNotContain(_folder.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(_folder.Db, Noise(5000));
                break;
            case "garbage with its journal":
                File.WriteAllBytes(_folder.Db, Noise(5000));
                File.WriteAllBytes(_folder.Db + "-wal", Noise(700));
                break;
            case "truncated store":
            case "store cut inside its header":
                using (var store = _folder.Open())
                {
                    // 500 values of 200 characters make at least 100,000 bytes, so half the file
                    // still holds plenty of data.
                    for (var i = 0; i < 500; i++) store.SetString("KEY" + i, new string('x', 200));
                }
                var full = File.ReadAllBytes(_folder.Db);
                // Sixty bytes end within SQLite's 100-byte file header, while half the file keeps
                // the header whole but loses later pages.
                File.WriteAllBytes(_folder.Db, full[..(damage == "truncated store" ? full.Length / 2 : 60)]);
                break;
            case "database of something else":
                Sql(_folder.Db, "CREATE TABLE scores (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO scores VALUES (1, 'top')");
                break;
            case "prefs table of another shape":
                Sql(_folder.Db, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); INSERT INTO prefs VALUES ('CASH', 5)");
                break;
            case "prefs as a view":
                // The view has the column names key, int_value and text_value that other tests
                // query on the real table, so the case turns on prefs being a view.
                Sql(_folder.Db, "CREATE TABLE t (key TEXT, int_value INTEGER, text_value TEXT); CREATE VIEW prefs AS SELECT * FROM t");
                break;
            case "our table with a trigger beside it":
                using (var store = _folder.Open()) store.SetInt("GOLD", 30);
                // Left in place, this trigger would empty the table after every insert, although
                // the table itself is well formed.
                Sql(_folder.Db, "CREATE TRIGGER wipe AFTER INSERT ON prefs BEGIN DELETE FROM prefs; END");
                break;
            case "row outside the table's rules":
                using (var store = _folder.Open()) store.SetInt("GOLD", 30);
                Sql(_folder.Db, "PRAGMA ignore_check_constraints = 1; UPDATE prefs SET int_value = 9999999999 WHERE key = 'GOLD'");
                break;
            case "journal without its database":
                File.WriteAllBytes(_folder.Db, []);
                File.WriteAllBytes(_folder.Db + "-wal", Noise(700));
                break;
        }
        Log.Book.Clear();
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // remains when the store opens it or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
