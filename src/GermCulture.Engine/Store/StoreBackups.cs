using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>Copies of the store made at each launch with SQLite's backup API, in the
/// "backups" folder, newest five kept. A copy is written under a temporary name and renamed
/// when whole, so a half-written copy never passes for a backup.</summary>
public static class StoreBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;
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

    /// <summary>Backs the store up and drops the oldest copies beyond <see cref="Kept"/>.</summary>
    /// <returns>The new backup's path.</returns>
    public static string Make(SqliteSettingsStore store, string dataDir, DateTime now)
    {
        var folder = Folder(dataDir);
        Directory.CreateDirectory(folder);
        string target;
        while (File.Exists(target = Path.Combine(folder, Prefix + now.ToString(StampFormat, CultureInfo.InvariantCulture) + Suffix)))
            now = now.AddMilliseconds(1);
        var temp = Path.Combine(folder, "making.tmp");
        DeleteQuietly(temp);
        try
        {
            using (var destination = SqliteSettingsStore.OpenConnection(temp, SqliteOpenMode.ReadWriteCreate))
            {
                store.BackupTo(destination);
                // A backup is one plain file: no log beside it, readable with a read-only open.
                using var cmd = destination.CreateCommand();
                cmd.CommandText = "PRAGMA journal_mode=DELETE;";
                cmd.ExecuteNonQuery();
            }
            SqliteConnection.ClearAllPools();
            File.Move(temp, target);
        }
        catch
        {
            SqliteConnection.ClearAllPools();
            DeleteQuietly(temp);
            DeleteQuietly(temp + "-journal");
            throw;
        }
        foreach (var old in List(dataDir).Skip(Kept)) DeleteQuietly(old);
        return target;
    }

    /// <summary>Puts a backup in place as the store at <paramref name="path"/>, which must not exist.</summary>
    public static void Restore(string backup, string path)
    {
        var temp = path + ".restoring";
        DeleteQuietly(temp);
        try
        {
            using (var source = SqliteSettingsStore.OpenConnection(backup, SqliteOpenMode.ReadOnly))
            using (var destination = SqliteSettingsStore.OpenConnection(temp, SqliteOpenMode.ReadWriteCreate))
                source.BackupDatabase(destination);
            SqliteConnection.ClearAllPools();
            File.Move(temp, path);
        }
        catch
        {
            SqliteConnection.ClearAllPools();
            DeleteQuietly(temp);
            DeleteQuietly(temp + "-journal");
            throw;
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
