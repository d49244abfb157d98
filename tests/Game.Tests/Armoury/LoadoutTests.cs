/*
 * Checks how saved progress becomes the weapons a player carries. Each test passes a callback that
 * writes keys to Start, which builds a player with the loadout component in an otherwise empty
 * scene and returns its weapons. Weapon indices equal roster slots 1 to 12, and index 0 is the
 * backup weapon, which is carried without an equip key. Levels are applied when a weapon is drawn,
 * so the tests read either the weapon drawn at the start or one they select later.
 */
using Engine;
using Game.Armoury;
using Game.Core;
using Game.Tests.Support;
using Kit;
using KitRoster = Kit.WeaponRoster;

namespace Game.Tests.Armoury;

/// <summary>The kit's real player with the armoury's start-up steps on it, started on a bare scene.</summary>
public class LoadoutTests
{
    private const string SceneName = "LoadoutRig";

    private static PlayerWeapons Start(Action<IPrefs> progress)
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        // First-run setup equips the pistol. Clearing its key means a test carries just the slots
        // it names, and a test's own callback runs afterwards so it can switch slot 1 on again.
        prefs.SetInt("1Equipped", 0);
        progress(prefs);
        var game = GameHost.Create(prefs);
        // Filled in by the scene's build callback when LoadNow runs, which is what makes the
        // non-null return below valid. The three frames let the loadout run and the first weapon
        // be drawn.
        PlayerWeapons? weapons = null;
        game.World.Scenes.Register(SceneName, _ =>
        {
            var player = PlayerFactory.Build();
            player.gameObject.AddComponent<WeaponLoadout>();
            weapons = player.weapons;
        });
        game.World.Scenes.LoadNow(SceneName);
        game.Frames(3);
        return weapons!;
    }

    private static bool[] Carried(PlayerWeapons weapons) =>
        Enumerable.Range(0, weapons.weaponOrder.Count).Select(i => weapons.WeaponAt(i)!.haveWeapon).ToArray();

    [Theory]
    [InlineData(3, new[] { 3 }, 3, 3)]
    [InlineData(3, new[] { 1 }, 1, 1)]
    [InlineData(3, new int[0], 1, 0)]
    [InlineData(0, new[] { 1, 5 }, 1, 1)]
    [InlineData(13, new[] { 1 }, 1, 1)]
    [InlineData(7, new[] { 1, 7, 12 }, 7, 7)]
    public void The_selected_weapon_is_drawn_first_while_equipped_else_the_pistol_else_the_backup(
        int selected, int[] equipped, int firstWeapon, int drawn)
    {
        var weapons = Start(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDWEAPON, selected);
            foreach (var slot in equipped) p.SetInt(ProgressKeys.SlotEquipped(slot), 1);
        });

        // The two numbers can differ. With slot 3 selected and nothing equipped, the first weapon
        // falls back to the pistol, 1, but the pistol is not carried either, so the backup, 0, is
        // the one drawn.
        Assert.Equal((firstWeapon, drawn), (weapons.firstWeapon, weapons.currentWeapon));
        Assert.Equal(Enumerable.Range(0, 13).Select(i => i == 0 || equipped.Contains(i)), Carried(weapons));
        // The backup is carried but not counted: slots 1, 7 and 12 give a total of 3 with four
        // weapons in hand.
        Assert.Equal(equipped.Length, weapons.totalWeapons);
        // A slot outside the roster is said once in the log.
        Assert.Equal(selected is >= 1 and <= 12 ? 0 : 1, Log.Book.Lines.Count(l => l.Contains("Loadout: selected weapon slot", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_equip_key_other_than_1_carries_nothing_but_still_names_the_first_weapon()
    {
        var weapons = Start(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDWEAPON, 4);
            p.SetInt(ProgressKeys.SlotEquipped(4), 2);
        });

        // A key of 2 is enough for slot 4 to be named as the first weapon, where 0 would have led
        // to the pistol. Carrying requires exactly 1, so the backup is drawn instead.
        Assert.Equal((4, 0), (weapons.firstWeapon, weapons.currentWeapon));
        Assert.False(weapons.WeaponAt(4)!.haveWeapon);
    }

    [Fact]
    public void With_every_equip_key_on_all_twelve_are_carried()
    {
        var weapons = Start(p =>
        {
            for (var slot = 1; slot <= 12; slot++) p.SetInt(ProgressKeys.SlotEquipped(slot), 1);
        });

        Assert.All(Carried(weapons), Assert.True);
        // Thirteen weapons are carried here, but the total stays at 12 because index 0 is left
        // out.
        Assert.Equal(12, weapons.totalWeapons);
    }

    // Level 0 or 6 leaves the weapon object's own value; the pistol and the shotgun always keep theirs.
    [Theory]
    [InlineData("MP5", 3, 0, 5, 80, -1, 80f)]
    [InlineData("AS50", 1, 3, 1, 80, 3, 200f)]
    [InlineData("MSR", 1, 1, 4, 200, 1, 750f)]
    [InlineData("AK47", 6, 5, 2, -1, 40, 70f)]
    [InlineData("DragonOv", 5, 2, 5, 450, 2, 600f)]
    [InlineData("MK16", 2, 4, 3, 210, 35, 130f)]
    [InlineData("M1911", 5, 5, 5, -1, -1, -1f)]
    [InlineData("Shotgun", 5, 5, 5, -1, -1, -1f)]
    public void A_weapon_starts_with_the_values_of_its_bought_levels(string name, int damageLevel, int bulletsLevel, int rangeLevel,
        int damage, int magazine, float range)
    {
        var slot = Roster.ByKeyName(name)!.Slot;
        var weapons = Start(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDWEAPON, slot);
            p.SetInt(ProgressKeys.SlotEquipped(slot), 1);
            // Levels are saved for the pistol and the shotgun as well, so their rows show that the
            // keys are ignored and not merely absent.
            p.SetInt(ProgressKeys.DamageLevel(name), damageLevel);
            p.SetInt(ProgressKeys.BulletsLevel(name), bulletsLevel);
            p.SetInt(ProgressKeys.RangeLevel(name), rangeLevel);
        });
        var weapon = weapons.CurrentWeapon!;
        var scene = KitRoster.All[slot];

        Assert.Equal(name, weapon.gameObject.name);
        // A negative expectation means the kit's own number. The AK47 at damage level 6 keeps the
        // kit's damage, while its bullets level 5 still gives a magazine of 40, so each track is
        // judged separately.
        Assert.Equal(damage < 0 ? scene.Damage : damage, weapon.damage);
        var clip = magazine < 0 ? scene.Clip : magazine;
        // The level has to reach the loaded rounds as well as the capacity: an AS50 at bullets
        // level 3 starts with 3 in all three fields.
        Assert.Equal((clip, clip, clip), (weapon.bulletsPerClip, weapon.bulletsLeft, weapon.bulletsToReload));
        Assert.Equal(range < 0 ? scene.Range : range, weapon.range);
    }

    [Fact]
    public void A_weapon_not_yet_drawn_keeps_its_object_s_values_until_it_is_first_drawn()
    {
        var weapons = Start(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDWEAPON, 1);
            p.SetInt(ProgressKeys.SlotEquipped(1), 1);
            p.SetInt(ProgressKeys.SlotEquipped(12), 1);
            p.SetInt(ProgressKeys.RangeLevel("MSR"), 5);
        });
        var msr = weapons.WeaponAt(12)!;
        // Range level 5 is already saved and three frames have run, yet the carried MSR still has
        // the kit's range because it has not been drawn.
        Assert.Equal(KitRoster.All[12].Range, msr.range);

        weapons.SelectWeapon(12);
        // One step after the selection is enough for the weapon to be drawn and take its range of
        // 800.
        weapons.gameObject.World.Step(1 / 60f);
        Assert.Equal(800f, msr.range);
    }
}
