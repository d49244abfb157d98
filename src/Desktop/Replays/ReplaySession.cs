/*
 * Plays a recorded replay and turns the outcome into an exit code. Run loads the file, then either
 * steps it to its end without a window or hands it to Watch, which drives a viewer in real time.
 * Both paths finish in the same comparison with the recording, but Watch makes it only if playback
 * got to the end.
 */
using System.Diagnostics;
using Desktop.Cli;
using Desktop.Rendering;
using Game;
using Game.Replay;

namespace Desktop.Replays;

/// <summary>A run of --replay: headless as fast as it goes, or in the window's viewer.</summary>
public static class ReplaySession
{
    public static int Run(Options options, TextWriter stdout, TextWriter stderr)
    {
        // The log goes to stderr only: a replay leaves the data folder and its game.log alone.
        using var log = LogSetup.Start(stderr, stderr);
        var replay = ReplayCommand.Load(options.Replay!, stderr);
        if (replay == null) return ExitCodes.ReplayRefused;
        if (options.Headless)
        {
            var run = new ReplayRun(replay);
            run.RunToEnd();
            return ReplayCommand.Report(replay, run, stdout);
        }
        return Watch(replay, options, stdout);
    }

    private static int Watch(LoadedReplay replay, Options options, TextWriter stdout)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        using var window = DesktopWindow.Open(options.Width, options.Height, $"{GameInfo.Title}: replay",
            Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dataDir, GameSession.ScreenshotsFolder));
        var viewer = new ReplayViewer(replay, window.Renderer, window.Audio);
        viewer.World.App.fullScreen = options.Fullscreen ?? false;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var shown = 0; !window.CloseRequested && !viewer.Left && (options.Frames == null || shown < options.Frames); shown++)
        {
            var now = clock.Elapsed.TotalSeconds;
            window.BeginFrame(viewer.World, devicesDriveInput: true);
            // The cap keeps a stall from becoming a jump: after a 2 s hitch the replay advances by
            // 0.25 s at normal speed.
            viewer.Frame((float)Math.Min(now - last, 0.25));
            last = now;
            // Paces the loop to 60 frames a second: 10 ms of work leaves a sleep of about 6.7 ms.
            var wait = 1.0 / 60 - (clock.Elapsed.TotalSeconds - now);
            if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        if (options.Screenshot != null) window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        // Seeking backwards replaces the viewer's run, so it is read here, after the loop.
        return viewer.Run.Done ? ReplayCommand.Report(replay, viewer.Run, stdout) : ExitCodes.Ok;
    }
}
