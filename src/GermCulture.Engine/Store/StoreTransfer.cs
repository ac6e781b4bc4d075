using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>Why a save could not be moved in or out; None when it was.</summary>
public enum TransferRefusal
{
    None,
    /// <summary>The file to import is not there.</summary>
    Missing,
    /// <summary>Not an SQLite file, or one of another application.</summary>
    NotOurs,
    /// <summary>Ours, but it fails the integrity check or a value its checksum.</summary>
    Damaged,
    /// <summary>Ours, from a newer version of the game.</summary>
    Newer,
    /// <summary>The file cannot be read (permissions, another program's lock).</summary>
    Unreadable,
    /// <summary>The file holds keys or values the game does not know.</summary>
    Foreign,
    /// <summary>The file holds no progress at all.</summary>
    Empty,
    /// <summary>The import would read the store itself.</summary>
    SameFile,
    /// <summary>The export target exists already; it is never overwritten.</summary>
    Exists,
    /// <summary>The export could not be written (folder missing or read-only, disk full).</summary>
    WriteFailed,
    /// <summary>No file name was given (empty or only spaces), or one no path can be made of.</summary>
    NoName,
}

/// <summary>What an export or import did: the refusal (None on success), its detail, and for
/// an import the copy of the replaced store.</summary>
public sealed record TransferOutcome(TransferRefusal Refusal, string Detail = "", string? KeptAs = null)
{
    public bool Ok => Refusal == TransferRefusal.None;
}

/// <summary>
/// Moving a save between machines. An export is a copy of the store made with SQLite's online
/// backup (a consistent copy even while the game writes), written under a temporary name and
/// renamed when whole, never over an existing file. An import checks the whole file first
/// (header, application id, format, integrity, every value's checksum, then the caller's check
/// of the keys) and only then replaces every key of the store in one transaction, after
/// keeping a copy of the store it replaces.
/// </summary>
public static class StoreTransfer
{
    public const string KeptPrefix = "before-import-";

    public static TransferOutcome Export(ISettingsStore store, string target)
    {
        target = Path.GetFullPath(target);
        if (File.Exists(target)) return new(TransferRefusal.Exists, target);
        if (store is SqliteSettingsStore s && SamePath(s.Path, target)) return new(TransferRefusal.Exists, target);
        var folder = Path.GetDirectoryName(target);
        if (folder == null || !Directory.Exists(folder)) return new(TransferRefusal.WriteFailed, $"no folder {folder}");
        try
        {
            if (store is SqliteSettingsStore sqlite && sqlite.HeldCount == 0)
                PlainCopy.Backup(sqlite, target + ".exporting", target);
            else
                // Values the file could not take yet, or a store that is no file: copy what the
                // game holds, row by row, into a new store.
                PlainCopy.Write(target + ".exporting", target, file =>
                {
                    SqliteSettingsStore.CreateFile(file);
                    using var copy = new SqliteSettingsStore(file);
                    using var batch = copy.Batch();
                    foreach (var (key, value) in store.Snapshot())
                    {
                        if (value is int i) copy.SetInt(key, i);
                        else if (value is string text) copy.SetString(key, text);
                    }
                    foreach (var e in store.History()) copy.PutHistory(e.Id, e.Row);
                });
            return new(TransferRefusal.None, target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return new(File.Exists(target) ? TransferRefusal.Exists : TransferRefusal.WriteFailed, e.Message);
        }
    }

    /// <summary>Reads a file to import, checking it whole; the file itself is never changed.</summary>
    /// <returns>The refusal and, when there is none, every key with its value (int or text) and
    /// the history's rows.</returns>
    public static (TransferOutcome outcome, IReadOnlyDictionary<string, object>? rows, IReadOnlyList<HistoryEntry> history) Read(string file, string? storePath = null)
    {
        file = Path.GetFullPath(file);
        if (storePath != null && SamePath(storePath, file)) return (new(TransferRefusal.SameFile, file), null, []);
        if (!File.Exists(file)) return (new(TransferRefusal.Missing, file), null, []);
        var verdict = StoreCheck.Inspect(file);
        var refusal = verdict.State switch
        {
            StoreState.Good => TransferRefusal.None,
            StoreState.Missing => TransferRefusal.Missing,
            StoreState.Newer => TransferRefusal.Newer,
            StoreState.Locked or StoreState.Unreadable => TransferRefusal.Unreadable,
            _ => verdict.Reason.Contains("our mark", StringComparison.Ordinal) || verdict.Reason == "the file is empty" || verdict.Reason.Contains("another application", StringComparison.Ordinal)
                || verdict.Reason.Contains("not a SQLite file", StringComparison.Ordinal)
                ? TransferRefusal.NotOurs : TransferRefusal.Damaged,
        };
        if (refusal != TransferRefusal.None) return (new(refusal, verdict.Reason), null, []);
        return ReadRows(file);
    }

    private static (TransferOutcome, IReadOnlyDictionary<string, object>?, IReadOnlyList<HistoryEntry>) ReadRows(string file)
    {
        string? dir = null;
        try
        {
            // From a copy, as the check does: even a read-only open may touch files beside it.
            dir = Directory.CreateTempSubdirectory("store-import-").FullName;
            var copy = Path.Combine(dir, SqliteSettingsStore.FileName);
            File.Copy(file, copy);
            if (File.Exists(file + "-wal")) File.Copy(file + "-wal", copy + "-wal");
            var rows = new SortedDictionary<string, object>(StringComparer.Ordinal);
            List<HistoryEntry> history;
            using (var c = SqliteSettingsStore.OpenConnection(copy, SqliteOpenMode.ReadWrite))
            {
                SqliteSettingsStore.ReadRows(c, null, rows);
                // A save made before the history was kept has none.
                history = SqliteSettingsStore.ReadHistory(c, null);
            }
            return (new(TransferRefusal.None), rows, history);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return (new(TransferRefusal.Unreadable, e.Message), null, []);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            if (dir != null)
                try { Directory.Delete(dir, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Keeps a copy of the store an import is about to replace, beside the launch
    /// backups but under its own name, so the rotation of those never drops it.</summary>
    public static string KeepBeforeImport(SqliteSettingsStore store, DateTime now)
    {
        var folder = StoreBackups.Folder(Path.GetDirectoryName(store.Path)!);
        Directory.CreateDirectory(folder);
        string target;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var n = 1;
        while (File.Exists(target = Path.Combine(folder, KeptPrefix + stamp + (n > 1 ? "-" + n : "") + ".db"))) n++;
        PlainCopy.Backup(store, target + ".tmp", target);
        return target;
    }

    /// <summary>Makes the store hold exactly <paramref name="rows"/> and <paramref name="history"/>, in one transaction.</summary>
    public static void Replace(ISettingsStore store, IReadOnlyDictionary<string, object> rows, IReadOnlyList<HistoryEntry> history)
    {
        using var batch = store.Batch();
        foreach (var e in store.History()) store.DeleteHistory(e.Id);
        foreach (var e in history) store.PutHistory(e.Id, e.Row);
        foreach (var key in store.Snapshot().Keys)
            if (!rows.ContainsKey(key)) store.DeleteKey(key);
        foreach (var (key, value) in rows)
        {
            if (value is int i) store.SetInt(key, i);
            else if (value is string s) store.SetString(key, s);
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
