/*
 * Checks how one completed video is turned into a reward when several screens may be waiting for
 * one. A button sets a flag on its screen, such as freeCash, and a completion pays a waiting flag
 * and clears it. The menu can be called directly through its own Video_CallBack, while
 * VideoAdsManager passes a completion on to the menu, the spin wheel and the mission. Tests set
 * flags by clicking or directly, run a frame, then compare keys, flags and labels.
 */
using Engine;
using Game.Core;
using Game.Frontend;
using Game.Mission;
using Game.Monetization;
using Game.Rewards;
using Game.Tests.Frontend;

namespace Game.Tests.Monetization;

public class VideoCallbackTests
{
    /// <summary>
    /// The records are cleared after the shop opens, so the single host call and click sound belong
    /// to the free cash button. The second completion finds freeCash already cleared and leaves the
    /// cash at 300.
    /// </summary>
    [Fact]
    public void A_watched_free_cash_video_pays_300_once_and_refreshes_the_counters()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Host.VideoReply = ("callMsg", "watched");
        rig.Click("_ShopButton");
        rig.ClearRecords();

        rig.Click("_FreeCashButton");
        rig.Frames(1);

        Assert.Equal(("TestADShowVideo", "_FreeCashButton"), rig.Host.Calls.Single());
        Assert.Equal(1, rig.Heard("click"));
        Assert.Equal(300, rig.Prefs.GetInt(ProgressKeys.CASH));
        Assert.Equal("300", rig.Label("CashText"));
        Assert.False(rig.Menu.freeCash);

