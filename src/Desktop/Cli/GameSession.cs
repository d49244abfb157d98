/*
 * Carries one run from the first log line to the exit code. Run starts the log, opens the saved
 * keys, which also claims the data folder, and only then attaches the log file and calls Play.
 * Play builds the window, the worlds, the recording and the stop signal in that order, drives a
 * GameLoop by hand or by script, and settles the exit code. The usings release all of it in
 * reverse, so the window outlives the worlds, and the saved keys and the log outlive both.
 */
using Desktop.Audio;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Frontend;
using Game.Mission;

namespace Desktop.Cli;

/// <summary>One run of the game: the log, the saved progress, the world, the window (or none) and the loop.</summary>
public sealed class GameSession(Options options, IReadOnlyList<ScriptStep>? script, string dataDir, TextWriter stdout, TextWriter stderr)
{
    public const string ScreenshotsFolder = "screenshots";

    private readonly WriteKillSwitch? _writes = WriteKillSwitch.FromEnvironment(stderr);

    public int Run()
    {
        using var log = LogSetup.Start(stdout, stderr);
        Log.Write($"{HelpText.VersionLine} starting; data folder {dataDir}");
        SqlitePrefs prefs;
        try
        {
            prefs = SqlitePrefs.Open(dataDir, TimeProvider.System, _writes);
        }
        catch (StoreLockedException e)
        {
            // No log file is attached yet, so the reason goes to stderr, and the other copy's
            // game.log is left alone.
            stderr.WriteLine(e.HeldByAnother ? AlreadyRunning(dataDir) : e.Message);
            return ExitCodes.DataFolderInUse;
        }
        using (prefs)
        {
            log.AttachFile(dataDir);
            try
            {
                return Play(prefs);
            }
            catch (Exception e)
            {
                // Play's usings have already unwound here, so the window is gone, while the log is
                // still open to take the full exception.
                Log.Error($"Stopped on an unexpected error: {e}");
                stderr.WriteLine($"steel-sentinel: stopped on an unexpected error: {e.Message} (details in {Path.Combine(dataDir, LogSetup.FileName)})");
                return ExitCodes.Crashed;
            }
        }
    }

    public static string AlreadyRunning(string dataDir) =>
        $"{GameInfo.Title} is already running on {dataDir}: close that copy first, or start this one with another --data-dir.";

    private int Play(IPrefs prefs)
    {
        // Drawn here rather than deeper down so that a seed nobody chose still reaches the log and
        // the run can be repeated.
        var seed = options.Seed ?? Random.Shared.Next();
        Log.Write($"Seed {seed} (repeat this run's draws with --seed {seed})");
        var fullScreen = !options.Headless && WindowMode(prefs);
        using var window = options.Headless
            ? null
            : DesktopWindow.Open(options.Width, options.Height, fullScreen, GameInfo.Title,
                Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dataDir, ScreenshotsFolder));
        using var worlds = new SessionWorlds(options, prefs, dataDir, window, seed, fullScreen, _writes);
        using var recording = AudioRecording.Start(options.RecordAudio, window?.Audio);
        // Set before StartGame, so the output is in place when the first scene starts; null when
        // nothing is recorded.
        worlds.AudioOutput = recording?.Output;
        worlds.StartGame(options.Level);
        IFrameSource frames = window == null ? new HeadlessFrames(worlds) : new WindowFrames(worlds, window);
        using var stop = StopSignal.Install();
        var loop = new GameLoop(worlds, frames, options.Frames, stop);

        var code = script == null ? Played(loop) : Scripted(worlds, frames, loop, script);
        // A failed level replaces whatever the loop or script returned, even ScriptFailed.
        // LevelWatch may be null, and then the code stands.
        if (options.QuitAtEnd && worlds.LevelWatch?.outcome == LevelOutcome.Failed) code = ExitCodes.LevelFailed;
        if (options.Screenshot != null) Screenshot(frames, options.Screenshot);
        // StopReason is null only when a script ran out of steps first: with --frames 100, a
        // script of 60 frames logs "the script ended".
        Log.Write($"Quit after {loop.Frames} frames: {loop.StopReason ?? "the script ended"}");
        // A stop signal outranks every other result.
        return stop.Requested ? ExitCodes.Interrupted : code;
    }

    /// <summary>
    /// The window mode is the player's choice, kept by the game across runs (F11 and the settings
    /// change it); --windowed or --fullscreen makes a new choice, kept the same way. A headless run has none.
    /// </summary>
    private bool WindowMode(IPrefs prefs)
    {
        if (options.Fullscreen is { } chosen) prefs.SetInt(DesktopSettingKeys.FULLSCREEN, chosen ? 1 : 0);
        return prefs.GetInt(DesktopSettingKeys.FULLSCREEN) == 1;
    }

    private static int Played(GameLoop loop)
    {
        loop.Play();
        return ExitCodes.Ok;
    }

    private int Scripted(SessionWorlds worlds, IFrameSource frames, GameLoop loop, IReadOnlyList<ScriptStep> steps)
    {
        // The driver gets a function, not a world, because the current world can change while the
        // script runs.
        var runner = new ScriptRunner(new UiDriver(() => worlds.Current, loop.ScriptFrame), stdout, path => Screenshot(frames, path));
        try
        {
            runner.Run(steps);
            Log.Write($"Script done after {loop.Frames} frames");
        }
        catch (ScriptException e)
        {
            Log.Error(e.Message);
            stderr.WriteLine(ControlEscape.Escape(e.Message));
            return ExitCodes.ScriptFailed;
        }
        catch (GameStoppedException e)
        {
            // Being stopped early is not a script failure: with --frames 100 the 101st script
            // frame throws, and the run still returns Ok.
            Log.Write($"Script: {e.Message} ({loop.StopReason})");
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// A relative path is taken from the working directory. I/O and permission errors are only
    /// logged, so a screenshot that cannot be written changes no exit code.
    /// </summary>
    private static void Screenshot(IFrameSource frames, string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            frames.SaveScreenshot(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {full} not written: {e.Message}");
        }
    }
}
