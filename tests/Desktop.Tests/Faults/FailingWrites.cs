using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Faults;

/// <summary>A save file that fails at a chosen write: that one only, or that one and every one after it (as a full disk would).</summary>
internal sealed class FailingWrites(int at, bool onwards) : IWriteHook
{
    public int Count { get; private set; }

    public static FailingWrites Never() => new(0, false);

    public void Before(string file)
    {
        Count++;
        if (Count == at || onwards && at > 0 && Count >= at) throw new SqliteException($"disk I/O error (write {Count} made to fail)", 10);
    }
}
