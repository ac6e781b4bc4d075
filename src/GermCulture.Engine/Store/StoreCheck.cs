using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>What a look at a store file found.</summary>
public enum StoreState
{
    Good,
    Missing,
    /// <summary>Not a store of ours, or one that fails the check: to be set aside.</summary>
    Damaged,
    /// <summary>Ours, but from a newer version of the game: left alone.</summary>
    Newer,
    Locked,
    Unreadable,
}

/// <param name="NotASave">Damaged in the sense of holding what no save of the game holds (a view,
/// a table of another shape): a file made elsewhere rather than one gone bad.</param>
public readonly record struct StoreVerdict(StoreState State, string Reason = "", bool NotASave = false)
{
    public static readonly StoreVerdict Good = new(StoreState.Good);
}

/// <summary>Checks a store file without changing a byte of it: the header is read directly,
/// and the SQLite checks run on a copy, because even a read-only open may replay or
/// checkpoint the write-ahead log and build an index file beside it.</summary>
public static class StoreCheck
{
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    public static StoreVerdict Inspect(string path)
    {
        var wal = path + "-wal";
        if (!File.Exists(path))
            return File.Exists(wal) ? new(StoreState.Damaged, "a write-ahead log without its save file") : new(StoreState.Missing);

        if (HeaderProblem(path) is { } wrongHeader) return wrongHeader;

        string? copyDir = null;
        try
        {
            copyDir = Directory.CreateTempSubdirectory("store-check-").FullName;
            var copy = System.IO.Path.Combine(copyDir, SqliteSettingsStore.FileName);
            File.Copy(path, copy);
            if (File.Exists(wal)) File.Copy(wal, copy + "-wal");
            return CheckCopy(copy);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new(StoreState.Locked, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No room for a copy: check the file where it lies, without writing a byte.
            return CheckOpen(path, SqliteOpenMode.ReadOnly, inPlace: true);
        }
        finally
        {
            if (copyDir != null)
            {
                SqliteConnection.ClearAllPools();
                try { Directory.Delete(copyDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Checks a private copy, which nothing else reads or writes: its header, then SQLite's
    /// checks, the schema and every row.</summary>
    public static StoreVerdict CheckCopy(string copy)
    {
        if (HeaderProblem(copy) is { } wrongHeader) return wrongHeader;
        var verdict = CheckOpen(copy, SqliteOpenMode.ReadWrite);
        // The copy's -shm could not be made (a full disk): read it without one.
        return verdict.State == StoreState.Unreadable ? CheckOpen(copy, SqliteOpenMode.ReadOnly, inPlace: true) : verdict;
    }

    private static StoreVerdict? HeaderProblem(string path)
    {
        var header = ReadHeader(path, out var failure);
        if (failure != null) return failure.Value;
        if (header.Length == 0) return new(StoreState.Damaged, "the file is empty", NotASave: true);
        if (header.Length < 100 || !header.AsSpan(0, 16).SequenceEqual(Magic))
            return new(StoreState.Damaged, "not a SQLite file", NotASave: true);
        // Format bytes SQLite reads before anything else: a flip here would make it refuse to
        // write (and look read-only) or misread every page.
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2) || header[21] != 64 || header[22] != 32 || header[23] != 32)
            return new(StoreState.Damaged, "a damaged file header");
        return null;
    }

    /// <summary>Checks a file that may be opened directly (a backup, which has no log of its own).</summary>
    /// <param name="inPlace">Read without a -shm file beside it (nothing may be written).</param>
    public static StoreVerdict CheckOpen(string path, SqliteOpenMode mode, bool inPlace = false)
    {
        try
        {
            using var c = inPlace ? SqliteSettingsStore.OpenInPlace(path) : SqliteSettingsStore.OpenConnection(path, mode);
            var id = Scalar(c, "PRAGMA application_id;");
            var version = Scalar(c, "PRAGMA user_version;");
            if (id != SqliteSettingsStore.ApplicationId)
                return new(StoreState.Damaged, id == 0 ? "an SQLite file without our mark" : $"an SQLite file of another application (id {id})", NotASave: true);
            // Only a small step up is a newer game; anything far off is a damaged header.
            if (version is > SqliteSettingsStore.SchemaVersion and <= NewestPlausibleVersion) return new(StoreState.Newer, $"format {version}");
            if (version != SqliteSettingsStore.SchemaVersion) return new(StoreState.Damaged, $"unknown format {version}");
            var check = Text(c, "PRAGMA quick_check;");
            if (check != "ok") return new(StoreState.Damaged, "the integrity check failed: " + check);
            // Before a row is read: a view in a table's place can run for ever.
            if (StoreSchema.SchemaProblem(c) is { } notASave) return new(StoreState.Damaged, notASave, NotASave: true);
            return StoreSchema.RowsProblem(c) ?? StoreVerdict.Good;
        }
        catch (SqliteException e)
        {
            return SqliteErrors.Primary(e) switch
            {
                SqliteErrors.Busy or SqliteErrors.Locked => new(StoreState.Locked, e.Message),
                // A file that cannot be read or written now (no room, a failing device) is not
                // damaged: setting it aside would lose it for a passing cause.
                _ when SqliteErrors.IsPassing(e) => new(StoreState.Unreadable, e.Message),
                _ => new(StoreState.Damaged, "SQLite cannot read it: " + e.Message),
            };
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    private const int NewestPlausibleVersion = 64;

    private static byte[] ReadHeader(string path, out StoreVerdict? failure)
    {
        failure = null;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[100];
            var n = f.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return buffer[..n];
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            failure = new(StoreState.Locked, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = new(StoreState.Unreadable, e.Message);
        }
        return [];
    }

    /// <summary>Windows reports a held file as ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION;
    /// elsewhere .NET's own lock (flock) fails with EWOULDBLOCK, carried as the raw errno.</summary>
    internal static bool IsSharingViolation(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xffff) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar() is long l ? l : 0;
    }

    private static string Text(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar() as string ?? "";
    }
}
