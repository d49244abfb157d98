/*
 * Plays the armoury's shop side through the real menu: buying, equipping, viewing weapons and
 * starting a level. Each test writes its balances or ownership keys before the rig opens the
 * panel, then clicks and compares three things: the saved keys, what is on screen and the sounds
 * heard. A refused purchase or start leads to the main menu's shop, which hides the armoury and
 * turns its managers off. Starting a level is timed, so those tests move the clock in steps around
 * the half-second energy animation.
 */
using Engine;
using Game.Armoury;
using Game.Core;
using Game.Scenes;

namespace Game.Tests.Armoury;

public class WeaponShopTests
{
    /// <summary>
    /// A balance equal to the price is enough here, as with 1000 for the MP5, unlike an upgrade
    /// step, which needs more than its price. The two currencies do not stand in for each other:
    /// 10000 cash does not help an M4 that is one gold short.
    /// </summary>
    [Theory]
    [InlineData("MP5", 1000, 0, true)]
    [InlineData("MP5", 999, 0, false)]
    [InlineData("M4", 10000, 119, false)]
    [InlineData("M4", 0, 120, true)]
    [InlineData("MSR", 5000, 221, true)]
    public void A_weapon_is_bought_once_its_currency_reaches_the_price(string name, int cash, int gold, bool bought)
    {
        var rig = ArmouryRig.Open(p =>
        {
            p.SetInt(ProgressKeys.CASH, cash);
            p.SetInt(ProgressKeys.GOLD, gold);
        });
        var weapon = Roster.ByKeyName(name)!;
        var price = weapon.BuyPrice!.Value;
        // The toggle's number is the shop position, so the M4 in slot 5 has toggle 4.
        var toggle = "equipToggle " + weapon.ShopPosition;

        rig.Click("_BuyButton " + name);

        if (bought)
        {
            // Only the price's own currency may drop: the MSR takes 220 of 221 gold and leaves the
            // 5000 cash alone.
            var (paidCash, paidGold) = price.Currency == Currency.Cash ? (price.Amount, 0) : (0, price.Amount);
            Assert.Equal((1, cash - paidCash, gold - paidGold, 1),
                (rig.Int(name), rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GOLD), rig.Int(ProgressKeys.GUNSBOUGHT)));
            Assert.Equal(((cash - paidCash).ToString(), (gold - paidGold).ToString()), (rig.Label("CashText"), rig.Label("GoldText")));
            Assert.False(rig.Showing("_BuyButton " + name));
            Assert.True(rig.Showing(toggle));
            // Bought is not equipped.
            Assert.False(rig.Shop.equipToggle[weapon.ShopPosition]!.isOn);
            Assert.Equal(0, rig.Int(weapon.SlotEquippedKey));
        }
        else
        {
            Assert.True(rig.SentToShop);
            // A refusal must leave ownership, both balances and the count of guns bought as they
            // were.
            Assert.Equal((0, cash, gold, 0),
                (rig.Int(name), rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GOLD), rig.Int(ProgressKeys.GUNSBOUGHT)));
        }
    }

    [Theory]
    [InlineData("M1911")]
    [InlineData("m4")]
    [InlineData("")]
    public void Buying_the_starting_pistol_or_an_unknown_name_is_only_the_click(string name)
    {
        var rig = ArmouryRig.Open(p => p.SetInt(ProgressKeys.CASH, 9000));
        // The handler is called directly because these names have no buy button to click. With
        // 9000 cash in hand, a lack of money cannot be what stops the purchase.
        rig.Shop._BuyButton(name);

        Assert.Equal((1, 9000, 0), (rig.Clicks, rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GUNSBOUGHT)));
        Assert.False(rig.SentToShop);
        Assert.Contains(Log.Book.Lines, l => l.Contains($"\"{name}\" is not a weapon on sale", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_first_run_every_buy_button_shows_and_only_the_equipped_pistol_s_toggle()
    {
        var rig = ArmouryRig.Open();

        // The first entry is the pistol, which has no buy button, so the check begins with the
        // second.
        Assert.All(Roster.Entries.Skip(1), w => Assert.True(rig.Showing("_BuyButton " + w.KeyName), w.KeyName));
        Assert.All(Enumerable.Range(1, 11), i => Assert.False(rig.Showing("equipToggle " + i)));
        Assert.True(rig.Showing("equipToggle 0"));
        Assert.True(rig.Shop.equipToggle[0]!.isOn);
        Assert.Equal("M1911", rig.Label("WeaponNameText"));
        Assert.True(rig.Showing("Preview M1911"));
    }

    [Fact]
    public void Each_switch_writes_both_equip_keys_and_the_last_one_switched_on_stays_selected()
    {
        var rig = ArmouryRig.Open(p =>
        {
            p.SetInt("MK16", 1);
            p.SetInt("AK47", 1);
        });

        // Toggle 6 is the MK16 in slot 7 and toggle 2 the AK47 in slot 3. The second press on
        // toggle 2 switches the AK47 off again.
        rig.Click("equipToggle 6");
        rig.Click("equipToggle 2");
        rig.Click("equipToggle 2");

        // Switching a weapon off does not move the selection: SELECTEDWEAPON stays 3 although
        // 3Equipped is back to 0. Choosing a weapon that is really carried is left to the loadout.
        Assert.Equal((1, 0, 3), (rig.Int("7Equipped"), rig.Int("3Equipped"), rig.Int(ProgressKeys.SELECTEDWEAPON)));
        Assert.Equal((1, 0), (rig.Int("MK16Equipped"), rig.Int("AK47Equipped")));
        // Three presses make six click sounds in total.
        Assert.Equal(6, rig.Clicks);

        // The panel's own display comes back from the named keys.
        rig.Panel.SetActive(false);
        // Changes the display without running the toggle's handler, so the saved keys still say
        // equipped and reopening the panel has something to restore.
        rig.Shop.equipToggle[6]!.SetIsOnWithoutNotify(false);
        rig.ShowPanel();
        // Position 0 is the pistol from the first run, and position 4, the M4, was never equipped.
        Assert.Equal([true, false, false, true], new[] { 0, 2, 4, 6 }.Select(i => rig.Shop.equipToggle[i]!.isOn));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void The_numbered_equip_handler_outside_1_to_12_is_only_the_click(int slot)
    {
        var rig = ArmouryRig.Open();
        rig.Shop._EquipButton(slot);

        // The selected weapon and the pistol's equip key both keep the 1 they got from the
        // first-run values.
        Assert.Equal((1, 1, 1), (rig.Clicks, rig.Int(ProgressKeys.SELECTEDWEAPON), rig.Int("1Equipped")));
    }

    [Fact]
    public void The_upgrade_button_of_a_card_opens_the_view_on_that_weapon_and_a_card_closes_it_again()
    {
        var rig = ArmouryRig.Open();
        rig.Click("_UpgradeButton AS50");

        Assert.Equal("AS50", rig.Prefs.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE));
        Assert.True(rig.Showing("UpgradeView"));
        Assert.True(rig.Showing("Preview AS50"));
        Assert.False(rig.Showing("Preview M1911"));
        Assert.Equal("AS50", rig.Label("WeaponNameText"));
        Assert.True(rig.Upgrades.isDamageButtonPressed);
        Assert.True(rig.Upgrades.selectedButtons[0]!.activeSelf);

        // The argument is a shop position: 4 is the M4 in slot 5.
        rig.Click("_ShowSelectedWeapon 4");
        Assert.False(rig.Showing("UpgradeView"));
        Assert.True(rig.Showing("Preview M4"));
        Assert.Equal("M4", rig.Label("WeaponNameText"));
        // Looking at another card changes the preview and the name only; the stored upgrade choice
        // stays on the AS50.
        Assert.Equal("AS50", rig.Prefs.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE));
    }

    [Fact]
    public void Start_with_5_energy_spends_it_shows_the_energy_for_half_a_second_then_loads_the_level()
    {
        var rig = ArmouryRig.Open(p => p.SetInt(ProgressKeys.ENERGY, 5));
        rig.Click("_StartButton");

        // The energy is spent at the press itself, before the animation or the loading begins.
        Assert.Equal((0, "0"), (rig.Int(ProgressKeys.ENERGY), rig.Label("EnergyText")));
        rig.Wait(0.4f);
        Assert.True(rig.Showing("EnergyAnim"));
        Assert.False(rig.Showing("LoadingPanel"));
        // This brings the clock to 0.55 s, just past the half second, where the loading panel
        // takes over from the animation. The further 0.5 s below covers the loader's 0.44 s.
        rig.Wait(0.15f);
        Assert.False(rig.Showing("EnergyAnim"));
        Assert.True(rig.Showing("LoadingPanel"));
        Assert.False(rig.Panel.activeSelf);
        Assert.False(rig.Showing("Preview M1911"));
        rig.Wait(0.5f);
        Assert.True(rig.Menu.Game.IsLoaded(SceneNames.Game));
    }

    [Fact]
    public void Start_with_4_energy_sends_the_player_to_the_shop_and_spends_nothing()
    {
        var rig = ArmouryRig.Open(p => p.SetInt(ProgressKeys.ENERGY, 4));
        rig.Click("_StartButton");
        // By 0.6 s a start that had gone ahead would be showing its loading panel, so the last
        // check can tell the two outcomes apart.
        rig.Wait(0.6f);

        Assert.True(rig.SentToShop);
        Assert.Equal(4, rig.Int(ProgressKeys.ENERGY));
        Assert.False(rig.Showing("EnergyAnim") || rig.Showing("LoadingPanel"));
    }

    [Fact]
    public void The_shop_says_energy_was_short_and_leaving_it_returns_to_the_armoury()
    {
        var rig = ArmouryRig.Open(p => p.SetInt(ProgressKeys.ENERGY, 4));
        rig.Click("_StartButton");
        rig.Wait(0.6f);
        Assert.Equal("Not enough energy: 4 of 5", rig.Label("ShortfallText"));

        // Back leads to the armoury, not to the main menu, because it was the armoury that sent
        // the player here.
        rig.Click("_BackFromShopButton");
        Assert.True(rig.Showing("WeaponSelectionPanel"));
        Assert.False(rig.Showing("ShopPanel") || rig.Showing("MainMenuPanel"));
        Assert.Equal(4, rig.Int(ProgressKeys.ENERGY));

        // Opened from the menu itself, the shop has no shortage to report, so the earlier message
        // must be gone.
        rig.Menu.Menu._ShopButton();
        rig.Menu.Frames(1);
        Assert.False(rig.Showing("ShortfallText"));
    }

    [Fact]
    public void Two_starts_within_the_half_second_spend_twice_and_the_first_to_finish_loads_the_level()
    {
        var rig = ArmouryRig.Open(p => p.SetInt(ProgressKeys.ENERGY, 12));
        rig.Click("_StartButton");
        rig.Wait(0.2f);
        rig.Click("_StartButton");
        // Each press takes 5 at once, so 12 falls to 7 and then to 2 while both routines are still
        // running.
        Assert.Equal(2, rig.Int(ProgressKeys.ENERGY));

        // The level loads 0.44 s after the first routine shows the loading panel; had the second
        // shown it again, the loader would have started over and the level would not be loaded yet.
        rig.Wait(0.27f + 0.46f);
        // A loader restarted by the second routine at about 0.7 s would finish near 1.14 s after
        // the first press, and this check comes about 0.2 s before that.
        Assert.True(rig.Menu.Game.IsLoaded(SceneNames.Game));
    }

    [Fact]
    public void Back_from_the_shop_s_detour_the_panel_opens_with_its_managers_on_again()
    {
        var rig = ArmouryRig.Open();
        rig.Click("_BuyButton DragonOv");
        Assert.True(rig.SentToShop);
        Assert.False(rig.Showing("Preview M1911"));

        rig.ShowPanel();
        // The rig only activates the panel and never touches the managers, so the game's own code
        // has to turn them on again.
        Assert.True(rig.Shop.enabled && rig.Upgrades.enabled);
        Assert.False(rig.Upgrades.isShopButtonPressed);
        Assert.True(rig.Showing("Preview M1911"));
    }
}
