using System.Diagnostics;

namespace Engine.Tests.Prefs;

/// <summary>An empty folder of its own for one test, with a fresh log; removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    private readonly List<string> _readOnly = new();
    private readonly List<string> _immutable = new();

    public StoreFolder()
    {
        Log.Book = new LogBook();
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public static TimeProvider Clock { get; } = new FixedClock(new DateTimeOffset(2026, 3, 14, 9, 15, 0, TimeSpan.Zero));

    /// <summary>Where a damaged store goes under <see cref="Clock"/>.</summary>
    public const string Stamp = "20260314-091500";

    public string Path { get; }

    public string Db => System.IO.Path.Combine(Path, SqlitePrefs.FileName);

    public SqlitePrefs Open() => SqlitePrefs.Open(Path, Clock);

    public string[] Files() =>
        Directory.GetFileSystemEntries(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Makes <paramref name="dir"/> read-only for this process. Permission bits do not stop root,
    /// so when they are not enough the folder is also marked immutable, which stops root too.
    /// </summary>
    public void MakeReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("read-only folders are made with Unix modes");
        _readOnly.Add(dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(dir)) return;
        _immutable.Add(dir);
        Run("chattr", "+i", dir);
        if (CanWrite(dir)) throw new InvalidOperationException($"{dir} could not be made read-only");
    }

    /// <summary>Undoes <see cref="MakeReadOnly"/>.</summary>
    public void MakeWritable()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var dir in _immutable) Run("chattr", "-i", dir);
        foreach (var dir in _readOnly)
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _immutable.Clear();
        _readOnly.Clear();
    }

    public void Dispose()
    {
        MakeWritable();
        Directory.Delete(Path, recursive: true);
    }

    private static bool CanWrite(string dir)
    {
        var probe = System.IO.Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string program, string flag, string dir)
    {
        using var process = Process.Start(program, [flag, dir]);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {flag} {dir} failed");
    }
}
