/*
 * Checks the play history: rows of figures kept in the store beside the save, written by saves and
 * by returns to the game. Most tests start a host on a store, play or save under its virtual
 * clock, then parse the rows read back from the store. Starting the host comes first, because
 * savedata, SaveLoadData and PlayHistory are static and work on the launched game's state.
 * HistoryRow.Parse judges the form of a row, PlayHistory.Problem whether play could have written
 * its figures, and a launch mends or thins what it finds.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.Platform.Store;

namespace GermCulture.Tests.State;

public sealed class PlayHistoryTests
{
    /// <summary>
    /// Throws with the row's text when it does not parse, so a test fails on the row itself and not
    /// on a later null.
    /// </summary>
    private static HistoryRow Parse(HistoryEntry e) => HistoryRow.Parse(e.Row, out _) ?? throw new InvalidDataException(e.Row);

    // Guards a history written apart from the save it describes: a kill between the two would
    // leave a row claiming growth the record never got, or the other way round.
    [Fact]
    public void A_return_writes_its_row_with_the_time_away_in_the_same_batch_as_the_record()
    {
        var store = new RecordingStore();
        using (var host = TestGame.Start(store))
        {
            // The first session enters the brain and leaves it by the button, which gives the
            // second launch a visit to return from.
            host.LoadScene(SceneMap.Body);
            host.LoadScene(SceneMap.Brain);
            host.RunFor(1);
            host.Finger.Tap(GameObject.Find("Braingotobody")!);
            host.Frame(1f / 60);
        }
        store.Clear();
        using var again = TestGame.Start(store, TestGame.Noon.AddHours(3));
        again.LoadScene(SceneMap.Body);
        again.LoadScene(SceneMap.Brain);

        var rows = store.History().Select(Parse).ToList();
        // From about 12:00:01 to 15:00:00 is a little under 10,800 seconds, or 179 whole minutes,
        // which makes 10,740.
        var back = rows.Last(r => r.IsReturn);
        // The stamp was written a second after noon; the clock credits whole minutes.
        Assert.Equal(3 * 3600 - 60, back[HistoryFields.Away]);
        // This is the only return so far, so the running total equals the single absence.
        Assert.Equal(back[HistoryFields.Away], back[HistoryFields.AwayTotal]);
        Assert.Equal(2, back[HistoryFields.Sessions]);
        Assert.Equal(savedata.m_virusNum4, back[HistoryFields.Germs]);
        // WriteBatch runs parallel to Writes: entry i is the batch number of write i.
        var historyBatches = store.WriteBatch.Where((_, i) => store.Writes[i] == RecordingStore.HistoryWrite).ToList();
        Assert.NotEmpty(historyBatches);
        Assert.DoesNotContain(0, historyBatches);
        // Takes the first write of GP as the mark of the record's batch; a history write must
        // carry the same number.
        var gpBatch = store.WriteBatch[store.Writes.IndexOf(Keys.GP)];
        Assert.Contains(gpBatch, historyBatches);
    }

    [Fact]
    public void Saves_write_over_a_young_row_and_start_a_new_one_after_a_few_minutes()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(SceneMap.Body);
        SaveLoadData.saveData();
        savedata.GP = 40;
        SaveLoadData.saveData();
        // The later save replaced the row of the earlier one, so a single row remains and it holds
        // the new GP.
        var one = Assert.Single(store.History());
        Assert.Equal(40, Parse(one)[HistoryFields.GP]);

        // Advancing by exactly RowSpan is already enough for the next save to start a new row.
        host.VirtualClock!.Advance(PlayHistory.RowSpan);
        savedata.GP = 41;
        SaveLoadData.saveData();
        Assert.Equal([40, 41], store.History().Select(e => Parse(e)[HistoryFields.GP]));
        // The rows held in memory must keep the same ids as those in the store, or later saves
        // would write over the wrong row.
        Assert.Equal(store.History().Select(e => e.Id), PlayHistory.Rows.Select(r => r.Id));
    }

    // A year of four sittings a day: the table stays bounded, the newest row keeps the totals,
    // and the file stays well under a megabyte.
    [Fact]
    public void A_year_of_play_stays_bounded_and_small()
    {
        using var folder = new StoreFolder();
        long expectedTries = 0;
        using (var store = new SqliteSettingsStore(folder.StorePath, soleUser: true))
        using (var host = TestGame.Start(store))
        {
            host.LoadScene(SceneMap.Body);
            // One turn moves the clock 25 hours 20 minutes: four sittings of 5 hours away and 8
            // saves 150 seconds apart, then 4 hours more.
            for (var day = 0; day < 365; day++)
            {
                for (var sitting = 0; sitting < 4; sitting++)
                {
                    host.VirtualClock!.Advance(TimeSpan.FromHours(5));
                    using (Prefs.Batch()) PlayHistory.Returned(5 * 3600);
                    for (var save = 0; save < 8; save++)
                    {
                        host.VirtualClock.Advance(TimeSpan.FromSeconds(150));
                        PlayHistory.Count(HistoryFields.Tries);
                        expectedTries++;
                        PlayHistory.Count(HistoryFields.EarnedAntibody, 3);
                        savedata.m_virusNum4 += 1_000_000_007;
                        SaveLoadData.saveData();
                    }
                }
                host.VirtualClock!.Advance(TimeSpan.FromHours(4));
            }
            // The lower bound catches thinning that throws away too much, the upper one thinning
            // that does not keep up.
            Assert.InRange(store.History().Count, 300, PlayHistory.MaxRows);
            var newest = Parse(store.History()[^1]);
            // Thinning drops rows but must not lose counts: the newest row carries all 365 x 4 x 8
            // = 11,680 tries.
            Assert.Equal(expectedTries, newest[HistoryFields.Tries]);
            Assert.Equal(3 * expectedTries, newest[HistoryFields.EarnedAntibody]);
            Assert.Equal(365L * 4 * 5 * 3600, newest[HistoryFields.AwayTotal]);
            // The old part is thinned to a row a day.
            var old = store.History().Select(Parse).Where(r => r.At < host.VirtualClock!.Now.AddDays(-30)).ToList();
            // The counts are equal only if no date has two rows.
            Assert.Equal(old.Count, old.Select(r => r.At.Date).Distinct().Count());
        }
        // Closes pooled connections before the file is measured. The write-ahead log is added to
        // the size because SQLite may still hold pages there.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Assert.InRange(new FileInfo(folder.StorePath).Length + (File.Exists(folder.StorePath + "-wal") ? new FileInfo(folder.StorePath + "-wal").Length : 0), 1, 1_000_000);
    }

    /// <summary>
    /// A null problem means the row must parse and turn back into the same text. Trailing space is
    /// trimmed because a row without figures ends in one. The row with germs=-1 parses here, as the
    /// form is right; its range is judged by PlayHistory.Problem.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T12:00:00 p germs=20000;gp=5", null)]
    [InlineData("2026-12-23T12:00:00 r away=3600;germs=-1", null)]
    [InlineData("2026-12-23T12:00:00 p ", null)]
    [InlineData("2026-12-23 12:00:00 p germs=1", "not a history row")]
    [InlineData("yesterday p germs=1", "no time")]
    [InlineData("2026-12-23T12:00:00 x germs=1", "no kind")]
    [InlineData("2026-12-23T12:00:00 p cheat=1", "unknown figure")]
    [InlineData("2026-12-23T12:00:00 p gp=12abc", "not a number")]
    [InlineData("2026-12-23T12:00:00 p gp=1;gp=2", "twice")]
    public void Only_rows_the_game_writes_parse(string text, string? problem)
    {
        var row = HistoryRow.Parse(text, out var why);
        if (problem == null)
        {
            Assert.NotNull(row);
            Assert.Equal(text.TrimEnd(), row!.ToText().TrimEnd());
        }
        else
        {
            Assert.Null(row);
            Assert.Contains(problem, why);
        }
    }
    // Guards an import that took any figure a row could spell: negative counts and times, a
    // level past the flask's, ids the game never numbers.
    [Theory]
    [InlineData(1, "2026-12-23T12:00:00 p germs=20000;gp=5;level=15;cards=25;played=0", null)]
    [InlineData(HistoryFields.MaxId, "2026-12-23T12:00:00 p germs=1", null)]
    [InlineData(0, "2026-12-23T12:00:00 p germs=1", "number the game never gives")]
    [InlineData(long.MinValue, "2026-12-23T12:00:00 p germs=1", "number the game never gives")]
    [InlineData(HistoryFields.MaxId + 1, "2026-12-23T12:00:00 p germs=1", "number the game never gives")]
    [InlineData(1, "2026-12-23T12:00:00 r away=3600;germs=-1", "\"germs\" is -1")]
    [InlineData(1, "2026-12-23T12:00:00 r away=-3600", "\"away\" is -3600")]
    [InlineData(1, "2026-12-23T12:00:00 p played=-9223372036854775808", "\"played\"")]
    [InlineData(1, "2026-12-23T12:00:00 p level=16", "\"level\" is 16, outside 1..15")]
    [InlineData(1, "2026-12-23T12:00:00 p level=0", "\"level\"")]
    [InlineData(1, "2026-12-23T12:00:00 p cards=26", "\"cards\"")]
    [InlineData(1, "2026-12-23T12:00:00 p gp=2147483648", "\"gp\"")]
    [InlineData(1, "2026-12-23T12:00:00 p spent.item3=-1", "\"spent.item3\"")]
    public void An_import_takes_only_figures_and_numbers_play_writes(long id, string text, string? problem)
    {
        // Null means the history is acceptable. The cases sit on the edges: ids 1 and MaxId pass
        // while 0 and MaxId + 1 fail, level 15 passes and 16 fails, cards 25 pass and 26 fail.
        var why = PlayHistory.Problem([new HistoryEntry(id, text)]);
        if (problem == null) Assert.Null(why);
        else Assert.Contains(problem, why);
    }

    // Guards a launch that read such a history and exported it as it was: the game's own
    // import then refused the export. The launch keeps the history to rows it writes.
    [Fact]
    public void A_launch_mends_a_history_the_game_never_writes_so_its_export_imports()
    {
        var store = new MemorySettingsStore();
        // The ids lie at both ends of the 64-bit range, so the launch cannot just number onwards
        // from the last one and has to renumber from 1.
        store.PutHistory(long.MinValue, "2026-12-20T12:00:00 p germs=-5;level=99;played=100");
        store.PutHistory(7, "not a row");
        store.PutHistory(long.MaxValue, "2026-12-21T12:00:00 p germs=50;tries=-1;played=200");
        using var host = TestGame.Start(store);
        host.LoadScene(SceneMap.Body);

        // The two readable rows in their order, and the body map's own save after them.
        Assert.Equal([1L, 2L, 3L], PlayHistory.Rows.Select(r => r.Id));
        Assert.Equal(store.History().Select(e => e.Id), PlayHistory.Rows.Select(r => r.Id));
        Assert.Null(PlayHistory.Problem(store.History()));
        var first = Parse(store.History()[0]);
        // Figures out of range are drawn to the nearest bound, -5 germs to 0 and level 99 to 15,
        // while the valid 100 stays.
        Assert.Equal((0L, 15L, 100L), (first[HistoryFields.Germs], first[HistoryFields.Level], first[HistoryFields.Played]));
        Assert.Equal(0, PlayHistory.Total(HistoryFields.Tries));
        // Rows hold running totals, so the total is the 200 of the later row and not 100 + 200.
        Assert.Equal(200, PlayHistory.Total(HistoryFields.Played));
        // Saving once more shows that play continues from the mended history without bringing a
        // refused figure back.
        SaveLoadData.saveData();
        Assert.Null(PlayHistory.Problem(store.History()));
    }
    // Guards a launch that thinned 100,000 rows and kept the space they took: the file, every
    // backup after it and its export (refused then, as larger than any save) stayed 40 MB.
    [Fact]
    public void A_launch_that_thins_a_large_history_gives_the_space_back()
    {
        using var folder = new StoreFolder();
        // The export goes to a second folder, so it cannot be mistaken for a file the launch left
        // beside the store.
        using var elsewhere = new StoreFolder();
        const int Rows = 100_000;
        SqliteSettingsStore.CreateFile(folder.StorePath);
        using (var store = new SqliteSettingsStore(folder.StorePath, soleUser: true))
        using (store.Batch())
        {
            store.SetInt(Keys.GP, 7);
            var row = Dashboard.StatisticsTests.RowOfAll(default, 123_456_789_012);
            // Rows lie five minutes apart and end five minutes before noon, so 100,000 of them
            // reach back about 347 days. Each takes its own time and the shared figures, cut from
            // the first space on.
            for (var id = 1; id <= Rows; id++)
                store.PutHistory(id, TestGame.Noon.AddMinutes(-5.0 * (Rows - id + 1)).ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + row[row.IndexOf(' ')..]);
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The precondition of the test: a file already under the limit would prove nothing about
        // space given back.
        Assert.True(new FileInfo(folder.StorePath).Length > StoreSchema.MaxFileBytes);

        var file = elsewhere.File("save.db");
        using (var host = new GameHost(new GameOptions { Game = GermCulture.Game.Definition, DataDir = folder.Dir, VirtualClockStart = TestGame.Noon, NoLogFile = true }))
        {
            host.LoadScene(SceneMap.Body);
            Assert.InRange(host.Store.History().Count, 2, PlayHistory.MaxRows);
            Assert.Contains(host.Memory.Lines, l => l.Contains("store compacted"));
            Assert.True(SaveTransfer.Export(host.Store, file).Ok);
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Counts the write-ahead log with the file, so space that only moved there is not taken as
        // freed.
        long Size(string f) => new FileInfo(f).Length + (File.Exists(f + "-wal") ? new FileInfo(f + "-wal").Length : 0);
        Assert.InRange(Size(folder.StorePath), 1, 2_000_000);
        Assert.InRange(new FileInfo(file).Length, 1, 2_000_000);
        // Reads the export back on its own, to show that the save and a valid history survived the
        // compaction.
        var (outcome, keys, history) = StoreTransfer.Read(file);
        Assert.True(outcome.Ok, outcome.Detail);
        Assert.Equal(7, keys![Keys.GP]);
        Assert.Null(PlayHistory.Problem(history));
        // Compacting must leave no working file behind in the data folder.
        Assert.Empty(Directory.GetFiles(folder.Dir, "*" + ".compacted*"));

        // The next launch's backup copies the compact store.
        using (var again = new GameHost(new GameOptions { Game = GermCulture.Game.Definition, DataDir = folder.Dir, VirtualClockStart = TestGame.Noon.AddHours(1), NoLogFile = true }))
            again.LoadScene(SceneMap.Body);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A backup copies the store's size along with its contents, so it is held to the same
        // limit as the compacted file.
        Assert.InRange(new FileInfo(StoreBackups.List(folder.Dir)[0]).Length, 1, 2_000_000);
    }
}
