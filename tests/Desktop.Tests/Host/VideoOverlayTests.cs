/*
 * Exercises the rewarded-video overlay in interactive mode, from the request to the answer.
 * AskVideo opens it, the driver steps frames, clicks or presses keys, and the tests read the
 * labels, the log and Watched. The countdown lasts five unscaled seconds; finishing it answers
 * true, closing early answers false, and either answer arrives one frame after the overlay has
 * gone.
 */
using Engine;

namespace Desktop.Tests.Host;

public sealed class VideoOverlayTests : IDisposable
{
    private readonly HostRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_watched_video_counts_down_and_its_reply_reaches_the_receiver_at_the_next_frame()
    {
        _rig.AskVideo("Double");
        Assert.Equal("Rewarded video", _rig.Driver.Label("HostVideoOverlay/Title"));
        Assert.Equal("Watch to the end to double this level's reward", _rig.Driver.Label("HostVideoOverlay/Reward"));
        Assert.Equal("Reward in 5", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        _rig.Driver.Wait(1f);
        Assert.Equal("Reward in 4", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        // The one-second wait above already ran 60 frames at 60 a second. Five seconds make 300
        // frames, give or take one for rounding, and the limit of 400 stops the loop if the
        // overlay never closes.
        var frames = 60;
        while (_rig.Shows("HostVideoOverlay") && frames < 400)
        {
            _rig.Driver.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 299, 301);
        // The overlay has gone but its reply is still queued, so there is no answer until the next
        // frame.
        Assert.Null(_rig.Watched);

        _rig.Driver.Frames(1);
        Assert.True(_rig.Watched);
        Assert.Contains("接收成功", Log.Book.Lines);
    }

    [Fact]
    public void Closing_the_video_early_answers_not_watched_with_a_reason()
    {
        _rig.AskVideo("Coins");
        _rig.Driver.Wait(2f);

        _rig.Driver.Click("_CloseVideo");
        _rig.Driver.Frames(1);

        Assert.False(_rig.Watched);
        Assert.False(_rig.Shows("HostVideoOverlay"));
        Assert.Contains("err：video closed with 3 s left", Log.Book.Lines);
        // Waiting past the point where the countdown would have ended shows that closing cancelled
        // it: there is still just one reply.
        _rig.Driver.Wait(5f);
        Assert.Single(Log.Book.Lines, l => l.StartsWith("err：", StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_runs_on_unscaled_time_while_the_game_is_paused()
    {
        _rig.World.Time.timeScale = 0;
        _rig.AskVideo("_FreeCashButton");

        // 5 - 2.5 leaves 2.5 seconds, shown rounded up as 3. The next wait brings the total to
        // 5.1, past the end with a few frames to spare for the reply.
        _rig.Driver.Wait(2.5f);
        Assert.Equal("Reward in 3", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        _rig.Driver.Wait(2.6f);
        Assert.True(_rig.Watched);
    }

    [Theory]
    [InlineData(new[] { Key.Tab, Key.Enter })]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Space })]
    [InlineData(new[] { Key.Down, Key.Left, Key.Enter })]
    public void Neither_pointer_nor_keys_reach_the_game_below_the_video(Key[] keys)
    {
        var clicks = _rig.GameButton("_DoubleRewardButton");

        _rig.AskVideo("Double");
        _rig.Driver.Click("_DoubleRewardButton");
        _rig.Keys(keys);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Escape_closes_the_video_as_not_watched_and_nothing_else()
    {
        var escapes = new GameObject("Pause").AddComponent<EscapeCounter>();
        _rig.AskVideo("Double");
        _rig.Driver.Frames(1);

        _rig.Keys(Key.Escape);
        _rig.Driver.Frames(1);

        Assert.False(_rig.Watched);
        Assert.False(_rig.Shows("HostVideoOverlay"));
        // The counter polls the key in its own Update, so 0 means the overlay kept Escape from the
        // game's components as well as from its buttons.
        Assert.Equal(0, escapes.Presses);
    }

    [Fact]
    public void The_video_screen_is_opaque()
    {
        _rig.AskVideo("Coins");
        // No frame has run since the request, so the layout is worked out by hand before the
        // rectangle is read.
        _rig.World.Ui.Layout();

        var back = _rig.Driver.Find("HostVideoOverlay").GetComponent<Image>()!;
        Assert.Equal(255, back.color.A);
        Assert.Equal(new UiRect(0, 0, _rig.World.Ui.ScreenWidth, _rig.World.Ui.ScreenHeight), back.rectTransform.rect);
    }

    [Theory]
    [InlineData("_FreeCashButton", "Watch to the end for 300 cash")]
    [InlineData("_FreeGoldButton", "Watch to the end for 10 gold")]
    [InlineData("_FreeEnergyButton", "Watch to the end for 10 energy")]
    [InlineData("", "Watch to the end for a bonus")]
    public void The_video_says_in_words_what_it_pays(string placement, string words)
    {
        _rig.AskVideo(placement);
        Assert.Equal(words, _rig.Driver.Label("HostVideoOverlay/Reward"));
        // An underscore in drawn text would mean a raw placement name such as _FreeCashButton had
        // reached the player. Items without a Text give null, which does not match.
        Assert.DoesNotContain(_rig.World.Ui.DrawList, r => r.gameObject.GetComponent<Text>()?.text.Contains('_') == true);
    }

    private sealed class EscapeCounter : Component
    {
        public int Presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Presses++;
        }
    }

    [Fact]
    public void A_new_video_takes_the_place_of_one_still_showing()
    {
        _rig.AskVideo("Double");
        _rig.Driver.Wait(1f);
        _rig.AskVideo("Coins");
        _rig.Driver.Frames(1);

        Assert.Equal("Watch to the end for 2 shields", _rig.Driver.Label("HostVideoOverlay/Reward"));
        // The first video had 4 seconds left, so a 5 shows that the countdown began afresh.
        Assert.Equal("Reward in 5", _rig.Driver.Label("HostVideoOverlay/Countdown"));
        _rig.Driver.Wait(5.1f);
        Assert.True(_rig.Watched);
        // One success line for two requests: the replaced video must not report itself as watched.
        Assert.Single(Log.Book.Lines, l => l == "接收成功");
    }
}
