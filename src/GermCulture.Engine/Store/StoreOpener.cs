using System.Globalization;
using GermCulture.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>What opening the data folder's store gave. <see cref="Messages"/> are for the player
/// (the host shows and logs them); with a <see cref="FatalMessage"/> there is no store and the
/// game must not run. <see cref="Lock"/> is held until the game ends.</summary>
public sealed record StoreOpening(ISettingsStore? Store, IReadOnlyList<string> Messages, string? FatalMessage, IDisposable? Lock);

/// <summary>
/// Opens the store of a data folder: one instance per folder, damaged files set aside unchanged
/// and replaced by the newest good backup, a backup made at every launch. Anything that cannot
/// be done safely (another instance, a read-only folder, a file locked elsewhere) ends in a
/// fatal message before a byte is changed.
/// </summary>
public static class StoreOpener
{
    public static readonly Version MinimumSqlite = new(3, 51, 3);

    /// <summary>File names carry the real time, also when the game runs on a virtual clock,
    /// so a player can tell when a file was set aside.</summary>
    /// <param name="backupLater">the caller makes the launch's backup itself (<see cref="BackUp"/>),
    /// once its first frame is shown: a damaged file is still found and set aside here, before
    /// anything writes to it</param>
    /// <param name="judge">the game's judge of values: what it finds is reset, the store kept as it was first</param>
    public static StoreOpening Open(string dataDir, Func<DateTime>? wallClock = null, Product? product = null, bool backupLater = false,
        IStoreJudge? judge = null)
    {
        wallClock ??= () => DateTime.Now;
        product ??= Product.Unnamed;
        dataDir = Path.GetFullPath(dataDir);
        var messages = new List<string>();

        var version = SqliteSettingsStore.SqliteVersion();
        if (!IsSafeSqlite(version))
            return Fatal(StoreMessages.OldSqlite(version, MinimumSqlite.ToString()), "sqlite " + version);

        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fatal(FolderProblem(dataDir, e), e.Message);
        }

        switch (InstanceLock.TryTake(dataDir, product.LockFileName, out var instanceLock, out var lockError))
        {
            case InstanceLock.Outcome.AlreadyRunning: return Fatal(StoreMessages.AlreadyRunning(product, dataDir));
            case InstanceLock.Outcome.ReadOnly:
                var lockFile = Path.Combine(dataDir, product.LockFileName);
                return Fatal(File.Exists(lockFile) ? StoreMessages.LockFileReadOnly(lockFile) : StoreMessages.FolderReadOnly(dataDir), lockError);
            case InstanceLock.Outcome.Failed: return Fatal(StoreMessages.LockFileCannotOpen(Path.Combine(dataDir, product.LockFileName), lockError));
        }

