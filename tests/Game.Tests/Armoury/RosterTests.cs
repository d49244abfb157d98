/*
 * Pins the weapon table that the shop, the upgrade view and the loadout rely on: slots, names,
 * prices, upgrade steps and saved key names. The tests call the roster directly, with no scene or
 * stored progress. Lookups give null for an unknown slot or name, while Step reports its outcome
 * as a kind with a price that counts for priced steps alone. Changing a key name here would cut
 * players off from progress saved under the old one.
 */
using Game.Armoury;

namespace Game.Tests.Armoury;

public class RosterTests
{
    [Theory]
    [InlineData(1, "M1911", 0, Currency.None, 1)]
    [InlineData(2, "MP5", 1000, Currency.Cash, 2)]
    [InlineData(3, "AK47", 1500, Currency.Cash, 3)]
    [InlineData(4, "Shotgun", 1800, Currency.Cash, 1)]
    [InlineData(5, "M4", 120, Currency.Gold, 4)]
    [InlineData(6, "C46", 3000, Currency.Cash, 5)]
    [InlineData(7, "MK16", 180, Currency.Gold, 6)]
    [InlineData(8, "AS50", 2500, Currency.Cash, 2)]
    [InlineData(9, "S32A", 3000, Currency.Cash, 3)]
    [InlineData(10, "KSR29", 150, Currency.Gold, 4)]
    [InlineData(11, "DragonOv", 4000, Currency.Cash, 5)]
    [InlineData(12, "MSR", 220, Currency.Gold, 6)]
    public void Each_weapon_is_found_by_its_slot_and_its_exact_name_with_its_price_and_tier(int slot, string name, int price, Currency currency, int tier)
    {
        var weapon = Roster.BySlot(slot)!;

        // Both lookups must lead to the same object, not to equal copies.
        Assert.Same(weapon, Roster.ByKeyName(name));
        Assert.Equal((slot, name, tier, slot - 1), (weapon.Slot, weapon.KeyName, weapon.PriceTier, weapon.ShopPosition));
        // The pistol's row uses Currency.None to mean that it is not sold: its price is null, not
        // zero, and its buy button position is -1.
        Assert.Equal(currency == Currency.None ? null : new Price(price, currency), weapon.BuyPrice);
        // Buy buttons skip the pistol, so they run one behind the shop positions: the MP5 in slot
        // 2 has shop position 1 and buy button 0.
        Assert.Equal(currency == Currency.None ? -1 : slot - 2, weapon.BuyButtonPosition);
    }

