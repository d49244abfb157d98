/*
 * Builds the shop tests' world and gives short access to its host, store, keys and log. AtMainMenu
 * is the way in, as the constructor is private.
 */
using Engine;
using Game.Tests.Frontend;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

/// <summary>A returning player's main menu, with a test store installed before the start-up scene ran.</summary>
internal sealed class ShopRig
{
    private ShopRig(GameHost game, TestStore store)
    {
        Game = game;
        Store = store;
    }

    public GameHost Game { get; }
    public TestStore Store { get; }
    public IPrefs Prefs => Game.Prefs;
    public World World => Game.World;
    public ScriptedHost Host => Game.Host;

    /// <summary>
    /// Order matters: setUp changes the store before it is installed, and the store is installed
    /// before boot, where the purchase manager initialises it. The 1.1 seconds carry the game past
    /// start-up to the menu and let the store's posted answer arrive.
    /// </summary>
    public static ShopRig AtMainMenu(IPrefs? prefs = null, Action<TestStore>? setUp = null)
    {
        var game = GameHost.Create(prefs ?? MenuRig.Veteran());
        var store = new TestStore(game.World);
        setUp?.Invoke(store);
        Purchasing.Install(game.World, store);
        GameSetup.Boot(game.World);
        game.Advance(1.1f);
        return new ShopRig(game, store);
    }

    public void Click(string path) => Game.Click(path);

    public void Frames(int count) => Game.Frames(count);

    public int Key(string key) => Prefs.GetInt(key);

    public IEnumerable<string> Log => Game.LogLines;
}
