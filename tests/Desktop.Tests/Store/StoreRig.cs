using Desktop.Store;
using Engine;
using Game;
using Game.Monetization;

namespace Desktop.Tests.Store;

/// <summary>
/// One run of the game, headless, on a data folder: the desktop store installed as the program
/// does, the start-up scene run into the menu. A second rig on the same folder and prefs is the next start.
/// </summary>
internal sealed class StoreRig
{
    private static readonly DateTimeOffset Start = new(2026, 12, 22, 9, 0, 0, TimeSpan.Zero);

    public StoreRig(string dataDir, IPrefs prefs, StoreAnswer answer = StoreAnswer.Interactive)
    {
        Log.Book.Clear();
        DataDir = dataDir;
        Prefs = prefs;
        World = GameSetup.CreateWorld(prefs, new NoHost(), new FixedClock(Start));
        Purchasing.Install(World, new DesktopStore(World, dataDir, answer, World.Clock));
        Driver = new UiDriver(World, () => World.Step(UiDriver.FrameSeconds));
        GameSetup.Boot(World);
        Driver.Wait(1.1f);
    }

    public string DataDir { get; }
    public IPrefs Prefs { get; }
    public World World { get; }
    public UiDriver Driver { get; }
    public IAPManager Manager => IAPManager.Instance ?? throw new InvalidOperationException("no purchase manager");

    public StoreJournal Journal() => StoreJournal.Load(DataDir, World.Clock);

    public bool Shows(string name) => World.FindActive(name) != null;

    public int Key(string key) => Prefs.GetInt(key);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
