/*
 * Follows purchases from the saved keys into the running game scene. The first test goes the whole
 * way by clicks: reward, level choice, shop, upgrades, start. The second writes the keys itself
 * and boots level 1 directly, which leaves it free to combine weapons and levels. Both then let
 * three frames pass before reading the current player's weapons.
 */
using Game.Armoury;
using Game.Core;
using Game.Mission;
using Game.Scenes;
using Game.Tests.Frontend;
using Game.Tests.Support;
using Kit;
using KitRoster = Kit.WeaponRoster;

namespace Game.Tests.Armoury;

/// <summary>What the armoury sold, seen from inside a level of the real game scene.</summary>
public class ArmouryRunTests
{
    [Fact]
    public void A_player_buys_the_AK47_equips_it_upgrades_its_damage_to_3_and_draws_it_first_in_level_1_at_damage_100()
    {
        var game = GameHost.Boot();
        game.Advance(1.1f);
        game.Click("_CollectFirstTimeRewardButton");
        // Set after the reward is collected, so the balance is exactly 5000 whatever the reward
        // paid.
        game.Prefs.SetInt(ProgressKeys.CASH, 5000);
        game.Click("_PlayButton");
        game.Click("_ModeButton 1");
        game.Click("_LevelButton 1");
        game.Click("_NextButton");

        game.Click("_BuyButton AK47");
        // Toggles are numbered by shop position, one below the slot: the AK47 is slot 3, so its
        // toggle is 2.
        game.Click("equipToggle 2");
        game.Click("_UpgradeButton AK47");
        game.Click("_UpgradeButton");
        game.Click("_UpgradeButton");
        // The damage track starts at level 1, so two steps at 700 and 1000 bring it to 3. With the
        // weapon's 1500, the balance ends at 1800.
        Assert.Equal((3, 3, 1, 5000 - 1500 - 700 - 1000), (game.Prefs.GetInt("AK47DAMAGELEVEL"), game.Prefs.GetInt(ProgressKeys.SELECTEDWEAPON),
            game.Prefs.GetInt("3Equipped"), game.Prefs.GetInt(ProgressKeys.CASH)));

        game.Click("_StartButton");
        // Covers the energy animation, the loading panel's 0.44 s and a margin of 0.1 s.
        game.Advance(WeaponShopManager.EnergyAnimSeconds + 0.44f + 0.1f);
        Assert.True(game.IsLoaded(SceneNames.Game));
        game.Frames(3);

        var weapons = FPSPlayer.Current!.weapons!;
        var drawn = weapons.CurrentWeapon!;
        Assert.Equal(("AK47", 100), (drawn.gameObject.name, drawn.damage));
        Assert.True(weapons.WeaponAt(1)!.haveWeapon);
        Assert.Equal(2, weapons.totalWeapons);
        Assert.DoesNotContain(MenuRig.Complaints(), l => l.Contains("Loadout", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_game_scene_every_equipped_weapon_takes_its_levels_when_first_drawn_and_the_rest_keep_the_kit_s_values()
    {
        var prefs = MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDWEAPON, 12);
            // Slot 1 is missing here because the first-run values already equip the pistol, which
            // is why index 1 is expected as carried below.
            foreach (var slot in new[] { 2, 4, 12 }) p.SetInt(ProgressKeys.SlotEquipped(slot), 1);
            p.SetInt("MSRDAMAGELEVEL", 5);
            p.SetInt("MSRBULLETSLEVEL", 3);
            p.SetInt("MSRRANGELEVEL", 4);
            p.SetInt("MP5DAMAGELEVEL", 4);
            p.SetInt("ShotgunDAMAGELEVEL", 5);
        });
        var game = GameHost.Create(prefs);
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        var weapons = FPSPlayer.Current!.weapons!;

        var msr = weapons.CurrentWeapon!;
        Assert.Equal(("MSR", 600, 3, 3, 750f), (msr.gameObject.name, msr.damage, msr.bulletsPerClip, msr.bulletsLeft, msr.range));
        Assert.Equal([true, true, true, false, true], new[] { 0, 1, 2, 3, 4 }.Select(i => weapons.WeaponAt(i)!.haveWeapon));

        // Drawing a weapon is what applies its levels, so the MP5 and the shotgun are each
        // selected and given two frames before they are read.
        Assert.True(weapons.SelectWeapon(2));
        game.Frames(2);
        Assert.True(weapons.SelectWeapon(4));
        game.Frames(2);
        Assert.Equal(100, weapons.WeaponAt(2)!.damage);
        var shotgun = weapons.WeaponAt(4)!;
        var kit = KitRoster.All[4];
        // The shotgun has damage level 5 saved, yet it keeps the kit's numbers even after being
        // drawn.
        Assert.Equal((kit.Damage, kit.Clip, kit.Range), (shotgun.damage, shotgun.bulletsPerClip, shotgun.range));
        Assert.Equal(KitRoster.All[3].Damage, weapons.WeaponAt(3)!.damage);
    }
}
