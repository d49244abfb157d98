/*
 * Opens the saved progress at a path and settles on one of three outcomes: a writable store, a
 * fresh store beside the damaged file that was moved away, or no file at all with progress kept in
 * memory. Run tries the normal open and sorts its failure: damage goes to Replace, trouble with
 * access goes to ReadOnly. The three share the caller's dictionary, which ends up holding whatever
 * was loaded. A null File in the result means nothing will be written, and Problem then says why.
 */
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// How a store came to be open: with its file, or in memory only (and why), and where a damaged
/// file went. Opening never throws for the file's sake.
/// </summary>
internal sealed record StoreOpening(ProgressFile? File, string? Problem, string? MovedAside)
{
    public static StoreOpening Run(string path, TimeProvider clock, Dictionary<string, PrefValue> values, IWriteHook? hook)
    {
        // The order of the catches matters: damage may also surface as an SqliteException, so it
        // is tested first. Otherwise a damaged file would be treated as one that merely cannot be
        // written.
        try
        {
            return new StoreOpening(ProgressFile.Open(path, values, hook), null, null);
        }
        catch (Exception e) when (ProgressFile.IsDamage(e))
        {
            // Rows are loaded one by one, so a failed open can leave some behind; they must not
            // mix with what the next attempt loads.
            values.Clear();
            return Replace(path, clock, values, e.Message, hook);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            return ReadOnly(path, values, e.Message);
        }
    }

    private static StoreOpening Replace(string path, TimeProvider clock, Dictionary<string, PrefValue> values, string damage, IWriteHook? hook)
    {
        string target;
        try
        {
            // The old file has to be gone before the path is opened again, or the same damage
            // would be met. If the move fails, no second open is tried.
            target = DamagedStore.MoveAside(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = $"{path} is not a valid store ({damage}) and could not be moved aside: {e.Message}";
            Log.Error($"Saved progress: {reason}; the file is left as it is and this run's progress stays in memory only");
            return new StoreOpening(null, reason, null);
        }
        Log.Warning($"Saved progress: {path} is not a valid store ({damage}); moved it to {target} and started a fresh store");
        try
        {
            // This second open gets no further repair: any listed failure, damage included, ends
            // in memory only, so Replace cannot loop. The target is still reported, since the old
            // file has moved by then.
            return new StoreOpening(ProgressFile.Open(path, values, hook), null, target);
        }
        catch (Exception e) when (e is SqliteException or InvalidStoreException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var reason = $"a fresh store cannot be made at {path}: {e.Message}";
            Log.Error($"Saved progress: {reason}; this run's progress stays in memory only");
            return new StoreOpening(null, reason, target);
        }
    }

    private static StoreOpening ReadOnly(string path, Dictionary<string, PrefValue> values, string problem)
    {
        var reason = $"{path} cannot be written: {problem}";
        try
        {
            // The full name is needed because File here means this record's property. A missing
            // file is not an error: zero keys are loaded.
            if (System.IO.File.Exists(path)) ProgressFile.ReadOnly(path, values);
        }
        catch (Exception e) when (e is SqliteException or InvalidStoreException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Log.Warning($"Saved progress: {path} cannot be read either ({e.Message}); it is left as it is");
        }
        Log.Warning($"Saved progress: {reason}; loaded {values.Count} keys, this run's progress stays in memory only");
        return new StoreOpening(null, reason, null);
    }
}
