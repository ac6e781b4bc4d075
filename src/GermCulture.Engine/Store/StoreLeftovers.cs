namespace GermCulture.Platform.Store;

/// <summary>
/// The names a write on its way to its place goes by, and their removal at the next launch: a
/// game killed in the middle of a backup, an import, a restore or a rebuild leaves them behind
/// (with SQLite's journal or log beside them), and nothing else would ever take them away. An
/// export's copy lies beside its target, wherever that is, so the data folder notes it meanwhile.
/// </summary>
internal static class StoreLeftovers
{
    /// <summary>A copy on its way to its name: a backup, the copy kept before an import.</summary>
    public const string Temp = ".tmp";
    public const string NewStore = ".new";
    public const string Restoring = ".restoring";
    public const string Rebuilt = ".rebuilt";
    /// <summary>A store given back its free space, on its way to the store's name.</summary>
    public const string Compacted = ".compacted";
    /// <summary>The small file written to learn whether the disk has room.</summary>
    public const string RoomProbe = ".probe";

    private static readonly string[] Ends = [Temp, NewStore, Restoring, Rebuilt, Compacted, RoomProbe];
    private static readonly string[] SqliteFiles = ["-journal", "-wal", "-shm"];

    /// <summary>An export on its way to its name, beside the file it becomes.</summary>
    public const string Exporting = ".exporting";
    /// <summary>The note in the data folder naming an export under way: the export may go to
    /// any folder, so the next launch learns from it where a killed one left its copy.</summary>
    public const string ExportNote = "export-under-way";

    /// <summary>Removes a copy and whatever SQLite kept beside it. A journal left by a killed
    /// write must go with it: SQLite would play it back into a new file of the same name.</summary>
    public static void RemoveWithJournals(string file)
    {
        SqliteSettingsStore.DeleteQuietly(file);
        foreach (var log in SqliteFiles) SqliteSettingsStore.DeleteQuietly(file + log);
    }

    /// <summary>Notes the export's copy in the data folder until the export ends, either way.</summary>
    public static IDisposable NoteExport(string dataDir, string temp)
    {
        var note = Path.Combine(dataDir, ExportNote);
        try { File.WriteAllText(note, temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new Unnote(null); }
        return new Unnote(note);
    }

    private sealed class Unnote(string? note) : IDisposable
    {
        public void Dispose()
        {
            if (note != null) SqliteSettingsStore.DeleteQuietly(note);
        }
    }

    // The note names a file anywhere; only a copy by the export's own name is taken away.
    private static void RemoveNotedExport(string dataDir)
    {
        var note = Path.Combine(dataDir, ExportNote);
        if (!File.Exists(note)) return;
        var temp = SmallFile.Read(note, out _)?.Trim();
        if (temp != null && temp.EndsWith(Exporting, StringComparison.Ordinal) && Path.IsPathFullyQualified(temp))
            foreach (var file in new[] { temp }.Concat(SqliteFiles.Select(l => temp + l)))
                if (File.Exists(file))
                {
                    SqliteSettingsStore.DeleteQuietly(file);
                    Services.Log.Log("removed a leftover of an export that was cut short: " + file);
                }
        SqliteSettingsStore.DeleteQuietly(note);
    }

    /// <summary>Removes what a killed write left in the data folder and its backups. Only called
    /// with the folder's lock held, so no write of another launch can be under way.</summary>
    public static void Remove(string dataDir)
    {
        RemoveNotedExport(dataDir);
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
