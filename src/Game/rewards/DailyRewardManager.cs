using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Rewards;

/// <summary>
/// The six-day reward calendar of the main menu's daily reward panel. At most one new day opens
/// per 24 hours, checked when the component is created; claiming takes the first claimable day.
/// Day states: 0 locked, 1 claimable, -1 received.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const int Claimable = 1;
    public const int Received = -1;

    private static readonly (string Currency, int Amount)[] Rewards =
    [
        (ProgressKeys.CASH, 200),
        (ProgressKeys.CASH, 300),
        (ProgressKeys.CASH, 500),
        (ProgressKeys.GOLD, 50),
        (ProgressKeys.GOLD, 700),
        (ProgressKeys.GOLD, 1000),
    ];

    public GameObject? day01Received;
    public GameObject? day02Received;
    public GameObject? day03Received;
    public GameObject? day04Received;
    public GameObject? day05Received;
    public GameObject? day06Received;
    public GameObject? day01ReceiveButton;
    public GameObject? day02ReceiveButton;
    public GameObject? day03ReceiveButton;
    public GameObject? day04ReceiveButton;
    public GameObject? day05ReceiveButton;
    public GameObject? day06ReceiveButton;
    public string updatedDate = "";

    public static int Days => Rewards.Length;

    /// <summary>The currency key and amount that claiming day <paramref name="day"/> (1 to 6) pays.</summary>
    public static (string Currency, int Amount) RewardOf(int day) => Rewards[day - 1];

    protected override void Awake()
    {
        // One group: the flag set without day one open would never open a day.
        if (Prefs.GetInt(ProgressKeys.FIRSTTIMEREWARD) == 0)
        {
            Prefs.Group(() =>
            {
                Prefs.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
                Prefs.SetInt(ProgressKeys.DAY01, Claimable);
            });
        }
        CheckDay();
        ToggleDayObjects();
    }

    /// <summary>Opens the day in NEXTDAY once a whole day has passed since PLAYDATE, and moves PLAYDATE to now.</summary>
    public void CheckDay()
    {
        var clock = gameObject.World.Clock;
        if (!Prefs.HasKey(ProgressKeys.PLAYDATE))
        {
            WriteDate(clock);
            return;
        }
        var saved = Prefs.GetString(ProgressKeys.PLAYDATE);
        if (!LocalDateText.TryParse(saved, out var playDate))
        {
            Log.Warning("Daily reward: PLAYDATE \"" + saved + "\" is not a date in this locale, the invariant or the round-trip form; no day unlocks and it stays as it is");
            return;
        }
        // Whole days, truncated toward zero: a clock set back before PLAYDATE gives 0 or less.
        if ((int)(LocalDateText.Now(clock) - playDate).TotalDays < 1) return;
        var next = Prefs.GetInt(ProgressKeys.NEXTDAY);
        if (next >= 1 && next <= Days) Prefs.SetInt(ProgressKeys.Day(next), Claimable);
        WriteDate(clock);
    }

    /// <summary>Shows a received day's marker and a claimable day's button, hides both of a locked day; other values touch nothing.</summary>
    public void ToggleDayObjects()
    {
        for (var day = 1; day <= Days; day++)
        {
            var (marker, button) = ObjectsOf(day);
            switch (Prefs.GetInt(ProgressKeys.Day(day)))
            {
                case Received:
                    marker?.SetActive(true);
                    break;
                case Claimable:
                    button?.SetActive(true);
                    break;
                case 0:
                    button?.SetActive(false);
                    marker?.SetActive(false);
                    break;
            }
        }
    }

    /// <summary>Every claim button calls this; it claims the first claimable day, whichever was pressed.</summary>
    public void _ReceiveDailyRewardButton()
    {
        MusicController.Instance?.PlayBonusSound();
        for (var day = 1; day <= Days; day++)
        {
            if (Prefs.GetInt(ProgressKeys.Day(day)) != Claimable) continue;
            // The day's marker and its pay are kept together, or neither is.
            Prefs.Group(() => Claim(day));
            break;
        }
        ToggleDayObjects();
        MainMenuManager.Instance?.UpdateText();
    }

    private static void Claim(int day)
    {
        var (currency, amount) = RewardOf(day);
        Prefs.SetInt(ProgressKeys.Day(day), Received);
        Balances.Add(currency, amount);
        if (day < Days)
        {
            Prefs.SetInt(ProgressKeys.NEXTDAY, day + 1);
            return;
        }
        for (var d = 1; d <= Days; d++) Prefs.SetInt(ProgressKeys.Day(d), 0);
        Prefs.SetInt(ProgressKeys.NEXTDAY, 1);
    }

    private void WriteDate(TimeProvider clock)
    {
        updatedDate = LocalDateText.Format(LocalDateText.Now(clock));
        Prefs.SetString(ProgressKeys.PLAYDATE, updatedDate);
    }

    private (GameObject? Marker, GameObject? Button) ObjectsOf(int day) => day switch
    {
        1 => (day01Received, day01ReceiveButton),
        2 => (day02Received, day02ReceiveButton),
        3 => (day03Received, day03ReceiveButton),
        4 => (day04Received, day04ReceiveButton),
        5 => (day05Received, day05ReceiveButton),
        _ => (day06Received, day06ReceiveButton),
    };
}
