using Engine;
using Game.Core;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Faults;

/// <summary>The saved keys of a data folder, read after its program was killed.</summary>
internal sealed record Progress(IReadOnlyDictionary<string, string> Keys)
{
    /// <summary>Counters that play only ever raises.</summary>
    public static readonly string[] Counters = [ProgressKeys.KILLS, ProgressKeys.CASH, ProgressKeys.GOLD, ProgressKeys.TOTALHEADSHOTS, ProgressKeys.PLAYERDEATH];

    public int this[string key] => Keys.TryGetValue(key, out var v) && int.TryParse(v, out var n) ? n : 0;

    /// <summary>Opens the store as the next start would, failing when it logs anything or the file is not whole.</summary>
    public static Progress Read(string dataDir)
    {
        var mark = Log.Book.Written;
        Dictionary<string, string> keys;
        using (var prefs = SqlitePrefs.Open(dataDir, TimeProvider.System))
            keys = prefs.Snapshot().ToDictionary(k => k.Key, k => k.Value, StringComparer.Ordinal);
        Assert.True(mark == Log.Book.Written, "opening the store logged: " + string.Join(" | ", Log.Book.Lines.TakeLast((int)(Log.Book.Written - mark))));
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePrefs.FileName)};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar() as string);
        }
        return new Progress(keys);
    }

    /// <summary>Keys of <paramref name="before"/> still here, counters not lower, unlocks still set.</summary>
    public void AssertKeeps(Progress before, string label)
    {
        foreach (var key in before.Keys.Keys) Assert.True(Keys.ContainsKey(key), $"{label}: {key} vanished");
        foreach (var key in Counters) Assert.True(this[key] >= before[key], $"{label}: {key} fell from {before[key]} to {this[key]}");
        foreach (var key in Unlocks()) Assert.True(before[key] <= this[key], $"{label}: {key} went from 1 to 0");
    }

    private static IEnumerable<string> Unlocks() =>
        Enumerable.Range(2, ProgressKeys.LastLevelKey - 1).Select(ProgressKeys.Level).Concat(Enumerable.Range(2, ProgressKeys.Modes - 1).Select(ProgressKeys.Mode));
}
