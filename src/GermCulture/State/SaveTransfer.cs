using GermCulture.Platform.Store;

namespace GermCulture.State;

/// <summary>Export and import of the player's save, for the settings panel and the command
/// line. An import is checked whole (the file, then every value by the judge of stores) before a
/// single key changes, and the replaced store is kept.</summary>
public static class SaveTransfer
{
    /// <summary>Where an export goes unless the player names another file: the home folder.</summary>
    public static string DefaultExportPath(DateTime now)
    {
        return Path.Combine(Services.Home, "germ-culture-save-" + now.ToString("yyyy-MM-dd-HHmm", System.Globalization.CultureInfo.InvariantCulture) + ".db");
    }

    public static TransferOutcome Export(ISettingsStore store, string target)
    {
        var outcome = NameProblem(target) ?? Unmovable(store) ?? StoreTransfer.Export(store, ExpandHome(target));
        Debug.Log(outcome.Ok ? "exported the save to " + outcome.Detail : $"export refused: {outcome.Refusal} {outcome.Detail}");
        return outcome;
    }

    /// <summary>Checks <paramref name="file"/> as an import would, changing nothing: the file's
    /// summary beside the current save's, or the refusal the import would give.</summary>
    public static (TransferOutcome Outcome, SaveSummary? File, SaveSummary Current) Preview(ISettingsStore store, string file, DateTime now)
    {
        var (outcome, rows, _) = Check(store, file, now);
        if (rows == null) Debug.Log($"import refused: {outcome.Refusal} {outcome.Detail}");
        return (outcome, rows == null ? null : SaveSummary.Of(rows), SaveSummary.Of(store.Snapshot()));
    }

    public static TransferOutcome Import(ISettingsStore store, string file, DateTime now)
    {
        var (checkedOutcome, rows, history) = Check(store, file, now);
        if (rows == null) return Refused(checkedOutcome);
        var onDisk = store as IStoreFile;

        string? kept = null;
        if (onDisk != null)
        {
            try
            {
                kept = onDisk.KeepCopy(now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                // Without a copy of what it replaces, an import does not go ahead.
                return Refused(new(TransferRefusal.WriteFailed, "the current save could not be kept: " + e.Message));
            }
        }
        StoreTransfer.Replace(store, rows, history);
        PlayHistory.Forget();
        Debug.Log($"imported the save from {file} ({rows.Count} keys, {history.Count} history rows); the replaced one is kept as {kept}");
        return new(TransferRefusal.None, Path.GetFullPath(ExpandHome(file)), kept);
    }

    /// <summary>Reads <paramref name="file"/> into a private copy and judges it whole; rows are
    /// null when it is refused.</summary>
    private static (TransferOutcome Outcome, IReadOnlyDictionary<string, object>? Rows, IReadOnlyList<HistoryEntry> History) Check(
        ISettingsStore store, string file, DateTime now)
    {
        if (NameProblem(file) is { } noName) return (noName, null, []);
        var (read, rows, history) = StoreTransfer.Read(ExpandHome(file), (store as IStoreFile)?.Path);
        if (!read.Ok) return (read, null, []);
        if (rows!.Count == 0) return (new(TransferRefusal.Empty, file), null, []);
        if (StoreJudge.Instance.Judge(rows, now) is [var problem, ..]) return (new(TransferRefusal.Foreign, problem.Reason), null, []);
        if (PlayHistory.Problem(history) is { } wrong) return (new(TransferRefusal.Foreign, wrong), null, []);
        return (read, rows, history);
    }

    /// <summary>A store holding a value the judge would refuse at import is not written out: a
    /// launch resets such values, so only a store changed from outside since then can hold one.</summary>
    private static TransferOutcome? Unmovable(ISettingsStore store) =>
        StoreJudge.Instance.Judge(store.Snapshot()) is [var problem, ..] ? new(TransferRefusal.Foreign, problem.Reason) : null;

    private static TransferOutcome Refused(TransferOutcome o)
    {
        Debug.Log($"import refused: {o.Refusal} {o.Detail}");
        return o;
    }

    /// <summary>A name that names no file: empty, only spaces, or not a path at all (a NUL in it).
    /// Taken as it stands it would be the current folder, or throw. The refusal has no detail:
    /// the panel's line says it all, in the player's language.</summary>
    private static TransferOutcome? NameProblem(string name)
    {
        var path = ExpandHome(name);
        if (path.Length == 0) return new(TransferRefusal.NoName);
        try
        {
            _ = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.Log("not a file name: " + e.Message);
            return new(TransferRefusal.NoName);
        }
    }

    /// <summary>"~/name" is the home folder, as a player types it.</summary>
    public static string ExpandHome(string path)
    {
        path = path.Trim();
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            return Path.Combine(Services.Home, path.Length > 2 ? path[2..] : "");
        return path;
    }

    /// <summary>One line for the command line, in English.</summary>
    public static string Describe(TransferOutcome o, bool export) => o.Refusal switch
    {
        TransferRefusal.None when export => $"exported the save to {o.Detail}",
        TransferRefusal.None => $"imported the save from {o.Detail}; the save it replaced is kept as {o.KeptAs}",
        TransferRefusal.Missing => $"refused: there is no file {o.Detail}",
        TransferRefusal.NotOurs => $"refused: the file is not a Germ Culture save ({o.Detail}); nothing was changed",
        TransferRefusal.Damaged => $"refused: the file is damaged ({o.Detail}); nothing was changed",
        TransferRefusal.Newer => $"refused: the file comes from a newer version of the game ({o.Detail}); nothing was changed",
        TransferRefusal.Unreadable => $"refused: the file cannot be read ({o.Detail}); nothing was changed",
        TransferRefusal.Foreign when export => $"refused: the save holds a value this game never writes: {o.Detail}; start the game once to reset it",
        TransferRefusal.Foreign => $"refused: the file is not a save of this game: {o.Detail}; nothing was changed",
        TransferRefusal.Empty => "refused: the file holds no progress; nothing was changed",
        TransferRefusal.TooLarge => $"refused: the file is far larger than any save of this game ({o.Detail}); nothing was changed",
        TransferRefusal.SameFile => "refused: that file is the save itself",
        TransferRefusal.Exists => $"refused: {o.Detail} exists already; choose a new name",
        TransferRefusal.NoName => "refused: no file name was given; nothing was changed",
        _ => $"refused: the file could not be written ({o.Detail})",
    };
}
