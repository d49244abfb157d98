using System.Globalization;
using System.Text.Json;
using Engine;

namespace Desktop.Store;

/// <summary>
/// The store's own record, apart from the game's progress: the purchases confirmed but not yet
/// answered complete, and the transaction counter. Every change is written whole to a temporary
/// file, flushed to disk and renamed over the journal, so a crash leaves the old or the new one.
/// </summary>
public sealed class StoreJournal
{
    public const string FileName = "store-journal.json";

    private readonly string _path;
    private readonly JournalFile _file;

    private StoreJournal(string path, JournalFile file)
    {
        _path = path;
        _file = file;
    }

    /// <summary>The purchases confirmed and not yet consumed, oldest first.</summary>
    public IReadOnlyList<JournalEntry> Open => _file.Open;

    /// <summary>How many purchases this journal's series has confirmed.</summary>
    public long Confirmed => _file.NextTransaction - 1;

    /// <summary>
    /// Reads the journal in <paramref name="folder"/>. A missing one starts empty; a damaged one is
    /// set aside beside it and an empty one starts.
    /// </summary>
    public static StoreJournal Load(string folder, TimeProvider clock)
    {
        var path = Path.Combine(folder, FileName);
        // A series of its own for every new journal, so ids never repeat those of a journal lost before.
        var fresh = new JournalFile { Series = "desktop-" + Stamp(clock) + "-" + Guid.NewGuid().ToString("N")[..8] };
        if (!File.Exists(path)) return new StoreJournal(path, fresh);
        string problem;
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), JournalJson.Default.JournalFile);
            if (file is { Series.Length: > 0, NextTransaction: > 0, Open: not null } && file.Open.TrueForAll(Valid)) return new StoreJournal(path, file);
            problem = "it does not hold a store journal";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        var aside = path + ".damaged-" + Stamp(clock);
        File.Move(path, aside, overwrite: true);
        Log.Error($"Store: the journal {path} could not be read ({problem}); kept as {aside}, starting a new one. Purchases open in it are not delivered.");
        return new StoreJournal(path, fresh);
    }

    /// <summary>Records a confirmed purchase, on disk before this returns.</summary>
    public JournalEntry Approve(string productId)
    {
        var id = _file.Series + "-" + _file.NextTransaction.ToString(CultureInfo.InvariantCulture);
        var entry = new JournalEntry(id, productId, $$"""{"Store":"desktop","TransactionID":"{{id}}","Product":"{{productId}}"}""");
        _file.NextTransaction++;
        _file.Open.Add(entry);
        try
        {
            Save();
        }
        catch
        {
            _file.NextTransaction--;
            _file.Open.Remove(entry);
            throw;
        }
        return entry;
    }

    /// <summary>Forgets a purchase answered complete, on disk before this returns; false when it was not open.</summary>
    public bool Consume(string transactionId)
    {
        var index = _file.Open.FindIndex(e => e.TransactionId == transactionId);
        if (index < 0) return false;
        var entry = _file.Open[index];
        _file.Open.RemoveAt(index);
        try
        {
            Save();
        }
        catch
        {
            _file.Open.Insert(index, entry);
            throw;
        }
        return true;
    }

    private void Save()
    {
        var temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, _file, JournalJson.Default.JournalFile);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
    }

    private static bool Valid(JournalEntry? e) => e is { TransactionId.Length: > 0, ProductId: not null, Receipt: not null };

    private static string Stamp(TimeProvider clock) => clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
}
