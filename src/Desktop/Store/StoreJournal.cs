using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Engine;

namespace Desktop.Store;

/// <summary>
/// The store's own record, apart from the game's progress: the purchases confirmed but not yet
/// answered complete, and how many were confirmed. Every change is written whole to a temporary
/// file, flushed to disk and renamed over the journal, so a crash leaves the old or the new one.
/// Transaction ids are 128 random bits from the operating system, so they never repeat, whatever
/// becomes of the journal (lost, damaged, restored from an older copy).
/// </summary>
public sealed class StoreJournal
{
    public const string FileName = "store-journal.json";

    private readonly string _path;
    private readonly JournalFile _file;
    private readonly TimeProvider _clock;
    private readonly IWriteHook? _hook;

    private StoreJournal(string path, JournalFile file, TimeProvider clock, IWriteHook? hook)
    {
        _path = path;
        _file = file;
        _clock = clock;
        _hook = hook;
    }

    /// <summary>The purchases confirmed and not yet consumed, oldest first.</summary>
    public IReadOnlyList<JournalEntry> Open => _file.Open;

    /// <summary>How many purchases this journal has confirmed.</summary>
    public long Confirmed => _file.NextTransaction - 1;

    /// <summary>
    /// Reads the journal in <paramref name="folder"/>. A missing one starts empty; a damaged one, or
    /// anything but a regular file in its place, is set aside beside it and an empty one starts.
    /// </summary>
    public static StoreJournal Load(string folder, TimeProvider clock, IWriteHook? hook = null)
    {
        var path = Path.Combine(folder, FileName);
        var fresh = new JournalFile { Series = "desktop-" + Stamp(clock) };
        if (DataFiles.KindOf(path) == FileKind.Missing) return new StoreJournal(path, fresh, clock, hook);
        string problem;
        try
        {
            string text;
            using (var reader = new StreamReader(DataFiles.OpenRead(path))) text = reader.ReadToEnd();
            var file = JsonSerializer.Deserialize(text, JournalJson.Default.JournalFile);
            if (file is { Series.Length: > 0, NextTransaction: > 0, Open: not null } && file.Open.TrueForAll(Valid)) return new StoreJournal(path, file, clock, hook);
            problem = "it does not hold a store journal";
        }
        catch (Exception e) when (e is JsonException or NotRegularFileException)
        {
            problem = e.Message;
        }
        var aside = SetAside(path, clock);
        Log.Error($"Store: the journal {path} could not be read ({problem}); kept as {aside}, starting a new one. Purchases open in it are not delivered.");
        return new StoreJournal(path, fresh, clock, hook);
    }

    /// <summary>Records a confirmed purchase, on disk before this returns.</summary>
    public JournalEntry Approve(string productId)
    {
        var id = "desktop-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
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
        if (DataFiles.KindOf(temp) is FileKind.Folder or FileKind.Other)
        {
            var aside = SetAside(temp, _clock);
            Log.Error($"Store: {temp} is not a regular file; kept as {aside}");
        }
        _hook?.Before(FileName);
        using (var stream = DataFiles.Create(temp))
        {
            JsonSerializer.Serialize(stream, _file, JournalJson.Default.JournalFile);
            stream.Flush(flushToDisk: true);
        }
        _hook?.Before(FileName);
        File.Move(temp, _path, overwrite: true);
    }

    private static string SetAside(string path, TimeProvider clock)
    {
        var aside = path + ".damaged-" + Stamp(clock);
        for (var n = 2; DataFiles.KindOf(aside) != FileKind.Missing; n++) aside = path + ".damaged-" + Stamp(clock) + "-" + n.ToString(CultureInfo.InvariantCulture);
        DataFiles.MoveAside(path, aside);
        return aside;
    }

    private static bool Valid(JournalEntry? e) => e is { TransactionId.Length: > 0, ProductId: not null, Receipt: not null };

    private static string Stamp(TimeProvider clock) => clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
}
