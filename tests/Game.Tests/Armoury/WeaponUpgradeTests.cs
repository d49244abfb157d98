/*
 * Tests the upgrade view: which price each track shows, when a step is bought and what happens
 * when the stored weapon name is not in the roster. OnTrack does the usual setup by saving a level
 * and balances, opening the view from a weapon's card and choosing a track. The upgrade button
 * then acts on the stored weapon and the chosen track. Results are read from the saved keys, the
 * view's texts and markers, and the power-up sound.
 */
using Engine;
using Game.Armoury;
using Game.Core;

namespace Game.Tests.Armoury;

public class WeaponUpgradeTests
{
    /// <summary>
    /// The entry order matters: the marker test walks this table and compares the result with a
    /// list in the same order, damage, burst, bullets, range.
    /// </summary>
    private static readonly Dictionary<UpgradeTrack, string> TrackButtons = new()
    {
        [UpgradeTrack.Damage] = "_DamageButton",
        [UpgradeTrack.Burst] = "_BurstButton",
        [UpgradeTrack.Bullets] = "_BulletButton",
        [UpgradeTrack.Range] = "_RangeButton",
    };

    /// <summary>The upgrade view open on a weapon's track, its level and the balances set first.</summary>
    private static ArmouryRig OnTrack(string weapon, UpgradeTrack track, int level, int cash, int gold)
    {
        // The keys are written before the panel opens, so the view reads them from the start. The
        // card's button opens the view on the damage track, which is why the track's own button is
        // clicked after it.
        var rig = ArmouryRig.Open(p =>
        {
            p.SetInt(Roster.LevelKey(weapon, track), level);
            p.SetInt(ProgressKeys.CASH, cash);
            p.SetInt(ProgressKeys.GOLD, gold);
        });
        rig.Click("_UpgradeButton " + weapon);
        rig.Click(TrackButtons[track]);
        return rig;
    }

    /// <summary>
    /// Returns the text as shown, in the form level/cap, such as 3/5. The last arm serves the range
    /// track.
    /// </summary>
    private static string Level(ArmouryRig rig, UpgradeTrack track) => track switch
    {
        UpgradeTrack.Damage => rig.Upgrades.damageText!.text,
        UpgradeTrack.Burst => rig.Upgrades.burstText!.text,
        UpgradeTrack.Bullets => rig.Upgrades.bulletText!.text,
        _ => rig.Upgrades.rangeText!.text,
    };

