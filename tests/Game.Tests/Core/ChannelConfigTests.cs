/*
 * Checks how a channel configuration travels from the host's callChannel reply into the receiver's
 * fields and on to the menu and the ad icons. A menu built by MenuFixture parks a channel callback
 * as it is created, and the next usable reply runs it, setting three objects and the mail label.
 * An empty reply hands over whatever the receiver holds already. A malformed one stops at the
 * first bad key, logs one error and leaves the callback parked. Icons take no callback: they read
 * the receiver once when they start.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ChannelConfigTests
{
    private readonly BridgeRig _rig = new();

    [Theory]
    [InlineData(true, false, false, "help@studio.test")]
    [InlineData(false, true, false, "")]
    [InlineData(false, false, true, "客服@studio.test")]
    [InlineData(true, true, true, "a@b")]
    public void The_menu_shows_exactly_what_the_configuration_says(bool yscl, bool moreGames, bool showMail, string mail)
    {
        // Must precede the reply, because creating the menu is what parks the callback that the
        // reply runs.
        var menu = MenuFixture.Build();

        _rig.Reply("callChannel", new Config(Channel.huawei_o, mail, moreGames, yscl, showMail, false).Json());

        Assert.Equal((yscl, moreGames, showMail), menu.Shown);
        // The label gets the address even in rows where showMail is false and its object is
        // hidden.
        Assert.Equal("客服邮箱:" + mail, menu.MailLabel.text);
        Assert.Equal(Channel.huawei_o, _rig.Receiver.initChannel);
        Assert.Null(_rig.Receiver.ActionCh);
    }

    [Fact]
    public void An_empty_reply_on_a_first_run_hands_the_defaults_and_hides_the_three_objects()
    {
        var menu = MenuFixture.Build();
        ChannelObj? handed = null;
        var mark = BridgeRig.Mark();

        // This reply serves and consumes the menu's callback, so the request on the next line
        // needs a second reply. Each one logs the defaults line, which is why two are expected.
        _rig.Reply("callChannel", "");
        AdvertisingSystem.Control(AD.ChannelInfo, c => handed = c);
        _rig.Reply("callChannel", "");

        Assert.Equal((false, false, false), menu.Shown);
        Assert.Equal("客服邮箱:", menu.MailLabel.text);
        Assert.Equal(Config.Defaults, Config.Of(handed!));
        // The request in between logs its own colour line, which is filtered out here.
        Assert.Equal(["使用默认参数", "使用默认参数"], BridgeRig.LinesSince(mark).Where(l => !l.StartsWith("<color", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_empty_reply_hands_the_configuration_received_earlier()
    {
        // Nobody is waiting for this reply; the receiver stores the values all the same, and the
        // menu built next gets them from the empty reply.
        _rig.Reply("callChannel", Config.Old.Json());
        var menu = MenuFixture.Build();

        _rig.Reply("callChannel", "");

        Assert.Equal((true, true, true), menu.Shown);
        Assert.Equal("客服邮箱:old@studio.test", menu.MailLabel.text);
    }

    [Fact]
    public void A_configuration_logs_its_receipt_line()
    {
        var json = Config.New.Json();
        var mark = BridgeRig.Mark();

        _rig.Reply("callChannel", json);

        Assert.Equal([" callChannel 接收成功:" + json], BridgeRig.LinesSince(mark));
    }

    [Fact]
    public void An_icon_reads_the_configuration_when_its_scene_starts_and_never_again()
    {
        var early = new GameObject("EarlyIcon").AddComponent<AdShowIcon>();
        // An icon reads the configuration when it starts, which happens in this frame. No
        // configuration has arrived yet, so it hides itself.
        _rig.Step();
        Assert.False(early.gameObject.activeSelf);

        _rig.Reply("callChannel", (Config.New with { ShowAdIcon = true }).Json());
        var late = new GameObject("LateIcon").AddComponent<AdShowIcon>();
        _rig.Step();
        Assert.True(late.gameObject.activeSelf);

        // This configuration says showAdIcon false, yet the late icon stays visible because it has
        // already done its one read. Only ChengeShow changes it from here on.
        _rig.Reply("callChannel", Config.New.Json());
        Assert.True(late.gameObject.activeSelf);
        late.ChengeShow(false);
        Assert.False(late.gameObject.activeSelf);
        Assert.False(early.gameObject.activeSelf);
    }

    [Fact]
    public void An_icon_without_a_receiver_stays_hidden()
    {
        // Replaces the field's rig with a new world that has no receiver to read from.
        var rig = new BridgeRig(withReceiver: false);
        var icon = new GameObject("Icon").AddComponent<AdShowIcon>();

        rig.Step();

        Assert.False(icon.gameObject.activeSelf);
        Assert.Contains("WARN AdShowIcon: no AdAndroidMessage receiver; the icon stays hidden", Log.Book.Lines);
    }

    /// <summary>
    /// A valid configuration with the values of Config.New, written by hand so that the helpers
    /// below can damage one key at a time.
    /// </summary>
    private const string Good = "{\"channelName\":\"oppo\",\"mail\":\"new@studio.test\",\"moreGames\":false,\"ysclBtn\":false,\"showMail\":false,\"showAdIcon\":false}";

    /// <summary>
    /// Swaps the value after the key for raw JSON text, so a string must bring its own quotes:
    /// With("channelName", "7") gives a number, With("channelName", "\"7\"") a string. The pattern
    /// matches a quoted string or false, the only kinds of value in Good.
    /// </summary>
    private static string With(string key, string value) =>
        System.Text.RegularExpressions.Regex.Replace(Good, "\"" + key + "\":(\"[^\"]*\"|false)", "\"" + key + "\":" + value);

    /// <summary>
    /// Removes the key with the comma before it. The first key has no such comma, so dropping
    /// channelName leaves "{,", which the final Replace turns back into "{".
    /// </summary>
    private static string Without(string key) =>
        System.Text.RegularExpressions.Regex.Replace(Good, ",?\"" + key + "\":(\"[^\"]*\"|false)", "").Replace("{,", "{");

    // (case, text, keys stored before the stop, what the error line names); built at run time, as
    // discovery would replace the lone surrogates of some rows when it serialises them.
    public static TheoryData<string, string, int, string> Failures => new()
    {
        { "array", "[1,2]", 0, "not an object" },
        { "string", "\"oppo\"", 0, "not an object" },
        { "number", "42", 0, "not an object" },
        { "no channelName", Without("channelName"), 0, "\"channelName\": missing" },
        { "channelName a number", With("channelName", "7"), 0, "\"channelName\": a JSON Number" },
        { "channel in the wrong case", With("channelName", "\"Oppo\""), 0, "no channel is named 'Oppo'" },
        { "channel by its value", With("channelName", "\"7\""), 0, "no channel is named '7'" },
        { "two channels", With("channelName", "\"vivo, oppo\""), 0, "no channel is named 'vivo, oppo'" },
        { "no mail", Without("mail"), 1, "\"mail\": missing" },
        { "mail null", With("mail", "null"), 1, "\"mail\": a JSON Null" },
        { "mail an escaped lone surrogate", With("mail", "\"a\\ud800b\""), 1, "\"mail\": the string is not valid UTF-16" },
        { "no moreGames", Without("moreGames"), 2, "\"moreGames\": missing" },
        { "moreGames a string", With("moreGames", "\"true\""), 2, "\"moreGames\": a JSON String" },
        { "moreGames a number", With("moreGames", "1"), 2, "\"moreGames\": a JSON Number" },
        { "ysclBtn an object", With("ysclBtn", "{}"), 3, "\"ysclBtn\": a JSON Object" },
        { "no showMail", Without("showMail"), 4, "\"showMail\": missing" },
        { "showAdIcon an array", With("showAdIcon", "[true]"), 5, "\"showAdIcon\": a JSON Array" },
        { "deep nesting", Good.Replace("}", ",\"deep\":" + new string('[', 200) + new string(']', 200) + "}"), 0, "maximum configured depth" },
        { "megabytes", Good.Replace("new@studio.test", new string('m', 4 * 1024 * 1024)), 0, "characters, more than" },
        { "raw unpaired surrogate", Good.Replace("new@", "new\ud800@"), 0, "not valid UTF-16" },
        { "broken key name", Good.Replace("}", ",\"\\udc00 a long broken key\":1}"), 0, "a key of the object is not valid UTF-16" },
        { "truncated", Good[..40], 0, "not valid JSON" },
        { "trailing text", Good + " {}", 0, "not valid JSON" },
    };

    /// <summary>
    /// The number in each row counts the keys taken over before the stop. "mail null" has 1: the
    /// channel is already oppo while mail and the rest keep their old values. Texts rejected as a
    /// whole have 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures), DisableDiscoveryEnumeration = true)]
    public void A_bad_configuration_stops_at_its_key_with_one_error_and_keeps_the_menu_waiting(string @case, string text, int stored, string error)
    {
        // Fills the receiver with values that differ from the new ones in each key, so a key that
        // was wrongly stored or wrongly skipped shows up. It comes before the menu is built, or it
        // would use up the menu's callback.
        _rig.Reply("callChannel", Config.Old.Json());
        var menu = MenuFixture.Build();
        var mark = BridgeRig.Mark();

        _rig.Reply("callChannel", text);

        var errors = BridgeRig.LinesSince(mark).Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();
        // Joins the count and the text check in one assertion so that a failure prints the case
        // name and the errors found.
        Assert.True(errors.Count == 1 && errors[0].Contains(error, StringComparison.Ordinal), @case + ": " + string.Join(" | ", errors));
        Assert.Equal(Config.New.FirstKeys(stored, Config.Old), Config.Of(_rig.Receiver));
        Assert.NotNull(_rig.Receiver.ActionCh);
        // "mail" is the label's text from the fixture, so the menu's callback has not run.
        Assert.Equal("mail", menu.MailLabel.text);

        // The parked callback is still usable: a later good reply completes the menu and empties
        // the slot.
        _rig.Reply("callChannel", Config.New.Json());
        Assert.Equal("客服邮箱:new@studio.test", menu.MailLabel.text);
        Assert.Null(_rig.Receiver.ActionCh);
    }

    [Fact]
    public void The_receipt_line_of_a_huge_text_shows_only_its_start()
    {
        // 3 * 1024 * 1024 is the 3145728 expected in the receipt line.
        var huge = new string('x', 3 * 1024 * 1024);
        var mark = BridgeRig.Mark();

        _rig.Reply("callChannel", huge);

        // The receipt is logged before the text is examined, so it is the first line even though
        // this text is no valid configuration.
        var receipt = BridgeRig.LinesSince(mark)[0];
        Assert.StartsWith(" callChannel 接收成功:xxx", receipt);
        Assert.EndsWith("… (3145728 characters)", receipt);
        Assert.True(receipt.Length < 1024);
    }
}
