using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// Copies of the store made at launch with SQLite's backup API, in the "backups" folder. A copy
/// is written under a temporary name and renamed when whole, so a half-written copy never passes
/// for a backup. The kept set is history, not copies: a launch whose store equals the newest
/// backup makes none, and the rotation keeps the last <see cref="KeptLaunches"/> backups and the
/// last one of each of the last <see cref="KeptDays"/> days played, so a fault noticed days late
/// still finds the progress from before it.
/// <para>
/// A name carries the real time it was made and a number counting the backups of the folder,
/// which says their order: a clock set forward and back again gives one backup a date ahead of
/// those made after it, which counts as none of the days (it stays only as one of the last
/// launches) and leaves the names of later ones alone.
/// </para>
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

    /// <summary>Newest first: in the order they were made (their number; names from before the
    /// numbers count as older, in the order of their times).</summary>
    public static List<string> List(string dataDir)
    {
        var folder = Folder(dataDir);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Prefix + "*" + Suffix)
            .Select(f => (file: f, name: Parse(f)))
            .Where(x => x.name != null)
            .OrderByDescending(x => x.name!.Value.Number)
            .ThenByDescending(x => x.name!.Value.Stamp)
            .Select(x => x.file)
            .ToList();
    }

    /// <summary>When a backup was made, read from its name.</summary>
    public static DateTime? Stamp(string file) => Parse(file)?.Stamp;

    /// <summary>The time and the number in a backup's name ("progress-20261223-083000-000-000042.db";
    /// names from before the numbers have 0).</summary>
    private static (DateTime Stamp, long Number)? Parse(string file)
    {
        var name = Path.GetFileName(file);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        var rest = name[Prefix.Length..^Suffix.Length];
        long number = 0;
        if (rest.Length > StampFormat.Length)
        {
            if (rest[StampFormat.Length] != '-' || !long.TryParse(rest.AsSpan(StampFormat.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number))
                return null;
            rest = rest[..StampFormat.Length];
        }
        return DateTime.TryParseExact(rest, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? (t, number) : null;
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
        // The number, not the time, says the order: the clock may have been set back or forward.
        var number = existing.Count > 0 ? Parse(existing[0])!.Value.Number : 0;
        string target;
        do target = Path.Combine(folder, $"{Prefix}{now.ToString(StampFormat, CultureInfo.InvariantCulture)}-{++number:D6}{Suffix}");
        while (File.Exists(target));
        PlainCopy.Backup(store, Path.Combine(folder, "making" + StoreLeftovers.Temp), target);
        foreach (var old in Dropped(List(dataDir))) SqliteSettingsStore.DeleteQuietly(old);
        return target;
    }

    /// <summary>The backups (newest first) that the rotation no longer keeps.</summary>
    public static IEnumerable<string> Dropped(IReadOnlyList<string> newestFirst)
    {
        var kept = new HashSet<string>(newestFirst.Take(KeptLaunches));
        var onTime = OnTheTimeline(newestFirst);
        var days = new HashSet<DateTime>();
        for (var i = 0; i < newestFirst.Count && days.Count < KeptDays; i++)
            if (onTime[i] && days.Add(Stamp(newestFirst[i])!.Value.Date)) kept.Add(newestFirst[i]);
        return newestFirst.Where(f => !kept.Contains(f));
    }

    /// <summary>Which backups (newest first) lie on the longest run whose times follow the order
    /// they were made in. One made while the clock was set forward, or set back for a while, is
    /// off it: its date is no day played and must not push a real one out.</summary>
    private static bool[] OnTheTimeline(IReadOnlyList<string> newestFirst)
    {
        var n = newestFirst.Count;
        var stamps = newestFirst.Select(f => Stamp(f)!.Value).Reverse().ToArray(); // oldest first
        var length = new int[n];
        var previous = new int[n];
        var end = -1;
        for (var i = 0; i < n; i++)
        {
            length[i] = 1;
            previous[i] = -1;
            for (var j = 0; j < i; j++)
                if (stamps[j] <= stamps[i] && length[j] + 1 > length[i])
                {
                    length[i] = length[j] + 1;
                    previous[i] = j;
                }
            // On a tie the later end wins: the newest backups are the ones that count.
            if (end < 0 || length[i] >= length[end]) end = i;
        }
        var on = new bool[n];
        for (var i = end; i >= 0; i = previous[i]) on[n - 1 - i] = true;
        return on;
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
        PlainCopy.Write(path + StoreLeftovers.Restoring, path, file =>
        {
            using var source = SqliteSettingsStore.OpenConnection(backup, SqliteOpenMode.ReadOnly);
            using var destination = SqliteSettingsStore.OpenConnection(file, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(destination);
        });
    }
}
