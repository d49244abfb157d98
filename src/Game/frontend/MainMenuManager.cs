using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The main menu scene's controller: switches its panels, shows the currency counters, runs the
/// first-run set-up and gift, and applies the music, sound and quality settings when it starts.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    public const string BackgroundMusicName = "BackgroundMusic";

    private static MainMenuManager? _instance;

    public GameObject? firstTimePanel;
    public GameObject? mainMenuPanel;
    public GameObject? levelSelectionPanel;
    public GameObject? modeSelectionPanel;
    public GameObject? quitPanel;
    public GameObject? profilePanel;
    public GameObject? replaysPanel;
    public GameObject? settingPanel;
    public GameObject? dailyRewardPanel;
    public GameObject? shopPanel;
    public GameObject? spinWheelPanel;
    public GameObject? weaponSelectionPanel;
    public GameObject? megaBundlePanel;
    public GameObject? musicOFFButton;
    public GameObject? soundOFFButton;
    public Text? cashText;
    public Text? goldText;
    public Text? energyText;
    public Text? saveText;
    /// <summary>The shop's line saying what a player sent there could not pay.</summary>
    public Text? shortfallText;
    public string[] saveTexts = [];
    public Toggle? low;
    public Toggle? medium;
    public Toggle? high;
    public AudioSource? backgroundMusic;
    public bool freeCash;
    public bool freeGold;
    public bool freeEnergy;

    private GameObject? _shopReturnsTo;
    private string _shortfall = "";

    /// <summary>The manager of the loaded menu scene, or null when no menu is loaded.</summary>
    public static MainMenuManager? Instance => Alive(_instance);

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        backgroundMusic = GameObject.Find(BackgroundMusicName)?.GetComponent<AudioSource>();
        if (backgroundMusic == null) Log.Warning("Main menu: no active \"" + BackgroundMusicName + "\" object with an audio source; the music setting has nothing to mute");
        if (saveTexts.Length == 0) Log.Warning("Main menu: no entries for the tip label");
        else if (saveText != null) saveText.text = saveTexts[gameObject.World.Random.Range(0, saveTexts.Length)];
    }

    protected override void Start()
    {
        if (_instance != this) return;
        if (Prefs.GetInt(ProgressKeys.NEXTBUTTONPRESSED) == 1)
        {
            Prefs.SetInt(ProgressKeys.NEXTBUTTONPRESSED, 0);
            ShowPanel(modeSelectionPanel);
        }
        UpdateText();
        if (Prefs.GetInt(ProgressKeys.FIRSTTIME) == 0) FirstRunSetup.Apply(gameObject.World.Prefs);
        if (Prefs.GetInt(ProgressKeys.GIFTPENDING) == 1) ShowPanel(firstTimePanel);
        var musicOn = Prefs.GetInt(ProgressKeys.MUSIC) == 1;
        musicOFFButton?.SetActive(!musicOn);
        if (backgroundMusic != null) backgroundMusic.mute = !musicOn;
        soundOFFButton?.SetActive(Prefs.GetInt(ProgressKeys.SOUND) != 1);
        ApplyQuality(Prefs.GetInt(ProgressKeys.QUALITY));
    }

    /// <summary>Hides every menu panel but the weapon selection panel, then shows one.</summary>
    public void ShowPanel(GameObject? panelToShow)
    {
        mainMenuPanel?.SetActive(false);
        firstTimePanel?.SetActive(false);
        settingPanel?.SetActive(false);
        quitPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        dailyRewardPanel?.SetActive(false);
        spinWheelPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        modeSelectionPanel?.SetActive(false);
        profilePanel?.SetActive(false);
        replaysPanel?.SetActive(false);
        megaBundlePanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>Writes the three balances into the counters as plain numbers.</summary>
    public void UpdateText()
    {
        if (cashText != null) cashText.text = Number(Prefs.GetInt(ProgressKeys.CASH));
        if (goldText != null) goldText.text = Number(Prefs.GetInt(ProgressKeys.GOLD));
        if (energyText != null) energyText.text = Number(Prefs.GetInt(ProgressKeys.ENERGY));
    }

    /// <summary>Sets the engine's quality level, then the one toggle that matches (others stay as laid out).</summary>
    private void ApplyQuality(int quality)
    {
        Application.SetQualityLevel(quality);
        var chosen = quality switch { 0 => low, 1 => medium, 2 => high, _ => null };
        if (chosen == null)
        {
            Log.Warning($"Main menu: saved quality {quality} is not 0, 1 or 2; running at level {Application.QualityLevel}");
            return;
        }
        // Restoring the saved choice is not a choice of the player's: no click, no write. The chosen
        // one goes on first, since a group refuses to switch off its only toggle that is on.
        chosen.SetIsOnWithoutNotify(true);
        if (low != chosen) low?.SetIsOnWithoutNotify(false);
        if (medium != chosen) medium?.SetIsOnWithoutNotify(false);
        if (high != chosen) high?.SetIsOnWithoutNotify(false);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Click() => MusicController.Instance?.PlayButtonSound();
}
