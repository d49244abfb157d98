/*
 * Checks DesktopHost as the game sees it: which calls it accepts, what it logs, which cards and
 * pages it shows, and how it answers channel and video requests. Requests go through
 * AdvertisingSystem or straight to Host.Call, and answers come back as messages, so tests step a
 * frame before reading them. HostRig supplies the world, host, receiver and data folder. Tests
 * needing another answer mode or placeholders dispose the default rig and build a new one, which
 * also clears the shared log.
 */
using Desktop.Host;
using Engine;
using Game.Core;

namespace Desktop.Tests.Host;

public sealed class DesktopHostTests : IDisposable
{
    private HostRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void It_offers_exactly_the_names_the_game_sends_and_throws_for_any_other()
    {
        string[] expected =
        [
            "ADInterstitial", "ADShowVideo", "ADShowNativeNt", "ADShowNative", "showIconNavtive", "ADHideNative",
            "ADShowQuit", "ADShowMoreExciting", "YinSiZhengCe", "ADShowAlert", "ADShowTost",
            "TestADShowNative", "TestADInterstitial", "TestADShowVideo", "onReady", "onChannelInfo",
            "ShowVideoAd", "ShowCpAd",
        ];
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // fails.
        Assert.Equal(expected.Order(), _rig.Host.Methods.Order());

        Assert.Throws<HostCallException>(() => _rig.Host.Call("ShowBanner", "101"));
        // The same letters as ADShowNative in lower case must throw too: names are matched with
        // case.
        Assert.Throws<HostCallException>(() => _rig.Host.Call("adshownative", "101"));
        Assert.Contains("WARN Host: no method ShowBanner(\"101\")", Log.Book.Lines);
    }

    [Fact]
    public void Each_call_is_logged_and_ready_only_logs()
    {
        // The test makes no call itself: onReady was sent while the rig was being built, after its
        // constructor cleared the log. No pending message means the host queued no reply to it.
        Assert.Contains("Host: onReady(\"\")", Log.Book.Lines);
        Assert.Equal(0, _rig.World.Messages.Pending);
    }

    [Theory]
    [InlineData(AD.Native, "101", "Host: ADShowNative(\"101\")")]
    [InlineData(AD.Interstitial, "", "Host: TestADInterstitial(\"\")")]
    [InlineData(DesktopHost.ShowCpAd, "", "Host: ShowCpAd(\"\")")]
    [InlineData(AD.Quit, "", "Host: ADShowQuit(\"\")")]
    public void By_default_ads_are_only_logged_and_the_menu_under_them_takes_clicks_at_once(string method, string placement, string line)
    {
        var clicks = _rig.GameButton("_SettingButton");

        // The three routes differ in arguments: the interstitial takes a flag and no placement,
        // which is why its log line ends in (""), ShowCpAd goes straight to the host, and the
        // others pass their placement on.
        if (method == AD.Interstitial) AdvertisingSystem.Control(AD.Interstitial, true);
        else if (method == DesktopHost.ShowCpAd) _rig.Host.Call(method, placement);
        else AdvertisingSystem.Control(method, placement);
        _rig.Driver.Click("_SettingButton");

        Assert.Contains(line, Log.Book.Lines);
        Assert.Equal(1, clicks());
        // Every overlay looked up in these tests has a name starting with Host, so a draw list
        // without that prefix shows nothing was put over the menu.
        Assert.DoesNotContain(_rig.World.Ui.DrawList, r => r.gameObject.name.StartsWith("Host", StringComparison.Ordinal));
    }

    [Fact]
    public void A_native_ad_shows_a_labelled_card_for_three_unscaled_seconds_without_blocking_the_menu()
    {
        // The field initialiser has already made a rig. Disposing it first deletes its data
        // folder, which would be left behind once the field is overwritten.
        _rig.Dispose();
        _rig = new HostRig(adPlaceholders: true);
        var clicks = _rig.GameButton("_SettingButton");
        // With the time scale at 0, scaled time stands still, so the card can only disappear after
        // three seconds if it counts unscaled time.
        _rig.World.Time.timeScale = 0;

        AdvertisingSystem.Control(AD.Native, "101");
        Assert.Equal("Ad · 101", _rig.Driver.Label("HostAdCard"));
        _rig.Driver.Click("_SettingButton");
        Assert.Equal(1, clicks());

        _rig.Driver.Wait(3f);
        Assert.False(_rig.Shows("HostAdCard"));
    }

    [Fact]
    public void An_interstitial_placeholder_is_a_modal_card_that_escape_or_its_button_closes()
    {
        _rig.Dispose();
        _rig = new HostRig(adPlaceholders: true);
        var clicks = _rig.GameButton("_SettingButton");
        AdvertisingSystem.Control(AD.Interstitial, true);
        Assert.Equal("Interstitial", _rig.Driver.Label("HostInterstitial"));

        // The game button is stretched with a margin of 100, so this point lies over it; the click
        // must stop at the modal card.
        _rig.Driver.ClickAt(new System.Numerics.Vector2(150, 150));
        // Two Tabs would move the focus off the card if it could leave it. Enter closing the
        // interstitial while the click count stays 0 shows that the focus remained inside.
        _rig.Keys(Key.Tab, Key.Tab, Key.Enter);
        Assert.False(_rig.Shows("HostInterstitial"));
        Assert.Equal(0, clicks());

        AdvertisingSystem.Control(AD.Interstitial, true);
        _rig.Keys(Key.Escape);
        Assert.False(_rig.Shows("HostInterstitial"));
        Assert.Equal(0, clicks());
    }

