/*
 * Covers the basic contract of the store: typed values under string keys that survive closing and
 * reopening. Most tests write through one store, dispose it, and read through a second one on the
 * same folder, so the values must come from the file and not from memory. The last test does the
 * opposite and changes the file behind an open store.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

public sealed class SqlitePrefsTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("CASH", int.MaxValue)]
    [InlineData("GOLD", int.MinValue)]
    [InlineData("QUALITY", 0)]
    [InlineData("DAY03", -1)]
    public void An_integer_survives_a_reopen(string key, int value)
    {
        using (var store = _folder.Open()) store.SetInt(key, value);

        using var reopened = _folder.Open();
        Assert.Equal(value, reopened.GetInt(key));
        // Reading an integer key as text gives the empty default, not the number as text, while
        // HasKey still reports the key.
        Assert.Equal("", reopened.GetString(key));
        Assert.True(reopened.HasKey(key));
    }

    /// <summary>
    /// An empty string must still count as a written key. The last case holds quotes, a comment
    /// mark and a newline, which would break a statement built by joining strings.
    /// </summary>
    [Theory]
    [InlineData("PLAYERNAME", "")]
    [InlineData("PLAYERNAME", "狙击手 小王")]
    [InlineData("SPINTIME", "3/14/2026 9:15:00 AM")]
    [InlineData("it's", "x'); DROP TABLE prefs; --\nsecond line")]
    public void A_string_survives_a_reopen(string key, string value)
    {
        using (var store = _folder.Open()) store.SetString(key, value);

        using var reopened = _folder.Open();
        Assert.Equal(value, reopened.GetString(key));
        Assert.Equal(0, reopened.GetInt(key));
        Assert.True(reopened.HasKey(key));
    }

    [Fact]
    public void Keys_never_written_read_as_zero_and_empty()
    {
        using (var store = _folder.Open())
        {
            Assert.Equal(0, store.GetInt("CASH"));
            // HasKey is what separates a key never written from one holding 0, and the read before
            // it must not create the key.
            Assert.False(store.HasKey("CASH"));
            store.SetInt("CASH", 5);
        }

        using var reopened = _folder.Open();
        // Keys are case-sensitive: CASH holds 5 while cash reads as never written.
        Assert.Equal(0, reopened.GetInt("cash"));
        Assert.Equal("", reopened.GetString("PLAYDATE"));
        Assert.False(reopened.HasKey("PLAYDATE"));
        Assert.Equal(5, reopened.GetInt("CASH"));
    }

    [Fact]
    public void A_key_takes_the_type_of_its_last_write()
    {
        using (var store = _folder.Open())
        {
            // K goes from text to integer and J the other way. The old value must go, so K then
            // reads as 7 and "".
            store.SetString("K", "text");
            store.SetInt("K", 7);
            store.SetInt("J", 1);
            store.SetString("J", "now text");
        }

        using (var reopened = _folder.Open())
        {
            Assert.Equal((7, ""), (reopened.GetInt("K"), reopened.GetString("K")));
            Assert.Equal((0, "now text"), (reopened.GetInt("J"), reopened.GetString("J")));
            Assert.Equal([new("J", "now text"), new("K", "7")], reopened.Snapshot());
            // Changes the type once more, this time on a key loaded from the file.
            reopened.SetString("K", "back to text");
        }

        using var again = _folder.Open();
        Assert.Equal((0, "back to text"), (again.GetInt("K"), again.GetString("K")));
    }

    [Fact]
    public void Reads_come_from_the_copy_loaded_at_open()
    {
        using var store = _folder.Open();
        store.SetInt("CASH", 10);

        using (var other = new SqliteConnection($"Data Source={_folder.Db};Pooling=False"))
        {
            other.Open();
            using var edit = other.CreateCommand();
            edit.CommandText = "UPDATE prefs SET int_value = 99 WHERE key = 'CASH'";
            // Confirms that the outside edit changed a row; otherwise reading 10 below would prove
            // nothing.
            Assert.Equal(1, edit.ExecuteNonQuery());
        }

        Assert.Equal(10, store.GetInt("CASH"));
    }
}
