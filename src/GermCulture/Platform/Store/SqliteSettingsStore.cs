/*
 * Keeps integers and strings by key in one SQLite table, through four commands prepared in the
 * constructor and reused for each call. Before running, a command takes on the current
 * transaction, because the provider refuses one that doesn't match the connection's open
 * transaction. Batch opens that transaction and nested batches share it, with the depth counter
 * deciding when it ends. The reused commands and the counter are shared state without a lock, so
 * calls must not overlap.
 */
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>The settings store in one SQLite file: WAL with synchronous FULL, a STRICT table,
/// keys and values always passed as parameters.</summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _getInt;
    private readonly SqliteCommand _getText;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private SqliteTransaction? _transaction;
    private int _batchDepth;

    public string Path { get; }

    public SqliteSettingsStore(string path)
    {
        Path = path;
        // Without pooling, disposing the connection really closes the file instead of leaving it
        // open in a pool.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        // Set while no transaction is open, since SQLite can't switch to WAL inside one.
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=FULL;");
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT;");
        // The type test makes a text value under this key read as absent, so GetInt falls back to
        // its default; _getText does the reverse.
        _getInt = Prepare("SELECT value FROM prefs WHERE key = $k AND typeof(value) = 'integer';");
        _getText = Prepare("SELECT value FROM prefs WHERE key = $k AND typeof(value) = 'text';");
        _set = Prepare("INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        _set.Parameters.Add("$v", SqliteType.Blob);
        _delete = Prepare("DELETE FROM prefs WHERE key = $k;");
    }

    private void Exec(string sql)
    {
        using var c = _connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var c = _connection.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$k", SqliteType.Text);
        return c;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        _getInt.Transaction = _transaction;
        _getInt.Parameters["$k"].Value = key;
        var v = _getInt.ExecuteScalar();
        // SQLite integers have 64 bits, so a stored value outside the range of int yields the
        // default instead of being cut down.
        return v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        _getText.Transaction = _transaction;
        _getText.Parameters["$k"].Value = key;
        return _getText.ExecuteScalar() as string ?? defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, (long)value);
    public void SetString(string key, string value) => Set(key, value);

    private void Set(string key, object value)
    {
        _set.Transaction = _transaction;
        _set.Parameters["$k"].Value = key;
        var p = _set.Parameters["$v"];
        // The type is set on each call because one command serves both kinds. The ANY column keeps
        // it unconverted, and the typeof tests of the readers rely on that.
        p.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
        p.Value = value;
        _set.ExecuteNonQuery();
    }

    public void DeleteKey(string key)
    {
        _delete.Transaction = _transaction;
        _delete.Parameters["$k"].Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>
    /// Each read passes a marker as its default, so getting anything else back proves a row exists.
    /// A stored int.MinValue equals its marker, so HasIntMin asks again with 0 as the default.
    /// </summary>
    public bool HasKey(string key) => GetString(key, "\u0001") != "\u0001" || GetInt(key, int.MinValue) != int.MinValue || HasIntMin(key);

    private bool HasIntMin(string key) => GetInt(key, 0) == int.MinValue;

    public IDisposable Batch()
    {
        // Only the outermost batch begins a transaction; inner ones just raise the depth.
        if (_batchDepth++ == 0) _transaction = _connection.BeginTransaction();
        return new BatchScope(this);
    }

    private void EndBatch(bool commit)
    {
        // An inner scope only lowers the depth, so its writes wait for the outermost scope to
        // close.
        if (--_batchDepth > 0) return;
        var t = _transaction!;
        _transaction = null;
        if (commit) t.Commit();
        else t.Rollback();
        t.Dispose();
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        // Ordinal order makes the listing independent of the machine's culture.
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        using var c = _connection.CreateCommand();
        c.Transaction = _transaction;
        c.CommandText = "SELECT key, value FROM prefs;";
        using var r = c.ExecuteReader();
        while (r.Read())
        {
            var v = r.GetValue(1);
            result[r.GetString(0)] = v is long l ? (int)l : v as string ?? "";
        }
        return result;
    }

    public void Dispose()
    {
        _getInt.Dispose();
        _getText.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private sealed class BatchScope(SqliteSettingsStore store) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or an outer batch would end early.
            if (_done) return;
            _done = true;
            store.EndBatch(true);
        }
    }
}
