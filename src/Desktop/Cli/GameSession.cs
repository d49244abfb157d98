using Desktop.Audio;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Core.Audio;
using Game.Frontend;
using Game.Mission;

namespace Desktop.Cli;

/// <summary>One run of the game: the log, the saved progress, the world, the window (or none) and the loop.</summary>
public sealed class GameSession(Options options, IReadOnlyList<ScriptStep>? script, string dataDir, TextWriter stdout, TextWriter stderr)
{
    public const string ScreenshotsFolder = "screenshots";

    private readonly WriteKillSwitch? _writes = WriteKillSwitch.FromEnvironment(stderr);
    private bool _storeJoined;

    /// <summary>Hears of each frame once it is shown, with the world that ran it: how the bench watches the start-up.</summary>
    public Action<World>? FrameShown { get; init; }

    /// <summary>
    /// Starts as little as it can before the first frame: the data folder is claimed first (a second
    /// copy stops here, with no window), then the store is read on a worker while the window opens,
    /// and joined before anything reads a saved value.
    /// </summary>
    public int Run()
    {
        var steps = new StartupSteps();
        using var log = LogSetup.Start(stdout, stderr);
        Log.Write($"{HelpText.VersionLine} starting; data folder {dataDir}");
        steps.Done("log");
        StoreClaim claim;
        try
        {
            claim = StoreClaim.Take(dataDir);
        }
        catch (StoreLockedException e)
        {
            stderr.WriteLine(e.HeldByAnother ? AlreadyRunning(dataDir) : e.Message);
            return ExitCodes.DataFolderInUse;
        }
        log.AttachFile(dataDir);
        steps.Done("claim");
        var reading = SqlitePrefs.OpenInBackground(claim, TimeProvider.System, _writes);
        try
        {
            return Play(reading, steps);
        }
        catch (Exception e)
        {
            Log.Error($"Stopped on an unexpected error: {e}");
            stderr.WriteLine($"steel-sentinel: stopped on an unexpected error: {e.Message} (details in {Path.Combine(dataDir, LogSetup.FileName)})");
            return ExitCodes.Crashed;
        }
        finally
        {
            Close(reading);
        }
    }

    public static string AlreadyRunning(string dataDir) =>
        $"{GameInfo.Title} is already running on {dataDir}: close that copy first, or start this one with another --data-dir.";

    private int Play(Task<SqlitePrefs> reading, StartupSteps steps)
    {
        var seed = options.Seed ?? Random.Shared.Next();
        Log.Write($"Seed {seed} (repeat this run's draws with --seed {seed})");
        using var window = options.Headless ? null : OpenWindow();
        steps.Done("window");
        _storeJoined = true;
        var prefs = reading.GetAwaiter().GetResult();
        steps.Done("store wait");
        var fullScreen = !options.Headless && WindowMode(prefs);
        using var worlds = new SessionWorlds(options, prefs, dataDir, window, seed, fullScreen, _writes);
        using var recording = AudioRecording.Start(options.RecordAudio, window?.Audio);
        worlds.AudioOutput = recording?.Output;
        worlds.StartGame(options.Level);
        steps.Done("world");
        IFrameSource frames = window == null ? new HeadlessFrames(worlds) : new WindowFrames(worlds, window);
        using var stop = StopSignal.Install();
        var loop = new GameLoop(worlds, frames, options.Frames, stop, frame =>
        {
            if (frame == 1) FirstFrame(steps);
            FrameShown?.Invoke(worlds.Current);
        });

        var code = script == null ? Played(loop) : Scripted(worlds, frames, loop, script);
        if (options.QuitAtEnd && worlds.LevelWatch?.outcome == LevelOutcome.Failed) code = ExitCodes.LevelFailed;
        if (options.Screenshot != null) Screenshot(frames, options.Screenshot);
        Log.Write($"Quit after {loop.Frames} frames: {loop.StopReason ?? "the script ended"}");
        return stop.Requested ? ExitCodes.Interrupted : code;
    }

    private DesktopWindow OpenWindow()
    {
        // The interface's sounds are made on another core meanwhile: opening the window waits mostly on the display.
        _ = Task.Run(MakeInterfaceSounds);
        return DesktopWindow.Open(options.Width, options.Height, GameInfo.Title,
            Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dataDir, ScreenshotsFolder));
    }

    private static void MakeInterfaceSounds()
    {
        try
        {
            SoundBank.MakeInterfaceClips();
        }
        catch (Exception e)
        {
            Log.Error($"The interface sounds could not be made ahead: {e.Message}");
        }
    }

    private static void FirstFrame(StartupSteps steps)
    {
        steps.Done("first frame");
        Log.Write(steps.Line());
    }

    // Waits for a store still being read (the window may have failed meanwhile) and closes it.
    private void Close(Task<SqlitePrefs> reading)
    {
        SqlitePrefs prefs;
        try
        {
            prefs = reading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (reading.IsFaulted)
        {
            // A failure seen at the join was reported as the run's own.
            if (!_storeJoined) Log.Error($"Saved progress could not be opened: {e.Message}");
            return;
        }
        prefs.Dispose();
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
            Log.Write($"Script: {e.Message} ({loop.StopReason})");
        }
        return ExitCodes.Ok;
    }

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
