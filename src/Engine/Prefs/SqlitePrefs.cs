using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The saved progress kept in one SQLite file. Every value lives in memory, loaded whole at open,
/// so reads never touch the file; every write goes through to the file at once. When the file
/// cannot be written the game goes on with the in-memory copy and each write that did not reach
/// the file is logged and tried again with the next one.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "progress.db";

    private readonly Dictionary<string, PrefValue> _values;
    private readonly StoreLock? _lock;
    private readonly StoreGroups _groups = new();
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private ProgressFile? _file;
    private string _memoryOnlyReason;
    private bool _writeFailed;

    private SqlitePrefs(string path, Dictionary<string, PrefValue> values, StoreLock? storeLock, StoreOpening opening)
    {
        FilePath = path;
        _values = values;
        _lock = storeLock;
        _file = opening.File;
        _memoryOnlyReason = opening.Problem ?? "";
        MovedAsidePath = opening.MovedAside;
    }

    /// <summary>The store's file, whether or not it could be opened.</summary>
    public string FilePath { get; }

    /// <summary>Whether writes reach the file; false when the game runs on the in-memory copy only.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>Where a damaged file found at open was moved to, if one was.</summary>
    public string? MovedAsidePath { get; }

    public string? UnsavedFolder => _file is null || _writeFailed ? Path.GetDirectoryName(FilePath) : null;

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/> (created if needed). A file that is not a valid
    /// store is moved aside and a fresh store started; a folder that cannot be written leaves the
    /// store in memory. Only a second running copy of the game stops it.
    /// </summary>
    /// <exception cref="StoreLockedException">Another open store holds the folder, or the folder cannot be locked.</exception>
    public static SqlitePrefs Open(string dataDir, TimeProvider clock, IWriteHook? hook = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return Open(StoreClaim.Take(dataDir), clock, hook);
    }

    /// <summary>Opens the store in a claimed folder; the store keeps the claim, and releases it when it closes (or fails to open).</summary>
    public static SqlitePrefs Open(StoreClaim claim, TimeProvider clock, IWriteHook? hook = null)
    {
        ArgumentNullException.ThrowIfNull(claim);
        ArgumentNullException.ThrowIfNull(clock);
        var path = Path.Combine(claim.Folder, FileName);
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (claim.Problem != null)
        {
            Log.Warning($"Saved progress cannot be kept ({claim.Problem}); this run's progress stays in memory only");
            return new SqlitePrefs(path, values, null, new StoreOpening(null, claim.Problem, null));
        }
        var storeLock = claim.TakeLock();
        try
        {
            return new SqlitePrefs(path, values, storeLock, StoreOpening.Run(path, clock, values, hook));
        }
        catch
        {
            storeLock?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the store on a worker thread while the caller goes on (opening the window); wait for
    /// the task before anything reads a saved value. The store is used from the caller's thread after.
    /// </summary>
    public static Task<SqlitePrefs> OpenInBackground(StoreClaim claim, TimeProvider clock, IWriteHook? hook = null)
    {
        ArgumentNullException.ThrowIfNull(claim);
        ArgumentNullException.ThrowIfNull(clock);
        return Task.Run(() => Open(claim, clock, hook));
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && !v.IsText ? v.Int : 0;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.IsText ? v.Text! : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Write(key, PrefValue.Of(value ?? ""));

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction; a nested group joins the one around it.
    /// When the action throws, none of its writes are kept, in memory or in the file, and the
    /// exception goes on to the caller.
    /// </summary>
    public void Group(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_groups.Run(writes, _file, _values, _unsaved, false)) SaveUnsaved();
        else if (!_groups.Active) _writeFailed = true;
    }

    /// <summary>Like <see cref="Group"/>, but a group that does not reach the file is taken back in memory too.</summary>
    /// <exception cref="InvalidOperationException">Called inside a group, whose fate is not known yet.</exception>
    public bool Commit(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_groups.Active) throw new InvalidOperationException("a commit cannot run inside a group");
        if (_groups.Run(writes, _file, _values, _unsaved, true))
        {
            SaveUnsaved();
            return true;
        }
        _writeFailed = true;
        return false;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot()
    {
        var all = new List<KeyValuePair<string, string>>(_values.Count);
        foreach (var (key, value) in _values)
            all.Add(new(key, value.IsText ? value.Text! : value.Int.ToString(CultureInfo.InvariantCulture)));
        all.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    /// <summary>Makes a last try at writes that failed, then closes the file and releases the folder.</summary>
    public void Dispose()
    {
        if (_file is not null && !_groups.Active) SaveUnsaved();
        if (_unsaved.Count > 0) Log.Error($"Saved progress: {_unsaved.Count} writes never reached {FilePath} and are lost with this run");
        _file?.Dispose();
        _file = null;
        _memoryOnlyReason = "the store is closed";
        _lock?.Dispose();
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _groups.Note(key, _values);
        _values[key] = value;
        if (_file is null)
        {
            Log.Error($"Saved progress: {key} is kept in memory only ({_memoryOnlyReason})");
            return;
        }
        if (_groups.Failed)
        {
            Log.Error($"Saved progress: {key} was not written to {FilePath} (an earlier write of its group failed); kept in memory");
            return;
        }
        try
        {
            _file.Write(key, value);
            // Inside a group the write counts only once the group commits, which saves the rest.
            if (!_groups.Active) _unsaved.Remove(key);
        }
        catch (SqliteException e)
        {
            _unsaved.Add(key);
            _writeFailed = true;
            _groups.Fail();
            Log.Error($"Saved progress: {key} was not written to {FilePath} ({e.Message}); kept in memory and tried again with the next write");
            return;
        }
        if (!_groups.Active) SaveUnsaved();
    }

    // Once the file takes writes again, all in one transaction, so that a group kept back is never
    // saved in halves. Quietly: each of these was logged when it first failed.
    private void SaveUnsaved()
    {
        if (_unsaved.Count == 0 || _groups.Active) return;
        var file = _file!;
        try
        {
            file.BeginGroup();
            foreach (var key in _unsaved)
            {
                // A key that a rolled-back group had created is gone from memory and so from the file.
                if (_values.TryGetValue(key, out var value)) file.Write(key, value);
            }
            file.CommitGroup();
        }
        catch (SqliteException)
        {
            file.AbandonTransaction();
            return;
        }
        _unsaved.Clear();
    }
}
