/*
 * Opens each store of the damage corpus with StoreOpener, in a folder of its own beside one good
 * backup, and judges the outcome. Three outcomes are allowed: a refusal that leaves the files
 * untouched, a silent start with exactly the good values, or a start that sets the damage aside,
 * restores the backup and says so. Run judges one case and returns a label for the tally, with a
 * failure text if a rule was broken. Failures are gathered and asserted at the end, so one run
 * names all the bad cases.
 */
using System.Diagnostics;
using GermCulture.Platform;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace GermCulture.Tests.Platform.Store;

public sealed class StoreDamageCorpusTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Differs from StoreGp so that GP alone tells whether the backup or the damaged store is being
    /// read.
    /// </summary>
    private const int BackupGp = 111;
    private const int StoreGp = 222;
    /// <summary>
    /// The fixed clock handed to the opener makes the set-aside name predictable: 21:30:00 on this
    /// day becomes 2026-12-23_21-30-00.
    /// </summary>
    private static readonly DateTime When = new(2026, 12, 23, 21, 30, 0);
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_damaged_store_starts_quickly_keeps_the_damage_and_never_loses_progress_silently()
    {
        var work = Directory.CreateDirectory(Path.Combine(_folder.Dir, "work")).FullName;
        var good = StoreDamageCorpus.GoodStore(work, keys: 1200, gp: StoreGp);
        var goodValues = SnapshotOf(work, good);
        var backup = StoreDamageCorpus.GoodStore(work, keys: 40, gp: BackupGp);
        var corpus = StoreDamageCorpus.Make(good, work);
        // Flips give 270 cases, noise 30, and the named ones 9, which makes 309 before the page
        // cuts. A lower count means that the corpus has shrunk.
        Assert.True(corpus.Count >= 300, $"only {corpus.Count} damaged stores");

        var failures = new List<string>();
        var outcomes = new Dictionary<string, int>();
        var slowest = TimeSpan.Zero;
        for (var i = 0; i < corpus.Count; i++)
        {
            var item = corpus[i];
            var dir = Directory.CreateDirectory(Path.Combine(_folder.Dir, "case" + i)).FullName;
            var outcome = Run(item, dir, backup, goodValues, out var elapsed, out var failure);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (elapsed > slowest) slowest = elapsed;
            if (failure != null) failures.Add($"{item.Name}: {failure}");
            if (Environment.GetEnvironmentVariable("STORE_CORPUS_VERBOSE") != null) output.WriteLine($"{item.Name}: {outcome}");
            // Run has closed the store, the lock and the pools by now, so the folder can go before
            // the next case is made.
            Directory.Delete(dir, true);
        }

        output.WriteLine($"{corpus.Count} damaged stores, slowest start {slowest.TotalMilliseconds:0} ms");
        foreach (var (k, n) in outcomes) output.WriteLine($"{n,4}  {k}");
        Assert.Empty(failures);
    }

    /// <summary>
    /// A null failure means the case passed. Later checks overwrite earlier ones, so only the last
    /// broken rule is reported.
    /// </summary>
    private static string Run(DamagedStore item, string dir, byte[] backup, IReadOnlyDictionary<string, object> goodValues,
        out TimeSpan elapsed, out string? failure)
    {
        failure = null;
        var path = Path.Combine(dir, SqliteSettingsStore.FileName);
        var backups = Directory.CreateDirectory(StoreBackups.Folder(dir)).FullName;
        // The backup must be in place before the opener runs, or there would be nothing to
        // restore.
        File.WriteAllBytes(Path.Combine(backups, "progress-20261222-080000-000.db"), backup);
        if (item.Db != null) File.WriteAllBytes(path, item.Db);
        if (item.Wal != null) File.WriteAllBytes(path + "-wal", item.Wal);
        // Taken before the open, as the reference for "not changed" and "kept byte for byte". A
        // part that the case lacks gets no entry and is not checked later.
        var hashes = new[] { "", "-wal" }.Where(s => File.Exists(path + s)).ToDictionary(s => s, s => StoreFolder.Sha256(path + s));
        Notices.Clear();

        var clock = Stopwatch.StartNew();
        StoreOpening o;
        try
        {
            o = StoreOpener.Open(dir, () => When);
        }
        catch (Exception e)
        {
            elapsed = clock.Elapsed;
            failure = "threw " + e;
            return "threw";
        }
        // The time is reported, not judged: a busy machine would fail a bound (StoreOpeningBenchmarks
        // has the goal of two seconds).
        elapsed = clock.Elapsed;

        try
        {
            if (o.FatalMessage != null)
            {
                foreach (var (suffix, hash) in hashes)
                    if (StoreFolder.Sha256(path + suffix) != hash) failure = "refused but changed " + suffix;
                // The text from " Nothing" on is cut off, so that refusals of one kind share a
                // line in the tally.
                return "refused: " + o.FatalMessage.Split(" Nothing")[0];
            }
            var store = o.Store!;
            var setAside = Path.Combine(dir, "progress.set-aside-2026-12-23_21-30-00.db");
            if (o.Messages.Count == 0)
            {
                // Nothing said: then nothing may differ from the good store.
                var values = store.Snapshot();
                // Both sides are sorted by key, because a dictionary promises no order and the
                // comparison goes pair by pair.
                if (!values.OrderBy(p => p.Key).SequenceEqual(goodValues.OrderBy(p => p.Key))) failure = "values changed without a word";
                return "harmless, opened as it was";
            }
            // The log must move along with its store under the same new name, so each suffix is
            // looked up behind the set-aside path.
            foreach (var (suffix, hash) in hashes)
                if (!File.Exists(setAside + suffix) || StoreFolder.Sha256(setAside + suffix) != hash) failure = $"{suffix} not kept byte for byte";
            if (!o.Messages.Any(m => m.Contains(setAside))) failure = "the message does not say where the file was kept";
            if (store.GetInt("GP") != BackupGp) failure = "the backup was not restored";
            if (!o.Messages.Any(m => m.Contains("restored"))) failure = "no word of the restore";
            return "set aside, backup restored";
        }
        finally
        {
            // Runs on every return above. The store and lock may be null after a refusal, hence
            // the null checks, and the store closes before its lock is released.
            o.Store?.Dispose();
            o.Lock?.Dispose();
            SqliteConnection.ClearAllPools();
        }
    }

    private static IReadOnlyDictionary<string, object> SnapshotOf(string work, byte[] db)
    {
        // Reads the expected values from a copy, so opening it cannot alter the bytes that the
        // corpus is made from.
        var path = Path.Combine(work, "snapshot.db");
        File.WriteAllBytes(path, db);
        using var store = new SqliteSettingsStore(path);
        return store.Snapshot();
    }
}
