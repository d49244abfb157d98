/*
 * Checks that keyboard focus stays within the panel on top, so keys cannot work buttons covered by
 * it. WanderInside presses a list of keys and, after each one, uses IsInside to test that the
 * focused element lies under the given panel. The tests apply this to the prize popup, the menu's
 * panels, the shop and the first-time gift, and also check a claimed daily reward and where focus
 * returns on closing.
 */
using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Tests.Frontend;

public class ModalMenuTests
{
    /// <summary>
    /// Holds only Tab and arrow keys, so the walk moves focus without pressing a button or closing
    /// the panel.
    /// </summary>
    private static readonly Key[] Wander = [Key.Tab, Key.Tab, Key.Down, Key.Right, Key.Up, Key.Left, Key.Tab, Key.Down, Key.Down, Key.Right];

    /// <summary>Presses keys and checks after each that focus stays inside <paramref name="panel"/>.</summary>
    private static void WanderInside(MenuRig rig, GameObject panel, IEnumerable<Key> keys)
    {
        foreach (var key in keys)
        {
            rig.Key(key);
            var focused = rig.World.Ui.Focused;
            Assert.NotNull(focused);
            Assert.True(IsInside(focused.gameObject, panel), $"{key} focused '{focused.name}' outside {panel.name}");
        }
    }

    /// <summary>
    /// Climbs from the object itself through its parents, so the panel counts as inside itself;
    /// running past the root means outside.
    /// </summary>
    private static bool IsInside(GameObject obj, GameObject panel)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t == panel.transform) return true;
        return false;
    }

    [Fact]
    public void Keys_over_the_prize_reach_only_collect_so_the_shown_prize_is_the_one_paid_once()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p => p.SetInt(ProgressKeys.GOLD, 20)));
        rig.Click("_SpinWheelButton");
        rig.Click("_FreeButton");
        rig.Wait(5.1f);
        var wheel = SpinWheelManager.Instance!;
        // The prize is read from the slice the wheel stopped on, so the test works for whichever
        // one comes up.
        var won = SpinWheelManager.PrizeOf(wheel.prize[wheel.itemNumber])!.Value;
        var before = rig.Prefs.GetInt(won.Key);
        var popup = rig.Find("RewardPanel");

        WanderInside(rig, popup, Wander);
        Assert.Equal("_CollectButton", rig.World.Ui.Focused!.name);
        rig.Key(Key.Enter);
        // Longer than the 5.1 seconds the first spin was given, so a second spin set off by Enter
        // would have ended and shown its popup or payment.
        rig.Wait(6f);

        Assert.False(wheel.spinning);
        Assert.False(rig.Showing("RewardPanel"));
        Assert.Equal(before + won.Amount, rig.Prefs.GetInt(won.Key));
        // Gold began at 20. It becomes 25 if gold was won and otherwise stays at 20, which also
        // shows that the free spin cost none.
        Assert.Equal(won.Key == ProgressKeys.GOLD ? 25 : 20, rig.Prefs.GetInt(ProgressKeys.GOLD));
    }

    [Theory]
    [InlineData("_SettingButton", "SettingPanel")]
    [InlineData("_ProfileButton", "ProfilePanel")]
    [InlineData("_ShopButton", "ShopPanel")]
    [InlineData("MegaBundleButton", "MegaBundlePanel")]
    [InlineData("_DailyBonusButton", "DailyRewardPanel")]
    [InlineData("_SpinWheelButton", "SpinWheelPanel")]
    [InlineData("_QuitButton", "QuitPanel")]
    [InlineData("_PlayButton", "ModeSelectionPanel")]
    public void Keys_stay_in_the_panel_that_covers_the_menu(string opener, string panel)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click(opener);

        WanderInside(rig, rig.Find(panel), Wander);
    }

    [Fact]
    public void The_shop_opened_over_the_armoury_keeps_keys_from_the_menu_beneath_it()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in new[] { "_PlayButton", "_ModeButton 1", "_LevelButton 1", "_NextButton" }) rig.Click(step);
        rig.Menu._ShopButton();
        rig.Frames(1);

        WanderInside(rig, rig.Find("ShopPanel"), Wander);
        Assert.Equal(0, rig.Platform.QuitCalls);
    }

    [Fact]
    public void The_first_time_gift_is_the_only_thing_keys_reach_until_it_is_collected()
    {
        var rig = MenuRig.Boot();

        // Escape is among the keys and another Tab follows it, so the panel must neither close nor
        // lose focus on Escape.
        WanderInside(rig, rig.Find("FirstTimePanel"), [Key.Tab, Key.Down, Key.Escape, Key.Tab]);
        rig.Key(Key.Enter);

        Assert.False(rig.Showing("FirstTimePanel"));
        Assert.Equal(250, rig.Prefs.GetInt(ProgressKeys.CASH));
    }

    [Fact]
    public void A_claimed_day_s_button_under_its_received_marker_is_out_of_reach_of_the_keys_too()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click("_DailyBonusButton");
        rig.Click("Day1/_ReceiveDailyRewardButton");
        var cash = rig.Prefs.GetInt(ProgressKeys.CASH);
        Assert.True(rig.Showing("Received"));

        // Enter and Space are mixed in here, so whatever has focus gets pressed. Focus on nothing
        // is allowed; focus on the claimed button, or a change in cash, is not.
        foreach (var key in new[] { Key.Tab, Key.Down, Key.Enter, Key.Tab, Key.Space, Key.Right, Key.Enter })
        {
            rig.Key(key);
            Assert.NotEqual("_ReceiveDailyRewardButton", rig.World.Ui.Focused?.name);
        }
        Assert.Equal(cash, rig.Prefs.GetInt(ProgressKeys.CASH));
    }

    [Fact]
    public void Focus_comes_back_to_the_button_that_opened_a_panel()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        // The panel is opened by keyboard, so that there is a focused button for the closing
        // Escape to return to.
        rig.Key(Key.Tab);
        while (rig.World.Ui.Focused!.name != "_SettingButton") rig.Key(Key.Tab);

        rig.Key(Key.Enter);
        Assert.True(rig.Showing("SettingPanel"));
        Assert.True(IsInside(rig.World.Ui.Focused!.gameObject, rig.Find("SettingPanel")));
        rig.Key(Key.Escape);

        Assert.True(rig.Showing("MainMenuPanel"));
        Assert.Equal("_SettingButton", rig.World.Ui.Focused!.name);
    }
}