    [Theory]
    [InlineData(AD.Yscl, "Privacy policy")]
    [InlineData(AD.MoreExciting, "More games")]
    public void The_service_pages_open_with_a_heading_and_close(string method, string heading)
    {
        AdvertisingSystem.Control(method);
        Assert.Equal(heading, _rig.Driver.Label("HostPage/Heading"));
        Assert.NotEmpty(_rig.Driver.Label("HostPage/Body"));

        _rig.Driver.Click("_ClosePage");

        Assert.False(_rig.Shows("HostPage"));
    }

    /// <summary>
    /// Each row holds a case name, the file's text (null writes no file), and the expected channel
    /// and mail. WriteAllText adds no byte-order mark of its own, so the second row carries one in
    /// its text. In the last row 1,048,576 letters plus 11 characters of JSON make 1,048,587 bytes,
    /// just over a megabyte, and the defaults are expected although the JSON is well formed.
    /// </summary>
    public static TheoryData<string, string?, Channel, string> ChannelFiles => new()
    {
        { "present", "{\"channelName\":\"xiaomi\",\"mail\":\"help@studio.test\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":false}", Channel.xiaomi, "help@studio.test" },
        { "with a byte-order mark", "\uFEFF{\"channelName\":\"test\",\"mail\":\"m\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":false}", Channel.test, "m" },
        { "absent", null, Channel.Null, "" },
        { "over a megabyte", "{\"mail\":\"" + new string('m', 1024 * 1024) + "\"}", Channel.Null, "" },
    };

    [Theory]
    [MemberData(nameof(ChannelFiles))]
    public void The_channel_request_is_answered_from_channel_json(string @case, string? file, Channel channel, string mail)
    {
        if (file != null) File.WriteAllText(Path.Combine(_rig.DataDir, "channel.json"), file);
        ChannelObj? handed = null;

        AdvertisingSystem.Control(AD.ChannelInfo, c => handed = c);
        // The answer arrives as a message, so one frame has to run before the callback has been
        // called.
        _rig.Driver.Frames(1);

        Assert.True(handed != null, @case);
        Assert.Equal((channel, mail), (handed.initChannel, handed.mail));
        Assert.DoesNotContain(Log.Book.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_channel_json_answers_the_defaults_with_a_warning()
    {
        // A directory under the file's name exists but cannot be read as a file, which separates a
        // failed read from an absent file: this one must leave a warning.
        Directory.CreateDirectory(Path.Combine(_rig.DataDir, "channel.json"));
        ChannelObj? handed = null;

        AdvertisingSystem.Control(AD.ChannelInfo, c => handed = c);
        _rig.Driver.Frames(1);

        // If no answer came, handed?.initChannel is a plain null, which is not equal to
        // Channel.Null, so a missing reply fails here too.
        Assert.Equal(Channel.Null, handed?.initChannel);
        Assert.Contains(Log.Book.Lines, l => l.StartsWith("WARN Host: cannot read", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_fifo_as_channel_json_answers_the_defaults_at_once_with_one_warning()
    {
        Faults.Fifo.Make(Path.Combine(_rig.DataDir, "channel.json"));

        // Opening a FIFO for reading normally blocks until a writer appears. The read therefore
        // runs on another thread, and the 20-second race below turns a hang into a failed
        // assertion.
        var read = Task.Run(() => ChannelFile.Read(_rig.DataDir));

        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) == read, "reading channel.json hung on a FIFO");
        Assert.Equal("", await read);
        Assert.Single(Log.Book.Lines, l => l.StartsWith("WARN Host: cannot read", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HostAnswer.Watched, true)]
    [InlineData(HostAnswer.Failed, false)]
    [InlineData(HostAnswer.Never, null)]
    public void The_answer_modes_reply_at_once_without_an_overlay(HostAnswer answer, bool? expected)
    {
        _rig.Dispose();
        _rig = new HostRig(answer);

        _rig.AskVideo("Double");
        Assert.False(_rig.Shows("HostVideoOverlay"));
        // Even an immediate answer is not delivered inside the call; it is queued and reaches the
        // callback in the next frame.
        Assert.Null(_rig.Watched);
        _rig.Driver.Frames(1);
        Assert.Equal(expected, _rig.Watched);

        // Ten seconds is twice the overlay's five-second countdown, so a late or changed answer
        // would show up here, and Never has to stay null.
        _rig.Driver.Wait(10f);
        Assert.Equal(expected, _rig.Watched);
    }

    [Theory]
    [InlineData(HostAnswer.Watched, 1)]
    [InlineData(HostAnswer.Failed, 0)]
    public void The_host_video_reports_completion_to_the_video_manager(HostAnswer answer, int completions)
    {
        _rig.Dispose();
        _rig = new HostRig(answer);
        // The completion is addressed to an object of this name, so the probe stands in the
        // manager's place. It is created after the new rig, whose world it must belong to.
        var manager = new GameObject("VideoAdsManager").AddComponent<CompletionProbe>();

        _rig.Host.Call("ShowVideoAd", "");
        _rig.Driver.Frames(1);

        // Only a watched video counts: Failed must leave the count at 0 rather than report a
        // completion.
        Assert.Equal(completions, manager.Completions);
        Assert.Null(_rig.Receiver.Action);
    }

    private sealed class CompletionProbe : Component
    {
        public int Completions;

        /// <summary>
        /// No code here calls this method; the count rises only when the host's message is
        /// delivered to it. The text that comes with the message is ignored.
        /// </summary>
        [Message]
        public void Video_CallBack(string _) => Completions++;
    }
}
