using Engine;

namespace Game.Tests.Support;

/// <summary>
/// The headless game for tests: the real scenes with the null renderer, stepped at a fixed 1/60 s,
/// driven by clicks on object paths, with the saved keys, the log and the host's calls to read.
/// </summary>
public sealed class GameHost
{
    private GameHost(IPrefs prefs, ManualClock clock, int seed)
    {
        Prefs = prefs;
        Clock = clock;
        Log.Book = new LogBook();
        World = GameSetup.CreateWorld(prefs, new NoHost(), clock, seed);
        Host = new ScriptedHost(World);
        Driver = new UiDriver(World, () => World.Step(UiDriver.FrameSeconds));
    }

    public World World { get; }
    public UiDriver Driver { get; }
    public IPrefs Prefs { get; }
    public ScriptedHost Host { get; }
    public ManualClock Clock { get; }

    /// <summary>A world booted into the start-up scene (not stepped yet).</summary>
    public static GameHost Boot(IPrefs? prefs = null, int seed = 1)
    {
        var game = Create(prefs, seed);
        GameSetup.Boot(game.World);
        return game;
    }

    /// <summary>A world with the game's scenes registered and none loaded.</summary>
    public static GameHost Create(IPrefs? prefs = null, int seed = 1) =>
        new(prefs ?? new MemoryPrefs(), new ManualClock(new DateTimeOffset(2026, 12, 22, 9, 0, 0, TimeSpan.Zero)), seed);

    /// <summary>Boots and lets the start-up scene hand over to the main menu.</summary>
    public static GameHost AtMainMenu(IPrefs? prefs = null)
    {
        var game = Boot(prefs);
        game.Advance(1.1f);
        return game;
    }

    public void Frames(int count) => Driver.Frames(count);

    public void Advance(float seconds) => Driver.Wait(seconds);

    public void Click(string path) => Driver.Click(path);

    public void Type(string text) => Driver.Type(text);

    public string Label(string path) => Driver.Label(path);

    public bool IsLoaded(string scene) => World.Scenes.IsLoaded(scene);

    public IReadOnlyList<string> LogLines => Log.Book.Lines;
}
