/*
 * Checks rewards that depend on a video: doubling a finished level's pay and adding two shields. A
 * button records a request on the manager and calls the host, and the host's reply, handled in a
 * later frame, decides whether it pays. VideoReply scripts that answer and has to be set before
 * the button is pressed; Host.Reply sends one by hand at a chosen moment.
 */
using Game.Core;
using Game.Scenes;

namespace Game.Tests.Mission;

/// <summary>The double reward and the shields for a video: paid only when watched, on top of what completion paid.</summary>
public class VideoRewardTests
{
    /// <summary>
    /// Completion has already paid 200 + 3 × 25 = 275 cash and 14 + 3 × 2 = 20 gold, the base for
    /// the sums below. Host calls are cleared last so that the tests see just their own video
    /// requests.
    /// </summary>
    private static MissionRig CompletedLevel5WithThreeHeadshots()
    {
        var rig = MissionRig.Start(5);
        rig.Manager.headShots = 3;
        rig.KillAll();
        rig.Wait(2.1f);
        rig.Host.Calls.Clear();
        return rig;
    }

    [Fact]
    public void A_watched_double_pays_the_doubled_reward_on_top_and_disables_its_button()
    {
        var rig = CompletedLevel5WithThreeHeadshots();
        rig.Host.VideoReply = ("callMsg", "ok");

        rig.Manager._DoubleRewardButton();
        rig.Frames(1);

        Assert.Equal([("TestADShowVideo", "Double")], rig.Host.Calls);
        Assert.Equal((275 + 550, 20 + 40), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD)));
        Assert.Equal(("550", "40"), (rig.Manager.cashRewardText!.text, rig.Manager.goldRewardText!.text));
        Assert.False(rig.Manager.doubleRewardButton!.interactable);
        Assert.True(rig.Manager.isDoubleReward);
    }

    /// <summary>
    /// The request flag stays set after a failed video, and the button stays enabled for another
    /// try.
    /// </summary>
    [Fact]
    public void An_unwatched_double_grants_nothing_and_can_be_tried_again()
    {
        var rig = CompletedLevel5WithThreeHeadshots();
        rig.Host.VideoReply = ("callFail", "closed");

        rig.Manager._DoubleRewardButton();
        rig.Frames(1);

        Assert.Equal((275, 20), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD)));
        Assert.Equal("275", rig.Manager.cashRewardText!.text);
        Assert.True(rig.Manager.doubleRewardButton!.interactable);
        Assert.True(rig.Manager.isDoubleReward);
    }

    /// <summary>
    /// The doubled amount replaces the reward: 275 becomes 550, then 1100, and the store ends at
    /// 275 + 550 + 1100 = 1925.
    /// </summary>
    [Fact]
    public void Each_further_double_doubles_the_doubled_reward_again_and_pays_it()
    {
        var rig = CompletedLevel5WithThreeHeadshots();

        rig.Manager.GiveDoubleReward();
        rig.Manager.GiveDoubleReward();

        Assert.Equal(275 + 550 + 1100, rig.Key(ProgressKeys.CASH));
        Assert.Equal("1100", rig.Manager.cashRewardText!.text);
    }

    [Fact]
    public void The_double_button_is_enabled_again_only_by_a_new_game_scene()
    {
        var rig = CompletedLevel5WithThreeHeadshots();
        rig.Manager.GiveDoubleReward();

        rig.Game.World.Scenes.LoadScene(MissionRig.SceneName);
        rig.Frames(2);

        Assert.True(rig.Manager.doubleRewardButton!.interactable);
        Assert.Equal((0, 0, false), (rig.Manager.cashReward, rig.Manager.headShots, rig.Manager.isDoubleReward));
    }

    /// <summary>
    /// The stock starts at 1, so a watched video gives 3 and a failed one leaves 1.
    /// </summary>
    [Theory]
    [InlineData("callMsg", 3)]
    [InlineData("callFail", 1)]
    public void A_watched_video_adds_two_shields(string reply, int shields)
    {
        var rig = MissionRig.Start(1);
        rig.Host.VideoReply = (reply, "x");

        rig.Manager._WatchVideoButton();
        rig.Frames(1);

        Assert.Equal([("TestADShowVideo", "Coins")], rig.Host.Calls);
        Assert.Equal(shields, rig.Key(ProgressKeys.SHIELDCOUNT));
        Assert.Equal(shields.ToString(), rig.Manager.shieldCountText!.text);
    }

    /// <summary>
    /// Both requests are still open when the main menu replaces the level. The late success then
    /// finds no mission to pay, so cash stays at the 275 from completion and shields at 1.
    /// </summary>
    [Fact]
    public void A_reply_that_arrives_after_the_level_was_left_pays_nothing()
    {
        var rig = CompletedLevel5WithThreeHeadshots();
        rig.Manager._DoubleRewardButton();
        rig.Manager._WatchVideoButton();

        rig.Game.World.Scenes.LoadScene(SceneNames.MainMenu);
        rig.Frames(1);
        rig.Host.Reply("callMsg", "ok");
        rig.Frames(1);

        Assert.Equal((275, 1), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.SHIELDCOUNT)));
    }
}
