/*
 * Checks the menu's traffic with the host one button at a time. Each row of Buttons is replayed on
 * a new rig: the path is clicked, the records are cleared, and the button under test is clicked,
 * so the calls and sounds seen belong to that last click alone. Handlers that no button reaches
 * are called by reflection instead, and the first-run gift has its own test because it needs a rig
 * without a veteran's progress.
 */
using Game.Core.Audio;
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>What each menu button asks of the host, in order, whether its click is heard (sound on), and where it leads.</summary>
public class AdRequestTests
{
    private static readonly (string, string)[] None = [];
    private static readonly (string, string)[] Native108 = [("ADShowNative", "108")];

    /// <summary>
    /// Columns are the clicks that lead to the button, the button, the host calls as method and
    /// argument, the number of click sounds, and the panel showing afterwards. For example,
    /// "_PlayButton" from the main menu must send 108 and then 101, sound one click and open the
    /// mode panel. Several panels hold a "_BackToMainMenu", so those rows name the panel before a
    /// slash to pick the right one.
    /// </summary>
    public static TheoryData<string[], string, (string, string)[], int, string> Buttons => new()
    {
        { [], "_PlayButton", [("ADShowNative", "108"), ("TestADShowNative", "101")], 1, "ModeSelectionPanel" },
        { [], "_SettingButton", [("ADShowNative", "101"), ("TestADInterstitial", "")], 1, "SettingPanel" },
        { [], "_ProfileButton", Native108, 1, "ProfilePanel" },
        { [], "_ShopButton", Native108, 1, "ShopPanel" },
        { [], "_DailyBonusButton", Native108, 1, "DailyRewardPanel" },
        { [], "_SpinWheelButton", Native108, 1, "SpinWheelPanel" },
        { [], "_QuitButton", None, 1, "QuitPanel" },
        { [], "_RateButton", None, 0, "MainMenuPanel" },
        { [], "MegaBundleButton", None, 1, "MegaBundlePanel" },
        { ["_SettingButton"], "SettingPanel/_BackToMainMenu", [("ADShowNative", "106")], 1, "MainMenuPanel" },
        { ["_SettingButton"], "_MusicButton", Native108, 1, "SettingPanel" },
        { ["_SettingButton"], "_SoundButton", Native108, 0, "SettingPanel" },
        { ["_SettingButton"], "Medium", None, 1, "SettingPanel" },
        { ["_ProfileButton"], "ProfilePanel/_BackToMainMenu", [("ADShowNative", "106")], 1, "MainMenuPanel" },
        { ["_DailyBonusButton"], "DailyRewardPanel/_BackToMainMenu", [("ADShowNative", "106")], 1, "MainMenuPanel" },
        { ["_SpinWheelButton"], "SpinWheelPanel/_BackToMainMenu", [("ADShowNative", "106")], 1, "MainMenuPanel" },
        { ["_ShopButton"], "_BackFromShopButton", Native108, 1, "MainMenuPanel" },
        { ["MegaBundleButton"], "_BackFromMegaBundleButton", Native108, 1, "MainMenuPanel" },
        { ["_QuitButton"], "StayButton", None, 1, "MainMenuPanel" },
        { ["_QuitButton"], "_YesButton", None, 0, "QuitPanel" },
        { ["_PlayButton"], "ModeSelectionPanel/_BackToMainMenu", [("ADShowNative", "106")], 1, "MainMenuPanel" },
        { ["_PlayButton"], "_ModeButton 1", None, 1, "LevelSelectionPanel" },
        { ["_PlayButton"], "_OpenURLButton", None, 0, "ModeSelectionPanel" },
        { ["_PlayButton", "_ModeButton 1"], "_LevelButton 1", Native108, 1, "LevelSelectionPanel" },
        { ["_PlayButton", "_ModeButton 1"], "_LevelButton 2", None, 1, "LevelSelectionPanel" },
        { ["_PlayButton", "_ModeButton 1", "_LevelButton 1"], "_NextButton", Native108, 0, "WeaponSelectionPanel" },
        { ["_PlayButton", "_ModeButton 1"], "_BackToModeSelectionButton", Native108, 0, "ModeSelectionPanel" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_sends_its_requests_in_order_and_leads_where_it_should(string[] before, string button, (string, string)[] calls, int clicks, string shows)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in before) rig.Click(step);
        // Wipes the calls and sounds made by booting and by the path; without this, every row
        // would also have to list those of the steps before it.
        rig.ClearRecords();

        rig.Click(button);

        // Arrays are compared element by element, so an extra, missing or reordered request fails
        // the row.
        Assert.Equal(calls, rig.Host.Calls);
        Assert.Equal(clicks, rig.Heard(SoundBank.ClickName));
        Assert.True(rig.Showing(shows), shows + " is not showing");
    }

    /// <summary>
    /// A null call means that the handler must ask nothing of the host; the others must send one
    /// call with an empty argument.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenuManager._PrivacyButton), "YinSiZhengCe")]
    [InlineData(nameof(MainMenuManager.MoreGame), "ADShowMoreExciting")]
    [InlineData(nameof(MainMenuManager._ShareButton), null)]
    [InlineData(nameof(MainMenuManager._MoreButton), null)]
    public void Handlers_without_a_button_of_their_own(string handler, string? call)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.ClearRecords();

        // GetMethod finds public methods, and a null argument list suits only parameterless ones.
        // An exception inside the handler would surface wrapped in a TargetInvocationException.
        typeof(MainMenuManager).GetMethod(handler)!.Invoke(rig.Menu, null);

        Assert.Equal(call == null ? None : [(call, "")], rig.Host.Calls);
        Assert.Empty(rig.Sounds);
    }

    [Fact]
    public void Collecting_the_gift_asks_nothing_of_the_host_and_plays_no_click()
    {
        // Booting without a veteran's progress is what brings up the gift panel and its collect
        // button.
        var rig = MenuRig.Boot();
        rig.ClearRecords();

        rig.Click("_CollectFirstTimeRewardButton");

        Assert.Empty(rig.Host.Calls);
        Assert.Empty(rig.Sounds);
    }
}
