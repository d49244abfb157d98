/*
 * Changes a weapon's magazine by clicking, holding the fire button or pressing R, steps the rig
 * past the fire rate or reload time, and compares the rounds in the magazine with the spare ones.
 */
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>The magazine: shots use it up, an empty one reloads by itself, R reloads a part-used one, spare rounds limit it.</summary>
public class PlayerMagazineTests
{
    [Fact]
    public void Emptying_the_magazine_reloads_it_from_the_spare_rounds_after_the_reload_time()
    {
        var rig = new PlayerKitRig();
        var pistol = rig.Draw("M1911");
        var clip = pistol.bulletsPerClip;
        var spare = pistol.ammo;

        for (var i = 0; i < clip; i++)
        {
            rig.Click();
            // Waiting a full firing interval after each click keeps the next click from being
            // refused, so the number of clicks equals the number of shots.
            rig.Seconds(pistol.fireRate);
        }

        Assert.Equal(0, pistol.bulletsLeft);
        // R was never pressed: the last shot alone has started the reload.
        Assert.True(pistol.reloading);
        rig.Seconds(pistol.reloadTime * 0.5f);
        // Rounds arrive only at the end of the reload, not bit by bit.
        Assert.Equal(0, pistol.bulletsLeft);
        rig.Seconds(pistol.reloadTime * 0.5f + 0.05f);
        Assert.False(pistol.reloading);
        Assert.Equal(clip, pistol.bulletsLeft);
        Assert.Equal(spare - clip, pistol.ammo);
    }

    /// <summary>
    /// The reload moves the smaller of the missing and the spare rounds. With 5 of 8 left, 3 are
    /// missing: 50 spare become 47, while 2 spare give 7 and 0. A full magazine or no spare rounds
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 50, 8, 50)]
    [InlineData(5, 50, 8, 47)]
    [InlineData(5, 2, 7, 0)]
    [InlineData(5, 0, 5, 0)]
    public void R_fills_the_magazine_as_far_as_the_spare_rounds_go(int left, int spare, int leftAfter, int spareAfter)
    {
        var rig = new PlayerKitRig();
        var pistol = rig.Draw("M1911");
        pistol.bulletsPerClip = 8;
        pistol.bulletsToReload = 8;
        pistol.bulletsLeft = left;
        pistol.ammo = spare;

        rig.Tap(Key.R);
        rig.Seconds(pistol.reloadTime + 0.1f);

        Assert.Equal(leftAfter, pistol.bulletsLeft);
        Assert.Equal(spareAfter, pistol.ammo);
    }

    [Fact]
    public void An_empty_weapon_without_spare_rounds_clicks_and_fires_nothing()
    {
        var rig = new PlayerKitRig();
        var pistol = rig.Draw("M1911");
        pistol.spread = 0;
        pistol.bulletsLeft = 0;
        pistol.ammo = 0;
        var target = PlayerKitRig.Target("Target", 5f).GetComponent<PlayerTestPart>()!;
        var clicks = rig.World.Audio.History.Count(n => n == KitSounds.Empty.name);

        rig.Click();

        Assert.Empty(target.Hits);
        Assert.False(pistol.reloading);
        Assert.Equal(clicks + 1, rig.World.Audio.History.Count(n => n == KitSounds.Empty.name));
    }

    [Fact]
    public void An_automatic_weapon_fires_at_its_rate_while_the_button_is_held()
    {
        var rig = new PlayerKitRig();
        var smg = rig.Draw("MP5");
        var before = smg.bulletsLeft;

        rig.World.Input.SetMouseButton(0, true);
        // The first shot falls at once and the next four one interval apart. Stopping just short
        // of the fifth interval leaves the sixth shot out.
        rig.Seconds(smg.fireRate * 5 - 0.01f);
        rig.World.Input.SetMouseButton(0, false);
        rig.Frames(1);

        Assert.Equal(before - 5, smg.bulletsLeft);
    }
}
