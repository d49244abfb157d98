/*
 * Pins the spelling of the stored progress keys and the order of the weapon tables. Saved games
 * are found by these exact strings, so a changed spelling would lose the values stored under the
 * old one. The data rows hold functions instead of finished keys, which lets a test call the same
 * key twice or catch its exception.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class ProgressKeysTests
{
    public static TheoryData<Func<string>, string> Patterned => new()
    {
        { () => ProgressKeys.Level(1), "LEVEL-1" },
        { () => ProgressKeys.Level(31), "LEVEL-31" },
        { () => ProgressKeys.Mode(3), "MODE-3" },
        { () => ProgressKeys.SlotEquipped(1), "1Equipped" },
        { () => ProgressKeys.SlotEquipped(12), "12Equipped" },
        { () => ProgressKeys.Day(6), "DAY06" },
        { () => ProgressKeys.Owned("MSR"), "MSR" },
        { () => ProgressKeys.WeaponEquipped("M1911"), "M1911Equipped" },
        { () => ProgressKeys.DamageLevel("AK47"), "AK47DAMAGELEVEL" },
        { () => ProgressKeys.BurstLevel("DragonOv"), "DragonOvBURSTLEVEL" },
        { () => ProgressKeys.BulletsLevel("KSR29"), "KSR29BULLETSLEVEL" },
        { () => ProgressKeys.RangeLevel("Shotgun"), "ShotgunRANGELEVEL" },
    };

    [Theory]
    [MemberData(nameof(Patterned))]
    public void Patterned_keys_are_spelled_as_stored_and_handed_out_from_the_cache(Func<string> key, string expected)
    {
        Assert.Equal(expected, key());
        // Compares references, not text: a key formatted anew on each call would be equal but
        // would fail here.
        Assert.Same(key(), key());
    }

    /// <summary>
    /// Each row lies just outside a range or misses the weapon table, as Level(0) and Level(32) do
    /// around 1 to 31. Wrapping the call in a function delays the exception until the test body;
    /// thrown here, it would break the data instead.
    /// </summary>
    public static TheoryData<Func<string>> OutOfRange => new()
    {
        () => ProgressKeys.Level(0),
        () => ProgressKeys.Level(32),
        () => ProgressKeys.Mode(4),
        () => ProgressKeys.SlotEquipped(13),
        () => ProgressKeys.Day(0),
        () => ProgressKeys.DamageLevel("ak47"),
        () => ProgressKeys.Owned("Knife"),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_or_weapon_outside_the_table_is_refused(Func<string> key) =>
        Assert.ThrowsAny<ArgumentException>(() => key());

    [Fact]
    public void Weapons_have_their_slots_and_first_run_order()
    {
        Assert.Equal<string>(["M1911", "MP5", "AK47", "Shotgun", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR"], WeaponKeys.BySlot);
        // Differs from the slot order only in Shotgun, which moves from fourth place to second.
        Assert.Equal<string>(["M1911", "Shotgun", "MP5", "AK47", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR"], WeaponKeys.FirstRunOrder);
        Assert.Equal(4, WeaponKeys.SlotOf("Shotgun"));
        Assert.Equal(12, WeaponKeys.SlotOf("MSR"));
        // Slots start at 1, so 0 means not found; the lookup is case-sensitive.
        Assert.Equal(0, WeaponKeys.SlotOf("shotgun"));
    }
}
