/*
 * Turns a seed into a list of random events, drawing each one's kind and arguments from a single
 * Random. Make calls Next once per event, and Next picks the kind by weight and fills in numbers,
 * a text or an index. Path and ReplyOperation turn such an index back into a name when the event
 * is applied, so the order of the tables is part of what a seed means. Adding, removing or
 * reordering draws or table entries changes what existing seeds do.
 */
using Engine;

namespace Game.Tests.Proof;

/// <summary>The seeded list of random inputs: the same seed always gives the same list.</summary>
internal static class MonkeyScript
{
    /// <summary>
    /// Key.None is left out so that a key event presses a real key.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    // The game's own button names, so that random play reaches the levels and their panels as often as the menus.
    private static readonly string[] Paths =
    [
        "_CollectFirstTimeRewardButton", "_PlayButton", "_ModeButton 1", "_ModeButton 2", "_ModeButton 3", "_LevelButton 1",
        "_LevelButton 2", "_LevelButton 11", "_NextButton", "_StartButton", "_StartButton", "_BuyButton MP5", "equipToggle 1",
        "_UpgradeButton MP5", "_UpgradeButton", "_DamageButton", "_BurstButton", "_BulletButton", "_RangeButton",
        "_PlayButton", "_ModeButton 1", "_LevelButton 1", "_NextButton", "_StartButton", "_DailyBonusButton",
        "_ReceiveDailyRewardButton", "_SpinWheelButton", "_FreeButton", "_SpinButton", "_CollectButton", "_WatchVideoButton",
        "_ShopButton", "_BackFromShopButton", "_FreeCashButton", "_FreeGoldButton", "_FreeEnergyButton", "_ProfileButton",
        "NameField", "_SettingButton", "_MusicButton", "_SoundButton", "_PauseButton", "_ResumeButton", "_RestartButton",
        "_MainMenuButton", "_ShieldButton", "_PlusButton", "_BackButton", "_DoubleRewardButton", "_TenShields", "_MegaBundle",
        "_BackFromMegaBundleButton",
    ];

    private static readonly string[] Replies = ["callMsg", "callFail", "callChannel", "callNothing"];

    /// <summary>
    /// Awkward host answers: broken or duplicate-keyed JSON, numbers too large for common types,
    /// lone surrogates, brackets nested 65 deep and a text of 100,000 characters.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", "ok", "closed", "Double", "Shield", "null", "{", "}", "[]", "{}", "\"", "{\"initChannel\":1}",
        "{\"initChannel\":\"x\",\"mail\":null}", "{\"a\":1,\"a\":2}", "{\"n\":99999999999999999999}", "\uD800", "\uDFFF\uD800",
        new string('[', 65) + new string(']', 65), new string('{', 200), "魔法の言葉 中文 한국어", "\0\t\r\n", "'; DROP TABLE prefs; --",
        "../../etc/passwd", "%s%n%x", "-1", "2147483648", "-2147483649", "1e400", "NaN", new string('x', 100_000),
    ];

    private static readonly string[] Typed = ["a", "Z", "9", "中文", "ß", "é", "\b", "\n", "\t", "\uD83D\uDE00", "\uD800", "  ", "<b>x</b>", "{0}"];

    public static List<MonkeyEvent> Make(int seed, int count)
    {
        var random = new Random(seed);
        var events = new List<MonkeyEvent>(count);
        for (var i = 0; i < count; i++) events.Add(Next(random));
        return events;
    }

    private static MonkeyEvent Next(Random r)
    {
        // The limits below are cumulative, so a kind's share is the gap to the limit before it: a
        // roll of 37 passes 34, falls under 40 and gives ClickPath, which has 6 chances in 100.
        var roll = r.Next(100);
        return roll switch
        {
            < 12 => new(MonkeyKind.ClickPoint, r.Next(-50, 1330), r.Next(-50, 770), ""),
            < 34 => new(MonkeyKind.ClickButton, r.Next(1000), 0, ""),
            < 40 => new(MonkeyKind.ClickPath, r.Next(Paths.Length), 0, ""),
            < 52 => new(MonkeyKind.Key, (int)Keys[r.Next(Keys.Length)], 0, ""),
            < 58 => new(MonkeyKind.HoldKey, (int)Keys[r.Next(Keys.Length)], r.Next(2, 40), ""),
            < 62 => new(MonkeyKind.Type, 0, 0, TypedText(r)),
            < 70 => new(MonkeyKind.Move, r.Next(-400, 400), r.Next(-300, 300), ""),
            < 72 => new(MonkeyKind.Wheel, r.Next(-5, 6), 0, ""),
            < 74 => new(MonkeyKind.FocusLoss, r.Next(1, 30), 0, ""),
            < 82 => new(MonkeyKind.HostReply, r.Next(Replies.Length), 0, Texts[r.Next(Texts.Length)]),
            < 86 => new(MonkeyKind.StoreDeliver, r.Next(7), r.Next(4), ""),
            < 88 => new(MonkeyKind.StoreFail, r.Next(7), r.Next(4), ""),
            < 98 => new(MonkeyKind.Wait, r.Next(1, 120), 0, ""),
            _ => new(MonkeyKind.ClockJump, r.Next(1, 48 * 60), 0, ""),
        };
    }

    /// <summary>
    /// Joins one to four pieces, since the upper bound of Next is exclusive; the same piece may
    /// come up twice.
    /// </summary>
    private static string TypedText(Random r)
    {
        var parts = r.Next(1, 5);
        var text = "";
        for (var i = 0; i < parts; i++) text += Typed[r.Next(Typed.Length)];
        return text;
    }

    /// <summary>
    /// The index must come from a ClickPath event. Names listed more than once are drawn more
    /// often: _StartButton stands in the table three times.
    /// </summary>
    public static string Path(int index) => Paths[index];

    public static string ReplyOperation(int index) => Replies[index];
}
