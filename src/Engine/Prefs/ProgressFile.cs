using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The SQLite side of the progress store: one table of typed rows, opened, checked and read whole,
/// then written one row at a time through a single prepared statement.
/// </summary>
internal sealed class ProgressFile : IDisposable
{
    private const string UpsertSql =
        "INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _text;
    private readonly SqliteCommand _savepoint;
    private readonly SqliteCommand _release;
    private readonly SqliteCommand _rollbackTo;
    private readonly SqliteCommand _rollback;
    private readonly IWriteHook? _hook;

    private ProgressFile(SqliteConnection connection, IWriteHook? hook)
    {
        _connection = connection;
        _hook = hook;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();
        _savepoint = Prepared("SAVEPOINT grp");
        _release = Prepared("RELEASE grp");
        _rollbackTo = Prepared("ROLLBACK TO grp");
        _rollback = Prepared("ROLLBACK");
    }

    /// <summary>Opens (or creates) the store for writing and reads every row into <paramref name="into"/>.</summary>
    /// <exception cref="SqliteException">The file cannot be opened or read; see <see cref="IsDamage"/>.</exception>
    /// <exception cref="InvalidStoreException">The file is a database, but not a progress store.</exception>
    public static ProgressFile Open(string path, Dictionary<string, PrefValue> into, IWriteHook? hook)
    {
        StoreRows.CheckFiles(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the file is read-only", 8);
            var isNew = StoreRows.Check(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (isNew) Execute(connection, StoreRows.TableSql);
            else StoreRows.Load(connection, into);
            return new ProgressFile(connection, hook);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the rows of a store that cannot be written. In a read-only folder SQLite cannot make the
    /// journal's shared-memory file, so the second try opens the file as immutable.
    /// </summary>
    public static void ReadOnly(string path, Dictionary<string, PrefValue> into)
    {
        try
        {
            ReadWith(path, into);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 14)
        {
            into.Clear();
            ReadWith("file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1", into);
        }
    }

    /// <summary>SQLite's word that the bytes are not a (sound) database, as opposed to a file it cannot reach.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidStoreException || e is SqliteException { SqliteErrorCode: 11 or 26 };

    public void Write(string key, PrefValue value)
    {
        _key.Value = key;
        _int.Value = value.IsText ? DBNull.Value : value.Int;
        _text.Value = value.IsText ? value.Text : DBNull.Value;
        _hook?.Before(SqlitePrefs.FileName);
        _upsert.ExecuteNonQuery();
    }

    // Groups are savepoints: the outermost one is the transaction, inner ones nest inside it.
    public void BeginGroup() => _savepoint.ExecuteNonQuery();

    public void EndGroup() => _release.ExecuteNonQuery();

    /// <summary>Ends the outermost group: the commit, the write that makes the group's rows count.</summary>
    public void CommitGroup()
    {
        _hook?.Before(SqlitePrefs.FileName);
        _release.ExecuteNonQuery();
    }

    public void UndoGroup()
    {
        _rollbackTo.ExecuteNonQuery();
        _release.ExecuteNonQuery();
    }

    /// <summary>Drops whatever transaction is still open after a failure; SQLite may already have rolled it back.</summary>
    public void AbandonTransaction()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _savepoint.Dispose();
        _release.Dispose();
        _rollbackTo.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Prepared(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static void ReadWith(string dataSource, Dictionary<string, PrefValue> into)
    {
        using var connection = Connect(dataSource, SqliteOpenMode.ReadOnly);
        if (!StoreRows.Check(connection)) StoreRows.Load(connection, into);
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // No pooling: closing must really close the file, so that it can be moved aside. A busy file
        // means another program holds it; a second is the most a write may stall the frame.
        var builder = new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
