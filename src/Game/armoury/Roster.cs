using System.Collections.Immutable;
using Game.Core;

namespace Game.Armoury;

/// <summary>
/// The twelve weapons: identities, buy prices and upgrade prices, fixed for the life of the game.
/// Every lookup is an index or a hash probe and allocates nothing.
/// </summary>
public static class Roster
{
    public const int DamageCap = 5;
    public const int BurstCap = 1;

    /// <summary>Steps from these levels up are paid in gold; the ones below in cash.</summary>
    private const int FirstGoldLevel = 3;

    /// <summary>In slot order: slot n is <c>Entries[n - 1]</c>.</summary>
    public static ImmutableArray<RosterEntry> Entries { get; } =
    [
        new(1, WeaponKeys.M1911, null, 1),
        new(2, WeaponKeys.MP5, new(1000, Currency.Cash), 2),
        new(3, WeaponKeys.AK47, new(1500, Currency.Cash), 3),
        new(4, WeaponKeys.Shotgun, new(1800, Currency.Cash), 1),
        new(5, WeaponKeys.M4, new(120, Currency.Gold), 4),
        new(6, WeaponKeys.C46, new(3000, Currency.Cash), 5),
        new(7, WeaponKeys.MK16, new(180, Currency.Gold), 6),
        new(8, WeaponKeys.AS50, new(2500, Currency.Cash), 2),
        new(9, WeaponKeys.S32A, new(3000, Currency.Cash), 3),
        new(10, WeaponKeys.KSR29, new(150, Currency.Gold), 4),
        new(11, WeaponKeys.DragonOv, new(4000, Currency.Cash), 5),
        new(12, WeaponKeys.MSR, new(220, Currency.Gold), 6),
    ];

    // Per price tier: the damage, bullets and range steps from levels 0 to 4, then the one burst step.
    private static readonly int[][] Schedule =
    [
        [200, 500, 800, 20, 30, 20],
        [300, 600, 900, 30, 40, 30],
        [400, 700, 1000, 40, 60, 50],
        [500, 900, 1200, 50, 70, 80],
        [600, 1000, 1400, 60, 80, 120],
        [700, 1200, 1500, 70, 100, 150],
    ];

    private static readonly string[] Suffixes = ["DAMAGELEVEL", "BURSTLEVEL", "BULLETSLEVEL", "RANGELEVEL"];

    /// <summary>The weapon whose key name is exactly <paramref name="keyName"/>, or null.</summary>
    public static RosterEntry? ByKeyName(string? keyName) => BySlot(WeaponKeys.SlotOf(keyName));

    /// <summary>The weapon in slot 1 to 12, or null for any other number.</summary>
    public static RosterEntry? BySlot(int slot) => slot >= 1 && slot <= Entries.Length ? Entries[slot - 1] : null;

    public static int Cap(UpgradeTrack track) => track == UpgradeTrack.Burst ? BurstCap : DamageCap;

    /// <summary>The suffix that follows a key name to form the track's level key.</summary>
    public static string Suffix(UpgradeTrack track) => Suffixes[(int)track];

    /// <summary>
    /// The level key of a track for any name: a roster weapon's own key, else the name and the
    /// suffix joined, as the upgrade view reads an unknown selection.
    /// </summary>
    public static string LevelKey(string keyName, UpgradeTrack track) => ByKeyName(keyName)?.LevelKey(track) ?? keyName + Suffix(track);

    /// <summary>The saved balance of a currency: <c>CASH</c> or <c>GOLD</c>.</summary>
    public static string BalanceKey(Currency currency) => currency switch
    {
        Currency.Cash => ProgressKeys.CASH,
        Currency.Gold => ProgressKeys.GOLD,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "no balance"),
    };

    /// <summary>The step of <paramref name="weapon"/>'s <paramref name="track"/> from <paramref name="level"/>.</summary>
    public static UpgradeStep Step(RosterEntry weapon, UpgradeTrack track, int level)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var cap = Cap(track);
        if (level == cap) return UpgradeStep.FullyUpgraded;
        if (level < 0 || level > cap) return UpgradeStep.None;
        var prices = Schedule[weapon.PriceTier - 1];
        if (track == UpgradeTrack.Burst) return new(StepKind.Price, new(prices[DamageCap], Currency.Gold));
        return new(StepKind.Price, new(prices[level], level < FirstGoldLevel ? Currency.Cash : Currency.Gold));
    }
}
