using System.Diagnostics;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

public sealed class StoreOpenerTests : IDisposable
{
    private static readonly DateTime SetAsideTime = new(2026, 12, 23, 21, 30, 5);
    private readonly StoreFolder _folder = new();
    private DateTime _now = new(2026, 12, 20, 8, 0, 0);

    public void Dispose() => _folder.Dispose();

    private StoreOpening Open() => StoreOpener.Open(_folder.Dir, () => _now);

    /// <summary>One launch that writes the given values and ends cleanly.</summary>
    private void Launch(Action<ISettingsStore>? play = null)
    {
        var o = Open();
        Assert.Null(o.FatalMessage);
        play?.Invoke(o.Store!);
        o.Store!.Dispose();
        o.Lock!.Dispose();
        _now = _now.AddHours(1);
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "the file is empty" },
        { "garbage", "not a SQLite file" },
        { "other application", "another application" },
        { "unmarked SQLite", "without our mark" },
        { "torn pages", "" },
        { "flipped value", "\"SetBrainDateTime\" does not match its checksum" },
        { "format byte", "damaged file header" },
    };

    private static void WriteDamage(string kind, string path)
    {
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 31 % 251))]); break;
            case "other application":
            case "unmarked SQLite":
                using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = (kind == "other application" ? "PRAGMA application_id=1234;" : "") +
                        "CREATE TABLE notes (t TEXT); INSERT INTO notes VALUES ('someone else''s');";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "flipped value":
            case "format byte":
                using (var store = new SqliteSettingsStore(path)) store.SetString("SetBrainDateTime", "2026/12/23 12:00:00");
                SqliteConnection.ClearAllPools();
                var file = File.ReadAllBytes(path);
                if (kind == "format byte") file[18] = 3;
                else file[IndexOf(file, "2026/12/23"u8) + 3] ^= 0x01; // 2026 -> 2027: still a valid date, quick_check passes
                File.WriteAllBytes(path, file);
                break;
            case "torn pages":
                using (var store = new SqliteSettingsStore(path))
                using (store.Batch())
                    for (var i = 0; i < 400; i++) store.SetString("key" + i, new string('x', 200));
                var bytes = File.ReadAllBytes(path);
                for (var i = 4096 + 8; i < bytes.Length; i += 97) bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_is_set_aside_unchanged_with_its_logs_and_a_new_game_starts(string kind, string reason)
    {
        WriteDamage(kind, _folder.StorePath);
        File.WriteAllText(_folder.StorePath + "-wal", "stale log");
        File.WriteAllText(_folder.StorePath + "-shm", "stale index");
        var hashes = new[] { "", "-wal", "-shm" }.ToDictionary(s => s, s => StoreFolder.Sha256(_folder.StorePath + s));

        var o = StoreOpener.Open(_folder.Dir, () => SetAsideTime);

        Assert.Null(o.FatalMessage);
        var kept = _folder.File("progress.set-aside-2026-12-23_21-30-05.db");
        foreach (var (suffix, hash) in hashes) Assert.Equal(hash, StoreFolder.Sha256(kept + suffix));
        Assert.Contains(o.Messages, m => m.Contains(kept) && m.Contains(reason));
        Assert.Contains(StoreMessages.StartedFresh(), o.Messages);
        o.Store!.SetInt("GP", 1);
        Assert.Equal(1, o.Store.GetInt("GP"));
        o.Store.Dispose();
        o.Lock!.Dispose();
    }

    [Theory]
    [InlineData("3.49.1", false)] // the bundled version with the WAL-reset fault
    [InlineData("3.51.2", false)]
    [InlineData("3.51.3", true)]
    [InlineData("3.53.3", true)]
    [InlineData("4.0.0", true)]
    [InlineData("unknown", false)]
    public void Only_a_SQLite_without_the_WAL_reset_fault_may_open_the_store(string version, bool safe)
    {
        Assert.Equal(safe, StoreOpener.IsSafeSqlite(version));
    }

    [Fact]
    public void The_linked_SQLite_is_checked_and_logged_at_start()
    {
        Assert.True(StoreOpener.IsSafeSqlite(SqliteSettingsStore.SqliteVersion()));
        var o = Open();
        Assert.Contains("sqlite " + SqliteSettingsStore.SqliteVersion(), _folder.Log.Lines);
        o.Store!.Dispose();
        o.Lock!.Dispose();
    }

    [Fact]
    public void A_log_without_its_store_is_set_aside_rather_than_replayed_into_a_new_one()
    {
        File.WriteAllText(_folder.StorePath + "-wal", "orphan");
        var o = StoreOpener.Open(_folder.Dir, () => SetAsideTime);
        Assert.Equal("orphan", File.ReadAllText(_folder.File("progress.set-aside-2026-12-23_21-30-05.db-wal")));
        Assert.Empty(o.Store!.Snapshot());
        o.Store.Dispose();
        o.Lock!.Dispose();
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_never_overwrite_each_other()
    {
        File.WriteAllText(_folder.StorePath, "first");
        var first = StoreOpener.Open(_folder.Dir, () => SetAsideTime);
        first.Store!.Dispose();
        first.Lock!.Dispose();
        File.Delete(_folder.StorePath);
        File.WriteAllText(_folder.StorePath, "second");
        var second = StoreOpener.Open(_folder.Dir, () => SetAsideTime);
        second.Store!.Dispose();
        second.Lock!.Dispose();
        Assert.Equal("first", File.ReadAllText(_folder.File("progress.set-aside-2026-12-23_21-30-05.db")));
        Assert.Equal("second", File.ReadAllText(_folder.File("progress.set-aside-2026-12-23_21-30-05-2.db")));
    }

    [Fact]
    public void A_damaged_store_is_replaced_by_the_newest_backup_that_passes_the_check()
    {
        Launch(s => s.SetInt("GP", 10));
        Launch(s => s.SetInt("GP", 20));   // backup holds 10
        Launch(s => s.SetInt("GP", 30));   // backup holds 20
        Launch();                          // backup holds 30, the newest
        var backups = StoreBackups.List(_folder.Dir);
        Assert.Equal(3, backups.Count);
        File.WriteAllText(backups[0], "bit rot");
        File.WriteAllText(_folder.StorePath, "bit rot");

        var o = Open();

        Assert.Equal(20, o.Store!.GetInt("GP"));
        Assert.Contains(StoreMessages.Restored(backups[1]), o.Messages);
        // the rotten backup is kept, but out of the ones that count; the restored store equals
        // the backup it came from, so no copy of it is made
        Assert.Equal("bit rot", File.ReadAllText(backups[0] + ".unusable"));
        Assert.Equal(backups.Skip(1), StoreBackups.List(_folder.Dir));
        o.Store.Dispose();
        o.Lock!.Dispose();
    }

    [Fact]
    public void A_missing_store_comes_back_from_its_backup()
    {
        Launch(s => s.SetString("m_virusNum2", "20000"));
        Launch();
        File.Delete(_folder.StorePath);
        var o = Open();
        Assert.Equal("20000", o.Store!.GetString("m_virusNum2"));
        Assert.Contains(o.Messages, m => m.Contains("missing"));
        o.Store.Dispose();
        o.Lock!.Dispose();
    }

    [Fact]
    public void A_missing_store_with_only_unusable_backups_starts_fresh_and_says_so()
    {
        Launch(s => s.SetInt("GP", 4));
        Launch();
        File.Delete(_folder.StorePath);
        File.WriteAllText(StoreBackups.List(_folder.Dir)[0], "bit rot");
        var o = Open();
        Assert.Contains(StoreMessages.StartedFresh(), o.Messages);
        Assert.Empty(o.Store!.Snapshot());
        o.Store.Dispose();
        o.Lock!.Dispose();
    }

    private static long LaunchValue(string backup)
    {
        using var c = SqliteSettingsStore.OpenConnection(backup, SqliteOpenMode.ReadOnly);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'launch';";
        var value = (long)cmd.ExecuteScalar()!;
        SqliteConnection.ClearAllPools();
        return value;
    }

    // Guards the rotation that kept only the last five launches: a fault noticed days late
    // found nothing from before it.
    [Fact]
    public void The_kept_backups_are_the_last_three_launches_and_the_last_of_each_day_for_a_week()
    {
        // Four launches a day for ten days, each with new progress.
        for (var i = 0; i < 40; i++)
        {
            Launch(s => s.SetInt("launch", i));
            _now = _now.AddHours(5); // with Launch's hour: every six hours
        }
        var last = _now.AddHours(-6);

        var backups = StoreBackups.List(_folder.Dir);

        // Backup i holds the store as launch i found it: launch i - 1's value.
        var held = backups.Select(LaunchValue).ToList();
        // The last three launches, then the last launch of each earlier day back to six days
        // before the last (the last day has one launch, the day before it ends with 37).
        Assert.Equal([38, 37, 36, 33, 29, 25, 21, 17], held);
        Assert.Equal(last.Date.AddDays(-6), StoreBackups.Stamp(backups[^1])!.Value.Date);
        // a backup is one plain file, no log beside it
        Assert.Equal(backups.Count, Directory.GetFiles(StoreBackups.Folder(_folder.Dir)).Length);
    }

    // Guards five launches without play replacing five distinct backups with copies of now.
    [Fact]
    public void A_launch_whose_store_equals_the_newest_backup_makes_none()
    {
        for (var i = 0; i < 6; i++)
        {
            Launch(s => s.SetInt("launch", i));
            _now = _now.AddDays(1);
        }
        var before = StoreBackups.List(_folder.Dir);

        for (var i = 0; i < 5; i++) Launch(); // opened and closed, nothing played

        var after = StoreBackups.List(_folder.Dir);
        Assert.Equal(1, after.Count - before.Count); // the last play, once
        Assert.Equal(5L, LaunchValue(after[0]));
        Assert.Equal(before, after.Skip(1));
    }

    // Guards a clock set back giving the new backup a name that sorts below older ones, where
    // the rotation would drop it and a restore would pass it over.
    [Fact]
    public void A_backup_made_after_the_clock_was_set_back_still_counts_as_the_newest()
    {
        Launch(s => s.SetInt("launch", 1));
        Launch(s => s.SetInt("launch", 2));
        _now = _now.AddYears(-3);
        Launch(s => s.SetInt("launch", 3));
        Launch();

        Assert.Equal(3L, LaunchValue(StoreBackups.List(_folder.Dir)[0]));
    }

    // Guards one backup made with the clock set forward stamping every later one after it, where
    // the day rotation then dropped the whole week (seven days kept became three files).
    [Theory]
    [InlineData(100)]
    [InlineData(-3)]
    public void A_clock_set_forward_or_back_for_one_launch_pushes_no_real_day_out(int years)
    {
        var launch = 0;
        void PlayADay()
        {
            Launch(s => s.SetInt("launch", ++launch));
            _now = _now.Date.AddDays(1).AddHours(8);
        }
        for (var day = 0; day < 7; day++) PlayADay();
        var real = _now;
        _now = _now.AddYears(years);
        Launch(s => s.SetInt("launch", ++launch));
        _now = real;
        for (var day = 0; day < 4; day++) PlayADay();
        Launch(); // finds the last day's play and backs it up

        var backups = StoreBackups.List(_folder.Dir);
        Assert.Equal(launch, LaunchValue(backups[0]));
        var realDays = backups.Select(b => StoreBackups.Stamp(b)!.Value.Date).Where(d => Math.Abs((d - real).TotalDays) < 30).Distinct().Count();
        Assert.Equal(StoreBackups.KeptDays, realDays);
        Assert.True(backups.Count <= StoreBackups.KeptLaunches + StoreBackups.KeptDays, $"{backups.Count} backups");
    }

    // Guards the files a killed import, backup, restore or rebuild left behind for ever.
    [Fact]
    public void What_a_killed_write_left_behind_is_removed_at_the_next_launch_and_nothing_else()
    {
        Launch(s => s.SetInt("GP", 3));
        Launch(); // the backup that holds it: the next launch makes none
        var backups = StoreBackups.Folder(_folder.Dir);
        string[] leftovers =
        [
            Path.Combine(backups, StoreTransfer.KeptPrefix + "20261220-080000.db.tmp"),
            Path.Combine(backups, StoreTransfer.KeptPrefix + "20261220-080000.db.tmp-journal"),
            Path.Combine(backups, "making.tmp"),
            Path.Combine(backups, "making.tmp-wal"),
            _folder.File("progress.db.restoring"),
            _folder.File("progress.db.rebuilt-journal"),
            _folder.File("progress.db.new"),
            _folder.File(".room-123.probe"),
        ];
        foreach (var f in leftovers) File.WriteAllText(f, "half");
        File.WriteAllText(Path.Combine(backups, StoreTransfer.KeptPrefix + "20261219-080000.db"), "a kept copy");
        File.WriteAllText(_folder.File("progress.set-aside-2026-12-19_08-00-00.db"), "set aside");
        var kept = Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Except(leftovers).Order().ToList();

        Launch();

        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.Equal(kept, Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void A_second_instance_is_refused_at_once_and_touches_nothing()
    {
        var first = Open();
        first.Store!.SetInt("GP", 5);
        var files = Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order().ToArray();
        var hash = StoreFolder.Sha256(_folder.StorePath);

        // "At once": refused at the folder's lock, before the store is even looked at (the time
        // it takes is a benchmark's, StoreOpeningBenchmarks).
        var log = new MemoryLog();
        Services.Log = log;
        var second = Open();

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("sqlite ", StringComparison.Ordinal) || l.StartsWith("store ", StringComparison.Ordinal));
        Assert.Null(second.Store);
        Assert.Null(second.Lock);
        Assert.Contains("already running", second.FatalMessage);
        Assert.Equal(files, Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order());
        Assert.Equal(hash, StoreFolder.Sha256(_folder.StorePath));

        first.Store.Dispose();
        first.Lock!.Dispose();
        var third = Open();
        Assert.Equal(5, third.Store!.GetInt("GP"));
        third.Store.Dispose();
        third.Lock!.Dispose();
    }

    [Fact]
    public void A_store_from_a_newer_version_is_left_alone()
    {
        Launch(s => s.SetInt("GP", 1));
        using (var c = SqliteSettingsStore.OpenConnection(_folder.StorePath, SqliteOpenMode.ReadWrite))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA user_version=9;";
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        var hash = StoreFolder.Sha256(_folder.StorePath);
        var o = Open();
        Assert.Contains("newer version", o.FatalMessage);
        Assert.Equal(hash, StoreFolder.Sha256(_folder.StorePath));
    }

    [Fact]
    public void A_store_locked_by_another_program_is_refused_within_a_second_and_left_alone()
    {
        Launch(s => s.SetInt("GP", 1));
        using var other = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value;";
            cmd.ExecuteNonQuery();
        }
        var hash = StoreFolder.Sha256(_folder.StorePath);

        // Within a second: the store is tried once, meets the lock and stops there (no retries
        // waited out, nothing set aside); the time itself is StoreOpeningBenchmarks'.
        var log = new MemoryLog();
        Services.Log = log;
        var o = Open();

        Assert.Single(log.Lines, l => l.Contains("database is locked"));
        Assert.Contains("locked by another program", o.FatalMessage);
        Assert.Null(o.Store);
        Assert.Equal(hash, StoreFolder.Sha256(_folder.StorePath));
    }

    /// <summary>Root writes through file modes, so as root the game runs as "nobody" (through
    /// setpriv); without either way to be another user the test is skipped.</summary>
    [SkippableTheory]
    [InlineData("folder", "cannot be written")]
    [InlineData("file", "cannot be written")]
    // Guards the lock named "the save file": the folder and its lock file read-only.
    [InlineData("lock", "The lock file")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_or_file_gets_its_own_message_at_once_and_nothing_changes(string what, string message)
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        var asOther = IsRoot();
        Skip.If(asOther && !File.Exists("/usr/bin/setpriv"), "runs as root without setpriv to drop to another user; root writes through read-only modes");

        var data = Path.Combine(_folder.Dir, "data");
        Directory.CreateDirectory(data);
        for (var launch = 0; launch < 2; launch++)
        {
            var o = StoreOpener.Open(data, () => _now.AddHours(launch), GermCulture.Game.Definition.Product);
            o.Store!.SetInt("GP", 1);
            o.Store.Dispose();
            o.Lock!.Dispose();
        }
        Assert.Single(StoreBackups.List(data));
        // the other user may take the lock: only the store is out of reach (but for the lock's case)
        var lockFile = Path.Combine(data, GermCulture.Game.Definition.Product.LockFileName);
        File.SetUnixFileMode(lockFile, what == "lock" ? (UnixFileMode)0b100_100_100 : (UnixFileMode)0b110_110_110);
        const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(_folder.Dir, ReadOnly);
        var store = Path.Combine(data, SqliteSettingsStore.FileName);
        if (what is "folder" or "lock") File.SetUnixFileMode(data, ReadOnly);
        else
        {
            File.SetUnixFileMode(data, ReadOnly | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
            File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        var before = Listing(data);
        try
        {
            var run = RunGame(asOther, data, out var stderr);
            Assert.True(run == 1, $"exit {run}: {stderr}");
            // "At once": the refusal is the launch's one line, before any script line ran.
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(message, stderr);
            Assert.Contains(what switch { "folder" => data, "lock" => lockFile, _ => store }, stderr);
            if (what == "lock") Assert.DoesNotContain("save file", stderr);
            Assert.Equal(before, Listing(data));
        }
        finally
        {
            File.SetUnixFileMode(_folder.Dir, ReadOnly | UnixFileMode.UserWrite);
            File.SetUnixFileMode(data, ReadOnly | UnixFileMode.UserWrite);
        }
    }

    /// <summary>Every file but the log and the lock, which names its holder's process id.</summary>
    private static Dictionary<string, string> Listing(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("game.log", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(f => f, StoreFolder.Sha256);

    /// <summary>A headless launch of the game on <paramref name="data"/> that tries to write a key.</summary>
    private int RunGame(bool asNobody, string data, out string stderr)
    {
        var script = Path.Combine(Path.GetTempPath(), $"germ-read-only-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "set GP int 5\ndump\n");
        var game = Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo(asNobody ? "/usr/bin/setpriv" : dotnet)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (asNobody)
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet }) start.ArgumentList.Add(a);
        foreach (var a in new[] { game, "--headless", "--script", script, "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment["HOME"] = Path.GetTempPath();
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            stderr = err.Result;
            return p.ExitCode;
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static bool IsRoot() => Environment.UserName == "root" || File.ReadAllText("/proc/self/status").Contains("Uid:\t0\t");
}
