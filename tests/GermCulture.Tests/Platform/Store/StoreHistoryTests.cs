/*
 * Puts numbered history rows and keys through one store, then judges the same file through a
 * reopened store, through StoreCheck.Inspect, or after raw SQL has changed it. The store is
 * disposed and the connection pools are cleared before raw SQL runs, so the change meets a closed
 * file.
 */
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

/// <summary>The history table beside the keys: written in the keys' transactions, kept by a
/// reopen, checked like the keys.</summary>
public sealed class StoreHistoryTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Uses an unpooled connection, past the store's own methods and checksums, and clears the
    /// pools so that no later opening reuses a connection from before the change.
    /// </summary>
    private void Sql(string sql)
    {
        using (var c = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rows_written_over_and_deleted_read_back_in_number_order_after_a_reopen(bool soleUser)
    {
        using (var store = new SqliteSettingsStore(_folder.StorePath, soleUser))
        {
            using (store.Batch())
            {
                store.SetInt("GP", 5);
                store.PutHistory(3, "third");
                store.PutHistory(1, "first");
                store.PutHistory(2, "second");
            }
            // Putting number 2 again replaces its row. With 3 deleted, the rows written as 3, 1, 2
            // must read back as 1, 2.
            store.PutHistory(2, "second, later");
            store.DeleteHistory(3);
            Assert.Equal([new HistoryEntry(1, "first"), new HistoryEntry(2, "second, later")], store.History());
            // The keys' snapshot is the keys alone.
            Assert.Equal(["GP"], store.Snapshot().Keys);
        }
        using var reopened = new SqliteSettingsStore(_folder.StorePath, soleUser);
        Assert.Equal([new HistoryEntry(1, "first"), new HistoryEntry(2, "second, later")], reopened.History());
        Assert.Equal(StoreVerdict.Good, StoreCheck.Inspect(_folder.StorePath));
    }

    // A store from before the history: it opens, gains an empty table and passes the check.
    [Fact]
    public void A_store_made_before_the_history_opens_and_gets_the_table()
    {
        using (var store = new SqliteSettingsStore(_folder.StorePath)) store.SetInt("GP", 9);
        SqliteConnection.ClearAllPools();
        Sql("DROP TABLE history;");
        // A missing history table passes the check, while a changed one counts as damage.
        Assert.Equal(StoreVerdict.Good, StoreCheck.Inspect(_folder.StorePath));
        using var old = new SqliteSettingsStore(_folder.StorePath);
        Assert.Empty(old.History());
        Assert.Equal(9, old.GetInt("GP"));
        old.PutHistory(1, "row");
        Assert.Single(old.History());
    }

    [Theory]
    [InlineData("UPDATE history SET row = 'changed' WHERE id = 1;", "does not match its checksum")]
    [InlineData("UPDATE history SET id = 7 WHERE id = 1;", "does not match its checksum")]
    [InlineData("DROP TABLE history; CREATE VIEW history AS SELECT 1 AS id, 'x' AS row, 0 AS sum;", "not a table")]
    public void A_history_changed_from_outside_fails_the_check(string change, string reason)
    {
        using (var store = new SqliteSettingsStore(_folder.StorePath))
        {
            store.SetInt("GP", 1);
            store.PutHistory(1, "row one");
        }
        SqliteConnection.ClearAllPools();
        // The second change alters only the row's number, so the checksum has to cover the number
        // as well as the text. The third puts a view with the table's name in its place.
        Sql(change);
        var verdict = StoreCheck.Inspect(_folder.StorePath);
        Assert.Equal(StoreState.Damaged, verdict.State);
        Assert.Contains(reason, verdict.Reason);
    }

    [Fact]
    public void A_key_cannot_pose_as_a_history_row()
    {
        using var store = new SqliteSettingsStore(_folder.StorePath);
        // The key is the control character U+0001 followed by the digit 1; it must be refused
        // outright and leave no row in the history.
        Assert.Throws<ArgumentException>(() => store.SetString("\u00011", "row"));
        Assert.Empty(store.History());
    }
}