        rig.Menu.Video_CallBack();
        Assert.Equal(300, rig.Prefs.GetInt(ProgressKeys.CASH));
    }

    /// <summary>
    /// A failed video leaves its flag waiting, and a completion pays one flag in the order cash,
    /// gold, energy. So the gold video pays the 300 cash still owed, and the energy video pays the
    /// 10 gold, which leaves energy waiting.
    /// </summary>
    [Fact]
    public void Cash_not_watched_then_gold_watched_pays_the_cash_first_and_the_gold_next()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click("_ShopButton");
        rig.Host.VideoReply = ("callFail", "closed");
        rig.Click("_FreeCashButton");
        rig.Frames(1);
        Assert.True(rig.Menu.freeCash);

        rig.Host.VideoReply = ("callMsg", "watched");
        rig.Click("_FreeGoldButton");
        rig.Frames(1);
        Assert.Equal((300, 0), (rig.Prefs.GetInt(ProgressKeys.CASH), rig.Prefs.GetInt(ProgressKeys.GOLD)));
        Assert.True(rig.Menu.freeGold);

        rig.Click("_FreeEnergyButton");
        rig.Frames(1);
        Assert.Equal((300, 10, 0), (rig.Prefs.GetInt(ProgressKeys.CASH), rig.Prefs.GetInt(ProgressKeys.GOLD), rig.Prefs.GetInt(ProgressKeys.ENERGY)));
        Assert.True(rig.Menu.freeEnergy);
    }

    /// <summary>
    /// Shields include the one already owned, so 3 means two were added. LabelCash is 7, the text
    /// planted before the completion, unless the menu paid and refreshed its counters; a gold
    /// payment therefore shows 0, the real cash.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, (int Cash, int Gold, int Energy, int Shields, int Spins, bool Doubled, int LabelCash)> Screens => new()
    {
        // Flags set: freeCash, freeGold, isFreeSpin, getTwoShields, isDoubleReward.
        { "nothing waiting", false, false, false, false, false, (0, 0, 0, 1, 0, false, 7) },
        { "menu cash and gold", true, true, false, false, false, (300, 0, 0, 1, 0, false, 300) },
        { "menu gold and the wheel", false, true, true, false, false, (0, 10, 0, 1, 2, false, 0) },
        { "the wheel alone", false, false, true, false, false, (0, 0, 0, 1, 2, false, 7) },
        { "shields before the double", false, false, false, true, true, (0, 0, 0, 3, 0, false, 7) },
        { "the double alone", false, false, false, false, true, (40, 4, 0, 1, 0, true, 7) },
        { "all three screens", true, false, true, true, false, (300, 0, 0, 3, 2, false, 300) },
    };

    /// <summary>
    /// The menu, wheel and mission are made live together, which lets one completion reach all
    /// three. Each screen pays at most one reward: with cash and gold both waiting, the menu pays
    /// 300 cash and keeps gold for later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_video_managers_completion_pays_each_live_screen_its_first_waiting_reward(
        string _, bool cash, bool gold, bool spin, bool shields, bool doubled,
        (int Cash, int Gold, int Energy, int Shields, int Spins, bool Doubled, int LabelCash) expected)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Menu.cashText!.text = "7";
        rig.Click("_SpinWheelButton");
        var wheel = SpinWheelManager.Instance!;
        // No mission scene is loaded, so the manager is added by hand and given a reward of 20
        // cash and 2 gold. Doubling makes that 40 and 4, which is why a cashReward of 40 below
        // means the double was paid.
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        (game.cashReward, game.goldReward) = (20, 2);
        (rig.Menu.freeCash, rig.Menu.freeGold, wheel.isFreeSpin, game.getTwoShields, game.isDoubleReward) = (cash, gold, spin, shields, doubled);

        // The host's own video reports completion by name to the video manager's object.
        rig.World.Messages.Post(VideoAdsManager.ObjectName, "Video_CallBack", "");
        rig.Frames(1);

        Assert.Equal((expected.Cash, expected.Gold, expected.Energy, expected.Shields),
            (rig.Prefs.GetInt(ProgressKeys.CASH), rig.Prefs.GetInt(ProgressKeys.GOLD), rig.Prefs.GetInt(ProgressKeys.ENERGY), rig.Prefs.GetInt(ProgressKeys.SHIELDCOUNT)));
        Assert.Equal(expected.Spins, wheel.freeSpins);
        Assert.False(wheel.isFreeSpin);
        Assert.Equal(gold && cash, rig.Menu.freeGold);
        Assert.False(rig.Menu.freeCash);
        Assert.False(game.getTwoShields);
        // Two shields come first; a waiting double waits for the next completion.
        Assert.Equal(doubled && shields, game.isDoubleReward);
        Assert.Equal(expected.Doubled, game.cashReward == 40);
        Assert.Equal(expected.LabelCash.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.cashText.text);
    }

    /// <summary>
    /// The snapshot is taken after the scene change, so writes made while loading don't count
    /// against the callback. The null check confirms that the menu is really gone before the
    /// completion arrives.
    /// </summary>
    [Fact]
    public void With_no_screen_loaded_a_completion_pays_nothing_and_nothing_fails()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.World.Scenes.LoadScene("Game");
        rig.Frames(2);
        var before = rig.Prefs.Snapshot();
        Assert.Null(MainMenuManager.Instance);

        VideoAdsManager.Instance!.Video_CallBack();

        Assert.Equal(before, rig.Prefs.Snapshot());
    }

    /// <summary>
    /// A call to a missing method is recorded before it fails, so both calls appear with an empty
    /// argument. The exception must reach the caller and not be swallowed by the manager. Just the
    /// last two calls are compared, which leaves out any made during boot.
    /// </summary>
    [Fact]
    public void The_host_calls_of_the_video_manager_go_out_without_argument_and_a_missing_host_method_fails_upward()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        var videos = VideoAdsManager.Instance!;
        videos.ShowRewardedVideoAd();
        rig.Host.Missing.Add("ShowCpAd");

        Assert.Throws<HostCallException>(videos.ShowCpAd);

        Assert.Equal([("ShowVideoAd", ""), ("ShowCpAd", "")], rig.Host.Calls.TakeLast(2));
        Assert.Contains("aaaaaddddd", Log.Book.Lines);
        Assert.NotNull(MobileAdsManager.Instance);
    }
}
