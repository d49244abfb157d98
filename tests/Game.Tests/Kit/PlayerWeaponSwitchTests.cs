/*
 * Builds rigs whose player carries a chosen set of weapons and then changes weapon by number key,
 * by wheel or by a direct call. Positions in weaponOrder are fixed, with the backup at 0, while
 * number keys and wheel steps count carried weapons only. PlayerTestLoadout supplies the start-up
 * hooks, so it has to be attached before the rig runs its first frames.
 */
using Engine;

namespace Game.Tests.Kit;

/// <summary>The inventory: the game's loadout runs first, number keys pick the n-th carried weapon, the wheel steps through them.</summary>
public class PlayerWeaponSwitchTests
{
    /// <summary>
    /// The loadout is added in the rig's callback, which runs after the player is built and before
    /// the first frame. Added later, it would miss the moment when the first weapon is chosen.
    /// </summary>
    private static PlayerKitRig Carrying(int first, params int[] carry) =>
        new(p =>
        {
            var loadout = p.gameObject.AddComponent<PlayerTestLoadout>();
            loadout.carry = carry;
            loadout.first = first;
        });

    [Fact]
    public void The_inventory_holds_the_backup_then_the_twelve_weapons_by_their_names()
    {
        var rig = new PlayerKitRig();

        string[] names = ["M1911", "MP5", "AK47", "Shotgun", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR"];
        Assert.Equal(13, rig.Weapons.weaponOrder.Count);
        Assert.Equal(names, rig.Weapons.weaponOrder.Skip(1).Select(w => w.name));
        Assert.All(Enumerable.Range(0, 13), i => Assert.Equal(i, rig.Weapons.WeaponAt(i)!.weaponNumber));
        Assert.NotNull(rig.Player.playerCamera);
        Assert.Equal("Main Camera", rig.Player.playerCamera!.name);
    }

    /// <summary>
    /// Each row gives the wanted first weapon, the carried ones, the one drawn and the count.
    /// Wanting 3 without carrying it, or 13 where positions end at 12, falls back to the backup at
    /// 0. The count leaves the backup out, so carrying 1 and 3 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 3 }, 3, 2)]
    [InlineData(3, new[] { 1 }, 0, 1)]
    [InlineData(1, new[] { 1, 3 }, 1, 2)]
    [InlineData(13, new int[0], 0, 0)]
    public void The_loadout_decides_the_first_weapon_before_the_kit_draws_it(int first, int[] carry, int drawn, int counted)
    {
        var rig = Carrying(first, carry);

        Assert.Equal(drawn, rig.Weapons.currentWeapon);
        Assert.True(rig.Weapons.weaponOrder[drawn].activeSelf);
        Assert.Single(rig.Weapons.weaponOrder, w => w.activeSelf);
        Assert.Equal(counted, rig.Weapons.totalWeapons);
        Assert.False(rig.Weapons.WeaponAt(0)!.droppable);
    }

    [Fact]
    public void Number_keys_pick_the_carried_weapons_in_order_with_the_backup_last_and_skip_the_rest()
    {
        // With 1, 3 and 8 carried, keys 1 to 3 pick them in that order and key 4 picks the backup.
        // Key 9 has no weapon behind it and leaves the current one in hand.
        var rig = Carrying(1, 1, 3, 8);

        rig.Tap(Key.Alpha2);
        Assert.Equal(3, rig.Weapons.currentWeapon);
        rig.Tap(Key.Alpha4);
        Assert.Equal(0, rig.Weapons.currentWeapon);
        rig.Tap(Key.Alpha3);
        Assert.Equal(8, rig.Weapons.currentWeapon);
        rig.Tap(Key.Alpha9);
        Assert.Equal(8, rig.Weapons.currentWeapon);
        // Position 5 exists but is not carried, so the call is refused and nothing is put away.
        Assert.False(rig.Weapons.SelectWeapon(5));
        Assert.Equal(8, rig.Weapons.currentWeapon);
    }

    [Fact]
    public void The_wheel_steps_through_carried_weapons_and_wraps_round()
    {
        var rig = Carrying(1, 1, 3);
        var visited = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            rig.World.Input.scrollDelta = 1;
            rig.Frames(1);
            visited.Add(rig.Weapons.currentWeapon);
        }
        rig.World.Input.scrollDelta = -1;
        rig.Frames(1);

        // The ring is 1, 3, backup, and back to 1. Four steps forward from 1 end on 3, and the
        // single step back returns to 1.
        Assert.Equal([3, 0, 1, 3], visited);
        Assert.Equal(1, rig.Weapons.currentWeapon);
    }

    [Fact]
    public void A_weapon_runs_the_game_start_up_once_when_first_drawn_and_then_keeps_its_magazine_within_bounds()
    {
        var rig = new PlayerKitRig(p =>
        {
            var loadout = p.gameObject.AddComponent<PlayerTestLoadout>();
            loadout.carry = [1, 2];
            // Far above what any magazine holds, so the later comparison shows the count being cut
            // down to bulletsPerClip.
            loadout.magazineOverride = 500;
        });
        var loadout = rig.Player.GetComponent<PlayerTestLoadout>()!;

        Assert.Equal(["M1911"], loadout.started);
        Assert.Equal(rig.Current.bulletsPerClip, rig.Current.bulletsLeft);
        rig.Tap(Key.Alpha2);
        rig.Tap(Key.Alpha1);
        rig.Tap(Key.Alpha2);
        rig.Frames(2);
        // MP5 was drawn twice but is listed once, and only from its first draw: the list above
        // held M1911 alone.
        Assert.Equal(["M1911", "MP5"], loadout.started);
    }
}
