using Desktop.Host;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Replays;
using Desktop.Store;
using Engine;
using Engine.Replay;
using Game;
using Game.Mission;
using Game.Replay;

namespace Desktop.Cli;

/// <summary>
/// The worlds of one run of the program: the game's, recording every level it plays, and, while
/// the player watches a replay, the replay's. A replay plays in a world of its own, so the game is
/// set aside while it runs and starts afresh at the main menu after it.
/// </summary>
public sealed class SessionWorlds(Options options, IPrefs prefs, string dataDir, DesktopWindow? window, int seed, bool fullScreen, IWriteHook? writes)
    : IWorlds, IReplayLibrary, IDisposable
{
    private readonly ReplayFolder _replays = new(Path.Combine(dataDir, ReplayFolder.FolderName));
    private World? _game;
    private LevelRecorder? _recorder;
    private ReplayViewer? _viewer;
    private string? _watchNext;

    /// <summary>The world that runs now: the replay's while one is watched, else the game's.</summary>
    public World Current => _viewer?.World ?? _game ?? throw new InvalidOperationException("No game has been started");

    /// <summary>The level watch of the game started last.</summary>
    public LevelWatch? LevelWatch { get; private set; }

    public string? Latest { get; private set; }

    /// <summary>Where the game's worlds send their sound when not straight to the window's device: a recording.</summary>
    public IAudioOutput? AudioOutput { get; set; }

    /// <summary>Builds the game's world and boots it, into <paramref name="level"/> when one is given.</summary>
    public LevelWatch StartGame(int? level)
    {
        _recorder?.Dispose();
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System, seed);
        world.Scenes.compactAfterLoads = true;
        world.Host = new DesktopHost(world, dataDir, options.HostAnswer, adPlaceholders: options.AdPlaceholders);
        _recorder = new LevelRecorder(world, _replays.Create);
        _recorder.Finished += Recorded;
        Purchasing.Install(world, new RecordingStore(new DesktopStore(world, dataDir, options.StoreAnswer, TimeProvider.System, writes), _recorder.StoreAnswered));
        ReplayLibrary.Install(world, this);
        world.App.Platform = new DesktopPlatform();
        world.App.fullScreen = _game?.App.fullScreen ?? fullScreen;
        world.Ui.SetScreenSize(options.Width, options.Height);
        if (window != null)
        {
            world.Renderer = window.Renderer;
            world.Audio.Output = window.Audio;
        }
        if (AudioOutput != null) world.Audio.Output = AudioOutput;
        _game = world;
        LevelWatch = LevelEntry.Boot(world, level, options.Bot, options.QuitAtEnd);
        return LevelWatch;
    }

    /// <summary>Runs one frame of whichever world runs now.</summary>
    public void Step(float seconds)
    {
        if (_viewer != null)
        {
            _viewer.Frame(seconds);
            if (_viewer.Left) LeaveReplay();
            return;
        }
        Current.Step(seconds);
        if (_watchNext != null) OpenReplay();
    }

    public IReadOnlyList<ReplaySummary> Recent() => _replays.Summaries();

    public void Watch(string id) => _watchNext = id;

    public void Star(string id, bool starred) => _replays.Star(_replays.PathOf(id), starred);

    public void Dispose() => _recorder?.Dispose();

    private void Recorded(ReplayEnd end)
    {
        Latest = _replays.LastCreated is { } path ? Path.GetFileName(path) : null;
        _replays.Prune();
    }

    private void OpenReplay()
    {
        var path = _replays.PathOf(_watchNext!);
        _watchNext = null;
        var replay = ReplayCommand.Load(path, TextWriter.Null);
        if (replay == null) return;
        Log.Write($"Replay: watching {Path.GetFileName(path)}; the game comes back at the main menu");
        var screen = Current.App.fullScreen;
        _recorder?.Dispose();
        _recorder = null;
        _viewer = new ReplayViewer(replay, window?.Renderer, window?.Audio);
        _viewer.World.App.fullScreen = screen;
        _viewer.World.Ui.SetScreenSize(options.Width, options.Height);
    }

    private void LeaveReplay()
    {
        var screen = _viewer!.World.App.fullScreen;
        _viewer = null;
        Log.Write("Replay: left; back to the game");
        StartGame(null);
        _game!.App.fullScreen = screen;
    }
}
