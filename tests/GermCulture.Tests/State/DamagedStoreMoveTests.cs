/*
 * Runs every case of a damage corpus through the path a player's save takes when it moves: open,
 * export, open an empty folder, import. Each case gets numbered folders and files of its own under
 * one temporary folder, so no case sees what another left. Cases whose store does not open are
 * skipped but counted, and refusals are gathered and asserted together at the end.
 */
using GermCulture.Platform.Store;
using GermCulture.State;
using GermCulture.Tests.Platform.Store;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace GermCulture.Tests.State;

/// <summary>Whatever a launch opens, it can move: for every damaged store that launches (set
/// aside and restored, or opened as it was), its export is accepted by an import into an empty folder.</summary>
public sealed class DamagedStoreMoveTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Fixed clock for each open and import, a day after the date in the backup's file name.
    /// </summary>
    private static readonly DateTime When = new(2026, 12, 23, 21, 30, 0);
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_export_of_every_damaged_store_that_launches_is_accepted_by_the_import()
    {
        var work = Directory.CreateDirectory(Path.Combine(_folder.Dir, "work")).FullName;
        // The corpus's good store holds keys of no game (a launch removes them) beside a GP.
        var good = StoreDamageCorpus.GoodStore(work, keys: 300, gp: 222);
        var backup = StoreDamageCorpus.GoodStore(work, keys: 40, gp: 111);
        var corpus = StoreDamageCorpus.Make(good, work);

        // Collected rather than asserted at once, so that one run names each damaged store that
        // cannot be moved.
        var failures = new List<string>();
        var launched = 0;
        for (var i = 0; i < corpus.Count; i++)
        {
            var item = corpus[i];
            var dir = Directory.CreateDirectory(Path.Combine(_folder.Dir, "case" + i)).FullName;
            var backups = Directory.CreateDirectory(StoreBackups.Folder(dir)).FullName;
            // Gives the opener one sound backup to restore from when the damaged store has to be
            // set aside.
            File.WriteAllBytes(Path.Combine(backups, "progress-20261222-080000-000.db"), backup);
            // A null Db or Wal means the case lacks that file, so none is written.
            if (item.Db != null) File.WriteAllBytes(Path.Combine(dir, SqliteSettingsStore.FileName), item.Db);
            if (item.Wal != null) File.WriteAllBytes(Path.Combine(dir, SqliteSettingsStore.FileName + "-wal"), item.Wal);

            var o = StoreOpener.Open(dir, () => When, judge: StoreJudge.Instance);
            try
            {
                // The finally block still runs on this continue and releases the lock of a store
                // that did not open.
                if (o.Store == null) continue;
                launched++;
                var file = Path.Combine(_folder.Dir, "export" + i + ".db");
                var exported = SaveTransfer.Export(o.Store, file);
                if (!exported.Ok)
                {
                    failures.Add($"{item.Name}: export refused: {exported.Refusal} {exported.Detail}");
                    continue;
                }
                var empty = Directory.CreateDirectory(Path.Combine(_folder.Dir, "empty" + i)).FullName;
                var target = StoreOpener.Open(empty, () => When, judge: StoreJudge.Instance);
                try
                {
                    var imported = SaveTransfer.Import(target.Store!, file, When);
                    if (!imported.Ok) failures.Add($"{item.Name}: import refused: {imported.Refusal} {imported.Detail}");
                }
                finally
                {
                    target.Store?.Dispose();
                    target.Lock?.Dispose();
                }
            }
            finally
            {
                o.Store?.Dispose();
                o.Lock?.Dispose();
                // Pooled SQLite connections can keep files open after their stores are disposed;
                // clearing them lets go of this case's files before the next.
                SqliteConnection.ClearAllPools();
            }
        }

        output.WriteLine($"{launched} of {corpus.Count} damaged stores launched, each exported and imported");
        // Without this the test would pass with nothing launched. The division is whole: of 41
        // cases, at least 21 must launch.
        Assert.True(launched > corpus.Count / 2, $"only {launched} launched");
        Assert.Empty(failures);
    }
}
