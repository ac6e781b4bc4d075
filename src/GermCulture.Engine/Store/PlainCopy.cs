using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// Writes a copy of a store as one plain file: made under a temporary name, its journal set to
/// DELETE (no log beside it to forget when copying it, readable with a read-only open), then
/// moved into place, never over an existing file. A copy that fails leaves nothing behind, so a
/// half-written one never passes for a backup or an export.
/// </summary>
internal static class PlainCopy
{
    /// <summary>Copies <paramref name="store"/> with SQLite's online backup, consistent even
    /// while the game writes.</summary>
    public static void Backup(SqliteSettingsStore store, string temp, string target) =>
        Write(temp, target, file =>
        {
            using var destination = SqliteSettingsStore.OpenConnection(file, SqliteOpenMode.ReadWriteCreate);
            store.BackupTo(destination);
        });

    /// <summary>Lets <paramref name="make"/> write a store at <paramref name="temp"/>, then makes it
    /// one plain file and moves it to <paramref name="target"/>.</summary>
    public static void Write(string temp, string target, Action<string> make)
    {
        StoreLeftovers.RemoveWithJournals(temp);
        try
        {
            make(temp);
            using (var c = SqliteSettingsStore.OpenConnection(temp, SqliteOpenMode.ReadWrite))
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "PRAGMA journal_mode=DELETE;";
                cmd.ExecuteNonQuery();
            }
            SqliteConnection.ClearAllPools();
            File.Move(temp, target, overwrite: false);
        }
        catch
        {
            SqliteConnection.ClearAllPools();
            StoreLeftovers.RemoveWithJournals(temp);
            throw;
        }
    }
}
