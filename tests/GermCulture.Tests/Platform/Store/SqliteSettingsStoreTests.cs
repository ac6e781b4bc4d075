/*
 * Tests SqliteSettingsStore against real files: typed reads and writes, deletes, the marks in the
 * file, batches and the sole-user mode. Most tests open a second store on the same path, after or
 * beside the first, because only that shows what reached the file rather than what the writer
 * remembers. The stores share no state but that file, and xUnit builds a new StoreFolder for each
 * case, so no case sees another's keys.
 */
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The int and text columns are what reads give with the defaults -5 and "d". Those defaults
    /// differ from the written values, so a default coming back cannot pass for a stored value:
    /// "zero" must read 0, not -5.
    /// </summary>
    public static TheoryData<string, object?, int, string, bool> Values => new()
    {
        // key, written (null: never), int read (default -5), text read (default "d"), has key
        { "never", null, -5, "d", false },
        { "GP", 7, 7, "d", true },
        { "zero", 0, 0, "d", true },
        { "min", int.MinValue, int.MinValue, "d", true },
        { "max", int.MaxValue, int.MaxValue, "d", true },
        // a number held as text is text: the int read gives its default, never a parse
        { "m_virusNum2", "20000", -5, "20000", true },
        { "nearnumber", "12abc", -5, "12abc", true },
        { "empty", "", -5, "", true },
        { "Language", "zh-Hans", -5, "zh-Hans", true },
        { "unicode", "細菌 🦠 \u0000 end", -5, "細菌 🦠 \u0000 end", true },
        { "'; DROP TABLE prefs; --", "$k", -5, "$k", true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_reads_back_as_written_after_a_reopen_and_the_other_type_gives_the_default(
        string key, object? written, int asInt, string asText, bool has)
    {
        // The writer is disposed before the second store opens, so the values below can only come
        // from the file.
        using (var store = new SqliteSettingsStore(_folder.StorePath))
        {
            // A null matches neither pattern, so the "never" row writes nothing and its key must
            // stay absent.
            if (written is int i) store.SetInt(key, i);
            if (written is string s) store.SetString(key, s);
        }
        using var reopened = new SqliteSettingsStore(_folder.StorePath);
        Assert.Equal(asInt, reopened.GetInt(key, -5));
        Assert.Equal(asText, reopened.GetString(key, "d"));
        Assert.Equal(has, reopened.HasKey(key));
        // the dump shows ints as numbers: the snapshot must hand back an int, not a long
        Assert.Equal(written, reopened.Snapshot().GetValueOrDefault(key));
    }

    [Theory]
    [InlineData("int then text", true)]
    [InlineData("text then int", false)]
    public void A_key_rewritten_with_the_other_type_keeps_only_the_newest(string _, bool intFirst)
    {
        using var store = new SqliteSettingsStore(_folder.StorePath);
        // One value is kept per key, whatever its type. After 3 then "x", the int read gives its
        // default -1 and the text read "x"; in the other order they give 3 and "d".
        if (intFirst) { store.SetInt("k", 3); store.SetString("k", "x"); }
        else { store.SetString("k", "x"); store.SetInt("k", 3); }
        Assert.Equal(intFirst ? -1 : 3, store.GetInt("k", -1));
        Assert.Equal(intFirst ? "x" : "d", store.GetString("k", "d"));
    }

    [Fact]
    public void A_deleted_key_is_gone_and_reads_its_defaults()
    {
        using var store = new SqliteSettingsStore(_folder.StorePath);
        store.SetInt("B_virustotal", 12);
        store.DeleteKey("B_virustotal");
        // Deleting a key that was never written must pass quietly, without an exception.
        store.DeleteKey("never-written");
        Assert.False(store.HasKey("B_virustotal"));
        Assert.Equal(4, store.GetInt("B_virustotal", 4));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void The_file_carries_our_marks_a_strict_table_and_WAL()
    {
        using var store = new SqliteSettingsStore(_folder.StorePath);
        // SQLite integers arrive as boxed longs, so the constants are cast; an int would not equal
        // them as an object.
        Assert.Equal((long)SqliteSettingsStore.ApplicationId, store.ExecuteScalar("PRAGMA application_id;"));
        Assert.Equal((long)SqliteSettingsStore.SchemaVersion, store.ExecuteScalar("PRAGMA user_version;"));
        Assert.Equal("wal", store.ExecuteScalar("PRAGMA journal_mode;"));
        Assert.Equal(2L, store.ExecuteScalar("PRAGMA synchronous;")); // FULL
        Assert.Equal(1L, store.ExecuteScalar("SELECT strict FROM pragma_table_list WHERE name = 'prefs';"));
        // STRICT plus the check: nothing but ints and texts can get in, even from outside
        Assert.Throws<SqliteException>(() => store.ExecuteScalar("INSERT INTO prefs (key, value, sum) VALUES ('real', 1.5, 0);"));
    }

    [Fact]
    public void Sole_user_answers_reads_from_memory_yet_writes_every_change_to_the_file()
    {
        using var store = new SqliteSettingsStore(_folder.StorePath, soleUser: true);
        store.SetString("SetGPDateTime", "2026-12-23 18:00:00");
        store.SetInt("GP", 5);
        // Asked before the other store writes this key. The second read below must still give 0,
        // which shows that a miss is also answered without going back to the file.
        Assert.Equal(0, store.GetInt("never"));

        // Another writer is what the folder lock rules out; here it shows reads no longer query.
        using (var other = new SqliteSettingsStore(_folder.StorePath))
        {
            other.SetString("SetGPDateTime", "changed behind its back");
            other.SetInt("never", 9);
        }
        Assert.Equal("2026-12-23 18:00:00", store.GetString("SetGPDateTime"));
        Assert.Equal(0, store.GetInt("never"));

        // Its own changes are seen at once, batches and deletes included, and reach the file.
        using (store.Batch())
        {
            store.SetInt("GP", 6);
            store.DeleteKey("SetGPDateTime");
        }
        Assert.Equal(6, store.GetInt("GP"));
        Assert.False(store.HasKey("SetGPDateTime"));
        // Opened while the first store is still in use, so it depends on what was committed, not
        // on the first store's memory.
        using var reopened = new SqliteSettingsStore(_folder.StorePath);
        Assert.Equal(6, reopened.GetInt("GP"));
        Assert.False(reopened.HasKey("SetGPDateTime"));
    }

    [Fact]
    public void Nested_batches_commit_once_when_the_outermost_scope_ends()
    {
        using var store = new SqliteSettingsStore(_folder.StorePath);
        // A second connection to the same file sees committed data only, which makes it the
        // witness for when the batch commits.
        using var watcher = new SqliteSettingsStore(_folder.StorePath);
        using (store.Batch())
        {
            for (var i = 0; i < 75; i++) store.SetInt("k" + i, i);
            // Ending this scope must leave the outer transaction open. If it committed, the
            // watcher would see "inner" and k74 before the outer scope ends.
            using (store.Batch())
            {
                store.SetString("inner", "yes");
                store.DeleteKey("k0");
            }
            // the inner scope committed nothing, but the batch reads its own writes
            Assert.Equal("yes", store.GetString("inner"));
            Assert.False(store.HasKey("k0"));
            Assert.False(watcher.HasKey("inner"));
            Assert.Equal(-1, watcher.GetInt("k74", -1));
        }
        Assert.Equal("yes", watcher.GetString("inner"));
        Assert.Equal(74, watcher.GetInt("k74"));
        Assert.False(watcher.HasKey("k0"));
        // 75 numbered keys, plus "inner", minus the deleted k0, makes 75.
        Assert.Equal(75, watcher.Snapshot().Count);
    }

    [Fact]
    public void Every_acknowledged_write_is_in_the_file_while_the_writer_is_still_open()
    {
        // The writer is never disposed: a second store on the same file is what a relaunch
        // after a kill sees.
        var writer = new SqliteSettingsStore(_folder.StorePath);
        writer.SetInt("GP", 150);
        writer.SetString("SetBrainDateTime", "2026/12/23 12:00:00");
        // The batch ends with this statement, so FlasksLevel counts as acknowledged from here on,
        // just like the two single writes.
        using (writer.Batch()) writer.SetInt("FlasksLevel", 3);
        using var relaunch = new SqliteSettingsStore(_folder.StorePath);
        // This batch stays open during the checks, so "torn" is written but not committed and the
        // other store must not see it.
        var openBatch = writer.Batch();
        writer.SetInt("torn", 1);

        Assert.Equal(150, relaunch.GetInt("GP"));
        Assert.Equal("2026/12/23 12:00:00", relaunch.GetString("SetBrainDateTime"));
        Assert.Equal(3, relaunch.GetInt("FlasksLevel"));
        Assert.False(relaunch.HasKey("torn"));
        Assert.Equal("ok", relaunch.ExecuteScalar("PRAGMA integrity_check;"));

        // The batch is ended before its store, since it needs the store's connection to finish.
        openBatch.Dispose();
        writer.Dispose();
    }

    [Theory]
    [InlineData("empty file", "")]
    [InlineData("garbage", "not a database at all")]
    public void Opening_a_file_that_is_not_ours_directly_refuses_and_changes_nothing(string _, string content)
    {
        // SQLite itself takes a file of zero bytes for a new database, so refusing the empty case
        // has to be the store's own decision.
        File.WriteAllText(_folder.StorePath, content);
        // Hashing before and after catches a refusal that first wrote a header or a table into
        // someone else's file.
        var before = StoreFolder.Sha256(_folder.StorePath);
        Assert.ThrowsAny<Exception>(() => new SqliteSettingsStore(_folder.StorePath));
        Assert.Equal(before, StoreFolder.Sha256(_folder.StorePath));
    }
}
