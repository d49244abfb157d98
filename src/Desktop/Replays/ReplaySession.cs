using Desktop.Cli;
using Game.Replay;

namespace Desktop.Replays;

/// <summary>A run of --replay: headless as fast as it goes, or in the window's viewer.</summary>
public static class ReplaySession
{
    public static int Run(Options options, TextWriter stdout, TextWriter stderr)
    {
        // The log goes to stderr only: a replay leaves the data folder and its game.log alone.
        using var log = LogSetup.Start(stderr);
        var replay = ReplayCommand.Load(options.Replay!, stderr);
        if (replay == null) return ExitCodes.ReplayRefused;
        if (!options.Headless) return ReplayViewer.Show(replay, options, stdout);
        var run = new ReplayRun(replay);
        run.RunToEnd();
        return ReplayCommand.Report(replay, run, stdout);
    }
}
