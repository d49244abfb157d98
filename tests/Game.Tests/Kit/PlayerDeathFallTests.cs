/*
 * Kills the rig's player and samples the DeathFall component halfway through and after the fall,
 * comparing its progress with the camera's height, roll and loss of colour.
 */
using Engine;
using Kit;

namespace Game.Tests.Kit;

public class PlayerDeathFallTests
{
    [Fact]
    public void On_death_the_view_drops_to_the_floor_rolls_and_turns_grey_over_the_fall_leaving_the_game_speed_alone()
    {
        var rig = new PlayerKitRig();
        var fall = rig.Player.GetComponent<DeathFall>()!;
        var eyes = rig.Player.playerCamera!.transform;
        var standing = eyes.localPosition.Y;
        Assert.Equal(0f, fall.progress);
        var camera = rig.Player.playerCamera!;
        Assert.Equal(0f, camera.desaturation);

        // Far more than the player's 100 hit points, so one call is fatal.
        rig.Player.ApplyDamage(500, null, false);
        rig.Seconds(fall.fallSeconds / 2);
        var halfway = eyes.localPosition.Y;
        Assert.InRange(fall.progress, 0.3f, 0.7f);
        Assert.InRange(halfway, fall.floorHeight, standing - 0.1f);
        Assert.InRange(camera.desaturation, 0.3f, 0.95f);

        // One and a half fall times have now passed, so the exact values below also show that the
        // fall stops at its end instead of running on.
        rig.Seconds(fall.fallSeconds);
        Assert.Equal(1f, fall.progress);
        Assert.Equal(fall.floorHeight, eyes.localPosition.Y, 3);
        Assert.Equal(1f, camera.desaturation);
        var roll = Vector3Roll(eyes);
        // The value is 0 for an upright view and 1 for a quarter turn, so 0.5 stands for a roll of
        // 30 degrees.
        Assert.True(roll > 0.5f, $"the view should lie on its side, its right axis points up by {roll}");
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    // How far the camera's right axis has turned towards the world's up.
    private static float Vector3Roll(Transform eyes) => System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, eyes.rotation).Y;
}
