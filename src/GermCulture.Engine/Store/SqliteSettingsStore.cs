using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// The settings store in one SQLite file: WAL with synchronous FULL on its connection, a STRICT
/// table, keys and values always passed as parameters. A set is durable when it returns.
/// <para>
/// When the file cannot be written (full disk, lost write access, another program's lock) a set
/// never throws into the game: the value is held in memory so play goes on, the player is told
/// once, and every held value is written in one transaction as soon as a retry succeeds.
/// After a failed read nothing more is written, so values built on a wrong default never
/// replace good ones.
/// </para>
/// <para>
/// The sole user of its file (the data folder's lock is held) keeps every value in memory and
/// checks at each save that the file at its path is still the one it opened and still ours. A
/// file deleted, replaced or overwritten during play is set aside, and the whole state is
/// written from memory into a fresh store at the path; the player is told once.
/// </para>
/// <para>
/// A sole user whose file cannot be written at open (a full disk) reads it without writing a
/// byte and holds every write from the start: a file that cannot be written is not damaged.
/// </para>
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IStoreFile
{
    public const string FileName = "progress.db";
    /// <summary>"GeRm": marks the file as ours.</summary>
    public const int ApplicationId = 0x4765526D;
    public const int SchemaVersion = 1;

    // A history row travels through the held and batched writes as a key of its own, which no
    // key of the game can be: the retry, the rollback and the rebuild treat it like any value.
    private const char HistoryMark = '\u0001';

    internal static string HistoryKey(long id) => HistoryMark + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsHistoryKey(string key) => key.Length > 0 && key[0] == HistoryMark;

    private static long HistoryId(string key) => long.Parse(key.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The checksum of a history row, as <see cref="RowSum"/> gives one for a key.</summary>
    internal static long HistorySum(long id, string row) => RowSum.Of(HistoryKey(id), row);

    // Not readonly: a store rebuilt during play attaches to its fresh file.
    private SqliteConnection _connection;
    private SqliteCommand _get;
    private SqliteCommand _has;
    private SqliteCommand _set;
    private SqliteParameter _setValue;
    private SqliteParameter _setSum;
    private SqliteCommand _delete;
    private SqliteCommand _putHistory;
    private SqliteCommand _deleteHistory;
    private StoreFileWatch? _watch;
    private readonly InstanceLock? _folderLock;
    // Opened read-only because the file could not be written: writes are held until it can.
    private bool _readOnlyOpen;

    private SqliteTransaction? _transaction;
    private int _batchDepth;
    // The open batch's writes, so a batch whose transaction fails can be held in full.
    private readonly Dictionary<string, object?> _batchWrites = new(StringComparer.Ordinal);
    // Values the file does not hold yet; null marks a deleted key.
    private readonly Dictionary<string, object?> _held = new(StringComparer.Ordinal);
    // Every value read or written so far (null: no value), kept only when this store is the
    // file's sole user (the data folder's lock): then the file cannot change under it, and hot
    // readers such as the boost countdown, which reads its key every frame, touch SQLite once.
    private readonly Dictionary<string, object?>? _known;
    private StoreFault _fault;
    private bool _readFailed;
    private long _nextRetry;

    public string Path { get; }

    public string KeepCopy(DateTime now) => StoreTransfer.KeepBeforeImport(this, now);

    /// <summary>What currently keeps writes from the file; None when all is saved.</summary>
    public StoreFault Fault => _readFailed ? StoreFault.ReadFailed : _fault;

    /// <summary>How many changes wait in memory for the file.</summary>
    public int HeldCount => _held.Count;

    /// <summary>How long a failing store waits before it tries the file again.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Opens the store at <paramref name="path"/>, making a new one when there is no file.
    /// A file that is not a store of ours throws <see cref="InvalidDataException"/>; nothing in it
    /// is changed. <paramref name="soleUser"/>: no other connection writes the file, so reads
    /// may be answered from memory. <paramref name="folderLock"/>: the data folder's lock, taken
    /// again when the folder is deleted and made anew under the game.</summary>
    public SqliteSettingsStore(string path, bool soleUser = false, InstanceLock? folderLock = null)
    {
        Path = path;
        _folderLock = folderLock;
        if (soleUser || folderLock != null) _known = new Dictionary<string, object?>(StringComparer.Ordinal);
        try
        {
            Attach(path);
        }
        catch (StoreWriteRefused e) when (_known != null)
        {
            // Play goes on from what the file holds; nothing in it is touched.
            Use(OpenInPlace(path));
            Verify(_connection, path);
            _readOnlyOpen = true;
            WriteFault(e.Cause);
        }
        if (_known != null)
        {
            // Every value, so reads never need the file and a lost file can be written anew.
            foreach (var (key, value) in ReadAll(_connection)) _known![key] = value;
            foreach (var e in ReadHistory(_connection, null)) _known![HistoryKey(e.Id)] = e.Row;
            _watch = new StoreFileWatch(path);
        }
    }

    /// <summary>Opens the connection to <paramref name="path"/> and prepares the statements.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_connection), nameof(_get), nameof(_has), nameof(_set),
        nameof(_setValue), nameof(_setSum), nameof(_delete), nameof(_putHistory), nameof(_deleteHistory))]
    private void Attach(string path) => Use(OpenWritable(path));

    /// <summary>A connection that has proved it can write the file.</summary>
    /// <exception cref="StoreWriteRefused">The file is ours and whole but cannot be written now.</exception>
    private static SqliteConnection OpenWritable(string path)
    {
        var isNew = !File.Exists(path);
        SqliteConnection? c = null;
        try
        {
            c = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
            // SQLite falls back to read-only when it may not write the file, and would only
            // say so at the first write; the game must know before it starts.
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
                throw new SqliteException($"{path} is read-only", SqliteErrors.ReadOnly);
            if (isNew) Initialise(c);
            else Verify(c, path);
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, StoreSchema.CreateOptional);
            // Proves the file can be written now, before the game starts counting on it.
            Exec(c, "BEGIN IMMEDIATE; ROLLBACK;");
            return c;
        }
        catch (SqliteException e) when (!isNew && SqliteErrors.IsPassing(e) && SqliteErrors.Primary(e) is not (SqliteErrors.CantOpen or SqliteErrors.Perm))
        {
            c?.Dispose();
            throw new StoreWriteRefused(e);
        }
        catch
        {
            c?.Dispose();
            throw;
        }
    }

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE
    private const int NoCheckpointOnClose = 1006;

    /// <summary>Reads the file where it lies when nothing may be written beside it (a full
    /// disk): without a log, as an immutable file (no lock, no -shm); with one, in exclusive
    /// locking, which keeps SQLite's index of the log in memory instead of a -shm file.</summary>
    internal static SqliteConnection OpenInPlace(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
            return OpenConnection(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        // Read-only cannot take the exclusive lock; nothing is written until a write is asked
        // for, and closing does not fold the log into the file. Set before the first read, which
        // would otherwise want the -shm.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            c.Open();
            SQLitePCL.raw.sqlite3_db_config(c.Handle, NoCheckpointOnClose, 1, out _);
            Exec(c, "PRAGMA locking_mode=EXCLUSIVE;");
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_connection), nameof(_get), nameof(_has), nameof(_set),
        nameof(_setValue), nameof(_setSum), nameof(_delete), nameof(_putHistory), nameof(_deleteHistory))]
    private void Use(SqliteConnection connection)
    {
        _connection = connection;
        _get = Prepare("SELECT value FROM prefs WHERE key = $k;");
        _has = Prepare("SELECT 1 FROM prefs WHERE key = $k;");
        _set = Prepare("INSERT INTO prefs (key, value, sum) VALUES ($k, $v, $s) " +
            "ON CONFLICT(key) DO UPDATE SET value = excluded.value, sum = excluded.sum;");
        _setValue = _set.Parameters.Add("$v", SqliteType.Integer);
        _setSum = _set.Parameters.Add("$s", SqliteType.Integer);
        _delete = Prepare("DELETE FROM prefs WHERE key = $k;");
        _putHistory = _connection.CreateCommand();
        _putHistory.CommandText = "INSERT INTO history (id, row, sum) VALUES ($i, $r, $s) " +
            "ON CONFLICT(id) DO UPDATE SET row = excluded.row, sum = excluded.sum;";
        _putHistory.Parameters.Add("$i", SqliteType.Integer);
        _putHistory.Parameters.Add("$r", SqliteType.Text);
        _putHistory.Parameters.Add("$s", SqliteType.Integer);
        _deleteHistory = _connection.CreateCommand();
        _deleteHistory.CommandText = "DELETE FROM history WHERE id = $i;";
        // Not prepared: a store opened read-only from before the history has no table yet; it
        // gets one when it can be written again, before any row is.
        _deleteHistory.Parameters.Add("$i", SqliteType.Integer);
    }

    /// <summary>Every connection to a store gets the same settings: no pool (a pooled connection
    /// would keep the file open after close), synchronous FULL, a short wait on a busy lock.</summary>
    internal static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA synchronous=FULL; PRAGMA busy_timeout=250;";
            cmd.ExecuteNonQuery();
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>Writes the markers and the table of a new store in one transaction.</summary>
    internal static void Initialise(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText =
            "BEGIN IMMEDIATE;" +
            $"PRAGMA application_id={ApplicationId};" +
            $"PRAGMA user_version={SchemaVersion};" +
            StoreSchema.CreateAll +
            "COMMIT;";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Makes a new, empty store at <paramref name="path"/>, which must not exist. It is
    /// built under a temporary name and renamed when whole, so an empty or half-made file at the
    /// store's name is always damage, never a new player.</summary>
    public static void CreateFile(string path)
    {
        var temp = path + StoreLeftovers.NewStore;
        File.Delete(temp);
        File.Delete(temp + "-journal");
        try
        {
            using (var c = OpenConnection(temp, SqliteOpenMode.ReadWriteCreate)) Initialise(c);
            SqliteConnection.ClearAllPools();
            File.Move(temp, path);
        }
        catch
        {
            SqliteConnection.ClearAllPools();
            File.Delete(temp);
            File.Delete(temp + "-journal");
            throw;
        }
    }

    private static void Verify(SqliteConnection c, string path)
    {
        var id = Scalar(c, "PRAGMA application_id;");
        var version = Scalar(c, "PRAGMA user_version;");
        if (id != ApplicationId || version != SchemaVersion)
            throw new InvalidDataException($"{path} is not a store of ours (application_id {id}, user_version {version})");
    }

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar() is long l ? l : 0;
    }

    /// <summary>The linked SQLite's version text, e.g. "3.53.3".</summary>
    public static string SqliteVersion()
    {
        using var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT sqlite_version();";
        return (string)cmd.ExecuteScalar()!;
    }

    private static void Exec(SqliteConnection connection, string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var c = _connection.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$k", SqliteType.Text);
        c.Prepare();
        return c;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key) as string ?? defaultValue;

    public bool HasKey(string key)
    {
        if (_held.TryGetValue(key, out var held)) return held != null;
        if (_known != null) return _known.TryGetValue(key, out var known) && known != null;
        try
        {
            _has.Transaction = _transaction;
            _has.Parameters[0].Value = key;
            return _has.ExecuteScalar() != null;
        }
        catch (SqliteException e)
        {
            ReadFault(e);
            return false;
        }
    }

    /// <returns>The stored long or string, or null when the key has no value.</returns>
    private object? Read(string key)
    {
        if (_held.TryGetValue(key, out var held)) return held;
        if (_known != null) return _known.GetValueOrDefault(key);
        try
        {
            _get.Transaction = _transaction;
            _get.Parameters[0].Value = key;
            var value = _get.ExecuteScalar();
            if (_known != null) _known[key] = value;
            return value;
        }
        catch (SqliteException e)
        {
            ReadFault(e);
            return null;
        }
    }

    public void SetInt(string key, int value) => Write(GameKey(key), (long)value);
    public void SetString(string key, string value) => Write(GameKey(key), value ?? "");
    public void DeleteKey(string key) => Write(GameKey(key), null);

    private static string GameKey(string key) =>
        IsHistoryKey(key) ? throw new ArgumentException("a key may not start with a control character", nameof(key)) : key;

    public void PutHistory(long id, string row) => Write(HistoryKey(id), row ?? "");
    public void DeleteHistory(long id)
    {
        Write(HistoryKey(id), null);
        _historyDeleted = true;
        if (_batchDepth == 0) CompactIfSparse();
    }

    public IReadOnlyList<HistoryEntry> History()
    {
        var rows = new SortedDictionary<long, string>();
        if (_known != null)
        {
            foreach (var (k, v) in _known)
                if (IsHistoryKey(k) && v is string row) rows[HistoryId(k)] = row;
        }
        else
        {
            try
            {
                foreach (var e in ReadHistory(_connection, _transaction)) rows[e.Id] = e.Row;
            }
            catch (SqliteException e)
            {
                ReadFault(e);
            }
            foreach (var (k, v) in _held)
            {
                if (!IsHistoryKey(k)) continue;
                if (v is string row) rows[HistoryId(k)] = row;
                else rows.Remove(HistoryId(k));
            }
        }
        return [.. rows.Select(kv => new HistoryEntry(kv.Key, kv.Value))];
    }

    /// <summary>Stores made before the history have no table until they are written.</summary>
    /// <summary>Every history row of a store (none before it had the table), in number order.</summary>
    internal static List<HistoryEntry> ReadHistory(SqliteConnection c, SqliteTransaction? transaction)
    {
        var rows = new List<HistoryEntry>();
        if (!StoreSchema.Has(c, StoreSchema.History, transaction)) return rows;
        using var cmd = c.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = "SELECT id, row FROM history ORDER BY id;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add(new HistoryEntry(r.GetInt64(0), r.GetString(1)));
        return rows;
    }

    private void Write(string key, object? value)
    {
        if (_batchDepth == 0) CheckFile();
        if (_known != null) _known[key] = value;
        if (_batchDepth > 0) _batchWrites[key] = value;
        if (_held.Count > 0 || WritesWait || (_batchDepth > 0 && _transaction == null))
        {
            _held[key] = value;
            if (_batchDepth == 0) Retry(force: false);
            return;
        }
        try
        {
            Execute(key, value, _transaction);
            if (_transaction == null) _watch?.Remember();
        }
        catch (SqliteException e)
        {
            if (_transaction != null) AbandonTransaction();
            _held[key] = value;
            WriteFault(e);
        }
    }

    private void Execute(string key, object? value, SqliteTransaction? transaction)
    {
        if (IsHistoryKey(key))
        {
            var id = HistoryId(key);
            var command = value == null ? _deleteHistory : _putHistory;
            command.Transaction = transaction;
            command.Parameters[0].Value = id;
            if (value is string row)
            {
                command.Parameters[1].Value = row;
                command.Parameters[2].Value = HistorySum(id, row);
            }
            command.ExecuteNonQuery();
            return;
        }
        if (value == null)
        {
            _delete.Transaction = transaction;
            _delete.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _set.Transaction = transaction;
        _set.Parameters[0].Value = key;
        _setValue.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
        _setValue.Value = value;
        _setSum.Value = RowSum.Of(key, value);
        _set.ExecuteNonQuery();
    }

    public IDisposable Batch()
    {
        if (_batchDepth == 0) CheckFile();
        if (_batchDepth++ == 0 && _held.Count == 0 && !WritesWait)
        {
            try
            {
                _transaction = _connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                _transaction = null;
                WriteFault(e);
            }
        }
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        if (_transaction != null)
        {
            try
            {
                _transaction.Commit();
                _transaction.Dispose();
                _transaction = null;
                _watch?.Remember();
            }
            catch (SqliteException e)
            {
                AbandonTransaction();
                WriteFault(e);
            }
        }
        _batchWrites.Clear();
        if (_held.Count > 0) Retry(force: false);
        CompactIfSparse();
    }

    /// <summary>The open transaction failed: roll it back and hold every write it carried,
    /// so the file keeps the last whole save and memory keeps the newest values.</summary>
    private void AbandonTransaction()
    {
        try
        {
            _transaction?.Rollback();
        }
        catch (SqliteException) { }
        catch (InvalidOperationException) { }
        _transaction?.Dispose();
        _transaction = null;
        foreach (var (k, v) in _batchWrites) _held[k] = v;
    }

    /// <summary>Tries to write every held value in one transaction, at most once per
    /// <see cref="RetryInterval"/> unless forced.</summary>
    /// <returns>True when nothing is held any more.</returns>
    public bool Retry(bool force = true)
    {
        if (_held.Count == 0) return true;
        if (_readFailed || _folderLost || _batchDepth > 0) return false;
        var now = Stopwatch.GetTimestamp();
        if (!force && now < _nextRetry) return false;
        _nextRetry = now + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
        if (_readOnlyOpen && !Reopen()) return false;
        try
        {
            using var t = _connection.BeginTransaction();
            foreach (var (k, v) in _held) Execute(k, v, t);
            t.Commit();
            _watch?.Remember();
        }
        catch (SqliteException e)
        {
            WriteFault(e);
            return false;
        }
        _held.Clear();
        _fault = StoreFault.None;
        Notices.Post(StoreMessages.SavingAgain());
        return true;
    }

    /// <summary>Opened read-only for a file that could not be written: tries to open it for
    /// writing again.</summary>
    private bool Reopen()
    {
        // The read-only connection holds its lock in exclusive mode; it must go first.
        CloseConnection();
        try
        {
            Use(OpenWritable(Path));
            _readOnlyOpen = false;
            _watch?.Remember();
            Services.Log.Log("store writable again");
            return true;
        }
        catch (Exception e) when (e is SqliteException or StoreWriteRefused)
        {
            Use(OpenInPlace(Path));
            if (e is StoreWriteRefused r) WriteFault(r.Cause);
            else WriteFault((SqliteException)e);
            return false;
        }
    }

    private void WriteFault(SqliteException e)
    {
        var fault = SqliteErrors.Classify(e, Path);
        Services.Log.Error($"store write failed: {e.SqliteExtendedErrorCode} {e.Message}");
        // Each try against another program's lock waits out a busy timeout of about a second,
        // so those tries come more rarely.
        var wait = RetryInterval * (fault == StoreFault.Locked ? 6 : 1);
        _nextRetry = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        if (fault == _fault) return;
        _fault = fault;
        Notices.Post(StoreMessages.WritesHeld(fault, Path));
    }

    private void ReadFault(SqliteException e)
    {
        Services.Log.Error($"store read failed: {e.SqliteExtendedErrorCode} {e.Message}");
        if (_readFailed) return;
        _readFailed = true;
        if (_transaction != null) AbandonTransaction();
        Notices.Post(StoreMessages.ReadFailed(Path));
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (_known != null)
        {
            // The sole user's memory holds every value, also when the file cannot be read.
            foreach (var (k, v) in _known)
                if (v != null && !IsHistoryKey(k)) result[k] = v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : v;
            return result;
        }
        try
        {
            ReadRows(_connection, _transaction, result);
        }
        catch (SqliteException e)
        {
            ReadFault(e);
        }
        foreach (var (k, v) in _held)
        {
            if (IsHistoryKey(k)) continue;
            if (v == null) result.Remove(k);
            else result[k] = v is long l ? (object)(int)l : v;
        }
        return result;
    }

    /// <summary>Reads every key with its value into <paramref name="into"/>: ints where they fit,
    /// the shapes of <see cref="Snapshot"/>, so that a copy read this way compares with it.</summary>
    internal static void ReadRows(SqliteConnection c, SqliteTransaction? transaction, IDictionary<string, object> into)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = "SELECT key, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var v = r.GetValue(1);
            // Out-of-range integers (written from outside) are shown as they are, not cut; the
            // table takes integers and texts only.
            into[r.GetString(0)] = v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : v;
        }
    }

    /// <summary>Runs one SQL statement on the store's own connection (tests and tools: limits,
    /// checks).</summary>
    internal object? ExecuteScalar(string sql)
    {
        using var c = _connection.CreateCommand();
        c.Transaction = _transaction;
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    private static List<(string key, object value)> ReadAll(SqliteConnection c)
    {
        var rows = new List<(string, object)>();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add((r.GetString(0), r.GetValue(1)));
        return rows;
    }

    // ---- The file changed under the game ---------------------------------------------------

    /// <summary>Before a save: is the file at the path still the one opened and still ours?
    /// If not, it is set aside and the state in memory goes into a fresh store.</summary>
    // Nothing reaches the file while set: it cannot be read, it is open read-only, or another
    // copy of the game holds the folder.
    private bool WritesWait => _readFailed || _readOnlyOpen || _folderLost;

    // The folder's lock went with the folder and another copy of the game took it anew.
    private bool _folderLost;

    private void CheckFile()
    {
        if (_watch == null) return;
        if (!KeepFolderLock()) return;
        // A read or write that found the file damaged counts too: memory holds every value, so
        // nothing built on a failed read can reach the fresh file.
        var why = _readFailed ? "it could not be read" : _fault == StoreFault.Damaged ? "it could not be written" : _watch.Changed();
        if (why == null) return;
        // A failed rebuild (a full disk, say) is tried again at the retry pace, not at every write.
        if (Stopwatch.GetTimestamp() < _nextRebuild) return;
        Rebuild(why);
    }

    private long _nextRebuild;
    private long _nextLockTry;

    /// <summary>Takes the data folder's lock again when its file is gone (the folder deleted
    /// under the game): without it a second copy could start on the folder and write beside this
    /// one. Writes wait while another copy holds it.</summary>
    /// <returns>False while the lock is another's.</returns>
    private bool KeepFolderLock()
    {
        if (_folderLock == null || (!_folderLost && _folderLock.HeldAtPath())) return true;
        if (_folderLost && Stopwatch.GetTimestamp() < _nextLockTry) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_folderLock.Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Error("the data folder could not be made again: " + e.Message);
        }
        if (_folderLock.Renew())
        {
            _folderLost = false;
            return true;
        }
        _nextLockTry = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
        if (!_folderLost) Notices.Post(StoreMessages.FolderTaken(System.IO.Path.GetDirectoryName(_folderLock.Path)!));
        _folderLost = true;
        return false;
    }

    private void Rebuild(string why)
    {
        Services.Log.Error($"store file {why}: writing the game's state into a fresh store");
        var fresh = Path + StoreLeftovers.Rebuilt;
        string keptAs;
        try
        {
            DeleteQuietly(fresh);
            DeleteQuietly(fresh + "-journal");
            // The folder may have gone with the file.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var c = OpenConnection(fresh, SqliteOpenMode.ReadWriteCreate))
            {
                Initialise(c);
                using var t = c.BeginTransaction();
                using var insert = c.CreateCommand();
                insert.Transaction = t;
                insert.CommandText = "INSERT INTO prefs (key, value, sum) VALUES ($k, $v, $s);";
                var k = insert.Parameters.Add("$k", SqliteType.Text);
                var v = insert.Parameters.Add("$v", SqliteType.Integer);
                var sum = insert.Parameters.Add("$s", SqliteType.Integer);
                using var history = c.CreateCommand();
                history.Transaction = t;
                history.CommandText = "INSERT INTO history (id, row, sum) VALUES ($i, $r, $s);";
                var hi = history.Parameters.Add("$i", SqliteType.Integer);
                var hr = history.Parameters.Add("$r", SqliteType.Text);
                var hs = history.Parameters.Add("$s", SqliteType.Integer);
                foreach (var (key, value) in _known!)
                {
                    if (value == null) continue;
                    if (IsHistoryKey(key))
                    {
                        hi.Value = HistoryId(key);
                        hr.Value = (string)value;
                        hs.Value = HistorySum(HistoryId(key), (string)value);
                        history.ExecuteNonQuery();
                        continue;
                    }
                    k.Value = key;
                    v.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
                    v.Value = value;
                    sum.Value = RowSum.Of(key, value);
                    insert.ExecuteNonQuery();
                }
                t.Commit();
            }
            SqliteConnection.ClearAllPools();
            // A copy, taken before this store lets go of the file: closing checkpoints into the
            // file it opened, which may be the one now at the path.
            keptAs = File.Exists(Path) ? StoreOpener.SetAside(Path, DateTime.Now, copy: true) : "";
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            DeleteQuietly(fresh);
            _nextRebuild = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
            Services.Log.Error($"store rebuild failed: {e.Message}");
            var fault = e is SqliteException se ? SqliteErrors.Classify(se, fresh) : StoreFault.WriteFailed;
            if (fault != _fault) Notices.Post(StoreMessages.WritesHeld(fault, Path));
            _fault = fault;
            return;
        }

        CloseConnection();
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "", "-wal", "-shm" }) DeleteQuietly(Path + suffix);
        File.Move(fresh, Path);
        Attach(Path);
        _watch?.Dispose();
        _watch = new StoreFileWatch(Path);
        _held.Clear();
        _fault = StoreFault.None;
        _readFailed = false;
        _readOnlyOpen = false;
        Services.Log.Log(keptAs.Length > 0 ? $"store rebuilt; what was at the path is kept as {keptAs}" : "store rebuilt");
        Notices.Post(StoreMessages.Rebuilt(why, keptAs));
    }

    /// <summary>Free space past which a store is compacted: thinning a history of some hundred
    /// rows frees a few pages, which the next rows reuse; a large history thinned frees megabytes
    /// that every backup and export would otherwise carry.</summary>
    public const long CompactAbove = 1024 * 1024;

    private bool _historyDeleted;

    /// <summary>After history rows were deleted and committed: gives the space back when much
    /// of the file is free.</summary>
    private void CompactIfSparse()
    {
        if (!_historyDeleted || _batchDepth > 0 || _transaction != null) return;
        _historyDeleted = false;
        // Only while nothing waits and no other connection may use the file.
        if (_known == null || _held.Count > 0 || WritesWait || _readOnlyOpen || _fault != StoreFault.None) return;
        long free, size;
        try
        {
            var pageSize = Scalar(_connection, "PRAGMA page_size;");
            free = Scalar(_connection, "PRAGMA freelist_count;") * pageSize;
            size = Scalar(_connection, "PRAGMA page_count;") * pageSize;
        }
        catch (SqliteException e)
        {
            Services.Log.Error("store free space could not be read: " + e.Message);
            return;
        }
        if (free > CompactAbove && free * 4 > size) Compact(size);
    }

    /// <summary>Rebuilds the store into a fresh file under <see cref="StoreLeftovers.Compacted"/>,
    /// checks it as a launch checks a store, makes it durable and only then renames it over the
    /// store: a kill before the rename leaves the store as it was (and the fresh file, removed at
    /// the next launch), one after leaves the compact store whole.</summary>
    private void Compact(long sizeBefore)
    {
        var fresh = Path + StoreLeftovers.Compacted;
        try
        {
            StoreLeftovers.RemoveWithJournals(fresh);
            using (var vacuum = _connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $fresh;";
                vacuum.Parameters.AddWithValue("$fresh", fresh);
                vacuum.ExecuteNonQuery();
            }
            var verdict = StoreCheck.CheckCopy(fresh);
            SqliteConnection.ClearAllPools();
            if (verdict.State != StoreState.Good) throw new IOException("the compacted copy failed its check: " + verdict.Reason);
            if (File.Exists(fresh + "-wal") && new FileInfo(fresh + "-wal").Length > 0) throw new IOException("the compacted copy kept a log");
            DeleteQuietly(fresh + "-wal");
            DeleteQuietly(fresh + "-shm");
            // SQLite does not sync what VACUUM INTO writes.
            using (var f = new FileStream(fresh, FileMode.Open, FileAccess.ReadWrite)) f.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            StoreLeftovers.RemoveWithJournals(fresh);
            Services.Log.Error("store not compacted: " + e.Message);
            return;
        }

        // Closing the last connection checkpoints the log into the file and removes it; a log
        // still there would be played into the fresh file, so then the store stays as it is.
        CloseConnection();
        SqliteConnection.ClearAllPools();
        var moved = false;
        if (!File.Exists(Path + "-wal"))
        {
            try
            {
                File.Move(fresh, Path, overwrite: true);
                moved = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Services.Log.Error("store not compacted: " + e.Message);
            }
        }
        else Services.Log.Error("store not compacted: its log was not taken into the file");
        if (!moved) StoreLeftovers.RemoveWithJournals(fresh);
        DeleteQuietly(Path + "-shm");
        Attach(Path);
        _watch?.Dispose();
        _watch = new StoreFileWatch(Path);
        if (moved) Services.Log.Log($"store compacted from {sizeBefore} to {new FileInfo(Path).Length} bytes");
    }

    private void CloseConnection()
    {
        _get.Dispose();
        _has.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _putHistory.Dispose();
        _deleteHistory.Dispose();
        _connection.Dispose();
    }

    /// <summary>Deletes a file when it can: a temporary or an old copy that cannot go now is no
    /// reason to stop.</summary>
    internal static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Copies the store with SQLite's backup API into <paramref name="destination"/>.</summary>
    internal void BackupTo(SqliteConnection destination) => _connection.BackupDatabase(destination);

    public void Dispose()
    {
        if (_batchDepth > 0)
        {
            _batchDepth = 1;
            EndBatch();
        }
        Retry(force: true);
        if (_held.Count > 0)
            Services.Log.Error($"store closed with {_held.Count} changes not saved ({Fault})");
        CloseConnection();
        _watch?.Dispose();
    }

    private sealed class BatchScope(SqliteSettingsStore store) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            store.EndBatch();
        }
    }
}
