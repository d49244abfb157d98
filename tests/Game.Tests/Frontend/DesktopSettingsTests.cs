/*
 * Exercises the desktop rows of the settings panel through clicks, then checks the label shown,
 * the stored key and the setting in effect. InSettings boots a veteran's menu, optionally with
 * extra stored values, and opens the panel. Two rules run through the cases: opening the panel
 * does not write defaults or corrections to the store, and the field of view is stored as a
 * vertical angle but shown as a horizontal one. Expected angles therefore depend on the window's
 * shape as well as on the stored number.
 */
using Engine;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class DesktopSettingsTests
{
    /// <summary>
    /// The extra writes go in with the progress handed to Boot, so the menu starts with them
    /// already stored.
    /// </summary>
    private static MenuRig InSettings(Action<IPrefs>? more = null)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(more));
        rig.Click("_SettingButton");
        return rig;
    }

    [Fact]
    public void Absent_keys_show_the_defaults_and_write_nothing()
    {
        var rig = InSettings();

        // 75° top to bottom is 108° across the 16:9 window.
        Assert.Equal(("100%", "108°"), (rig.Label("SensitivityText"), rig.Label("FieldOfViewText")));
        Assert.False(rig.Menu.settingPanel!.GetComponent<DesktopSettingsPanel>()!.invertY!.isOn);
        // Asks for the key's presence rather than its value, since a default written back would
        // look the same when read.
        foreach (var key in new[] { DesktopSettingKeys.MOUSESENSITIVITY, DesktopSettingKeys.FIELDOFVIEW, DesktopSettingKeys.INVERTY, DesktopSettingKeys.FULLSCREEN })
            Assert.False(rig.Prefs.HasKey(key), key);
    }

    /// <summary>
    /// Sensitivities start at 100 and move by 10, so 3 presses give 130; 12 down would reach −20
    /// but stop at 10, and 40 up would reach 500 but stop at 300. The field of view starts at 75
    /// and moves by 5, so 2 presses store 85, shown as 117°, and 9 down stop at 60.
    /// </summary>
    [Theory]
    [InlineData("SensitivityUp", 3, DesktopSettingKeys.MOUSESENSITIVITY, 130, "SensitivityText", "130%")]
    [InlineData("SensitivityDown", 12, DesktopSettingKeys.MOUSESENSITIVITY, 10, "SensitivityText", "10%")]
    [InlineData("SensitivityUp", 40, DesktopSettingKeys.MOUSESENSITIVITY, 300, "SensitivityText", "300%")]
    [InlineData("FieldOfViewUp", 2, DesktopSettingKeys.FIELDOFVIEW, 85, "FieldOfViewText", "117°")]
    [InlineData("FieldOfViewDown", 9, DesktopSettingKeys.FIELDOFVIEW, 60, "FieldOfViewText", "91°")]
    [InlineData("PadSensitivityUp", 2, DesktopSettingKeys.GAMEPADSENSITIVITY, 120, "PadSensitivityText", "120%")]
    public void Steppers_move_in_steps_and_stop_at_their_ends(string button, int presses, string key, int stored, string label, string shown)
    {
        var rig = InSettings();
        for (var i = 0; i < presses; i++) rig.Click(button);

        Assert.Equal(stored, rig.Prefs.GetInt(key));
        Assert.Equal(shown, rig.Label(label));
    }

    /// <summary>
    /// The label shows the limit while the store keeps the odd value: 5000 reads as 300% yet is
    /// still 5000 afterwards. The 137° is the horizontal angle for about 110° top to bottom in a
    /// 16:9 window.
    /// </summary>
    [Theory]
    [InlineData(DesktopSettingKeys.MOUSESENSITIVITY, 5000, "300%")]
    [InlineData(DesktopSettingKeys.MOUSESENSITIVITY, -20, "10%")]
    [InlineData(DesktopSettingKeys.FIELDOFVIEW, 170, "137°")]
    public void A_stored_value_out_of_range_is_clamped_for_use_logged_and_kept(string key, int stored, string shown)
    {
        var rig = InSettings(p => p.SetInt(key, stored));

        Assert.Equal(shown, rig.Label(key == DesktopSettingKeys.FIELDOFVIEW ? "FieldOfViewText" : "SensitivityText"));
        Assert.Contains(MenuRig.Complaints(), l => l.Contains(key, StringComparison.Ordinal));
        Assert.Equal(stored, rig.Prefs.GetInt(key));
    }

    [Fact]
    public void Invert_y_is_stored_as_switched()
    {
        var rig = InSettings();
        rig.Click("InvertY");
        Assert.Equal(1, rig.Prefs.GetInt(DesktopSettingKeys.INVERTY));
        // The static setting must follow the click as well as the store.
        Assert.True(DesktopSettings.InvertY);
        rig.Click("InvertY");
        Assert.Equal(0, rig.Prefs.GetInt(DesktopSettingKeys.INVERTY));
    }

    [Fact]
    public void Full_screen_follows_the_switch_and_any_other_change_and_is_kept_for_the_next_run()
    {
        var rig = InSettings();
        rig.Click("FullScreen");
        Assert.True(rig.World.App.fullScreen);
        Assert.Equal(1, rig.Prefs.GetInt(DesktopSettingKeys.FULLSCREEN));

        // The desktop's own key flips the mode under the open panel.
        rig.World.App.fullScreen = false;
        // One frame gives the panel the chance to notice the outside change, store it and move its
        // switch.
        rig.Frames(1);
        Assert.Equal(0, rig.Prefs.GetInt(DesktopSettingKeys.FULLSCREEN));
        Assert.False(rig.Menu.settingPanel!.GetComponent<DesktopSettingsPanel>()!.fullScreen!.isOn);

        // A second rig stands in for the next run and must start in full screen from the stored 1
        // alone.
        var next = MenuRig.Boot(MenuRig.Veteran(p => p.SetInt(DesktopSettingKeys.FULLSCREEN, 1)));
        Assert.True(next.World.App.fullScreen);
    }

    /// <summary>
    /// The rows fit 2·atan(tan(vertical / 2) · width / height), rounded to whole degrees. For 75°
    /// in 640 by 480, tan 37.5° is 0.767, times 4/3 is 1.023, whose arctangent doubled is 91°. A
    /// square window leaves the angle unchanged, and a tall one narrows it.
    /// </summary>
    [Theory]
    [InlineData(75, 1280, 720, 108)]
    [InlineData(75, 720, 720, 75)]
    [InlineData(75, 640, 480, 91)]
    [InlineData(75, 2560, 1080, 122)]
    [InlineData(60, 720, 1280, 36)]
    public void The_field_of_view_is_shown_as_the_angle_across_the_window(int vertical, int width, int height, int across)
    {
        Assert.Equal(across, DesktopSettings.HorizontalFieldOfView(vertical, width, height));
    }

    [Fact]
    public void The_angle_shown_follows_the_window_shape_and_the_store_keeps_the_vertical_angle()
    {
        var rig = InSettings(p => p.SetInt(DesktopSettingKeys.FIELDOFVIEW, 75));
        rig.World.Ui.SetScreenSize(640, 480);
        rig.Frames(1);

        Assert.Equal("91°", rig.Label("FieldOfViewText"));
        Assert.Equal("Across this window; 75° top to bottom.", rig.Label("FieldOfViewHint"));
        // The step applies to the stored 75, giving 80, and not to the 91 on the label.
        rig.Click("FieldOfViewUp");
        Assert.Equal(80, rig.Prefs.GetInt(DesktopSettingKeys.FIELDOFVIEW));
    }

    /// <summary>
    /// Indexes run 0 for Recruit, 1 for regular and 2 for Veteran. An absent or unknown value, such
    /// as 7, shows regular.
    /// </summary>
    [Theory]
    [InlineData(null, "Veteran", 2)]
    [InlineData(2, "Recruit", 0)]
    [InlineData(7, "Veteran", 2)]
    public void Difficulty_shows_the_stored_choice_or_regular_and_writes_the_one_chosen(int? stored, string choose, int written)
    {
        var rig = InSettings(p =>
        {
            if (stored is { } d) p.SetInt(DesktopSettingKeys.DIFFICULTY, d);
        });
        var rows = rig.Menu.settingPanel!.GetComponent<DesktopSettingsPanel>()!;
        var shown = stored is 0 or 2 ? stored.Value : 1;
        Assert.True(rows.difficulty[shown]!.isOn);
        // Falling back to regular must not create the key; only the click below writes.
        Assert.Equal(stored.HasValue, rig.Prefs.HasKey(DesktopSettingKeys.DIFFICULTY));

        rig.Click(choose);

        Assert.Equal(written, rig.Prefs.GetInt(DesktopSettingKeys.DIFFICULTY));
        Assert.Equal(written, DesktopSettings.Difficulty);
    }
}
