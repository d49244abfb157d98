using System.Globalization;

namespace Game.Core;

/// <summary>
/// Every key of the saved progress. Patterned keys are built here once, at start-up, and handed
/// out from arrays, so asking for one allocates nothing and nobody else spells them.
/// </summary>
public static class ProgressKeys
{
    // Currencies and consumables.
    public const string CASH = "CASH";
    public const string GOLD = "GOLD";
    public const string ENERGY = "ENERGY";
    public const string SHIELDCOUNT = "SHIELDCOUNT";
    public const string GRENADE = "GRENADE";
    public const string HEALTHKIT = "HEALTHKIT";

    // Modes, levels and navigation.
    public const string SELECTEDMODEINDEX = "SELECTEDMODEINDEX";
    public const string SELECTEDLEVELINDEX = "SELECTEDLEVELINDEX";
    public const string NEXTBUTTONPRESSED = "NEXTBUTTONPRESSED";

    // Statistics and profile.
    public const string KILLS = "KILLS";
    public const string PLAYERDEATH = "PLAYERDEATH";
    public const string TOTALHEADSHOTS = "TOTALHEADSHOTS";
    public const string GUNSBOUGHT = "GUNSBOUGHT";
    public const string PLAYERNAME = "PLAYERNAME";

    // Weapons.
    public const string SELECTEDWEAPON = "SELECTEDWEAPON";
    public const string SELECTEDWEAPONFORUPGRADE = "SELECTEDWEAPONFORUPGRADE";

    // Settings.
    public const string MUSIC = "MUSIC";
    public const string SOUND = "SOUND";
    public const string QUALITY = "QUALITY";

    // First-run flags and reward calendars.
    public const string FIRSTTIME = "FIRSTTIME";
    public const string FIRSTTIMEREWARD = "FIRSTTIMEREWARD";
    public const string FIRSTTIMESPIN = "FIRSTTIMESPIN";
    public const string DAY01 = "DAY01";
    public const string DAY02 = "DAY02";
    public const string DAY03 = "DAY03";
    public const string DAY04 = "DAY04";
    public const string DAY05 = "DAY05";
    public const string DAY06 = "DAY06";
    public const string NEXTDAY = "NEXTDAY";
    public const string PLAYDATE = "PLAYDATE";
    public const string FREESPIN = "FREESPIN";
    public const string SPINTIME = "SPINTIME";

    // A key of our own: 1 from the first-run set-up until the first-time gift is collected, so a
    // gift not yet collected (the game closed first, or the first start went straight into a level)
    // is offered again.
    public const string GIFTPENDING = "GIFTPENDING";

    public const int Modes = 3;

    /// <summary>Thirty levels, plus the unlock written after the last one.</summary>
    public const int LastLevelKey = 31;

    private static readonly string[] Days = [DAY01, DAY02, DAY03, DAY04, DAY05, DAY06];
    private static readonly string[] Levels = Numbered("LEVEL-", "", LastLevelKey);
    private static readonly string[] ModeKeys = Numbered("MODE-", "", Modes);
    private static readonly string[] Slots = Numbered("", "Equipped", WeaponKeys.Count);
    private static readonly string[] Equipped = PerWeapon("Equipped");
    private static readonly string[] Damage = PerWeapon("DAMAGELEVEL");
    private static readonly string[] Burst = PerWeapon("BURSTLEVEL");
    private static readonly string[] Bullets = PerWeapon("BULLETSLEVEL");
    private static readonly string[] Range = PerWeapon("RANGELEVEL");

    /// <summary><c>LEVEL-&lt;n&gt;</c>: 1 when level n (1 to 31) is unlocked.</summary>
    public static string Level(int n) => Levels[Index(n, LastLevelKey)];

    /// <summary><c>MODE-&lt;n&gt;</c>: 1 when mode n (1 to 3) is unlocked.</summary>
    public static string Mode(int n) => ModeKeys[Index(n, Modes)];

    /// <summary><c>&lt;n&gt;Equipped</c>: 1 when the weapon in slot n (1 to 12) is carried into play.</summary>
    public static string SlotEquipped(int slot) => Slots[Index(slot, WeaponKeys.Count)];

    /// <summary><c>DAY0&lt;n&gt;</c>: the state of day n (1 to 6) of the daily reward.</summary>
    public static string Day(int n) => Days[Index(n, Days.Length)];

    /// <summary>The owned flag of a weapon: its key name itself (the starting pistol never has one written).</summary>
    public static string Owned(string weapon) => WeaponKeys.BySlot[WeaponIndex(weapon)];

    /// <summary><c>&lt;weapon&gt;Equipped</c>: the shop's equip toggle of that weapon.</summary>
    public static string WeaponEquipped(string weapon) => Equipped[WeaponIndex(weapon)];

    public static string DamageLevel(string weapon) => Damage[WeaponIndex(weapon)];

    public static string BurstLevel(string weapon) => Burst[WeaponIndex(weapon)];

    public static string BulletsLevel(string weapon) => Bullets[WeaponIndex(weapon)];

    public static string RangeLevel(string weapon) => Range[WeaponIndex(weapon)];

    private static int Index(int n, int last) =>
        n >= 1 && n <= last ? n - 1 : throw new ArgumentOutOfRangeException(nameof(n), n, $"expected 1 to {last}");

    private static int WeaponIndex(string weapon)
    {
        var slot = WeaponKeys.SlotOf(weapon);
        return slot > 0 ? slot - 1 : throw new ArgumentException($"\"{weapon}\" is not a weapon key name", nameof(weapon));
    }

    private static string[] Numbered(string prefix, string suffix, int last)
    {
        var keys = new string[last];
        for (var n = 1; n <= last; n++) keys[n - 1] = prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
        return keys;
    }

    private static string[] PerWeapon(string suffix)
    {
        var keys = new string[WeaponKeys.Count];
        for (var i = 0; i < WeaponKeys.Count; i++) keys[i] = WeaponKeys.BySlot[i] + suffix;
        return keys;
    }
}
