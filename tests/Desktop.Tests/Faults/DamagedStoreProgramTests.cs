/*
 * Runs the program inside the test process on a temp folder where the test has already put a store
 * file, then judges it by its exit code, game.log and the files left behind. Damaged makes the
 * broken bytes, and AssertOpensCleanly reopens the store after the run. Each case has its own
 * folder, removed by Dispose.
 */
using Desktop.Tests.Cli;
using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Faults;

/// <summary>
/// The real program started headless on a data folder whose progress file is broken: it plays its
/// frames, exits 0, keeps every byte of the broken file beside the fresh store, and the fresh store
/// opens cleanly afterwards.
/// </summary>
public sealed class DamagedStoreProgramTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated store")]
    [InlineData("store cut inside its header")]
    public void A_broken_progress_file_is_kept_aside_and_the_game_plays_on(string damage)
    {
        var bytes = Damaged(damage);
        File.WriteAllBytes(Store, bytes);

        Assert.Equal(0, Run());

        var aside = Assert.Single(Directory.GetFiles(_data.Path, SqlitePrefs.FileName + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var log = File.ReadAllText(_data.File("game.log"));
        Assert.Contains("is not a valid store", log);
        Assert.Contains("Quit after 120 frames", log);
        AssertOpensCleanly();
    }

    [Fact]
    public void A_zero_length_progress_file_is_a_new_store_with_nothing_to_keep()
    {
        // SQLite takes an empty file for a new database, so there is no damage to report and
        // nothing to set aside.
        File.WriteAllBytes(Store, []);

        Assert.Equal(0, Run());

        Assert.Empty(Directory.GetFiles(_data.Path, SqlitePrefs.FileName + ".damaged-*"));
        Assert.DoesNotContain("Saved progress", File.ReadAllText(_data.File("game.log")));
        AssertOpensCleanly();
    }

    private string Store => _data.File(SqlitePrefs.FileName);

    private int Run() => Program.Run(["--headless", "--frames", "120", "--data-dir", _data.Path], new StringWriter(), new StringWriter());

    private void AssertOpensCleanly()
    {
        // Counted before and after, not compared with zero, because a damaged case already has one
        // file set aside. The log's written count must not move either, so even one logged line
        // fails the check.
        var aside = Directory.GetFiles(_data.Path, SqlitePrefs.FileName + ".damaged-*").Length;
        var mark = Log.Book.Written;
        using (SqlitePrefs.Open(_data.Path, TimeProvider.System))
            Assert.Equal(mark, Log.Book.Written);
        Assert.Equal(aside, Directory.GetFiles(_data.Path, SqlitePrefs.FileName + ".damaged-*").Length);
    }

    private byte[] Damaged(string damage)
    {
        // The cast wraps at 256: the bytes start 11, 48, 85, and i = 7 gives 270, stored as 14.
        if (damage == "garbage") return [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 + 11))];
        // A subfolder keeps this sound store apart from the one under test.
        var source = _data.File("source");
        Directory.CreateDirectory(source);
        using (var prefs = SqlitePrefs.Open(source, TimeProvider.System))
            for (var i = 0; i < 200; i++) prefs.SetString("key" + i, new string('v', 100));
        // Pooled connections can hold the file open after dispose, so they are closed before its
        // bytes are read.
        SqliteConnection.ClearAllPools();
        var whole = File.ReadAllBytes(Path.Combine(source, SqlitePrefs.FileName));
        // SQLite's header is 100 bytes long: half the file keeps it but loses later pages, while
        // 50 bytes end inside it.
        return damage == "truncated store" ? whole[..(whole.Length / 2)] : whole[..50];
    }
}
