using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// Copies of the store made at launch with SQLite's backup API, in the "backups" folder. A copy
/// is written under a temporary name and renamed when whole, so a half-written copy never passes
/// for a backup. The kept set is history, not copies: a launch whose store equals the newest
/// backup makes none, and the rotation keeps the last <see cref="KeptLaunches"/> backups and the
/// last one of each of the <see cref="KeptDays"/> days up to today, so a fault noticed days late
/// still finds the progress from before it.
/// </summary>
public static class StoreBackups
{
    public const string FolderName = "backups";
    public const int KeptLaunches = 3;
    public const int KeptDays = 7;
    private const string Prefix = "progress-";
    private const string Suffix = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    public static string Folder(string dataDir) => Path.Combine(dataDir, FolderName);

    /// <summary>Newest first.</summary>
    public static List<string> List(string dataDir)
    {
        var folder = Folder(dataDir);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Prefix + "*" + Suffix)
            .Where(f => Stamp(f) != null)
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>When a backup was made, read from its name.</summary>
    public static DateTime? Stamp(string file)
    {
        var name = Path.GetFileName(file);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        var stamp = name[Prefix.Length..^Suffix.Length];
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
    }

    /// <summary>Backs the store up, unless the newest backup already holds the same keys and
    /// values, then drops the backups the rotation no longer keeps.</summary>
    /// <returns>The new backup's path, or null when the newest one is the same.</returns>
    public static string? Make(SqliteSettingsStore store, string dataDir, DateTime now)
    {
        var folder = Folder(dataDir);
        Directory.CreateDirectory(folder);
        var existing = List(dataDir);
        if (existing.Count > 0 && SameContent(store, existing[0])) return null;
        // Names sort in the order backups were made, also after the clock was set back.
        if (existing.Count > 0 && Stamp(existing[0]) is { } newest && now <= newest) now = newest.AddMilliseconds(1);
        string target;
        while (File.Exists(target = Path.Combine(folder, Prefix + now.ToString(StampFormat, CultureInfo.InvariantCulture) + Suffix)))
            now = now.AddMilliseconds(1);
        PlainCopy.Backup(store, Path.Combine(folder, "making.tmp"), target);
        foreach (var old in Dropped(List(dataDir), now)) SqliteSettingsStore.DeleteQuietly(old);
        return target;
    }

    /// <summary>The backups (newest first) that the rotation no longer keeps at <paramref name="now"/>.</summary>
    public static IEnumerable<string> Dropped(IReadOnlyList<string> newestFirst, DateTime now)
    {
        var kept = new HashSet<string>(newestFirst.Take(KeptLaunches));
        var firstDay = now.Date.AddDays(1 - KeptDays);
        foreach (var day in newestFirst.GroupBy(f => Stamp(f)!.Value.Date))
            if (day.Key >= firstDay && day.Key <= now.Date) kept.Add(day.First());
        return newestFirst.Where(f => !kept.Contains(f));
    }

    /// <summary>Whether the backup holds exactly the store's keys and values. A backup that cannot
    /// be read is not the same.</summary>
    private static bool SameContent(SqliteSettingsStore store, string backup)
    {
        try
        {
            var rows = new Dictionary<string, object>(StringComparer.Ordinal);
            using (var c = SqliteSettingsStore.OpenConnection(backup, SqliteOpenMode.ReadOnly))
                SqliteSettingsStore.ReadRows(c, null, rows);
            SqliteConnection.ClearAllPools();
            var current = store.Snapshot();
            return current.Count == rows.Count && current.All(kv => rows.TryGetValue(kv.Key, out var v) && v.Equals(kv.Value));
        }
        catch (SqliteException)
        {
            SqliteConnection.ClearAllPools();
            return false;
        }
    }

    /// <summary>Puts a backup in place as the store at <paramref name="path"/>, which must not exist.</summary>
    public static void Restore(string backup, string path)
    {
        PlainCopy.Write(path + ".restoring", path, file =>
        {
            using var source = SqliteSettingsStore.OpenConnection(backup, SqliteOpenMode.ReadOnly);
            using var destination = SqliteSettingsStore.OpenConnection(file, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(destination);
        });
    }
}
