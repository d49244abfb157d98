using Engine;
using Game.Core;
using Game.Frontend;
using Game.Tests.Support;

namespace Game.Tests.Frontend;

/// <summary>
/// The headless game booted into the main menu, with what the menu's tests read: the menu's
/// manager, the sounds played, the platform's record, and panel visibility by name.
/// </summary>
internal sealed class MenuRig
{
    private MenuRig(GameHost game) => Game = game;

    public GameHost Game { get; }
    public World World => Game.World;
    public IPrefs Prefs => Game.Prefs;
    public ScriptedHost Host => Game.Host;
    public RecordingPlatform Platform => (RecordingPlatform)World.App.Platform;
    public ClipHistory Sounds => World.Audio.History;
    public MainMenuManager Menu => MainMenuManager.Instance ?? throw new InvalidOperationException("no main menu loaded");

    /// <summary>Boots from the start-up scene into the main menu's first frame.</summary>
    public static MenuRig Boot(IPrefs? prefs = null) => new(GameHost.AtMainMenu(prefs));

    /// <summary>A store as a returning player leaves it: the first-run values written and the gift collected, plus <paramref name="more"/>.</summary>
    public static MemoryPrefs Veteran(Action<IPrefs>? more = null)
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
        more?.Invoke(prefs);
        return prefs;
    }

    public void Click(string path) => Game.Click(path);

    public void Frames(int count) => Game.Frames(count);

    public void Wait(float seconds) => Game.Advance(seconds);

    public void Key(Key key) => Game.Driver.Key(key);

    public string Label(string path) => Game.Label(path);

    public GameObject Find(string path) => Game.Driver.Find(path);

    /// <summary>Whether an object of that name is showing (active in the loaded scenes).</summary>
    public bool Showing(string name) => World.FindActive(name) != null;

    /// <summary>Shows one panel as the menu's own handlers would.</summary>
    public void Open(Func<MainMenuManager, GameObject?> panel)
    {
        Menu.ShowPanel(panel(Menu));
        Frames(1);
    }

    /// <summary>Forgets the calls and sounds so far, so a test sees only what follows.</summary>
    public void ClearRecords()
    {
        Host.Calls.Clear();
        Sounds.Clear();
    }

    public int Heard(string clip) => Sounds.Count(s => s == clip);

    public static IEnumerable<string> Complaints() =>
        Log.Book.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("WARN", StringComparison.Ordinal));
}
