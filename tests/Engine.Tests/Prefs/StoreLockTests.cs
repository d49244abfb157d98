/*
 * Checks that one folder has at most one open store at a time, within this process and between
 * processes. WriterProcess plays the other process, as holder in one test and as the refused side
 * in another. A refused open throws StoreLockedException, and the lock must end with its holder,
 * whether by Dispose or by a kill.
 */
namespace Engine.Tests.Prefs;

public sealed class StoreLockTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_store_on_the_same_folder_in_this_process_is_refused_until_the_first_closes()
    {
        var first = _folder.Open();
        first.SetInt("CASH", 1);

        var refused = Assert.Throws<StoreLockedException>(() => _folder.Open());
        Assert.Contains(_folder.Path, refused.Message, StringComparison.Ordinal);
        // The refused attempt must leave the first store working.
        Assert.Equal(1, first.GetInt("CASH"));

        first.Dispose();
        using var second = _folder.Open();
        Assert.Equal(1, second.GetInt("CASH"));
    }

    [Fact]
    public void A_store_held_by_another_process_is_refused_and_freed_when_that_process_is_killed()
    {
        using (var writer = new WriterProcess(_folder.Path, 0))
        {
            // A first line means the writer already has the store; opening earlier could win the
            // lock here instead.
            writer.WaitForFirstLine();
            Assert.Throws<StoreLockedException>(() => _folder.Open());
            writer.Kill();
        }

        // A killed process runs no cleanup of its own, so this open succeeds only if the lock goes
        // with the process.
        using var store = _folder.Open();
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void Another_process_is_refused_while_this_one_holds_the_store()
    {
        using var store = _folder.Open();

        using var writer = new WriterProcess(_folder.Path, 0);

        // The writer reports refusal with exit code 2 and a single line that names the folder.
        Assert.Equal(2, writer.WaitForExit());
        var line = Assert.Single(writer.Lines);
        Assert.StartsWith("locked: ", line, StringComparison.Ordinal);
        Assert.Contains(_folder.Path, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("made a folder")]
    public void The_lock_holds_whatever_happens_to_files_in_the_folder(string change)
    {
        using var store = _folder.Open();
        // Deletes this file if present, or puts a folder at its path, while the store is open. The
        // second open must still be refused, so exclusion may not depend on this entry.
        var lockFile = Path.Combine(_folder.Path, "progress.lock");
        if (File.Exists(lockFile)) File.Delete(lockFile);
        if (change == "made a folder") Directory.CreateDirectory(lockFile);

        Assert.True(Assert.Throws<StoreLockedException>(() => _folder.Open()).HeldByAnother);
    }
}
