/*
 * Drives the main menu's settings panel by clicking its buttons, then compares the stored
 * preference with what the player sees and hears. Each test boots its own menu through InSettings,
 * so stored choices don't carry over between tests. Click sounds are counted because the sound
 * switch also governs the click of its own button.
 */
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Scenes.MainMenu;

namespace Game.Tests.Frontend;

public class SettingsTests
{
    /// <summary>
    /// Saved values must go in through the callback, since the menu boots on that store. Records
    /// are cleared last so that the click opening the panel isn't counted.
    /// </summary>
    private static MenuRig InSettings(Action<IPrefs>? more = null)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(more));
        rig.Click("_SettingButton");
        rig.ClearRecords();
        return rig;
    }

    private static AudioSource Music(MenuRig rig) => rig.Find("BackgroundMusic").GetComponent<AudioSource>()!;

    [Fact]
    public void Music_goes_off_and_on_again_with_its_marker_and_the_music_source_following()
    {
        var rig = InSettings();
        Assert.False(rig.Showing("MusicOFF"));
        Assert.False(Music(rig).mute);
        Assert.True(Music(rig).loop);

        // Each press records preference, marker and mute together: the first must give (0, shown,
        // muted), the second (1, hidden, unmuted).
        var seen = new List<(int, bool, bool)>();
        for (var press = 0; press < 2; press++)
        {
            rig.Click("_MusicButton");
            seen.Add((rig.Prefs.GetInt(ProgressKeys.MUSIC), rig.Showing("MusicOFF"), Music(rig).mute));
        }

        Assert.Equal([(0, true, true), (1, false, false)], seen);
        Assert.Equal(2, rig.Heard(SoundBank.ClickName));
    }

    [Fact]
    public void Sound_going_off_is_silent_and_sound_coming_back_is_heard()
    {
        var rig = InSettings();

        // The press that turns sound off is already silent, and so is a press on another button
        // afterwards; the press that turns it back on is heard, giving a count of one.
        rig.Click("_SoundButton");
        Assert.Equal(0, rig.Prefs.GetInt(ProgressKeys.SOUND));
        Assert.True(rig.Showing("SoundOFF"));
        Assert.Equal(0, rig.Heard(SoundBank.ClickName));

        rig.Click("_MusicButton");
        Assert.Equal(0, rig.Heard(SoundBank.ClickName));

        rig.Click("_SoundButton");
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.SOUND));
        Assert.False(rig.Showing("SoundOFF"));
        Assert.Equal(1, rig.Heard(SoundBank.ClickName));
    }

    /// <summary>
    /// Values outside 0 to 2 are clamped for the applied level only: 7 runs at level 2 and -1 at
    /// level 0, yet no toggle lights up and the stored number stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false, false)]
    [InlineData(1, 1, false, true, false)]
    [InlineData(2, 2, false, false, true)]
    [InlineData(7, 2, false, false, false)]
    [InlineData(-1, 0, false, false, false)]
    public void The_saved_quality_is_applied_at_start_and_shown_on_its_toggle(int saved, int level, bool low, bool medium, bool high)
    {
        var rig = InSettings(p => p.SetInt(ProgressKeys.QUALITY, saved));

        Assert.Equal(level, rig.World.App.QualityLevel);
        Assert.Equal((low, medium, high), (rig.Menu.low!.isOn, rig.Menu.medium!.isOn, rig.Menu.high!.isOn));
        Assert.Equal(saved, rig.Prefs.GetInt(ProgressKeys.QUALITY));
        Assert.Empty(rig.Sounds);
    }

    [Fact]
    public void Choosing_a_quality_applies_it_at_once_and_stores_it()
    {
        var rig = InSettings();

        rig.Click("Medium");
        Assert.Equal((1, 1), (rig.World.App.QualityLevel, rig.Prefs.GetInt(ProgressKeys.QUALITY)));
        Assert.Equal((false, true, false), (rig.Menu.low!.isOn, rig.Menu.medium!.isOn, rig.Menu.high!.isOn));

        rig.Click("High");
        Assert.Equal((2, 2), (rig.World.App.QualityLevel, rig.Prefs.GetInt(ProgressKeys.QUALITY)));
        Assert.Equal(2, rig.Heard(SoundBank.ClickName));
        Assert.Empty(rig.Host.Calls);
    }

    [Fact]
    public void Higher_quality_shows_more_of_the_backdrop()
    {
        var rig = InSettings();
        var counts = new List<int>();
        foreach (var choice in new[] { "Low", "Medium", "High" })
        {
            // Low is counted without a click, so the first count relies on the first-run store
            // starting at low quality.
            if (choice != "Low") rig.Click(choice);
            var ruins = rig.Find(MenuBackdrop.RootName).transform;
            // Counts only the backdrop's direct children that are switched on; the counts must
            // rise strictly from one quality to the next.
            counts.Add(Enumerable.Range(0, ruins.childCount).Count(i => ruins.GetChild(i).gameObject.activeSelf));
        }
        Assert.True(counts[0] < counts[1] && counts[1] < counts[2], string.Join(", ", counts));
    }
}
