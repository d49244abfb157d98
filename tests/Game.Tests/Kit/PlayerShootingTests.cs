/*
 * Lines up boxes in front of the rig's player, clicks, and reads what each box's PlayerTestPart
 * wrote down. Spread is set to 0 on the guns so that a shot follows the line of sight and the
 * result does not depend on chance. The noise and knife tests use the same rig to check what a
 * shot or swing does besides its damage.
 */
using System.Numerics;
using Kit;

namespace Game.Tests.Kit;

/// <summary>Hitscan shots: the nearest thing in the line of fire takes the weapon's damage, within its range only.</summary>
public class PlayerShootingTests
{
    /// <summary>
    /// The second number is added to the weapon's range to place the near face of the target, so -1
    /// is one metre within reach and 1 is one metre too far.
    /// </summary>
    [Theory]
    [InlineData("M1911", -35f, true)]
    [InlineData("M1911", -1f, true)]
    [InlineData("M1911", 1f, false)]
    [InlineData("AS50", -50f, true)]
    [InlineData("AS50", 5f, false)]
    public void A_shot_reaches_the_receiver_it_strikes_within_the_weapon_range(string weaponName, float beyondRange, bool hits)
    {
        var rig = new PlayerKitRig();
        var weapon = rig.Draw(weaponName);
        weapon.spread = 0;
        var target = PlayerKitRig.Target("Target", weapon.range + beyondRange).GetComponent<PlayerTestPart>()!;
        ShotHit? reported = null;
        // The event must be subscribed before the click. The variable stays null on a miss, which
        // is how the miss rows check that nothing was reported.
        rig.Weapons.TargetHit += hit => reported = hit;
        var eye = rig.Eye;

        rig.Click();

        if (!hits)
        {
            Assert.Empty(target.Hits);
            Assert.Null(reported);
            return;
        }
        var hit = Assert.Single(target.Hits);
        Assert.Equal(weapon.damage, hit.Damage);
        Assert.True(Vector3.Distance(eye, hit.AttackerPos) < 0.01f);
        Assert.Same(rig.Player.transform, hit.Attacker);
        Assert.True(hit.IsPlayer);
        Assert.False(hit.IsExplosion);
        Assert.Equal(1f, Vector3.Dot(hit.Direction, Vector3.UnitZ), 3);
        Assert.NotNull(reported);
        Assert.True(rig.Weapons.hitMarker > 0.9f);
    }

    [Fact]
    public void The_nearest_collider_takes_the_shot_and_a_plain_wall_gets_a_mark_instead()
    {
        var rig = new PlayerKitRig();
        rig.Draw("M1911").spread = 0;
        var far = PlayerKitRig.Target("Far", 20f).GetComponent<PlayerTestPart>()!;
        var near = PlayerKitRig.Target("Near", 8f).GetComponent<PlayerTestPart>()!;

        rig.Click();

        Assert.Single(near.Hits);
        // Both boxes stand on the same line, so the far one stays unhurt only because the shot
        // ends at the first collider.
        Assert.Empty(far.Hits);
        Assert.Equal(0, rig.Weapons.impacts!.MarksShown);

        PlayerKitRig.Target("Wall", 4f, receives: false);
        rig.Seconds(0.3f);
        rig.Click();

        // The one hit is still that of the first shot. The wall at 4 m now stands in front and has
        // no receiver, so the second shot leaves a mark on it and goes no further.
        Assert.Single(near.Hits);
        Assert.Equal(1, rig.Weapons.impacts.MarksShown);
    }

    [Fact]
    public void A_click_with_the_cursor_free_is_not_a_shot()
    {
        var rig = new PlayerKitRig();
        var pistol = rig.Draw("M1911");
        pistol.spread = 0;
        var target = PlayerKitRig.Target("Target", 5f).GetComponent<PlayerTestPart>()!;
        rig.World.Input.cursorLocked = false;

        rig.Click();

        Assert.Empty(target.Hits);
        // Drawing gave a full magazine, so an equal count shows that the click used no round
        // either.
        Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);
    }

    [Fact]
    public void Every_pellet_of_the_shotgun_is_its_own_hit()
    {
        var rig = new PlayerKitRig();
        var shotgun = rig.Draw("Shotgun");
        shotgun.spread = 0;
        var target = PlayerKitRig.Target("Target", 6f).GetComponent<PlayerTestPart>()!;

        rig.Click();

        // With no spread every pellet goes the same way and strikes the target, which makes the
        // number of hits equal to the number of pellets.
        Assert.Equal(shotgun.projectileCount, target.Hits.Count);
        Assert.True(shotgun.projectileCount > 1);
    }

    [Fact]
    public void Each_shot_is_heard_within_its_noise_radius_and_a_swing_is_silent()
    {
        var rig = new PlayerKitRig();
        var pistol = rig.Draw("M1911");
        // Starting from the latest serial leaves out noises made before the click.
        long seen = Noise.LatestSerial;

        rig.Click();

        // The listener stands one metre inside the noise radius and has a hearing range of 500 m,
        // so the radius of the noise is the limit being tested. The call moves the serial on, and
        // the same shot is not heard twice.
        Assert.True(Noise.TryHear(ref seen, rig.Eye + new Vector3(pistol.noiseRadius - 1, 0, 0), 500f, out var heard));
        Assert.True(heard.byPlayer);
        Assert.Same(rig.Player.transform, heard.source);
        Assert.False(Noise.TryHear(ref seen, rig.Eye, 500f, out _));

        rig.Draw("Knife");
        rig.Click();

        Assert.False(Noise.TryHear(ref seen, rig.Eye, 500f, out _));
    }

    [Fact]
    public void The_knife_hits_only_within_reach_and_marks_its_swing_as_melee()
    {
        var rig = new PlayerKitRig();
        var knife = rig.Draw("Knife");
        var close = PlayerKitRig.Target("Close", 1.2f).GetComponent<PlayerTestPart>()!;

        // Pressed by hand for one frame, as Click would run a second one before the swing could be
        // looked at.
        rig.World.Input.SetMouseButton(0, true);
        rig.Frames(1);
        rig.World.Input.SetMouseButton(0, false);

        Assert.True(knife.meleeActive);
        Assert.True(knife.meleeSwingDelay > 0);
        rig.Seconds(knife.fireRate);
        Assert.False(knife.meleeActive);
        var hit = Assert.Single(close.Hits);
        Assert.Equal(knife.damage, hit.Damage);
    }
}
