/*
 * Presses Escape from the menu's various screens and checks which panel follows. Paths are clicked
 * on a fresh rig, as a player would reach them, and the quit counter confirms that the key alone
 * never closes the game.
 */
using Engine;

namespace Game.Tests.Frontend;

public class EscapeTests
{
    /// <summary>
    /// From weapon selection the step back is to the levels. An empty path starts on the main menu,
    /// where Escape opens the quit panel, and a further Escape closes it again.
    /// </summary>
    [Theory]
    [InlineData(new[] { "_SettingButton" }, "MainMenuPanel")]
    [InlineData(new[] { "_ProfileButton" }, "MainMenuPanel")]
    [InlineData(new[] { "_ShopButton" }, "MainMenuPanel")]
    [InlineData(new[] { "MegaBundleButton" }, "MainMenuPanel")]
    [InlineData(new[] { "_PlayButton" }, "MainMenuPanel")]
    [InlineData(new[] { "_PlayButton", "_ModeButton 1" }, "ModeSelectionPanel")]
    [InlineData(new[] { "_PlayButton", "_ModeButton 1", "_LevelButton 1", "_NextButton" }, "LevelSelectionPanel")]
    [InlineData(new string[0], "QuitPanel")]
    [InlineData(new[] { "_QuitButton" }, "MainMenuPanel")]
    public void Escape_goes_back_one_step(string[] path, string lands)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in path) rig.Click(step);

        rig.Key(Key.Escape);

        Assert.True(rig.Showing(lands), lands + " is not showing");
        Assert.Equal(0, rig.Platform.QuitCalls);
    }

    [Fact]
    public void Escape_never_quits_and_never_skips_the_gift()
    {
        var rig = MenuRig.Boot();
        for (var i = 0; i < 3; i++) rig.Key(Key.Escape);
        Assert.True(rig.Showing("FirstTimePanel"));

        rig.Click("_CollectFirstTimeRewardButton");
        // Repeated presses open and close the quit panel in turn, so five cover both directions
        // without a quit.
        for (var i = 0; i < 5; i++) rig.Key(Key.Escape);
        Assert.Equal(0, rig.Platform.QuitCalls);
        Assert.False(rig.World.App.QuitRequested);
    }

    [Fact]
    public void Escape_that_ends_typing_stays_on_the_panel()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click("_ProfileButton");
        rig.Click("NameField");
        rig.Game.Type("Rex");

        // The first Escape only ends the typing, and the name is kept; the second one leaves the
        // panel.
        rig.Key(Key.Escape);
        Assert.True(rig.Showing("ProfilePanel"));
        Assert.Equal("Rex", rig.Prefs.GetString(Game.Core.ProgressKeys.PLAYERNAME));

        rig.Key(Key.Escape);
        Assert.True(rig.Showing("MainMenuPanel"));
    }
}