    /// <summary>
    /// Names are matched exactly, with no trimming or case folding, and null is accepted as a name
    /// that matches nothing.
    /// </summary>
    [Theory]
    [InlineData("m4")]
    [InlineData("AK-47")]
    [InlineData("Dragonov")]
    [InlineData("shotgun")]
    [InlineData(" AK47")]
    [InlineData("MSR ")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_differs_in_any_way_finds_nothing(string? name) => Assert.Null(Roster.ByKeyName(name));

    /// <summary>
    /// These are the values just outside both ends, plus a negative one. Slot 0 exists among the
    /// kit's weapons but has no roster entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-1)]
    public void Slots_outside_1_to_12_find_nothing(int slot) => Assert.Null(Roster.BySlot(slot));

    /// <summary>
    /// The level is the one already owned, so the price is for reaching the next: level 4 asks for
    /// the step to 5. Damage, bullets and range share one price list per tier, and weapons of the
    /// same tier pay alike, as C46 and DragonOv do in tier 5. Burst has a single step, priced in
    /// gold.
    /// </summary>
    [Theory]
    [InlineData("C46", UpgradeTrack.Damage, 0, 600, Currency.Cash)]
    [InlineData("DragonOv", UpgradeTrack.Bullets, 1, 1000, Currency.Cash)]
    [InlineData("C46", UpgradeTrack.Range, 2, 1400, Currency.Cash)]
    [InlineData("DragonOv", UpgradeTrack.Damage, 3, 60, Currency.Gold)]
    [InlineData("C46", UpgradeTrack.Bullets, 4, 80, Currency.Gold)]
    [InlineData("MSR", UpgradeTrack.Damage, 4, 100, Currency.Gold)]
    [InlineData("M1911", UpgradeTrack.Damage, 1, 500, Currency.Cash)]
    [InlineData("Shotgun", UpgradeTrack.Range, 0, 200, Currency.Cash)]
    [InlineData("AS50", UpgradeTrack.Damage, 2, 900, Currency.Cash)]
    [InlineData("S32A", UpgradeTrack.Bullets, 4, 60, Currency.Gold)]
    [InlineData("KSR29", UpgradeTrack.Range, 3, 50, Currency.Gold)]
    [InlineData("MK16", UpgradeTrack.Range, 2, 1500, Currency.Cash)]
    [InlineData("M1911", UpgradeTrack.Burst, 0, 20, Currency.Gold)]
    [InlineData("MP5", UpgradeTrack.Burst, 0, 30, Currency.Gold)]
    [InlineData("AK47", UpgradeTrack.Burst, 0, 50, Currency.Gold)]
    [InlineData("M4", UpgradeTrack.Burst, 0, 80, Currency.Gold)]
    [InlineData("DragonOv", UpgradeTrack.Burst, 0, 120, Currency.Gold)]
    [InlineData("MSR", UpgradeTrack.Burst, 0, 150, Currency.Gold)]
    public void A_step_costs_its_tier_s_price_cash_for_the_first_three_levels_and_gold_after(string name, UpgradeTrack track, int level, int amount, Currency currency) =>
        Assert.Equal(new UpgradeStep(StepKind.Price, new(amount, currency)), Roster.Step(Roster.ByKeyName(name)!, track, level));

    /// <summary>
    /// The caps are 5, and 1 for burst. Only the cap itself reads as fully upgraded; one level
    /// beyond it, such as range 6 or burst 2, is treated like a negative level and has no step.
    /// </summary>
    [Theory]
    [InlineData(UpgradeTrack.Damage, 5, StepKind.FullyUpgraded)]
    [InlineData(UpgradeTrack.Bullets, 5, StepKind.FullyUpgraded)]
    [InlineData(UpgradeTrack.Burst, 1, StepKind.FullyUpgraded)]
    [InlineData(UpgradeTrack.Range, 6, StepKind.None)]
    [InlineData(UpgradeTrack.Burst, 2, StepKind.None)]
    [InlineData(UpgradeTrack.Damage, -1, StepKind.None)]
    [InlineData(UpgradeTrack.Burst, -1, StepKind.None)]
    public void At_the_cap_a_track_is_fully_upgraded_and_past_it_or_below_0_there_is_no_step(UpgradeTrack track, int level, StepKind kind)
    {
        Assert.Equal(kind, Roster.Step(Roster.ByKeyName("MSR")!, track, level).Kind);
        // The price is left at its default for both outcomes, so a caller has to look at the kind
        // before using it.
        Assert.Equal(default, Roster.Step(Roster.ByKeyName("MSR")!, track, level).Price);
    }

    [Fact]
    public void Saved_keys_join_the_name_or_slot_and_the_suffix_with_nothing_between()
    {
        var msr = Roster.ByKeyName("MSR")!;
        // A weapon has two equip keys, one by slot number and one by name, and the bare name is
        // the key that marks it as owned.
        Assert.Equal(("12Equipped", "MSREquipped", "MSR"), (msr.SlotEquippedKey, msr.EquippedKey, msr.OwnedKey));
        // Enum.GetValues returns the tracks by numeric value, so this also fixes their order:
        // damage, burst, bullets, range.
        Assert.Equal(["MSRDAMAGELEVEL", "MSRBURSTLEVEL", "MSRBULLETSLEVEL", "MSRRANGELEVEL"],
            Enum.GetValues<UpgradeTrack>().Select(msr.LevelKey));
        Assert.Equal("1Equipped", Roster.BySlot(1)!.SlotEquippedKey);
        // LevelKey only joins strings. A name outside the roster still gives a key, so callers
        // must check names themselves.
        Assert.Equal("NopeRANGELEVEL", Roster.LevelKey("Nope", UpgradeTrack.Range));
    }
}
