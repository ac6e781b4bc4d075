namespace GermCulture.Platform.Store;

/// <summary>
/// The names a write on its way to its place goes by, and their removal at the next launch: a
/// game killed in the middle of a backup, an import, a restore or a rebuild leaves them behind
/// (with SQLite's journal or log beside them), and nothing else would ever take them away.
/// </summary>
internal static class StoreLeftovers
{
    /// <summary>A copy on its way to its name: a backup, the copy kept before an import.</summary>
    public const string Temp = ".tmp";
    public const string NewStore = ".new";
    public const string Restoring = ".restoring";
    public const string Rebuilt = ".rebuilt";
    /// <summary>The small file written to learn whether the disk has room.</summary>
    public const string RoomProbe = ".probe";

    private static readonly string[] Ends = [Temp, NewStore, Restoring, Rebuilt, RoomProbe];
    private static readonly string[] SqliteFiles = ["-journal", "-wal", "-shm"];

    /// <summary>Removes what a killed write left in the data folder and its backups. Only called
    /// with the folder's lock held, so no write of another launch can be under way.</summary>
    public static void Remove(string dataDir)
    {
        foreach (var folder in new[] { dataDir, StoreBackups.Folder(dataDir) })
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder))
            {
                if (!IsLeftover(Path.GetFileName(file))) continue;
                SqliteSettingsStore.DeleteQuietly(file);
                Services.Log.Log("removed a leftover of a write that was cut short: " + Path.GetFileName(file));
            }
        }
    }

    internal static bool IsLeftover(string name)
    {
        foreach (var log in SqliteFiles)
            if (name.EndsWith(log, StringComparison.Ordinal)) name = name[..^log.Length];
        return Ends.Any(end => name.EndsWith(end, StringComparison.Ordinal));
    }
}
