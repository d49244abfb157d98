using Desktop.Cli;
using Engine;
using Engine.Replay;
using Game.Replay;

namespace Desktop.Replays;

/// <summary>
/// --replay FILE: reads a replay, plays it again (headless as fast as it goes), prints how it
/// ended beside how the recording ended, and says whether the two are the same.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Reads the file, or prints why it cannot be played and returns null.</summary>
    public static LoadedReplay? Load(string path, TextWriter stderr)
    {
        try
        {
            using var file = File.OpenRead(path);
            return LoadedReplay.Read(file);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            var line = $"steel-sentinel: the replay {path} cannot be played: {e.Message}";
            stderr.WriteLine(line);
            Log.Error(line);
            return null;
        }
    }

    /// <summary>Prints the comparison and returns the exit code.</summary>
    public static int Report(LoadedReplay replay, ReplayRun run, TextWriter stdout)
    {
        var header = replay.Header;
        stdout.WriteLine($"Replay of level {header.Level} recorded {header.Started} (version {header.GameVersion}, seed {header.Seed}{(header.Bot ? ", autopilot" : "")})");
        var reached = run.Reached();
        stdout.WriteLine($"replayed: {reached.Describe()}");
        if (replay.End is { } end) stdout.WriteLine($"recorded: {end.Describe()}");
        else stdout.WriteLine($"recorded: the file breaks off after {replay.Frames} frames (the game stopped while recording)");
        if (run.FirstMismatch is { } frame)
        {
            stdout.WriteLine($"DIFFERENT: the state first differs after frame {frame}");
            return ExitCodes.ReplayMismatch;
        }
        if (replay.End is { } recorded && recorded != reached)
        {
            stdout.WriteLine("DIFFERENT: the end state is not the one recorded");
            return ExitCodes.ReplayMismatch;
        }
        stdout.WriteLine("same end as recorded");
        return ExitCodes.Ok;
    }
}
