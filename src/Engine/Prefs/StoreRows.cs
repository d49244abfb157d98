using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>The progress table: its definition, the check that a file holds it, and reading it whole.</summary>
internal static class StoreRows
{
    // STRICT keeps the column types; the checks keep integers to 32 bits and one value per key.
    public const string TableSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647), " +
        "text_value TEXT, " +
        "CHECK ((int_value IS NULL) <> (text_value IS NULL))) STRICT, WITHOUT ROWID";

    /// <summary>Checks the file's structure and schema; true when it is an empty database, still to be set up.</summary>
    /// <exception cref="InvalidStoreException">The database is damaged or holds something else.</exception>
    public static bool Check(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new InvalidStoreException("integrity check: " + verdict);

        // Exactly the one table, defined word for word as ours: a view, a trigger, an index or a
        // table of another shape under the same name is somebody else's file.
        command.CommandText = "SELECT type, name, sql FROM sqlite_master";
        var objects = new List<string>();
        var ours = false;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                objects.Add(reader.GetString(0) + " " + reader.GetString(1));
                ours |= reader.GetString(0) == "table" && reader.GetString(1) == "prefs" && !reader.IsDBNull(2) && reader.GetString(2) == TableSql;
            }
        }
        if (objects.Count == 0) return true;
        if (ours && objects.Count == 1) return false;
        throw new InvalidStoreException("not a progress store; it holds " + string.Join(", ", objects));
    }

    /// <summary>Reads every row; one that breaks the table's rules (possible only by editing the file) makes the file invalid.</summary>
    public static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.IsDBNull(1) == reader.IsDBNull(2)) throw new InvalidStoreException($"the row for key \"{key}\" holds no single value");
            if (!reader.IsDBNull(2))
            {
                into[key] = PrefValue.Of(reader.GetString(2));
                continue;
            }
            var number = reader.GetInt64(1);
            if (number is < int.MinValue or > int.MaxValue) throw new InvalidStoreException($"the row for key \"{key}\" holds {number}");
            into[key] = PrefValue.Of((int)number);
        }
    }

    /// <summary>
    /// Looks at the bytes before SQLite does: given a file that is not a database, or a journal
    /// without its database, SQLite deletes the journal, and the journal may hold the latest writes.
    /// </summary>
    /// <exception cref="InvalidStoreException">The files are not a progress store.</exception>
    public static void CheckFiles(string path)
    {
        // SQLite would wait for ever on a FIFO; anything but a regular file is not a store.
        foreach (var name in new[] { path, path + "-wal", path + "-shm" })
        {
            var kind = DataFiles.KindOf(name);
            if (kind is FileKind.Folder or FileKind.Other) throw new InvalidStoreException(new NotRegularFileException(name, kind).Message);
        }
        var file = new FileInfo(path);
        var journal = new FileInfo(path + "-wal");
        if (!file.Exists || file.Length == 0)
        {
            if (journal.Exists && journal.Length > 0) throw new InvalidStoreException("a journal without its database");
            return;
        }
        Span<byte> header = stackalloc byte[Magic.Length];
        using (var stream = DataFiles.OpenRead(path))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(Magic)) return;
        }
        throw new InvalidStoreException("not an SQLite database");
    }

    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;
}
