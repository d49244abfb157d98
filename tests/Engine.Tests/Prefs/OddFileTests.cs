/*
 * Places a FIFO or a folder where a regular file belongs and checks that neither the store nor
 * DataFiles gets stuck on it. The first test opens the whole store over such an entry, and the
 * second calls DataFiles directly to read, create and classify paths. MakeFifo creates the pipes
 * for both.
 */
using System.Diagnostics;

namespace Engine.Tests.Prefs;

/// <summary>A FIFO or a folder where the store keeps a file: refused at once, moved aside, a fresh store started.</summary>
public sealed class OddFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", "fifo")]
    [InlineData("-wal", "fifo")]
    [InlineData("-shm", "fifo")]
    [InlineData("", "folder")]
    public async Task A_store_file_that_is_not_a_regular_file_is_moved_aside_without_waiting(string suffix, string kind)
    {
        // The suffix picks the database itself or one of SQLite's companion files, -wal and -shm.
        var odd = _folder.Db + suffix;
        if (kind == "fifo") MakeFifo(odd);
        else Directory.CreateDirectory(odd);
        Log.Book.Clear();

        // Opening a FIFO for reading normally blocks until a writer appears. Running the open as a
        // task lets the time limit below turn a hang into a failed test.
        var open = Task.Run(_folder.Open);
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open, "opening the store hung on " + kind);
        using (var store = await open)
        {
            Assert.True(store.IsPersistent);
            store.SetInt("CASH", 250);
        }

        Assert.Single(Log.Book.Lines, l => l.Contains(odd + " is not a regular file", StringComparison.Ordinal));
        // Checks the kind of the moved entry, so the odd object itself must have been renamed. The
        // suffix comes after the stamp, as in ".damaged-20260314-091500-wal".
        Assert.Equal(kind == "fifo" ? FileKind.Other : FileKind.Folder, DataFiles.KindOf(_folder.Db + ".damaged-" + StoreFolder.Stamp + suffix));
        using var reopened = _folder.Open();
        Assert.Equal(250, reopened.GetInt("CASH"));
    }

    [Fact]
    public void Data_files_refuse_a_fifo_to_read_or_write_and_keep_regular_files_and_links_to_them()
    {
        var fifo = Path.Combine(_folder.Path, "channel.json");
        MakeFifo(fifo);
        var file = Path.Combine(_folder.Path, "real.json");
        File.WriteAllText(file, "{}");
        var link = Path.Combine(_folder.Path, "link.json");
        File.CreateSymbolicLink(link, file);

        Assert.Throws<NotRegularFileException>(() => DataFiles.OpenRead(fifo).Dispose());
        Assert.Throws<NotRegularFileException>(() => DataFiles.Create(fifo).Dispose());
        // A device is refused too; reading /dev/zero to its end would never finish.
        Assert.Throws<NotRegularFileException>(() => DataFiles.OpenRead("/dev/zero").Dispose());
        // A missing path must keep its ordinary exception and not be reported as an irregular
        // file.
        Assert.Throws<FileNotFoundException>(() => DataFiles.OpenRead(Path.Combine(_folder.Path, "none")).Dispose());
        using (var reader = new StreamReader(DataFiles.OpenRead(link))) Assert.Equal("{}", reader.ReadToEnd());
        using (var writer = new StreamWriter(DataFiles.Create(file))) writer.Write("[]");
        Assert.Equal("[]", File.ReadAllText(file));
        Assert.Equal(FileKind.Other, DataFiles.KindOf(fifo));
    }

    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Stops the test here if no pipe was made, as later checks would otherwise run without
        // one.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
