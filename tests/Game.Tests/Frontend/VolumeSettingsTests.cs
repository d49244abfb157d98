/*
 * Checks how the volume sliders and the on/off switches reach the mixer, the labels and the stored
 * preferences. Volumes are stored as whole percentages and handed to the mixer as shares from 0 to
 * 1. Tests work the sliders with Slide, which presses on the track, and read the mixer back with
 * Volumes. The switches act apart from the sliders: they silence the sound while the mixer volumes
 * keep their values.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class VolumeSettingsTests
{
    private static MenuRig InSettings(Action<IPrefs>? more = null)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(more));
        rig.Click("_SettingButton");
        return rig;
    }

    /// <summary>Presses on a slider's track at a share of its width.</summary>
    private static void Slide(MenuRig rig, string slider, float share)
    {
        // Layout has to run first so that the rectangle read next is up to date for turning a
        // share into a screen position.
        rig.World.Ui.Layout();
        var rect = rig.Find(slider).GetComponent<RectTransform>()!.rect;
        // A share of 0.25 on a track 200 wide presses 50 from its left edge, at half its height.
        rig.Game.Driver.ClickAt(new Vector2(rect.X + share * rect.Width, rect.Center.Y));
    }

    private static (float, float, float) Volumes(MenuRig rig)
    {
        var v = rig.World.Audio.Volumes;
        return (v.master, v.music, v.effects);
    }

    [Fact]
    public void Absent_volumes_are_full_and_a_slid_volume_is_stored_and_handed_to_the_mixer_at_once()
    {
        var rig = InSettings();
        Assert.Equal(("100%", "100%", "100%"), (rig.Label("MasterVolumeText"), rig.Label("MusicVolumeText"), rig.Label("EffectsVolumeText")));
        Assert.Equal((1f, 1f, 1f), Volumes(rig));
        // Showing the default of 100% must not write it to the preferences.
        Assert.False(rig.Prefs.HasKey(DesktopSettingKeys.MASTERVOLUME));

        Slide(rig, "MasterVolume", 0.25f);
        Slide(rig, "EffectsVolume", 0f);

        Assert.Equal((25, 0), (rig.Prefs.GetInt(DesktopSettingKeys.MASTERVOLUME), rig.Prefs.GetInt(DesktopSettingKeys.EFFECTSVOLUME)));
        Assert.Equal(("25%", "0%"), (rig.Label("MasterVolumeText"), rig.Label("EffectsVolumeText")));
        Assert.Equal((0.25f, 1f, 0f), Volumes(rig));
    }

    /// <summary>
    /// In the second row 250 is used as 100 and -3 as 0; in the first, 0 is a real setting and must
    /// not be taken for a missing one.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 40, 0)]
    [InlineData(250, -3, 100, 0)]
    public void Saved_volumes_reach_the_mixer_at_start_a_stored_0_stays_0_and_an_odd_one_is_clamped(int music, int effects, int usedMusic, int usedEffects)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p =>
        {
            p.SetInt(DesktopSettingKeys.MUSICVOLUME, music);
            p.SetInt(DesktopSettingKeys.EFFECTSVOLUME, effects);
        }));

        // The mixer is checked before the settings screen is opened, so the saved volumes must be
        // applied at start and not by the sliders.
        Assert.Equal((1f, usedMusic / 100f, usedEffects / 100f), Volumes(rig));
        rig.Click("_SettingButton");
        Assert.Equal(usedMusic + "%", rig.Label("MusicVolumeText"));
        Assert.Equal(music, rig.Prefs.GetInt(DesktopSettingKeys.MUSICVOLUME));
        // A complaint naming the key is expected exactly when the stored value had to be clamped:
        // for 250, not for 40.
        Assert.Equal(music != usedMusic, MenuRig.Complaints().Any(l => l.Contains(DesktopSettingKeys.MUSICVOLUME, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_switch_off_mutes_whatever_its_slider_says()
    {
        var rig = InSettings();
        rig.Click("_SoundButton");
        rig.Click("_MusicButton");
        // Pressing at 0.999 stays just inside the track's right edge, and rounding to whole
        // percent still makes it exactly 1.
        Slide(rig, "EffectsVolume", 0.999f);
        Slide(rig, "MusicVolume", 0.6f);
        // Sounds from the earlier clicks are dropped, so an empty history below proves that
        // PlayButtonSound was held back.
        rig.World.Audio.History.Clear();

        MusicController.Instance!.PlayButtonSound();
        rig.Frames(1);

        Assert.Equal((0, 0), (rig.Prefs.GetInt(ProgressKeys.SOUND), rig.Prefs.GetInt(ProgressKeys.MUSIC)));
        Assert.Empty(rig.World.Audio.History);
        Assert.True(rig.Find("BackgroundMusic").GetComponent<AudioSource>()!.mute);
        Assert.Equal((1f, 0.6f, 1f), Volumes(rig));

        rig.Click("_SoundButton");
        MusicController.Instance.PlayButtonSound();
        Assert.Contains(SoundBank.ClickName, rig.World.Audio.History);
    }
}