    // A step needs its price plus one: a balance equal to the price is not enough.
    [Theory]
    [InlineData("M1911", UpgradeTrack.Damage, 1, 500, 0, "500", Currency.Cash, false)]
    [InlineData("M1911", UpgradeTrack.Damage, 1, 501, 0, "500", Currency.Cash, true)]
    [InlineData("MSR", UpgradeTrack.Range, 4, 0, 100, "100", Currency.Gold, false)]
    [InlineData("MSR", UpgradeTrack.Range, 4, 0, 101, "100", Currency.Gold, true)]
    [InlineData("C46", UpgradeTrack.Damage, 2, 1401, 0, "1400", Currency.Cash, true)]
    [InlineData("AK47", UpgradeTrack.Burst, 0, 0, 51, "50", Currency.Gold, true)]
    [InlineData("AK47", UpgradeTrack.Burst, 0, 9999, 50, "50", Currency.Gold, false)]
    public void A_step_is_bought_only_with_more_than_its_price(string weapon, UpgradeTrack track, int level, int cash, int gold,
        string price, Currency currency, bool bought)
    {
        var rig = OnTrack(weapon, track, level, cash, gold);
        var up = rig.Upgrades;
        Assert.Equal(price, up.priceText!.text);
        // The price is a bare number, so the cash or gold image is the only sign of its currency,
        // and exactly one of them may show.
        Assert.Equal((currency == Currency.Cash, currency == Currency.Gold), (up.cashImage!.activeSelf, up.goldImage!.activeSelf));

        rig.Click("_UpgradeButton");

        var levelKey = Roster.LevelKey(weapon, track);
        if (!bought)
        {
            Assert.True(rig.SentToShop);
            // After a refusal the level and both balances stand unchanged, and no power-up sound
            // is heard.
            Assert.Equal((level, cash, gold, 0), (rig.Int(levelKey), rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GOLD), rig.PowerUps));
            return;
        }
        // Every row that buys starts with its price plus one, so exactly 1 is left in the currency
        // paid. A new row with a larger balance would need a different expectation here.
        var left = (currency == Currency.Cash ? 1 : cash, currency == Currency.Gold ? 1 : gold);
        Assert.Equal((level + 1, left), (rig.Int(levelKey), (rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GOLD))));
        Assert.Equal(1, rig.PowerUps);
        Assert.Equal($"{level + 1}/{Roster.Cap(track)}", Level(rig, track));
        Assert.Equal(left.Item1.ToString(), rig.Label("CashText"));
        Assert.True(rig.Showing("BurstParticleEffect"));
        // Two rows reach the cap: MSR range from 4 to 5 and AK47 burst from 0 to 1. There the
        // upgrade button gives way to the badge.
        var full = level + 1 == Roster.Cap(track);
        Assert.Equal((!full, full), (rig.Showing("_UpgradeButton"), rig.Showing("UpgradedButton")));
        // The effect is checked on both sides of its end: still showing after 0.9 s, gone by 1.05
        // s.
        rig.Wait(0.9f);
        Assert.True(rig.Showing("BurstParticleEffect"));
        rig.Wait(0.15f);
        Assert.False(rig.Showing("BurstParticleEffect"));
    }

    [Fact]
    public void A_full_track_shows_the_badge_and_pressing_upgrade_anyway_buys_nothing()
    {
        // Burst has a cap of 1, and 5000 gold rules out a lack of money as the reason that nothing
        // is bought.
        var rig = OnTrack("AS50", UpgradeTrack.Burst, 1, 0, 5000);

        Assert.Equal("1/1", rig.Upgrades.burstText!.text);
        Assert.True(rig.Showing("UpgradedButton"));
        Assert.False(rig.Showing("_UpgradeButton"));
        // Called directly because the button is hidden on a full track.
        rig.Upgrades._UpgradeButton();
        Assert.Equal((1, 5000, 0), (rig.Int("AS50BURSTLEVEL"), rig.Int(ProgressKeys.GOLD), rig.PowerUps));
        Assert.True(rig.Showing("UpgradedButton"));
    }

    [Fact]
    public void Track_buttons_show_each_track_s_price_and_move_the_marker_but_buy_nothing()
    {
        var rig = OnTrack("AK47", UpgradeTrack.Damage, 1, 5000, 5000);
        var shown = new List<(string, bool, int)>();
        foreach (var (track, button) in TrackButtons)
        {
            rig.Click(button);
            shown.Add((rig.Upgrades.priceText!.text, rig.Upgrades.goldImage!.activeSelf, Array.FindIndex(rig.Upgrades.selectedButtons, m => m!.activeSelf)));
        }

        // Each entry holds the price, whether it is in gold, and the index of the active marker.
        // Bullets and range cost 700 like damage because all three are at level 1; burst is at
        // level 0 and costs 50 gold.
        Assert.Equal([("700", false, 0), ("50", true, 1), ("700", false, 2), ("700", false, 3)], shown);
        Assert.Equal((5000, 5000, 0), (rig.Int(ProgressKeys.CASH), rig.Int(ProgressKeys.GOLD), rig.PowerUps));
        Assert.True(rig.Upgrades.isRangeButtonPressed && !rig.Upgrades.isDamageButtonPressed);
    }

    [Fact]
    public void Another_weapon_s_upgrade_button_switches_the_open_view_to_it_on_the_damage_track()
    {
        var rig = OnTrack("AK47", UpgradeTrack.Range, 3, 5000, 0);
        Assert.Equal("3/5", rig.Upgrades.rangeText!.text);

        // The view is already open on the AK47's range track, and this click has to change both
        // the weapon and the track.
        rig.Click("_UpgradeButton MP5");

        Assert.Equal("MP5", rig.Prefs.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE));
        Assert.True(rig.Upgrades.isDamageButtonPressed && !rig.Upgrades.isRangeButtonPressed);
        // The range text must be the MP5's own 1/5 and not the AK47's 3/5 left over from before,
        // and 600 is the MP5's damage price at level 1.
        Assert.Equal(("600", "1/5", "1/5"), (rig.Upgrades.priceText!.text, rig.Upgrades.damageText!.text, rig.Upgrades.rangeText.text));
        Assert.True(rig.Upgrades.selectedButtons[0]!.activeSelf);
        Assert.False(rig.Upgrades.selectedButtons[3]!.activeSelf);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("")]
    [InlineData("m1911")]
    [InlineData(null)]
    public void A_stored_selection_outside_the_roster_reads_as_the_M1911_and_is_logged_once(string? stored)
    {
        // Attribute arguments must be constants, so the null row stands for a name of a million
        // characters built here.
        stored ??= new string('x', 1_000_000);
        var rig = ArmouryRig.Open(p =>
        {
            p.SetInt("NopeDAMAGELEVEL", 3);
            p.SetInt("M1911DAMAGELEVEL", 2);
            p.SetInt(ProgressKeys.CASH, 5000);
        });
        // Clears what opening the panel logged, so the count below covers this selection alone.
        Log.Book.Clear();
        // Called directly because no card carries such a name, and this stores the text just as
        // given.
        rig.Shop._UpgradeButton(stored);
        rig.Click("_UpgradeButton");

        var up = rig.Upgrades;
        Assert.Equal("M1911", rig.Label("WeaponNameText"));
        Assert.Equal(("3/5", "0/1", "1/5", "1/5"), (up.damageText!.text, up.burstText!.text, up.bulletText!.text, up.rangeText!.text));
        // The step goes to the pistol: damage 2 to 3 for 800, leaving 4200. The level saved under
        // the unknown name is not touched.
        Assert.Equal((3, 3, 4200), (rig.Int("M1911DAMAGELEVEL"), rig.Int("NopeDAMAGELEVEL"), rig.Int(ProgressKeys.CASH)));
        var said = Log.Book.Lines.Where(l => l.Contains(ProgressKeys.SELECTEDWEAPONFORUPGRADE, StringComparison.Ordinal)).ToList();
        Assert.Single(said);
        // The log line has to stay short even when the stored name is a million characters long.
        Assert.True(said[0].Length < 200, said[0]);
        // Falling back to the M1911 affects only the reading; the stored text is not replaced.
        Assert.Equal(stored, rig.Prefs.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE));
    }
}
