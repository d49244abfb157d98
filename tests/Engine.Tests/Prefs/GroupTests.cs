/*
 * Checks that Group makes its writes all or nothing, both in the store's memory and in the file,
 * including when groups are nested. Most tests follow the same path: run groups that finish or
 * throw, compare Snapshot, close the store, then reopen it to see what reached the disk.
 * RowsSeenFromOutside looks at the file through a second connection, which sees only committed
 * rows, to tell when a group lands.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

public sealed class GroupTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_group_reaches_the_file_as_one_transaction()
    {
        using (var store = _folder.Open())
        {
            store.Group(() =>
            {
                store.SetInt("FIRSTTIME", 1);
                store.SetString("SELECTEDWEAPONFORUPGRADE", "M1911");
                // Inside the group the two views differ: the store already reads its own write as
                // 1, while another connection counts no rows until the group ends.
                Assert.Equal(0, RowsSeenFromOutside());
                Assert.Equal(1, store.GetInt("FIRSTTIME"));
            });
            Assert.Equal(2, RowsSeenFromOutside());
        }

        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("FIRSTTIME"));
        Assert.Equal("M1911", reopened.GetString("SELECTEDWEAPONFORUPGRADE"));
    }

    [Fact]
    public void A_group_that_throws_keeps_nothing_in_memory_or_on_disk()
    {
        // Snapshot lists pairs in key order and shows integers as text, hence "1" for the integer
        // 1.
        var before = new KeyValuePair<string, string>[] { new("A", "1"), new("B", "old") };
        using (var store = _folder.Open())
        {
            store.SetInt("A", 1);
            store.SetString("B", "old");

            var thrown = Assert.Throws<InvalidOperationException>(() => store.Group(() =>
            {
                // These writes need different kinds of undo: A is changed twice and must return to
                // 1, not to 2; B changes from text to integer; C did not exist before.
                store.SetInt("A", 2);
                store.SetInt("B", 5);
                store.SetString("C", "new");
                store.SetInt("A", 3);
                throw new InvalidOperationException("crash");
            }));

            Assert.Equal("crash", thrown.Message);
            Assert.Equal(before, store.Snapshot());
            // A write after the failed group shows that the store is still usable and that the
            // rollback does not swallow later writes.
            store.SetInt("D", 4);
        }

        using var reopened = _folder.Open();
        Assert.Equal([.. before, new("D", "4")], reopened.Snapshot());
    }

    [Fact]
    public void An_inner_group_that_throws_takes_back_only_its_own_writes()
    {
        using (var store = _folder.Open())
        {
            store.Group(() =>
            {
                store.SetInt("OUTER", 1);
                // The exception is caught inside the outer group, which therefore goes on. OUTER
                // must go back from 2 to 1, its value when the inner group began, and INNER must
                // vanish.
                Assert.Throws<InvalidOperationException>(() => store.Group(() =>
                {
                    store.SetInt("OUTER", 2);
                    store.SetInt("INNER", 1);
                    throw new InvalidOperationException();
                }));
                store.Group(() => store.SetInt("KEPT", 1));
            });
            Assert.Equal([new("KEPT", "1"), new("OUTER", "1")], store.Snapshot());
        }

        using var reopened = _folder.Open();
        Assert.Equal([new("KEPT", "1"), new("OUTER", "1")], reopened.Snapshot());
    }

    [Fact]
    public void An_outer_group_that_throws_takes_back_its_finished_inner_groups()
    {
        using (var store = _folder.Open())
        {
            Assert.Throws<InvalidOperationException>(() => store.Group(() =>
            {
                // The inner group ends normally, yet its write lasts only if the outer group also
                // finishes.
                store.Group(() => store.SetInt("INNER", 1));
                throw new InvalidOperationException();
            }));
            Assert.False(store.HasKey("INNER"));
        }

        using var reopened = _folder.Open();
        Assert.Empty(reopened.Snapshot());
    }

    private int RowsSeenFromOutside()
    {
        using var other = new SqliteConnection($"Data Source={_folder.Db};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var count = other.CreateCommand();
        count.CommandText = "SELECT count(*) FROM prefs";
        // SQLite returns the count as a boxed long, so it is converted rather than cast to int.
        return Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
