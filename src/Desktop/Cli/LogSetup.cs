using System.Diagnostics;
using System.Text;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// The program's log sinks: the console from the first line on, and game.log in the data folder
/// once the folder is known to be ours (a second copy refused at the lock must not rotate the
/// running copy's log). Lines written before the file opens are copied into it.
/// </summary>
public sealed class LogSetup : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.log.1";

    private readonly Stopwatch _since = Stopwatch.StartNew();
    private readonly List<TextWriter> _sinks = new();
    private readonly StringWriter _early = new();
    private readonly TextWriter _earlySink;
    private readonly TextWriter _errors;
    private GuardedSink? _file;

    private LogSetup(TextWriter console, TextWriter errors)
    {
        _errors = errors;
        Attach(new GuardedSink(console, "standard output", errors));
        _earlySink = Attach(_early);
    }

    /// <summary>Logs to <paramref name="console"/>; a log that cannot be written is said once on <paramref name="errors"/>.</summary>
    public static LogSetup Start(TextWriter console, TextWriter errors) => new(console, errors);

    /// <summary>Keeps the previous run's log as game.log.1 and writes this run's to game.log.</summary>
    public void AttachFile(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        StreamWriter file;
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file this run: cannot write {path} ({e.Message})");
            Log.Book.Exclusive(DropEarly);
            return;
        }
        AttachFile(file, path);
    }

    /// <summary>Copies the lines so far into <paramref name="file"/> and logs to it from now on; closed with this setup.</summary>
    internal void AttachFile(TextWriter file, string name)
    {
        _file = new GuardedSink(file, name, _errors);
        // Held, so a line logged by another thread meanwhile is neither lost nor copied twice.
        Log.Book.Exclusive(() =>
        {
            _file.Write(_early.ToString());
            _file.Flush();
            Attach(_file);
            DropEarly();
        });
    }

    public void Dispose()
    {
        foreach (var sink in _sinks.ToArray()) Detach(sink);
        _file?.Dispose();
    }

    private void DropEarly()
    {
        Detach(_earlySink);
        _early.GetStringBuilder().Clear();
    }

    private StampedWriter Attach(TextWriter target)
    {
        var sink = new StampedWriter(target, _since);
        Log.Book.Attach(sink);
        _sinks.Add(sink);
        return sink;
    }

    private void Detach(TextWriter sink)
    {
        Log.Book.Detach(sink);
        _sinks.Remove(sink);
    }
}
