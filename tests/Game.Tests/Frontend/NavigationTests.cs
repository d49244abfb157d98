/*
 * Covers the ways out of the main menu and back: store links, quitting, the shop opened from
 * weapon selection, and the profile with its editable name. Tests boot a returning player's menu,
 * click through it, and read the results from the recording platform, the visible panels, the
 * labels or the store. The link tests expect the fixed prefix in Details followed by an escaped
 * package id.
 */
using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class NavigationTests
{
    private const string Details = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// Characters with a meaning in a URL must be escaped so that the id stays a single query
    /// value: &amp; becomes %26, = becomes %3D, # becomes %23 and / becomes %2F. Dots pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.ironpeak.steelsentinel", "com.ironpeak.steelsentinel")]
    [InlineData("x&y=1 z#frag", "x%26y%3D1%20z%23frag")]
    [InlineData("../../etc?id=evil", "..%2F..%2Fetc%3Fid%3Devil")]
    public void Rate_opens_the_store_page_of_the_running_package_with_the_id_escaped(string identifier, string escaped)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        // Set after the boot, so the handler has to read the identifier at the moment of the
        // click.
        rig.World.App.identifier = identifier;

        rig.Click("_RateButton");

        Assert.Equal([Details + escaped], rig.Platform.OpenedUrls);
    }

    [Fact]
    public void The_mode_panel_store_button_opens_the_package_of_its_setting()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click("_PlayButton");
        // This button uses the panel's own packageId, not the identifier of the running
        // application that the rate button uses.
        rig.Find("ModeSelectionPanel").GetComponent<ModeSelectionManager>()!.packageId = "com.example.other game";

        rig.Click("_OpenURLButton");

        Assert.Equal([Details + "com.example.other%20game"], rig.Platform.OpenedUrls);
    }

    [Fact]
    public void Without_a_package_id_nothing_opens_and_the_log_says_why()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.World.App.identifier = "";

        rig.Click("_RateButton");

        Assert.Empty(rig.Platform.OpenedUrls);
        Assert.Contains(MenuRig.Complaints(), l => l.Contains("no package identifier", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_asks_first_and_staying_returns_to_the_menu()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        rig.Click("_QuitButton");
        // The first click only opens the question; a quit call is expected only after the yes
        // button.
        Assert.Equal(0, rig.Platform.QuitCalls);
        rig.Click("StayButton");
        Assert.True(rig.Showing("MainMenuPanel"));
        Assert.False(rig.Showing("QuitPanel"));

        rig.Click("_QuitButton");
        rig.Click("_YesButton");

        Assert.Equal(1, rig.Platform.QuitCalls);
        Assert.True(rig.World.App.QuitRequested);
    }

    [Fact]
    public void The_shop_from_weapon_selection_closes_that_panel_and_its_back_button_lands_on_the_main_menu()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in new[] { "_PlayButton", "_ModeButton 1", "_LevelButton 1", "_NextButton" }) rig.Click(step);
        Assert.True(rig.Showing("WeaponSelectionPanel"));

        rig.Menu._ShopButton();
        rig.Frames(1);
        Assert.False(rig.Showing("WeaponSelectionPanel"));
        Assert.True(rig.Showing("ShopPanel"));

        // Back leads to the main menu even though the shop was opened from weapon selection.
        rig.Click("_BackFromShopButton");
        Assert.True(rig.Showing("MainMenuPanel"));
        Assert.False(rig.Showing("ShopPanel") || rig.Showing("WeaponSelectionPanel"));
    }

    [Fact]
    public void The_profile_shows_the_record_and_keeps_the_name_as_typed()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.KILLS, 41);
            p.SetInt(ProgressKeys.PLAYERDEATH, 3);
            p.SetInt(ProgressKeys.TOTALHEADSHOTS, 12);
        }));
        rig.Click("_ProfileButton");
        // No value was stored for the guns bought, so its label falls back to 0, and the name is
        // empty.
        Assert.Equal(("", "41", "3", "12", "0"),
            (rig.Label("NameField/Text"), rig.Label("Kills"), rig.Label("PlayerDeath"), rig.Label("HeadShots"), rig.Label("GunsBought")));

        rig.Click("NameField");
        // The spaces at both ends and the double one in the middle must survive, so saving may not
        // trim. Leaving by the back button, without Enter, has to save too.
        rig.Game.Type(" Ace  One ");
        rig.Click("ProfilePanel/_BackToMainMenu");
        Assert.Equal(" Ace  One ", rig.Prefs.GetString(ProgressKeys.PLAYERNAME));

        // Changed after the profile was first shown, so reading 42 proves that the labels are
        // filled again on opening.
        rig.Prefs.SetInt(ProgressKeys.KILLS, 42);
        rig.Click("_ProfileButton");
        Assert.Equal((" Ace  One ", "42"), (rig.Label("NameField/Text"), rig.Label("Kills")));
    }

    [Fact]
    public void An_emptied_name_is_stored_empty()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p => p.SetString(ProgressKeys.PLAYERNAME, "Bo")));
        rig.Click("_ProfileButton");
        rig.Click("NameField");
        // One Backspace for each letter of "Bo".
        rig.Key(Key.Backspace);
        rig.Key(Key.Backspace);
        rig.Key(Key.Enter);

        // GetString alone could not tell an empty name from a missing one, so the key's presence
        // is checked as well.
        Assert.True(rig.Prefs.HasKey(ProgressKeys.PLAYERNAME));
        Assert.Equal("", rig.Prefs.GetString(ProgressKeys.PLAYERNAME));
    }

    [Fact]
    public void A_long_stored_name_survives_showing_and_editing_and_typing_stops_at_64_characters()
    {
        var stored = string.Concat(Enumerable.Repeat("Commander ", 4)) + "Ångström 玩家一号🔥"; // 54 characters, 55 UTF-16 units
        var rig = MenuRig.Boot(MenuRig.Veteran(p => p.SetString(ProgressKeys.PLAYERNAME, stored)));
        rig.Click("_ProfileButton");
        Assert.Equal(stored, rig.Label("NameField/Text"));

        // Entering and leaving the field without typing must not shorten or alter the stored name.
        rig.Click("NameField");
        rig.Key(Key.Enter);
        Assert.Equal(stored, rig.Prefs.GetString(ProgressKeys.PLAYERNAME));

        rig.Click("NameField");
        rig.Game.Type(string.Concat(Enumerable.Repeat("🔥", 12)));
        rig.Key(Key.Enter);
        // The limit counts characters, not UTF-16 units: 54 + 10 = 64, so the last two of the
        // twelve flames are dropped. Counting units would allow only four, since a flame takes two
        // and 55 are used.
        Assert.Equal(stored + string.Concat(Enumerable.Repeat("🔥", 10)), rig.Prefs.GetString(ProgressKeys.PLAYERNAME));
        Assert.Equal("Up to 64 characters", rig.Label("NameHint"));
    }
}