        Services.Log.Log("sqlite " + version);
        try
        {
            var opening = OpenLocked(dataDir, wallClock, product, messages, instanceLock!, backupLater, judge);
            if (opening.Store == null) instanceLock!.Dispose();
            return opening;
        }
        catch
        {
            instanceLock!.Dispose();
            throw;
        }
    }

    /// <summary>Why the data folder could not be made, in the player's terms: a read-only place
    /// is only one of the causes.</summary>
    internal static string FolderProblem(string dataDir, Exception e)
    {
        if (File.Exists(dataDir)) return StoreMessages.FolderIsAFile(dataDir, dataDir);
        for (var up = Path.GetDirectoryName(dataDir); up != null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return StoreMessages.FolderIsAFile(dataDir, up);
            if (Directory.Exists(up)) break;
        }
        if (e is PathTooLongException || TooLong(dataDir)) return StoreMessages.FolderPathTooLong(dataDir);
        return e is UnauthorizedAccessException ? StoreMessages.FolderReadOnly(dataDir) : StoreMessages.CannotMakeFolder(dataDir, e.Message);
    }

    // The usual limits of Linux and macOS file systems: 255 bytes a name, 4095 a path.
    private static bool TooLong(string path) =>
        System.Text.Encoding.UTF8.GetByteCount(path) > 4095 ||
        path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(n => System.Text.Encoding.UTF8.GetByteCount(n) > 255);

    /// <summary>Older SQLite versions can lose or damage a WAL store when its log is reset.</summary>
    public static bool IsSafeSqlite(string version) => Version.TryParse(version, out var v) && v >= MinimumSqlite;

    private static StoreOpening OpenLocked(string dataDir, Func<DateTime> wallClock, Product product, List<string> messages, InstanceLock instanceLock, bool backupLater,
        IStoreJudge? judge)
    {
        var path = Path.Combine(dataDir, SqliteSettingsStore.FileName);
        StoreLeftovers.Remove(dataDir);
        var verdict = StoreCheck.Inspect(path);
        LaunchTrace.Mark("store checked (on a copy)");
        Services.Log.Log($"store {verdict.State} {verdict.Reason}".TrimEnd());
        switch (verdict.State)
        {
            case StoreState.Locked: return Fatal(StoreMessages.FileLocked(path), verdict.Reason);
            case StoreState.Unreadable: return Fatal(StoreMessages.CannotOpen(path, verdict.Reason), verdict.Reason);
            case StoreState.Good when WriteRefused(path) is { } refused: return Fatal(StoreMessages.FileReadOnly(refused));
            case StoreState.Newer: return Fatal(StoreMessages.NewerVersion(product, path), verdict.Reason);
            case StoreState.Damaged:
                string keptAs;
                try
                {
                    keptAs = SetAside(path, wallClock());
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return Fatal(StoreMessages.FolderReadOnly(dataDir), e.Message);
                }
                messages.Add(StoreMessages.SetAside(verdict.Reason, keptAs));
                if (RestoreOrSay(dataDir, path, messages, StoreMessages.Restored) is { } cannotRestore) return cannotRestore;
                break;
            case StoreState.Missing:
                if (StoreBackups.List(dataDir).Count > 0 && RestoreOrSay(dataDir, path, messages, StoreMessages.MissingRestored) is { } cannot)
                    return cannot;
                break;
        }

        SqliteSettingsStore store;
        try
        {
            if (!File.Exists(path)) SqliteSettingsStore.CreateFile(path);
            // The folder lock is held: no other launch can write this file.
            store = new SqliteSettingsStore(path, soleUser: true, folderLock: instanceLock);
        }
        catch (SqliteException e)
        {
            return FatalAfter(messages, SqliteErrors.Classify(e, path) switch
            {
                StoreFault.Locked => StoreMessages.FileLocked(path),
                StoreFault.ReadOnly => StoreMessages.FileReadOnly(path),
                StoreFault.DiskFull => StoreMessages.DiskFullAtStart(dataDir),
                _ => StoreMessages.CannotOpen(path, e.Message),
            }, $"{e.SqliteExtendedErrorCode} {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return FatalAfter(messages, e is UnauthorizedAccessException ? StoreMessages.FolderReadOnly(dataDir) : StoreMessages.CannotOpen(path, e.Message), e.Message);
        }

        LaunchTrace.Mark("store opened");
        if (judge != null) ResetWhatTheGameNeverWrites(store, judge, wallClock(), messages);
        if (!backupLater) MakeBackup(store, dataDir, wallClock(), messages);
        return new StoreOpening(store, messages, null, instanceLock);
    }

    /// <summary>Where a launch keeps the store as it was before it reset values in it.</summary>
    public const string ResetPrefix = "before-reset-";

    /// <summary>Puts every value the game never writes to the one the judge gives, in one batch,
    /// after keeping the store as it was among the backups; one log line a value and one notice.</summary>
    private static void ResetWhatTheGameNeverWrites(SqliteSettingsStore store, IStoreJudge judge, DateTime now, List<string> messages)
    {
        var found = judge.Judge(store.Snapshot());
        if (found.Count == 0) return;
        string kept;
        try
        {
            kept = StoreTransfer.Keep(store, now, ResetPrefix);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Nothing is changed that could not be kept first; the game's readers still hold each
            // value they read inside what they can show.
            Services.Log.Error($"store: {found.Count} values not reset, the save could not be kept first: {e.Message}");
            return;
        }
        using (store.Batch())
        {
            foreach (var f in found)
            {
                switch (f.Used)
                {
                    case int i: store.SetInt(f.Key, i); break;
                    case string text: store.SetString(f.Key, text); break;
                    default: store.DeleteKey(f.Key); break;
                }
                Services.Log.Log($"store: {OneLine(f.Key)} held {Shown(f.Found)}; using {Shown(f.Used)} ({OneLine(f.Reason)})");
            }
        }
        Services.Log.Log("store: the save as it was is kept as " + kept);
        messages.Add(judge.Notice(found, store.Snapshot()));
    }

    private static string Shown(object? value) => value switch
    {
        null => "nothing (the key removed)",
        string s => "\"" + OneLine(s.Length > 80 ? s[..80] + "…" : s) + "\"",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    // A crafted key or text may hold line breaks; the log keeps one entry a line.
    private static string OneLine(string s) => string.Concat(s.Select(c => char.IsControl(c) ? '?' : c));

    /// <summary>Opens the store and its logs for writing and closes them again, which changes
    /// nothing, to learn before SQLite does whether they may be written.</summary>
    /// <returns>The first file that may not be written, or null.</returns>
    private static string? WriteRefused(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            try
            {
                if (File.Exists(file)) new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete).Dispose();
            }
            catch (UnauthorizedAccessException)
            {
                return file;
            }
            catch (IOException) { }
        }
        return null;
    }

    /// <summary>Moves the store and its -wal and -shm to a name that says when; never over an
    /// existing file. With <paramref name="copy"/> only the store file is copied, and the files
    /// at the path stay as they are.</summary>
    /// <returns>Where the store (or, without one, its log) now is.</returns>
    internal static string SetAside(string path, DateTime now, bool copy = false)
    {
        SqliteConnection.ClearAllPools();
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var stamp = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string target;
        var n = 1;
        do
        {
            target = Path.Combine(folder, $"{stem}.set-aside-{stamp}{(n > 1 ? "-" + n : "")}{ext}");
            n++;
        }
        while (File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"));

        if (copy)
        {
            File.Copy(path, target, overwrite: false);
            return target;
        }
        string? kept = null;
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (!File.Exists(path + suffix)) continue;
            File.Move(path + suffix, target + suffix, overwrite: false);
            kept ??= target + suffix;
        }
        return kept ?? target;
    }

    /// <summary>Restores the newest good backup, or says a new game starts when there is none.</summary>
    /// <returns>A fatal end when a backup could not be put in place for want of room: starting
    /// a new game then would bury the backups under it.</returns>
    private static StoreOpening? RestoreOrSay(string dataDir, string path, List<string> messages, Func<string, string> message)
    {
        switch (RestoreNewestBackup(dataDir, path, messages, message))
        {
            case Restoring.NoneUsable:
                messages.Add(StoreMessages.StartedFresh());
                return null;
            case Restoring.NoRoom:
                return FatalAfter(messages, StoreMessages.DiskFullNoRestore(dataDir), "no room to restore a backup");
            default:
                return null;
        }
    }

    private enum Restoring { Restored, NoneUsable, NoRoom }

    private static Restoring RestoreNewestBackup(string dataDir, string path, List<string> messages, Func<string, string> message)
    {
        foreach (var backup in StoreBackups.List(dataDir))
        {
            var verdict = StoreCheck.CheckOpen(backup, SqliteOpenMode.ReadOnly);
            if (verdict.State != StoreState.Good)
            {
                Services.Log.Error($"backup {Path.GetFileName(backup)} unusable: {verdict.Reason}");
                // Renamed out of the list, so it no longer counts among the five kept and a good
                // older copy outlives it.
                try
                {
                    File.Move(backup, backup + ".unusable", overwrite: false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                continue;
            }
            try
            {
                StoreBackups.Restore(backup, path);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Services.Log.Error($"backup {Path.GetFileName(backup)} could not be restored: {e.Message}");
                // A full disk refuses every backup alike; an older one is no answer to it.
                if (e is SqliteException s && SqliteErrors.Classify(s, path) == StoreFault.DiskFull || e is IOException io && (SqliteErrors.IsNoSpace(io) || SqliteErrors.NoRoom(path)))
                    return Restoring.NoRoom;
                continue;
            }
            messages.Add(message(backup));
            return Restoring.Restored;
        }
        return Restoring.NoneUsable;
    }

    /// <summary>The launch's backup of a store opened with backupLater; what the player should be told.</summary>
    public static IReadOnlyList<string> BackUp(ISettingsStore store, string dataDir, Func<DateTime>? wallClock = null)
    {
        var messages = new List<string>();
        if (store is SqliteSettingsStore sqlite) MakeBackup(sqlite, Path.GetFullPath(dataDir), (wallClock ?? (() => DateTime.Now))(), messages);
        LaunchTrace.Mark("backup made");
        return messages;
    }

    private static void MakeBackup(SqliteSettingsStore store, string dataDir, DateTime now, List<string> messages)
    {
        // A store without keys holds nothing worth keeping, and its copy would push a real one out.
        if (store.Snapshot().Count == 0) return;
        // A store that cannot be written has told the player so; the backups stay as they are.
        if (store.Fault != StoreFault.None)
        {
            Services.Log.Log($"backup not made: the store cannot be written ({store.Fault})");
            return;
        }
        try
        {
            var made = StoreBackups.Make(store, dataDir, now);
            Services.Log.Log(made != null ? "backup " + Path.GetFileName(made) : "backup not made: the newest one holds the same");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var cause = e is SqliteException s && SqliteErrors.Classify(s, store.Path) == StoreFault.DiskFull ? "disk full" : e.Message;
            messages.Add(StoreMessages.BackupFailed(cause));
        }
    }

    /// <summary>A fatal end after files were already set aside: the player still learns where.</summary>
    private static StoreOpening FatalAfter(List<string> messages, string message, string detail)
    {
        Services.Log.Error("store: " + detail);
        return new StoreOpening(null, messages, string.Join(" ", messages.Append(message)), null);
    }

    private static StoreOpening Fatal(string message, string? detail = null)
    {
        if (detail != null) Services.Log.Error("store: " + detail);
        return new StoreOpening(null, [], message, null);
    }
}
