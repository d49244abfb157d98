/*
 * Drives the menu by gamepad input alone, from the main menu into the settings, through a volume
 * change and back, checking panels and the stored value.
 */
using Engine;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class GamepadMenuTests
{
    [Fact]
    public void The_pad_alone_reaches_the_settings_moves_a_volume_and_goes_back()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        var pad = rig.Game.Driver;

        // The first push lands on the first button (play), the next moves down to the settings.
        pad.Pad(GamepadButton.DpadDown);
        pad.Pad(GamepadButton.DpadDown);
        pad.Pad(GamepadButton.A);
        rig.Frames(2);
        Assert.True(rig.Menu.settingPanel!.activeSelf);

        pad.Pad(GamepadButton.DpadLeft);
        // The push counts as one step and the zero call lets the stick return to centre; together
        // with the d-pad press it leaves 90.
        pad.Stick(left: true, -1f, 0f);
        pad.Stick(left: true, 0f, 0f);
        Assert.Equal(90, rig.Prefs.GetInt(DesktopSettingKeys.MASTERVOLUME));

        pad.Pad(GamepadButton.B);
        rig.Frames(2);
        Assert.False(rig.Menu.settingPanel.activeSelf);
        Assert.True(rig.Menu.mainMenuPanel!.activeSelf);
    }
}
