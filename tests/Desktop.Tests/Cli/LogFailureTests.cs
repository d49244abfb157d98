/*
 * Makes log output fail in two ways, a file on a full device and a standard output that throws,
 * and checks that each is reported in one stderr line while the other outputs carry on. The first
 * test drives the log directly, the second runs the whole program. Log.Book is shared static
 * state, so the class swaps in a fresh book and puts the old one back at the end.
 */
using Desktop.Cli;
using Engine;

namespace Desktop.Tests.Cli;

/// <summary>A log that cannot be written (a full disk: /dev/full) is said once on stderr; the game goes on and quits as usual.</summary>
public sealed class LogFailureTests : IDisposable
{
    private const string FullDisk = "/dev/full";

    /// <summary>Standard output redirected to a full disk: every write fails, as the console's do.</summary>
    private sealed class FullConsole : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// TextWriter's other Write overloads end up in this one by default, so overriding it makes
        /// them fail as well.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
    }

    private readonly TempFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier book, not the
    /// new one.
    /// </summary>
    private readonly LogBook _savedBook = Log.Book;

    public LogFailureTests() => Log.Book = new LogBook();

    public void Dispose()
    {
        Log.Book = _savedBook;
        _data.Dispose();
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_fails_once_on_stderr_and_closes_without_throwing()
    {
        // The device exists on Linux but not on every system, so the test is skipped elsewhere.
        Skip.IfNot(File.Exists(FullDisk), "no /dev/full on this system");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var log = LogSetup.Start(stdout, stderr);
        Log.Write("before the file");
        log.AttachFile(new StreamWriter(new FileStream(FullDisk, FileMode.Open, FileAccess.Write)), FullDisk);
        for (var i = 0; i < 50; i++) Log.Write("line " + i);

        // Closing may flush held-back text into the full device and fail again, so stderr is read
        // only afterwards.
        log.Dispose();

        var said = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Fifty lines were written after the file was attached, yet the failure is told once.
        Assert.Single(said);
        Assert.StartsWith($"Log: cannot write to {FullDisk} (", said[0]);
        Assert.Contains("line 49", stdout.ToString());
        Assert.Contains("line 49", Log.Book.Lines[^1]);
    }

    [Fact]
    public void A_game_whose_standard_output_is_a_full_disk_exits_0_with_one_line_on_stderr()
    {
        var full = new FullConsole();
        var stderr = new StringWriter();

        var code = Program.Run(["--headless", "--frames", "5", "--data-dir", _data.Path], full, stderr);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Single(stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The log file still works when the console does not, so the run's last message must be in
        // it.
        Assert.Contains("Quit after 5 frames", File.ReadAllText(_data.File(LogSetup.FileName)));
    }
}
