using Engine;
using Game.Core;
using Game.Mission;
using Game.Tests.Support;

namespace Game.Tests.Mission;

/// <summary>
/// A small scene holding a <see cref="GameManager"/> with every field assigned and a stand-in
/// player, on top of which the manager loads the real level scene of the saved mode. Kills are
/// reported straight to the manager, so no enemy is needed.
/// </summary>
internal sealed class MissionRig
{
    public const string SceneName = "MissionRig";

    private MissionRig(GameHost game) => Game = game;

    public GameHost Game { get; }
    public World World => Game.World;
    public IPrefs Prefs => Game.Prefs;
    public ScriptedHost Host => Game.Host;
    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager loaded");
    public ShieldDummy Player { get; private set; } = null!;

    /// <summary>A returning player's store at <paramref name="level"/>, the rig loaded and its first frame run.</summary>
    public static MissionRig Start(int level = 1, Action<IPrefs>? more = null)
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, EnemyCounts.ModeOf(Math.Clamp(level, 1, 30)));
        prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, level);
        more?.Invoke(prefs);
        var game = GameHost.Create(prefs);
        var rig = new MissionRig(game);
        new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
        game.World.Scenes.Register(SceneName, _ => rig.Build());
        game.World.Scenes.LoadNow(SceneName);
        game.Frames(2);
        game.Host.Calls.Clear();
        return rig;
    }

    private void Build()
    {
        var player = new GameObject("Player");
        Player = player.AddComponent<ShieldDummy>();
        var canvas = new GameObject("Canvas");
        GameObject Panel(string name) => new(name, canvas.transform);
        Text Label(string name) => new GameObject(name, canvas.transform).AddComponent<Text>();
        Image Bar(string name) => new GameObject(name, canvas.transform).AddComponent<Image>();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.fpsPlayer = player;
        manager.uiCanvas = Panel("uiCanvas");
        manager.gamePlayPanel = Panel("gamePlayPanel");
        manager.pausePanel = Panel("pausePanel");
        manager.levelCompletePanel = Panel("levelCompletePanel");
        manager.levelFailPanel = Panel("levelFailPanel");
        manager.loadingPanel = Panel("loadingPanel");
        manager.shopPanel = Panel("shopPanel");
        manager.enemyKilledText = Label("enemyKilledText");
        manager.headShotText = Label("headShotText");
        manager.cashRewardText = Label("cashRewardText");
        manager.goldRewardText = Label("goldRewardText");
        manager.shieldCountText = Label("shieldCountText");
        manager.healthFillImage = Bar("healthFillImage");
        manager.shieldHalthFillImage = Bar("shieldHalthFillImage");
        manager.doubleRewardButton = new GameObject("doubleRewardButton", canvas.transform).AddComponent<Button>();
        manager.doubleRewardButton.interactable = false;
        foreach (var panel in new[] { manager.pausePanel, manager.levelCompletePanel, manager.levelFailPanel, manager.loadingPanel, manager.shopPanel })
            panel.SetActive(false);
    }

    public void Frames(int count) => Game.Frames(count);

    public void Wait(float seconds) => Game.Advance(seconds);

    /// <summary>Lets at least <paramref name="seconds"/> of game time pass, however slow the game runs; stops early once time stands still.</summary>
    public void WaitGame(float seconds)
    {
        var until = World.Time.ScaledTime + seconds - 1e-4;
        while (World.Time.ScaledTime < until && World.Time.timeScale > 0) Frames(1);
    }

    /// <summary>Reports kills up to the level's last one (at least one: a level without a count ends at its first).</summary>
    public void KillAll()
    {
        do Manager.OnEnemyKilled();
        while (Manager.enemyKilled < Manager.totalEnemies);
    }

    /// <summary>The player's death as the kit hands it over: the fail routine runs on the player's component.</summary>
    public void Die() => Player.StartCoroutine(Manager.ShowLevelFail());

    public bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;

    public int Key(string key) => Prefs.GetInt(key);

    public IEnumerable<string> Natives => Host.Calls.Where(c => c.Method == AD.Native).Select(c => c.Argument);
}
