/*
 * Follows the lock on a data folder from StoreClaim.Take into the SqlitePrefs store opened on it,
 * and on to its release. The store takes the claim over, so closing the store frees the folder; a
 * claim that never reaches a store is disposed of by itself. Theories run the same checks through
 * both ways of opening, picked by the Open helper.
 */
namespace Engine.Tests.Prefs;

/// <summary>The data folder claimed first, and the store read on a worker or on the caller's thread.</summary>
public sealed class StoreClaimTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty folder and a new
    /// log book.
    /// </summary>
    private readonly StoreFolder _folder = new();

    /// <summary>
    /// Runs after the test method has ended, when its using locals have already closed their
    /// stores.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_opened_on_a_claim_reads_every_value_and_keeps_the_folder_until_it_closes(bool background)
    {
        // The block closes this store before the claim below, because Take throws while the folder
        // is held.
        using (var first = _folder.Open())
        {
            first.SetInt("CASH", 250);
            first.SetString("NAME", "Ада");
        }

        var claim = StoreClaim.Take(_folder.Path);
        using (var store = Open(claim, background))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal((250, "Ада"), (store.GetInt("CASH"), store.GetString("NAME")));
            Assert.Throws<StoreLockedException>(() => StoreClaim.Take(_folder.Path));
            store.SetInt("CASH", 300);
        }

        using var again = _folder.Open();
        Assert.Equal(300, again.GetInt("CASH"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_file_found_on_a_worker_is_moved_aside_and_logged_as_on_the_main_thread(bool background)
    {
        File.WriteAllText(_folder.Db, "not a store at all, just text that is long enough to be read as a header");

        using var store = Open(StoreClaim.Take(_folder.Path), background);

        // The suffix can be known beforehand because StoreFolder.Clock stands still.
        Assert.Equal(_folder.Db + ".damaged-" + StoreFolder.Stamp, store.MovedAsidePath);
        Assert.Single(Log.Book.Lines, l => l.Contains("not a valid store", StringComparison.Ordinal));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_claim_refused_to_a_second_copy_takes_nothing_and_a_dropped_claim_frees_the_folder()
    {
        var claim = StoreClaim.Take(_folder.Path);
        Assert.True(Assert.Throws<StoreLockedException>(() => StoreClaim.Take(_folder.Path)).HeldByAnother);
        // Matching by prefix also catches longer names, such as a store moved aside with a suffix.
        Assert.DoesNotContain(_folder.Files(), f => f.StartsWith(SqlitePrefs.FileName, StringComparison.Ordinal));

        claim.Dispose();
        using var store = _folder.Open();
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_claimed_without_a_lock_and_the_store_stays_in_memory()
    {
        // No folder can be made beneath a plain file, whatever rights the process has, root
        // included.
        var blocker = Path.Combine(_folder.Path, "file");
        File.WriteAllText(blocker, "");

        using var store = SqlitePrefs.Open(StoreClaim.Take(Path.Combine(blocker, "data")), StoreFolder.Clock);

        Assert.False(store.IsPersistent);
        Assert.Single(Log.Book.Lines, l => l.Contains("cannot be made", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetResult blocks until the worker is done and throws its own exception, not one wrapped in
    /// an AggregateException.
    /// </summary>
    private static SqlitePrefs Open(StoreClaim claim, bool background) =>
        background ? SqlitePrefs.OpenInBackground(claim, StoreFolder.Clock).GetAwaiter().GetResult() : SqlitePrefs.Open(claim, StoreFolder.Clock);
}
