using System.Globalization;
using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Rewards;

/// <summary>
/// The prize wheel on the main menu's wheel panel: a free spin every 12 hours (two after a watched
/// video), a paid spin for 5 gold, the countdown to the next free spin, and the prize paid on
/// collect. The component sits on the wheel's own object, which a spin turns about its z axis;
/// item i of <see cref="prize"/> rests under the pointer at i × <see cref="anglePerItem"/> degrees.
/// </summary>
public sealed partial class SpinWheelManager : Component
{
    public const int SpinCost = 5;
    public const float SpinSeconds = 5f;
    public const float WholeTurns = 1800f;
    public const int WaitHours = 12;
    private const string CountdownFormat = "{0:00}:{1:00}:{2:00}";

    private static SpinWheelManager? _instance;

    public GameObject? rewardPanel;
    public GameObject? grenadePanel;
    public GameObject? cashPanel;
    public GameObject? goldPanel;
    public GameObject? energyPanel;
    public Text? timeText;
    public List<int> prize = [];
    public EasingCurve animationCurve = EasingCurve.EaseOut;
    public bool spinning;
    public int anglePerItem;
    public int itemNumber;
    public int freeSpins;
    public bool isFreeSpin;

    // The countdown label is rewritten only when its numbers change.
    private (int H, int M, int S)? _shown;

    /// <summary>The live wheel, or null before one has started or once it is gone.</summary>
    public static SpinWheelManager? Instance => Alive(_instance);

    protected override void Start()
    {
        if (!MakeSingleton()) return;
        if (Prefs.GetInt(ProgressKeys.FIRSTTIMESPIN) == 0)
        {
            Prefs.SetInt(ProgressKeys.FIRSTTIMESPIN, 1);
            Prefs.SetInt(ProgressKeys.FREESPIN, 1);
        }
        anglePerItem = prize.Count == 0 ? 0 : 360 / prize.Count;
    }

    protected override void Update()
    {
        if (_instance != this) return;
        if (Prefs.GetInt(ProgressKeys.FREESPIN) != 0)
        {
            ShowCountdown(0, 0, 0);
            return;
        }
        CountDown();
    }

    protected override void OnDisable()
    {
        rewardPanel?.SetActive(false);
        // Hiding the panel ends the spin routine; the wheel must not stay locked as if still turning.
        spinning = false;
    }

    /// <summary>The singleton rule: a second wheel removes its own object; the first one survives scene loads.</summary>
    public bool MakeSingleton()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return false;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        return true;
    }

    /// <summary>Hides the four prize views, then shows one.</summary>
    public void ShowPanel(GameObject? panelToShow)
    {
        grenadePanel?.SetActive(false);
        cashPanel?.SetActive(false);
        goldPanel?.SetActive(false);
        energyPanel?.SetActive(false);
        panelToShow?.SetActive(true);
    }

    /// <summary>The video reward: two free spins, available at once.</summary>
    public void GiveReward()
    {
        freeSpins = 2;
        Prefs.SetInt(ProgressKeys.FREESPIN, 1);
        ShowCountdown(0, 0, 0);
    }

    private void CountDown()
    {
        var saved = Prefs.GetString(ProgressKeys.SPINTIME);
        if (!LocalDateText.TryParse(saved, out var began))
        {
            // Once: the wait counts as over, so the next frame no longer reads the text.
            Log.Warning("Spin wheel: SPINTIME \"" + saved + "\" is not a date in this locale, the invariant or the round-trip form; the free spin is available again");
            Prefs.SetInt(ProgressKeys.FREESPIN, 1);
            ShowCountdown(0, 0, 0);
            return;
        }
        var elapsed = LocalDateText.Now(gameObject.World.Clock) - began;
        // A clock set back before the wait began shows the whole wait, not a negative time.
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        var hours = (int)elapsed.TotalHours;
        if (hours > WaitHours - 1)
        {
            Prefs.SetInt(ProgressKeys.FREESPIN, 1);
            ShowCountdown(0, 0, 0);
            return;
        }
        ShowCountdown(WaitHours - 1 - hours, 59 - elapsed.Minutes, 59 - elapsed.Seconds);
    }

    private void ShowCountdown(int hours, int minutes, int seconds)
    {
        if (timeText == null || _shown == (hours, minutes, seconds)) return;
        _shown = (hours, minutes, seconds);
        timeText.text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, hours, minutes, seconds);
    }

    private static void RefreshMenu() => MainMenuManager.Instance?.UpdateText();

    private static void Click() => MusicController.Instance?.PlayButtonSound();
}
