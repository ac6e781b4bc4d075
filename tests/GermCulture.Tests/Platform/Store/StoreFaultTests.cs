/*
 * Makes a store's writes fail on demand, through SQLite's page limit or another connection's write
 * lock, and then lets them through again. The constructor saves 75 keys with the value 1, so the
 * file holds a known whole save before a test cuts it off. Reads through _store show the values as
 * the game sees them, held ones included, while a second store on the same path shows what has
 * really been saved.
 */
using GermCulture.Platform;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

/// <summary>Writes that fail during play: the game never sees an exception, keeps its values,
/// hears about it once, and everything lands in the file once writing works again.</summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly SqliteSettingsStore _store;

    public StoreFaultTests()
    {
        // With no interval to wait out, the next ordinary write may try the file again at once.
        _store = new SqliteSettingsStore(_folder.StorePath) { RetryInterval = TimeSpan.Zero };
        using (_store.Batch())
            for (var i = 0; i < 75; i++) _store.SetInt("bulk" + i, 1);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    private int FileValue(string key)
    {
        // A new store for each call holds no unsaved values, so it reads the file alone; -1 means
        // the key is not there.
        using var reader = new SqliteSettingsStore(_folder.StorePath);
        return reader.GetInt(key, -1);
    }

    /// <summary>A full disk, made exact: the file may not grow past its present pages.</summary>
    private void FillDisk() => _store.ExecuteScalar("PRAGMA max_page_count = " + _store.ExecuteScalar("PRAGMA page_count;"));
    /// <summary>
    /// The limit belongs to the connection, so it has to be lifted through the same store that set
    /// it.
    /// </summary>
    private void FreeDisk() => _store.ExecuteScalar("PRAGMA max_page_count = 1000000;");

    /// <summary>
    /// Each length differs, 1500 for 0 and 1519 for 19, so one filler cannot pass for another.
    /// </summary>
    private static string Filler(int i) => new('x', 1500 + i);

    [Fact]
    public void A_full_disk_holds_writes_in_memory_tells_once_and_saves_them_all_when_room_returns()
    {
        FillDisk();
        for (var i = 0; i < 20; i++) _store.SetString("big" + i, Filler(i));
        _store.SetInt("GP", 99);

        Assert.Equal(StoreFault.DiskFull, _store.Fault);
        Assert.Equal(99, _store.GetInt("GP"));
        Assert.Equal(Filler(19), _store.GetString("big19"));
        Assert.Single(Notices.All, StoreMessages.WritesHeld(StoreFault.DiskFull, _folder.StorePath));
        // Even this small value must not have reached the file while the larger ones are held.
        Assert.Equal(-1, FileValue("GP"));

        FreeDisk();
        // No call to Retry is needed: this ordinary write takes the held values into the file with
        // it.
        _store.SetInt("GP", 100);

        Assert.Equal(StoreFault.None, _store.Fault);
        Assert.Equal(0, _store.HeldCount);
        Assert.Contains(StoreMessages.SavingAgain(), Notices.All);
        Assert.Equal(100, FileValue("GP"));
        using var reader = new SqliteSettingsStore(_folder.StorePath);
        Assert.Equal(Filler(19), reader.GetString("big19"));
    }

    [Fact]
    public void A_bulk_save_that_cannot_commit_leaves_the_last_whole_save_in_the_file()
    {
        FillDisk();
        // Changing 1 to 2 needs little room, but the ten fillers in the same batch need about
        // 15,000 characters, so the save must fail as a whole.
        using (_store.Batch())
        {
            for (var i = 0; i < 75; i++) _store.SetInt("bulk" + i, 2);
            for (var i = 0; i < 10; i++) _store.SetString("big" + i, Filler(i));
        }

        Assert.Equal(2, _store.GetInt("bulk74"));
        using (var reader = new SqliteSettingsStore(_folder.StorePath))
        {
            // A save cut off halfway would give both 1 and 2 here.
            var saved = Enumerable.Range(0, 75).Select(i => reader.GetInt("bulk" + i)).Distinct();
            Assert.Equal([1], saved);
        }

        FreeDisk();
        Assert.True(_store.Retry());
        using var after = new SqliteSettingsStore(_folder.StorePath);
        Assert.Equal([2], Enumerable.Range(0, 75).Select(i => after.GetInt("bulk" + i)).Distinct());
    }

    [Fact]
    public void Deletes_and_snapshots_see_held_values()
    {
        // HasKey and Snapshot must answer for the file and the held changes together: bulk0 has
        // been in the file since the constructor, and big is new on the full disk.
        FillDisk();
        _store.DeleteKey("bulk0");
        _store.SetString("big", Filler(0));
        Assert.False(_store.HasKey("bulk0"));
        var snapshot = _store.Snapshot();
        Assert.False(snapshot.ContainsKey("bulk0"));
        Assert.Equal(Filler(0), snapshot["big"]);
    }

    [Fact]
    public void Another_program_holding_the_write_lock_delays_nothing_but_the_file()
    {
        using var other = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        other.Open();
        // The uncommitted update keeps SQLite's single write lock until the rollback, so its 5
        // never reaches the file.
        using var hold = other.BeginTransaction();
        using (var cmd = other.CreateCommand())
        {
            cmd.Transaction = hold;
            cmd.CommandText = "UPDATE prefs SET value = 5 WHERE key = 'bulk1';";
            cmd.ExecuteNonQuery();
        }

        // Two writes to one key while locked must give one notice, and the later value, 8, is the
        // one saved.
        _store.SetInt("GP", 7);
        _store.SetInt("GP", 8);

        Assert.Equal(StoreFault.Locked, _store.Fault);
        Assert.Equal(8, _store.GetInt("GP"));
        Assert.Single(Notices.All, StoreMessages.WritesHeld(StoreFault.Locked, _folder.StorePath));

        hold.Rollback();
        Assert.True(_store.Retry());
        Assert.Equal(8, FileValue("GP"));
    }

    [Fact]
    public void Closing_while_writes_are_held_logs_what_was_not_saved()
    {
        // A store of its own, because closing it is the step under test.
        var store = new SqliteSettingsStore(_folder.StorePath);
        store.ExecuteScalar("PRAGMA max_page_count = " + store.ExecuteScalar("PRAGMA page_count;"));
        store.SetString("big", Filler(0));
        store.Dispose();
        Assert.Contains(_folder.Log.Lines, l => l.Contains("1 changes not saved"));
    }
}
