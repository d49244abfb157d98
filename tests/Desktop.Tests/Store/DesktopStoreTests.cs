/*
 * Checks purchases from the request through the dialog or preset answer to the granted goods and
 * the store's journal. Most tests build a StoreRig, which boots the game on the data folder; a
 * second rig on the same folder and prefs acts as the next start. Balances live in the prefs and
 * confirmed purchases in the journal file, so the restart tests put the two out of step and check
 * that a new start settles them. The last tests cover the journal and the command-line option on
 * their own.
 */
using Desktop.Cli;
using Desktop.Store;
using Desktop.Tests.Cli;
using Engine;
using Game.Core;
using Game.Monetization;

namespace Desktop.Tests.Store;

public sealed class DesktopStoreTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Prefs of a player with no gift waiting. The tests count on what this leaves: no cash, gold
    /// or energy, and one shield.
    /// </summary>
    private static MemoryPrefs Veteran()
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
        return prefs;
    }

    [Fact]
    public void A_purchase_shows_the_title_and_price_and_buying_pays_once_and_consumes_it()
    {
        var rig = new StoreRig(_data.Path, Veteran());
        // The rig clears the log when it is built, so this line comes from its own start.
        Assert.Contains("OnInitialized: PASS", Log.Book.Lines);

        rig.Manager.PurchaseMegaBundle();
        rig.Driver.Frames(1);

        Assert.Equal("Mega Bundle: 12000 cash, 300 gold, 100 energy, 10 shields", rig.Driver.Label("ProductTitle"));
        Assert.Equal("$4.99", rig.Driver.Label("ProductPrice"));
        rig.Driver.Click("_StoreBuyButton");
        rig.Driver.Frames(1);

        Assert.False(rig.Shows(PurchaseDialog.DialogName));
        // Ten shields were bought and one was there before, hence 11.
        Assert.Equal((12000, 300, 100, 11), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD), rig.Key(ProgressKeys.ENERGY), rig.Key(ProgressKeys.SHIELDCOUNT)));
        // Journal() loads the file again on each call, so these two lines check what reached the
        // disk.
        Assert.Empty(rig.Journal().Open);
        Assert.Equal(1, rig.Journal().Confirmed);
    }

    [Fact]
    public void Cancel_reports_user_cancelled_and_records_nothing()
    {
        var rig = new StoreRig(_data.Path, Veteran());
        rig.Manager.PurchaseGoldBundle();
        rig.Driver.Frames(1);

        rig.Driver.Click("_StoreCancelButton");
        rig.Driver.Frames(1);

        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'bundle_two', PurchaseFailureReason: UserCancelled", Log.Book.Lines);
        Assert.Equal(0, rig.Key(ProgressKeys.GOLD));
        Assert.Equal(0, rig.Journal().Confirmed);
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_waits_fails_as_pending_and_the_first_still_goes_through()
    {
        var rig = new StoreRig(_data.Path, Veteran());
        // Both requests come before any frame runs, so the second one meets a purchase that is
        // still unanswered.
        rig.Manager.PurchaseCashBundle();
        rig.Manager.PurchaseEnergyBundle();
        rig.Driver.Frames(1);

        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'bundle_three', PurchaseFailureReason: ExistingPurchasePending", Log.Book.Lines);
        rig.Driver.Click("_StoreBuyButton");
        rig.Driver.Frames(1);
        // The click on Buy answers the cash bundle, and the refused energy bundle leaves no trace
        // in the balance.
        Assert.Equal((12000, 0), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.ENERGY)));
    }

    [Theory]
    [InlineData(StoreAnswer.Buy, 250)]
    [InlineData(StoreAnswer.Cancel, 0)]
    public void A_store_answer_given_on_the_command_line_answers_at_once_without_a_dialog(StoreAnswer answer, int gold)
    {
        var rig = new StoreRig(_data.Path, Veteran(), answer);

        rig.Manager.PurchaseGoldBundle();
        // Checked before a frame has run, and the goods after one.
        Assert.False(rig.Shows(PurchaseDialog.DialogName));
        rig.Driver.Frames(1);

        Assert.Equal(gold, rig.Key(ProgressKeys.GOLD));
    }

    [Fact]
    public void A_purchase_confirmed_but_never_answered_is_delivered_again_at_the_next_start_and_granted_once()
    {
        var prefs = Veteran();
        var first = new StoreRig(_data.Path, prefs);
        // The game stops between the player's confirmation and the delivery.
        var open = first.Journal().Approve(IAPManager.iap_tenShields);

        // Building the rig boots the game and waits 1.1 seconds, and the open purchase is
        // delivered within that time.
        var next = new StoreRig(_data.Path, prefs);

        Assert.Equal(11, next.Key(ProgressKeys.SHIELDCOUNT));
        Assert.True(PurchaseRecords.IsGranted(prefs, open.TransactionId));
        Assert.Empty(next.Journal().Open);

        // One more start must change nothing: a repeated grant would show 21 shields.
        var third = new StoreRig(_data.Path, prefs);
        Assert.Equal(11, third.Key(ProgressKeys.SHIELDCOUNT));
    }

    [Fact]
    public void A_purchase_granted_but_not_yet_consumed_is_completed_at_the_next_start_without_a_second_grant()
    {
        var prefs = Veteran();
        var first = new StoreRig(_data.Path, prefs);
        var open = first.Journal().Approve(IAPManager.iap_cashBundle);
        // The grant and its record committed; the game stopped before the store heard "complete".
        prefs.SetInt(ProgressKeys.CASH, 12000);
        PurchaseRecords.MarkGranted(prefs, open.TransactionId);

        var next = new StoreRig(_data.Path, prefs);

        // A second grant would make this 24000. The record under the transaction id tells the game
        // that the goods were already paid out.
        Assert.Equal(12000, next.Key(ProgressKeys.CASH));
        Assert.Empty(next.Journal().Open);
    }

    [Fact]
    public void A_damaged_journal_is_set_aside_and_the_new_series_never_repeats_a_transaction_id()
    {
        var prefs = Veteran();
        var first = new StoreRig(_data.Path, prefs, StoreAnswer.Buy);
        first.Manager.PurchaseCashBundle();
        first.Driver.Frames(1);
        // The prefs keep the record of the first grant while the journal that issued its id
        // becomes unreadable.
        File.WriteAllText(_data.File(StoreJournal.FileName), "{ not json");

        var next = new StoreRig(_data.Path, prefs, StoreAnswer.Buy);
        next.Manager.PurchaseCashBundle();
        next.Driver.Frames(1);

        // Two bundles of 12000. Had the new journal reused the first id, the second purchase would
        // have passed for one already granted and the cash would have stayed at 12000.
        Assert.Equal(24000, next.Key(ProgressKeys.CASH));
        Assert.Single(Directory.GetFiles(_data.Path, StoreJournal.FileName + ".damaged-*"));
        Assert.Contains(Log.Book.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_journal_restored_from_an_older_copy_never_makes_a_new_purchase_look_delivered_before()
    {
        var prefs = Veteran();
        var journal = _data.File(StoreJournal.FileName);
        var first = new StoreRig(_data.Path, prefs, StoreAnswer.Buy);
        first.Manager.PurchaseCashBundle();
        first.Driver.Frames(1);
        // This copy knows one purchase, while the prefs will soon hold grants for two. Putting it
        // back makes the journal forget the second id.
        var older = File.ReadAllBytes(journal);
        first.Manager.PurchaseCashBundle();
        first.Driver.Frames(1);
        File.WriteAllBytes(journal, older);

        var next = new StoreRig(_data.Path, prefs, StoreAnswer.Buy);
        next.Manager.PurchaseCashBundle();
        next.Driver.Frames(1);

        // Three purchases give 36000. If the third took the forgotten id of the second, it would
        // count as granted before and the total would stop at 24000.
        Assert.Equal(3 * IAPManager.BundleCash, next.Key(ProgressKeys.CASH));
        Assert.DoesNotContain(Log.Book.Lines, l => l.Contains("was granted before", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(StoreJournal.FileName)]
    [InlineData(StoreJournal.FileName + ".tmp")]
    public async Task A_fifo_in_place_of_a_journal_file_is_moved_aside_and_purchases_go_on(string name)
    {
        // Opening a FIFO for reading blocks until something opens the other end, so a store that
        // simply opened this path would wait forever.
        Faults.Fifo.Make(_data.File(name));

        var buy = Task.Run(() =>
        {
            var rig = new StoreRig(_data.Path, Veteran(), StoreAnswer.Buy);
            rig.Manager.PurchaseGoldBundle();
            rig.Driver.Frames(1);
            return rig.Key(ProgressKeys.GOLD);
        });

        // The purchase runs on another thread so that a hang ends as a failure after 20 seconds.
        // Awaiting the task again on the next line brings out its result or its exception.
        Assert.True(await Task.WhenAny(buy, Task.Delay(TimeSpan.FromSeconds(20))) == buy, "the store hung on a FIFO at " + name);
        Assert.Equal(IAPManager.BundleGold, await buy);
        var aside = Assert.Single(Directory.GetFileSystemEntries(_data.Path, name + ".damaged-*"));
        // The FIFO itself was moved aside, not replaced by an ordinary file.
        Assert.Equal(FileKind.Other, DataFiles.KindOf(aside));
        Assert.Single(Log.Book.Lines, l => l.Contains(_data.File(name) + " is not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_journal_is_replaced_whole_and_leaves_no_temporary_file()
    {
        var journal = StoreJournal.Load(_data.Path, TimeProvider.System);
        var a = journal.Approve("bundle_one");
        var b = journal.Approve("bundle_two");
        journal.Consume(a.TransactionId);

        var again = StoreJournal.Load(_data.Path, TimeProvider.System);

        // Open lists what is approved but not consumed, so just the second purchase is left, while
        // Confirmed still counts both. The journal is loaded afresh, so the entries are compared
        // by value.
        Assert.Equal([b], again.Open);
        Assert.Equal(2, again.Confirmed);
        Assert.NotEqual(a.TransactionId, b.TransactionId);
        Assert.Equal([StoreJournal.FileName], Directory.GetFiles(_data.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("buy", StoreAnswer.Buy)]
    [InlineData("cancel", StoreAnswer.Cancel)]
    public void The_command_line_takes_a_store_answer(string value, StoreAnswer answer)
    {
        // Without the option the player is asked. The value may follow as a separate argument or
        // after an equals sign.
        Assert.Equal(StoreAnswer.Interactive, OptionParser.Parse([]).StoreAnswer);
        Assert.Equal(answer, OptionParser.Parse(["--store-answer", value]).StoreAnswer);
        Assert.Equal(answer, OptionParser.Parse(["--store-answer=" + value]).StoreAnswer);
    }

    [Fact]
    public void An_unknown_store_answer_is_refused()
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(["--store-answer", "maybe"]));
        // The whole message is compared, so adding an answer or rewording the error means changing
        // this line.
        Assert.Equal("--store-answer: 'maybe' is not one of buy, cancel", e.Message);
    }
}
