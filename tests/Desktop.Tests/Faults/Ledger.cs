using Desktop.Store;
using Engine;
using Game.Core;
using Game.Mission;
using Game.Monetization;

namespace Desktop.Tests.Faults;

/// <summary>
/// What a new player's data folder holds after a first session (first start, the gift, perhaps day one
/// of the daily reward, cash bundles, the MP5 bought, one M1911 damage step) and perhaps level 1: read as the next start would, and
/// checked for every rule that ties its keys together, so that a torn group or a double payment fails.
/// </summary>
internal sealed record Ledger(bool FirstRun, int Gift, int Daily, int Granted, int Bought, int Upgraded, int Completed, int Kills, int Confirmed, int Open)
{
    /// <summary>Whether every part of this is at least what <paramref name="before"/> holds.</summary>
    public bool Keeps(Ledger before) =>
        (FirstRun || !before.FirstRun) && Gift >= before.Gift && Daily >= before.Daily && Granted >= before.Granted && Bought >= before.Bought && Upgraded >= before.Upgraded &&
        Completed >= before.Completed && Kills >= before.Kills && Confirmed >= before.Confirmed;

    public static Ledger Read(string dir)
    {
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.damaged-*"));
        var journal = StoreJournal.Load(dir, TimeProvider.System);
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        Assert.True(prefs.IsPersistent, "the store did not open its file");
        int Get(string key) => prefs.GetInt(key);
        var firstRunKeys = 0;
        foreach (var weapon in WeaponKeys.FirstRunOrder) firstRunKeys += prefs.HasKey(ProgressKeys.RangeLevel(weapon)) ? 1 : 0;
        var firstRun = Get(ProgressKeys.FIRSTTIME) == 1;
        Assert.True(firstRunKeys == (firstRun ? 12 : 0) && prefs.HasKey(ProgressKeys.GIFTPENDING) == firstRun, "the first-run set-up is torn");

        Assert.True(LevelRewards.TryGet(1, out var levelCash, out var levelGold));
        var completed = Get(ProgressKeys.Level(2));
        var gift = Get(ProgressKeys.GRENADE) / 4;
        Assert.True(gift is 0 or 1 && (Get(ProgressKeys.HEALTHKIT), Get(ProgressKeys.ENERGY), Get(ProgressKeys.GRENADE)) == (6 * gift, 50 * gift, 4 * gift), "the gift is torn");
        Assert.True(Get(ProgressKeys.GOLD) == 30 * gift + levelGold * completed, "the gold is neither the gift's nor the level's");
        Assert.True(!firstRun || Get(ProgressKeys.GIFTPENDING) == 1 - gift, "the gift's waiting mark does not match its pay");

        var grantedIds = prefs.Snapshot().Where(k => k.Key.StartsWith(PurchaseRecords.Prefix, StringComparison.Ordinal)).Select(k => k.Key[PurchaseRecords.Prefix.Length..]).ToHashSet();
        var granted = grantedIds.Count;
        var daily = Get(ProgressKeys.DAY01) == -1 ? 1 : 0;
        Assert.True(Get(ProgressKeys.FIRSTTIMEREWARD) == 0 ? Get(ProgressKeys.DAY01) == 0 : Get(ProgressKeys.DAY01) is 1 or -1, "the daily reward's set-up is torn");
        Assert.True(Get(ProgressKeys.NEXTDAY) == (daily == 1 ? 2 : 0), "day one's claim is torn");
        var bought = Get(ProgressKeys.Owned(WeaponKeys.MP5));
        Assert.True(bought == Get(ProgressKeys.GUNSBOUGHT), "the weapon is owned without its count, or counted without being owned");
        var upgraded = firstRun ? Get(ProgressKeys.DamageLevel(WeaponKeys.M1911)) - 1 : 0;
        Assert.Equal(250 * gift + IAPManager.BundleCash * granted - 1000 * bought - 500 * upgraded + 200 * daily + levelCash * completed, Get(ProgressKeys.CASH));
        // Open with the store and granted too is a purchase answered complete that the store had not yet forgotten.
        Assert.True(grantedIds.Union(journal.Open.Select(e => e.TransactionId)).Count() == journal.Confirmed, "a confirmed purchase is neither granted nor open with the store");
        var kills = Get(ProgressKeys.KILLS);
        Assert.True(kills <= 3 && (completed == 0 || kills == 3), $"{kills} kills counted in a level of 3 enemies, completed {completed}");
        return new Ledger(firstRun, gift, daily, granted, bought, upgraded, completed, kills, (int)journal.Confirmed, journal.Open.Count);
    }
}
