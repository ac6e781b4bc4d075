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
    /// <summary>The file is far larger than any save the game writes.</summary>
    TooLarge,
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
        var temp = target + StoreLeftovers.Exporting;
        using var note = store is SqliteSettingsStore kept && Path.GetDirectoryName(kept.Path) is { } dataDir
            ? StoreLeftovers.NoteExport(dataDir, temp)
            : null;
        try
        {
            if (store is SqliteSettingsStore sqlite && sqlite.HeldCount == 0)
                PlainCopy.Backup(sqlite, temp, target);
            else
                // Values the file could not take yet, or a store that is no file: copy what the
                // game holds, row by row, into a new store.
                PlainCopy.Write(temp, target, file =>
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

    /// <summary>Reads a file to import, checking it whole; the file itself is never changed.
    /// It is read once, into a private copy (only a plain file, no larger than any save), and the
    /// checks and the rows both come from that copy: a file swapped after the check cannot slip in.</summary>
    /// <returns>The refusal and, when there is none, every key with its value (int or text) and
    /// the history's rows.</returns>
    public static (TransferOutcome outcome, IReadOnlyDictionary<string, object>? rows, IReadOnlyList<HistoryEntry> history) Read(string file, string? storePath = null) =>
        Read(file, storePath, afterCopy: null);

    /// <param name="afterCopy">Run once the private copy is made (a test swaps the file there).</param>
    internal static (TransferOutcome outcome, IReadOnlyDictionary<string, object>? rows, IReadOnlyList<HistoryEntry> history) Read(string file, string? storePath, Action? afterCopy)
    {
        file = Path.GetFullPath(file);
        if (storePath != null && SamePath(storePath, file)) return (new(TransferRefusal.SameFile, file), null, []);
        if (!File.Exists(file)) return (new(TransferRefusal.Missing, file), null, []);
        string? dir = null;
        try
        {
            dir = Directory.CreateTempSubdirectory("store-import-").FullName;
            var copy = Path.Combine(dir, "import.db");
            if (CopyPrivately(file, copy, StoreSchema.MaxFileBytes) is { } refused) return (refused, null, []);
            var log = file + "-wal";
            if (File.Exists(log) && CopyPrivately(log, copy + "-wal", StoreSchema.MaxFileBytes - new FileInfo(copy).Length) is { } refusedLog)
                return (refusedLog with { Detail = "its write-ahead log: " + refusedLog.Detail }, null, []);
            afterCopy?.Invoke();

            var verdict = StoreCheck.CheckCopy(copy);
            var refusal = verdict.State switch
            {
                StoreState.Good => TransferRefusal.None,
                StoreState.Missing => TransferRefusal.Missing,
                StoreState.Newer => TransferRefusal.Newer,
                StoreState.Locked or StoreState.Unreadable => TransferRefusal.Unreadable,
                _ => verdict.NotASave ? TransferRefusal.NotOurs : TransferRefusal.Damaged,
            };
            if (refusal != TransferRefusal.None) return (new(refusal, verdict.Reason), null, []);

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

    /// <returns>Null when <paramref name="file"/> was copied whole; otherwise why not.</returns>
    private static TransferOutcome? CopyPrivately(string file, string copy, long maxBytes)
    {
        SmallFile.Refusal refusal;
        string? why;
        using (var into = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
            refusal = SmallFile.Copy(file, into, maxBytes, out why);
        return refusal switch
        {
            SmallFile.Refusal.None => null,
            SmallFile.Refusal.Missing => new(TransferRefusal.Missing, file),
            SmallFile.Refusal.TooLarge => new(TransferRefusal.TooLarge, $"more than {StoreSchema.MaxFileBytes / (1024 * 1024)} MB; a save of this game takes a few tens of KB"),
            // A FIFO or a device reports no length, as an empty file does: none of them is a save.
            SmallFile.Refusal.NotPlain => new(TransferRefusal.NotOurs, why ?? ""),
            _ => new(TransferRefusal.Unreadable, why ?? ""),
        };
    }

    /// <summary>Keeps a copy of the store an import is about to replace, beside the launch
    /// backups but under its own name, so the rotation of those never drops it.</summary>
    public static string KeepBeforeImport(SqliteSettingsStore store, DateTime now) => Keep(store, now, KeptPrefix);

    /// <summary>Keeps a copy of the store under <c>backups/PREFIXDATE.db</c>, a name the rotation leaves alone.</summary>
    public static string Keep(SqliteSettingsStore store, DateTime now, string prefix)
    {
        var folder = StoreBackups.Folder(Path.GetDirectoryName(store.Path)!);
        Directory.CreateDirectory(folder);
        string target;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var n = 1;
        while (File.Exists(target = Path.Combine(folder, prefix + stamp + (n > 1 ? "-" + n : "") + ".db"))) n++;
        PlainCopy.Backup(store, target + StoreLeftovers.Temp, target);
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
