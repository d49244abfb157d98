using System.Globalization;
using Engine;
using Game.Core;
using Game.Scenes;

namespace Game.Mission;

/// <summary>
/// Runs one level of the game scene: loads the mode's level scene on top, counts kills and
/// headshots, keeps the labels and bars, switches the shield on, pauses, pays the reward and
/// unlocks when every enemy is down, books the death, and leaves behind a loading panel.
/// </summary>
public sealed partial class GameManager : Component
{
    private static GameManager? _instance;

    public GameObject? fpsPlayer;
    public GameObject? uiCanvas;
    public GameObject? gamePlayPanel;
    public GameObject? pausePanel;
    public GameObject? levelCompletePanel;
    public GameObject? levelFailPanel;
    public GameObject? loadingPanel;
    public GameObject? shopPanel;
    public Text? enemyKilledText;
    public Text? headShotText;
    public Text? cashRewardText;
    public Text? goldRewardText;
    public Text? shieldCountText;
    public Image? healthFillImage;
    public Image? shieldHalthFillImage;
    public Button? doubleRewardButton;
    public int headShots;
    public int totalEnemies;
    public int enemyKilled;
    public bool isShieldOn;
    public bool getTwoShields;
    public bool isDoubleReward;
    public int cashReward;
    public int goldReward;

    /// <summary>The manager of the loaded game scene, or null when no game scene is loaded.</summary>
    public static GameManager? Instance => Alive(_instance);

    protected override void Awake()
    {
        MakeSingleton();
        LoadLevelScene();
    }

    protected override void Start()
    {
        if (_instance != this) return;
        if (doubleRewardButton != null) doubleRewardButton.interactable = true;
        if (shieldCountText != null) shieldCountText.text = Number(Prefs.GetInt(ProgressKeys.SHIELDCOUNT));
        ShowReplayButtons();
    }

    /// <summary>Keeps the first live manager; a second one removes its own object.</summary>
    public void MakeSingleton()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    /// <summary>Hides the in-play canvas and every panel of the level, then shows one.</summary>
    public void ShowPanel(GameObject? panelToShow)
    {
        uiCanvas?.SetActive(false);
        pausePanel?.SetActive(false);
        levelCompletePanel?.SetActive(false);
        levelFailPanel?.SetActive(false);
        loadingPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>Writes kills over enemies, headshots and the shields in stock into their labels.</summary>
    public void UpdateText()
    {
        if (enemyKilledText != null) enemyKilledText.text = Number(enemyKilled) + "/" + Number(totalEnemies);
        if (headShotText != null) headShotText.text = Number(headShots);
        if (shieldCountText != null) shieldCountText.text = Number(Prefs.GetInt(ProgressKeys.SHIELDCOUNT));
    }

    /// <summary>The health bar shows <paramref name="hitPoints"/> out of 100.</summary>
    public void UpdatePlayerHealth(float hitPoints)
    {
        if (healthFillImage != null) healthFillImage.fillAmount = hitPoints / 100f;
    }

    /// <summary>The shield bar shows <paramref name="hitPoints"/> out of 100 (a spent shield shows empty).</summary>
    public void UpdateShieldHealth(float hitPoints)
    {
        if (shieldHalthFillImage != null) shieldHalthFillImage.fillAmount = hitPoints / 100f;
    }

    /// <summary>Counts one dead enemy; from the last one on, each kill completes the level.</summary>
    public void OnEnemyKilled()
    {
        enemyKilled += 1;
        UpdateText();
        Add(ProgressKeys.KILLS, 1);
        if (enemyKilled >= totalEnemies) StartCoroutine(ShowLevelComplete());
    }

    // Runs for a duplicate manager too: the level scene comes with every game scene load.
    private static void LoadLevelScene()
    {
        var mode = Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX);
        if (mode < 1 || mode > ProgressKeys.Modes)
        {
            Log.Error($"Game: saved mode {mode} is not 1 to {ProgressKeys.Modes}; no level scene is loaded");
            return;
        }
        SceneManager.LoadScene(SceneNames.Mode(mode), LoadMode.Additive);
    }

    private static void Add(string key, int amount) => Balances.Add(key, amount);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
