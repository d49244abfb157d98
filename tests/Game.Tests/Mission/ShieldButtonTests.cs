/*
 * Checks the shield button, the shield stock label and the shield and health bars against a
 * started mission. The tests seed the stock before the mission starts, act on the manager, then
 * compare its flags and images, the player's points and the stored count. ShieldDummy plays the
 * player and begins with 37 shield points, which is how an untouched shield is recognised.
 */
using Game.Core;

namespace Game.Tests.Mission;

/// <summary>The shield button: one shield from stock fills the player's shield, unless one is on or none is left.</summary>
public class ShieldButtonTests
{
    [Theory]
    [InlineData(false, 3, true, 2)]
    [InlineData(false, 1, true, 0)]
    [InlineData(false, 0, false, 0)]
    [InlineData(false, -2, false, -2)]
    [InlineData(true, 3, false, 3)]
    public void The_shield_button_always_asks_for_the_advert_and_switches_on_only_from_stock(bool alreadyOn, int stock, bool switches, int left)
    {
        // The fill of 0.3 and the dummy's 37 points differ from a full shield, so a refused press
        // shows as both staying unchanged. The native call is expected in all five cases, refused
        // ones included.
        var rig = MissionRig.Start(1, p => p.SetInt(ProgressKeys.SHIELDCOUNT, stock));
        rig.Manager.isShieldOn = alreadyOn;
        rig.Manager.shieldHalthFillImage!.fillAmount = 0.3f;

        rig.Manager._ShieldButton();

        Assert.Equal(["108"], rig.Natives);
        Assert.True(rig.Manager.isShieldOn == (alreadyOn || switches));
        Assert.Equal(switches ? 100f : 37f, rig.Player.shieldPoints);
        Assert.Equal(switches ? 1f : 0.3f, rig.Manager.shieldHalthFillImage.fillAmount);
        Assert.Equal(left, rig.Key(ProgressKeys.SHIELDCOUNT));
        Assert.Equal(switches ? left.ToString() : stock.ToString(), rig.Manager.shieldCountText!.text);
    }

    [Fact]
    public void The_shield_count_shows_from_the_first_frame()
    {
        var rig = MissionRig.Start(1, p => p.SetInt(ProgressKeys.SHIELDCOUNT, 7));

        Assert.Equal("7", rig.Manager.shieldCountText!.text);
    }

    /// <summary>
    /// A shield of -20 fills 0, 60 fills 0.6 and 250 fills 1.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 0f)]
    [InlineData(60f, 45f, 0.45f)]
    [InlineData(250f, 100f, 1f)]
    public void The_bars_show_hundredths_clamped_to_empty_and_full(float shield, float health, float healthFill)
    {
        var rig = MissionRig.Start(1);

        rig.Manager.UpdateShieldHealth(shield);
        rig.Manager.UpdatePlayerHealth(health);

        Assert.Equal(Math.Clamp(shield / 100f, 0f, 1f), rig.Manager.shieldHalthFillImage!.fillAmount);
        Assert.Equal(healthFill, rig.Manager.healthFillImage!.fillAmount, 4);
    }
}
