/*
 * Drives the player in a booted level with simulated gamepad input and checks turning, walking and
 * firing. InLevel starts level 1 without the bot and runs a few frames before handing over the
 * current player. Stick positions persist until they are set again, so a test pushes a stick and
 * then runs frames.
 */
using Engine;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Kit;

public class GamepadPlayTests
{
    private static (GameHost Game, FPSPlayer Player) InLevel()
    {
        var game = GameHost.Create();
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        return (game, FPSPlayer.Current!);
    }

    [Fact]
    public void The_right_stick_turns_at_its_own_speed_and_a_resting_stick_inside_the_dead_zone_turns_nothing()
    {
        var (game, player) = InLevel();
        var look = player.look!;

        var yaw = look.yaw;
        // The push is only about 0.18 long, so it must count as rest and leave the yaw exactly
        // unchanged.
        game.Driver.Stick(left: false, 0.15f, 0.1f);
        game.Frames(30);
        Assert.Equal(yaw, look.yaw);

        game.Driver.Stick(left: false, 1f, 0f);
        game.Frames(29);
        // Half a second at full push: half the stick speed, in degrees.
        Assert.Equal(yaw + look.stickSpeed * 0.5f, look.yaw, 1f);
    }

    [Fact]
    public void The_left_stick_walks_and_the_right_trigger_fires()
    {
        var (game, player) = InLevel();
        var start = player.transform.position;
        game.Driver.Stick(left: true, 0f, 1f);
        game.Frames(30);
        // Centres the stick to end the walk before the trigger is tried.
        game.Driver.Stick(left: true, 0f, 0f);
        Assert.True(System.Numerics.Vector3.Distance(start, player.transform.position) > 1f);

        var weapon = player.weapons!.CurrentWeapon!;
        // Read before the trigger pull, so that one pull can be shown to use exactly one round.
        var loaded = weapon.bulletsLeft;
        game.Frames(30);
        game.Driver.Pad(GamepadButton.RightTrigger);
        Assert.Equal(loaded - 1, weapon.bulletsLeft);
    }
}
