using Engine;
using Game.Core;
using Game.Rewards;
using Game.Tests.Frontend;

namespace Game.Tests.Rewards;

/// <summary>
/// A returning player's main menu with the clock at a chosen moment after the test's start, and the
/// reward panels opened through their menu buttons (which creates their components).
/// </summary>
internal sealed class RewardRig
{
    /// <summary>The local moment every rig counts from (the test clock's zone is UTC).</summary>
    public static readonly DateTime Start = new(2026, 12, 22, 9, 0, 0);

    private RewardRig(MenuRig menu) => Menu = menu;

    public MenuRig Menu { get; }
    public IPrefs Prefs => Menu.Prefs;
    public World World => Menu.World;

    /// <summary>The menu of a new run on <paramref name="prefs"/>, its clock <paramref name="after"/> past <see cref="Start"/>.</summary>
    public static RewardRig Boot(IPrefs? prefs = null, TimeSpan after = default)
    {
        var menu = MenuRig.Boot(prefs ?? MenuRig.Veteran());
        menu.Game.Clock.Set(new DateTimeOffset(Start + after, TimeSpan.Zero));
        return new RewardRig(menu);
    }

    /// <summary>A saved local date-time as the game writes it, <paramref name="after"/> past <see cref="Start"/>.</summary>
    public static string Saved(TimeSpan after) => LocalDateText.Format(Start + after);

    public void Click(string path) => Menu.Click(path);

    public void Frames(int count) => Menu.Frames(count);

    public int Key(string key) => Prefs.GetInt(key);

    public void OpenDaily() => Click("_DailyBonusButton");

    public int[] Days() => [.. Enumerable.Range(1, 6).Select(d => Prefs.GetInt(ProgressKeys.Day(d)))];

    /// <summary>Which days show their claim button and which their received marker.</summary>
    public (bool Button, bool Marker)[] DayObjects()
    {
        var daily = Menu.Menu.dailyRewardPanel!;
        return [.. Enumerable.Range(1, 6).Select(d =>
        {
            var card = daily.FindChild("Content/Day" + d)!;
            return (card.FindChild("_ReceiveDailyRewardButton")!.activeSelf, card.FindChild("Received")!.activeSelf);
        })];
    }

    public static IEnumerable<string> Warnings() => MenuRig.Complaints();
}
