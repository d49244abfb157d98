using Desktop.Store;
using Desktop.Tests.Cli;
using Desktop.Tests.Store;
using Engine;
using Game.Armoury;
using Game.Core;
using Game.Frontend;
using Xunit.Abstractions;

namespace Desktop.Tests.Faults;

/// <summary>
/// A new player's first session (first start, the gift, a cash bundle, a weapon bought, an
/// upgrade) on a save file that fails at one write, or at every write from one on, for every write
/// of the session; then a start on a sound file. Whatever failed, every group is whole on disk, the
/// purchase is granted exactly once, and nothing is lost once a write gets through again.
/// </summary>
public sealed class WriteFailureTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_any_failed_write_and_a_restart_the_purchase_is_granted_once_and_every_group_is_whole(bool onwards)
    {
        var counting = FailingWrites.Never();
        Session(_data.File("clean"), counting);
        var full = Ledger.Read(_data.File("clean"));
        Assert.Equal(new Ledger(true, 1, 0, 1, 1, 1, 0, 0, 1, 0), full);

        var (retried, pending) = (0, 0);
        for (var n = 1; n <= counting.Count; n++)
        {
            var dir = _data.File("fail-" + n);
            var failing = new FailingWrites(n, onwards);
            var shown = Session(dir, failing);
            var label = $"write {n} of {counting.Count}{(onwards ? " onwards" : "")}";
            Assert.True(shown, label + ": the player was not told that progress cannot be saved");
            var left = Ledger.Read(dir);
            pending += left.Open;

            Restart(dir);
            var after = Ledger.Read(dir);
            Assert.True(after.Open == 0 && after.Granted == 1, $"{label}: after the restart {after}");
            // One failed write is written again with the next: unless it was the purchase's, which waits
            // with the store (and so leaves too little cash for the weapon), the session ends as if nothing had failed.
            if (!onwards && left.Open == 0) Assert.True(after == full, $"{label}: {after}, not {full}");
            if (!onwards && left == full) retried++;
        }
        output.WriteLine($"{counting.Count} writes in the session; {(onwards ? "every write failing from each on" : "each failing alone")}: " +
            $"{pending} sessions left the purchase waiting with the store{(onwards ? "" : $", {retried} saved everything before quitting")}");
    }

    [Fact]
    public void When_no_write_reaches_the_file_the_player_is_told_once_and_the_purchase_is_neither_shown_nor_lost()
    {
        var dir = _data.File("game");
        using (var prefs = SqlitePrefs.Open(dir, TimeProvider.System, new FailingWrites(1, onwards: true)))
        {
            var rig = new StoreRig(dir, prefs, StoreAnswer.Buy);
            var notice = SaveNotice.Instance!;
            Assert.True(notice.Showing);
            Assert.Contains(dir, notice.message!.text, StringComparison.Ordinal);
            rig.Driver.Click("_CollectFirstTimeRewardButton");
            rig.Manager.PurchaseCashBundle();
            rig.Driver.Frames(2);

            Assert.Equal(250, prefs.GetInt(ProgressKeys.CASH));
            Assert.Single(rig.Journal().Open);
            Assert.Contains(Log.Book.Lines, l => l.Contains("ProcessPurchase: 'bundle_one'", StringComparison.Ordinal) && l.Contains("could not be saved", StringComparison.Ordinal));
            rig.Driver.Wait(SaveNotice.ShowSeconds + 1);
            Assert.False(notice.Showing);
            rig.Manager.PurchaseCashBundle();
            rig.Driver.Frames(2);
            Assert.False(notice.Showing);
            Assert.Single(Log.Book.Lines, l => l.Contains("Save notice shown", StringComparison.Ordinal));
        }

        Restart(dir);
        var after = Ledger.Read(dir);
        Assert.Equal((0, 2), (after.Open, after.Granted));
    }

    [Fact]
    public void A_save_file_that_cannot_be_written_in_a_folder_that_can_keeps_a_paid_purchase_for_the_next_start()
    {
        var dir = _data.File("game");
        Session(dir, FailingWrites.Never());
        var db = Path.Combine(dir, SqlitePrefs.FileName);
        // Immutable stops root too, as a file left owned by another user stops the player.
        Chattr("+i", db);
        try
        {
            using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
            Assert.False(prefs.IsPersistent);
            var rig = new StoreRig(dir, prefs, StoreAnswer.Buy);
            rig.Manager.PurchaseCashBundle();
            rig.Driver.Frames(2);

            Assert.Equal(10750, prefs.GetInt(ProgressKeys.CASH));
            Assert.Equal("10750", rig.Driver.Label("CashText"));
            Assert.Single(rig.Journal().Open);
            Assert.True(SaveNotice.Instance!.Showing);
        }
        finally
        {
            Chattr("-i", db);
        }

        Restart(dir);
        var after = Ledger.Read(dir);
        Assert.Equal((0, 2), (after.Open, after.Granted));
    }

    private static void Chattr(string flag, string path)
    {
        using var chattr = System.Diagnostics.Process.Start("chattr", [flag, path]);
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }

    /// <summary>One session; true when the save notice showed at some point.</summary>
    private static bool Session(string dir, FailingWrites writes)
    {
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System, writes);
        var rig = new StoreRig(dir, prefs, StoreAnswer.Buy);
        var shown = SaveNotice.Instance!.Showing;
        if (rig.Shows("_CollectFirstTimeRewardButton")) rig.Driver.Click("_CollectFirstTimeRewardButton");
        rig.Manager.PurchaseCashBundle();
        rig.Driver.Frames(2);
        var menu = MainMenuManager.Instance!;
        menu.ShowPanel(null);
        menu.weaponSelectionPanel!.SetActive(true);
        rig.Driver.Frames(1);
        var shop = menu.weaponSelectionPanel.GetComponent<WeaponShopManager>()!;
        if (prefs.GetInt(ProgressKeys.Owned(WeaponKeys.MP5)) == 0) shop._BuyButton(WeaponKeys.MP5);
        if (prefs.GetInt(ProgressKeys.DamageLevel(WeaponKeys.M1911)) == 1)
        {
            shop._UpgradeButton(WeaponKeys.M1911);
            var upgrades = WeaponUpgradeManager.Instance!;
            upgrades._DamageButton();
            upgrades._UpgradeButton();
        }
        rig.Driver.Frames(1);
        return shown || SaveNotice.Instance.Showing;
    }

    /// <summary>The next start on a sound file: the menu opens and the store delivers what it holds.</summary>
    private static void Restart(string dir)
    {
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        new StoreRig(dir, prefs, StoreAnswer.Buy).Driver.Frames(2);
    }
}
