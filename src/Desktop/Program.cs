/*
 * Turns a command line into one action and an exit code. Run parses the options, loads any script,
 * then takes the first mode that is set, in a fixed order: help, version, replay, bug report,
 * progress dump, sound export, and otherwise a game session. Main only supplies the console's
 * writers, so a caller of Run can pass its own and read the output back.
 */
using Desktop.Cli;
using Desktop.Replays;
using Engine;

namespace Desktop;

/// <summary>The desktop program: reads the command line, then prints, dumps or plays.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        Options options;
        IReadOnlyList<ScriptStep>? script = null;
        try
        {
            options = OptionParser.Parse(args);
            // Read before any mode starts, so a bad script ends the run early with BadUsage. Help,
            // version and the progress dump skip it and still work when the script path is wrong.
            if (options.Script != null && !options.Help && !options.Version && !options.DumpProgress) script = ReadScript(options.Script);
        }
        catch (OptionException e)
        {
            stderr.WriteLine($"steel-sentinel: {e.Message} (see --help)");
            return ExitCodes.BadUsage;
        }
        catch (ScriptException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadUsage;
        }

        if (options.Help)
        {
            stdout.WriteLine(HelpText.Usage);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine(HelpText.VersionLine);
            return ExitCodes.Ok;
        }
        // Comes before the data folder is resolved, so a replay is handed no dataDir.
        if (options.Replay != null) return ReplaySession.Run(options, stdout, stderr);
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        if (options.ExportReport) return BugReport.Export(dataDir, stdout, stderr);
        if (options.DumpProgress) return DumpProgress(dataDir, stdout, stderr);
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds, stdout, stderr);
        return new GameSession(options, script, dataDir, stdout, stderr).Run();
    }

    private static IReadOnlyList<ScriptStep> ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rethrown as an OptionException so Run's catch reports it like a bad option, with the
            // same prefix and exit code.
            throw new OptionException($"cannot read the script {path}: {e.Message}");
        }
        return ScriptParser.Parse(text);
    }

    private static int ExportSounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            // The export runs while this string is being built, so a failed one prints nothing to
            // stdout.
            stdout.WriteLine($"Wrote {SoundExport.Write(full)} sounds to {full}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"steel-sentinel: cannot write the sounds to {full}: {e.Message}");
            return ExitCodes.BadUsage;
        }
    }

    /// <summary>Prints the saved keys; the log goes to stderr so stdout holds nothing but KEY=VALUE lines.</summary>
    private static int DumpProgress(string dataDir, TextWriter stdout, TextWriter stderr)
    {
        // Having no save yet counts as success: the store is not opened and stdout stays empty.
        if (!File.Exists(Path.Combine(dataDir, SqlitePrefs.FileName)))
        {
            stderr.WriteLine($"No saved progress in {dataDir}");
            return ExitCodes.Ok;
        }
        // Attached before the store opens, so messages logged while opening reach stderr; the
        // finally block detaches it after prefs is disposed.
        Log.Book.Attach(stderr);
        try
        {
            using var prefs = SqlitePrefs.Open(dataDir, TimeProvider.System);
            ProgressDump.Write(prefs, stdout);
            return ExitCodes.Ok;
        }
        catch (StoreLockedException e)
        {
            stderr.WriteLine(e.HeldByAnother ? GameSession.AlreadyRunning(dataDir) : e.Message);
            return ExitCodes.DataFolderInUse;
        }
        finally
        {
            Log.Book.Detach(stderr);
        }
    }
}
