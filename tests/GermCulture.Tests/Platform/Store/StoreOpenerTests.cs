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
        Assert.Equal("bit rot", File.ReadAllText(backups[0]));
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
    public void Each_launch_backs_up_and_only_the_newest_five_stay()
    {
        for (var i = 0; i < 8; i++) Launch(s => s.SetInt("launch", i));
        var backups = StoreBackups.List(_folder.Dir);
        Assert.Equal(StoreBackups.Kept, backups.Count);
        using var newest = SqliteSettingsStore.OpenConnection(backups[0], SqliteOpenMode.ReadOnly);
        using var cmd = newest.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'launch';";
        Assert.Equal(6L, cmd.ExecuteScalar());
        // a backup is one plain file, no log beside it
        Assert.Equal(StoreBackups.Kept, Directory.GetFiles(StoreBackups.Folder(_folder.Dir)).Length);
    }

    [Fact]
    public void A_second_instance_is_refused_at_once_and_touches_nothing()
    {
        var first = Open();
        first.Store!.SetInt("GP", 5);
        var files = Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order().ToArray();
        var hash = StoreFolder.Sha256(_folder.StorePath);

        var clock = Stopwatch.StartNew();
        var second = Open();

        Assert.True(clock.ElapsedMilliseconds < 1000, $"took {clock.ElapsedMilliseconds} ms");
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

        var clock = Stopwatch.StartNew();
        var o = Open();

        Assert.True(clock.ElapsedMilliseconds < 1500, $"took {clock.ElapsedMilliseconds} ms");
        Assert.Contains("locked by another program", o.FatalMessage);
        Assert.Equal(hash, StoreFolder.Sha256(_folder.StorePath));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_gets_its_own_message_and_nothing_changes()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        Skip.If(IsRoot(), "runs as root, which writes through read-only modes; run the tests as another user to cover this");
        Launch(s => s.SetInt("GP", 1));
        var before = Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).ToDictionary(f => f, StoreFolder.Sha256);
        var mode = File.GetUnixFileMode(_folder.Dir);
        File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var o = Open();
            Assert.Contains("read-only", o.FatalMessage);
            Assert.Equal(before, Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).ToDictionary(f => f, StoreFolder.Sha256));
        }
        finally
        {
            File.SetUnixFileMode(_folder.Dir, mode);
        }
    }

    private static bool IsRoot() => Environment.UserName == "root" || File.ReadAllText("/proc/self/status").Contains("Uid:\t0\t");
}
