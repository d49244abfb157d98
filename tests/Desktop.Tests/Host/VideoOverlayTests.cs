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
        Assert.Equal("Double", _rig.Driver.Label("HostVideoOverlay/Placement"));
        Assert.Equal("Reward in 5", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        _rig.Driver.Wait(1f);
        Assert.Equal("Reward in 4", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        var frames = 60;
        while (_rig.Shows("HostVideoOverlay") && frames < 400)
        {
            _rig.Driver.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 299, 301);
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
        _rig.Driver.Wait(5f);
        Assert.Single(Log.Book.Lines, l => l.StartsWith("err：", StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_runs_on_unscaled_time_while_the_game_is_paused()
    {
        _rig.World.Time.timeScale = 0;
        _rig.AskVideo("_FreeCashButton");

        _rig.Driver.Wait(2.5f);
        Assert.Equal("Reward in 3", _rig.Driver.Label("HostVideoOverlay/Countdown"));

        _rig.Driver.Wait(2.6f);
        Assert.True(_rig.Watched);
    }

    [Fact]
    public void The_overlay_blocks_the_pointer_from_the_game_below()
    {
        var clicks = _rig.GameButton("_PlayButton");

        _rig.AskVideo("Double");
        _rig.Driver.Click("_PlayButton");

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_new_video_takes_the_place_of_one_still_showing()
    {
        _rig.AskVideo("Double");
        _rig.Driver.Wait(1f);
        _rig.AskVideo("Coins");
        _rig.Driver.Frames(1);

        Assert.Equal("Coins", _rig.Driver.Label("HostVideoOverlay/Placement"));
        Assert.Equal("Reward in 5", _rig.Driver.Label("HostVideoOverlay/Countdown"));
        _rig.Driver.Wait(5.1f);
        Assert.True(_rig.Watched);
        Assert.Single(Log.Book.Lines, l => l == "接收成功");
    }
}
