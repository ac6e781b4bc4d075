using BenchmarkDotNet.Attributes;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Bench;

/// <summary>How long a launch takes to say no, and to start over a damaged store: a second
/// copy on a folder in use, a store another program holds locked, and a store whose pages are
/// overwritten (set aside, the backup restored). The goals: a refusal within about a second (a
/// locked store waits out SQLite's one-second timeout once), a damaged store within two. Timed
/// here rather than in the tests, where a busy machine would fail them; the tests check that
/// each is tried once and stops where it should.</summary>
[MedianColumn]
public class StoreOpeningBenchmarks
{
    private static readonly DateTime When = new(2026, 12, 23, 8, 0, 0);
    private string _dir = "";
    private StoreOpening _first = null!;
    private string _lockedDir = "";
    private SqliteConnection _holder = null!;
    private string _damagedDir = "";
    private byte[] _damaged = [];
    private byte[] _backup = [];

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("germ-bench-open-").FullName;
        _first = StoreOpener.Open(_dir, () => When);
        _first.Store!.SetInt("GP", 5);

        _lockedDir = Directory.CreateTempSubdirectory("germ-bench-locked-").FullName;
        var seed = StoreOpener.Open(_lockedDir, () => When);
        seed.Store!.SetInt("GP", 1);
        seed.Store.Dispose();
        seed.Lock!.Dispose();
        SqliteConnection.ClearAllPools();
        _holder = new SqliteConnection($"Data Source={Path.Combine(_lockedDir, SqliteSettingsStore.FileName)};Pooling=False");
        _holder.Open();
        using (var cmd = _holder.CreateCommand())
        {
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value;";
            cmd.ExecuteNonQuery();
        }

        _damagedDir = Directory.CreateTempSubdirectory("germ-bench-damaged-").FullName;
        var good = StoreOpener.Open(_damagedDir, () => When);
        using (good.Store!.Batch())
            for (var i = 0; i < 1200; i++) good.Store.SetInt("key" + i, i);
        good.Store.Dispose();
        good.Lock!.Dispose();
        SqliteConnection.ClearAllPools();
        var store = Path.Combine(_damagedDir, SqliteSettingsStore.FileName);
        _backup = File.ReadAllBytes(store);
        _damaged = (byte[])_backup.Clone();
        new Random(7).NextBytes(_damaged.AsSpan(4096, Math.Min(8192, _damaged.Length - 4096)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _holder.Dispose();
        _first.Store!.Dispose();
        _first.Lock!.Dispose();
        SqliteConnection.ClearAllPools();
        foreach (var d in new[] { _dir, _lockedDir, _damagedDir }) Directory.Delete(d, true);
    }

    [Benchmark]
    public string? SecondInstanceRefused() => StoreOpener.Open(_dir, () => When).FatalMessage;

    [Benchmark]
    public string? LockedStoreRefused() => StoreOpener.Open(_lockedDir, () => When).FatalMessage;

    [Benchmark]
    public int DamagedStoreSetAsideAndRestored()
    {
        // A fresh folder each time: the damaged store and one good backup beside it.
        foreach (var f in Directory.GetFiles(_damagedDir, "*", SearchOption.AllDirectories)) File.Delete(f);
        var backups = Directory.CreateDirectory(StoreBackups.Folder(_damagedDir)).FullName;
        File.WriteAllBytes(Path.Combine(backups, "progress-20261222-080000-000.db"), _backup);
        File.WriteAllBytes(Path.Combine(_damagedDir, SqliteSettingsStore.FileName), _damaged);
        var o = StoreOpener.Open(_damagedDir, () => When);
        var messages = o.Messages.Count;
        o.Store?.Dispose();
        o.Lock?.Dispose();
        SqliteConnection.ClearAllPools();
        return messages;
    }
}
