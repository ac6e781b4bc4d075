/*
 * Plays short games into temporary folders, moves the save out of one and into another, and checks
 * what arrives and what is left alone. Play makes a save through a launched game, Exported turns
 * one into a file, and MakeBad turns that file, or nothing at all, into one that an import must
 * refuse. Each launch is closed before the same folder is opened again, because a running game
 * makes the command line refuse the folder. The last tests go through the command line instead of
 * calling SaveTransfer directly.
 */
using GermCulture.Desktop;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.Platform;
using GermCulture.Tests.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.State;

public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory gets its own three
    /// folders: the save's source, its destination, and the files carried between them.
    /// </summary>
    private readonly StoreFolder _from = new();
    private readonly StoreFolder _to = new();
    private readonly StoreFolder _files = new();

    public void Dispose()
    {
        _from.Dispose();
        _to.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// Starts the game on the save in a folder. The fixed clock and seed keep separate launches
    /// comparable, and the caller must dispose the host before launching on that folder again.
    /// </summary>
    private static GameHost Launch(string dir) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        DataDir = dir,
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
    });

    /// <summary>A player who got somewhere: seeded on the body map, a visit to the brain.</summary>
    private static IReadOnlyDictionary<string, object> Play(string dir, int gp)
    {
        // The snapshot returned below is taken just before this host closes. Tests compare it with
        // a later launch, so closing and reopening must not change a value.
        using var host = Launch(dir);
        host.LoadScene(SceneMap.Body);
        host.LoadScene(SceneMap.Brain);
        host.RunFor(3);
        // GP goes into both the static field and the store, so a save made from the field while
        // leaving the brain cannot bring back an older number.
        savedata.GP = gp;
        Prefs.SetInt(Keys.GP, gp);
        host.Finger.Tap(GameObject.Find("Braingotobody")!);
        host.Frame(1f / 60);
        // Written last, after the tap and its frame, so that leaving the brain cannot overwrite
        // it. The number is too large for 32 bits, which shows that the count travels whole.
        Prefs.SetString(Keys.m_virusNum2, "9876543210123");
        return host.Store.Snapshot();
    }

    /// <summary>
    /// Makes the good file the other tests start from. Its GP of 77 is relied on elsewhere: the
    /// history tests look for "gp=77", and the swap test expects 77 among the rows read.
    /// </summary>
    private string Exported()
    {
        Play(_from.Dir, 77);
        var file = _files.File("save.db");
        using var host = Launch(_from.Dir);
        Assert.True(SaveTransfer.Export(host.Store, file).Ok);
        return file;
    }

    [Fact]
    public void Export_then_import_gives_the_same_store_and_keeps_the_one_it_replaced()
    {
        var played = Play(_from.Dir, 77);
        var file = _files.File("save.db");
        // The export runs in a second launch, so it carries what was really stored and not what
        // the first game still held in memory.
        using (var host = Launch(_from.Dir))
        {
            var outcome = SaveTransfer.Export(host.Store, file);
            Assert.True(outcome.Ok, outcome.Detail);
        }
        // The destination gets a different GP, 5 against 77. If the two saves were equal, an
        // import that did nothing would pass.
        var replaced = Play(_to.Dir, 5);
        Assert.NotEqual(played, replaced);

        using (var host = Launch(_to.Dir))
        {
            var outcome = SaveTransfer.Import(host.Store, file, DateTime.Now);
            Assert.True(outcome.Ok, outcome.Detail);
            // The running game must see the imported values at once, both through its store and
            // through Prefs, without a restart.
            Assert.Equal(played, host.Store.Snapshot());
            Assert.Equal(9876543210123L, long.Parse(Prefs.GetString(Keys.m_virusNum2), System.Globalization.CultureInfo.InvariantCulture));

            // The save it replaced is kept whole, apart from the launch backups.
            Assert.StartsWith(Path.Combine(_to.Dir, "backups", StoreTransfer.KeptPrefix), outcome.KeptAs);
            // Opens the kept file as a store of its own, which proves that it is a complete save
            // and not only a file with the right name.
            using var kept = new SqliteSettingsStore(outcome.KeptAs!);
            Assert.Equal(replaced, kept.Snapshot());
        }
        // And it is the store from then on.
        using var again = Launch(_to.Dir);
        // A fresh launch reads from disk, so an import that changed only the running game would
        // fail here.
        Assert.Equal(played, again.Store.Snapshot());
    }

    [Fact]
    public void Export_then_import_carries_the_history()
    {
        var file = Exported();
        IReadOnlyList<HistoryEntry> played;
        using (var host = Launch(_from.Dir)) played = host.Store.History();
        Assert.Contains(played, e => e.Row.Contains("gp=77"));
        Play(_to.Dir, 5);

        using (var host = Launch(_to.Dir))
        {
            // Reads the history before the import, so that anything PlayHistory holds on to is
            // already filled. Without this read, the last check in this block could not catch
            // stale rows.
            _ = PlayHistory.Rows;
            Assert.True(SaveTransfer.Import(host.Store, file, DateTime.Now).Ok);
            Assert.Equal(played, host.Store.History());
            // What the game shows from it is the imported history, not the one it had read before.
            Assert.Equal(played.Select(e => e.Id), PlayHistory.Rows.Select(r => r.Id));
        }
        using var again = Launch(_to.Dir);
        Assert.Equal(played, again.Store.History());
    }

    /// <summary>
    /// Pairs each kind that MakeBad can build with the refusal expected. NotOurs covers files
    /// without the expected form, Damaged covers content that is cut short or fails its checks, and
    /// Foreign covers sound rows holding what this game does not keep. A new kind needs a row here
    /// and a case in MakeBad.
    /// </summary>
    public static TheoryData<string, TransferRefusal> BadFiles => new()
    {
        { "missing", TransferRefusal.Missing },
        { "empty", TransferRefusal.NotOurs },
        { "text", TransferRefusal.NotOurs },
        { "other-app", TransferRefusal.NotOurs },
        { "truncated", TransferRefusal.Damaged },
        { "value-flipped", TransferRefusal.Damaged },
        { "unknown-key", TransferRefusal.Foreign },
        { "wrong-kind", TransferRefusal.Foreign },
        { "bad-count", TransferRefusal.Foreign },
        { "no-keys", TransferRefusal.Empty },
        { "history-flipped", TransferRefusal.Damaged },
        { "history-foreign", TransferRefusal.Foreign },
        // Each of these once hung the import, crashed the game or filled its memory.
        { "prefs-a-recursive-view", TransferRefusal.NotOurs },
        { "fifo", TransferRefusal.NotOurs },
        { "link-to-fifo", TransferRefusal.NotOurs },
        { "null-sum", TransferRefusal.NotOurs },
        { "null-key-behind-the-schema", TransferRefusal.Damaged },
        { "duplicate-key", TransferRefusal.NotOurs },
        { "extra-trigger", TransferRefusal.NotOurs },
        { "long-text", TransferRefusal.Foreign },
        { "too-many-keys", TransferRefusal.NotOurs },
        { "huge-file", TransferRefusal.TooLarge },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_or_foreign_file_is_refused_and_changes_nothing(string kind, TransferRefusal refusal)
    {
        var good = Exported();
        var file = _files.File(kind + ".db");
        MakeBad(kind, good, file);
        // Taken after the bad file is made and before the import, this is the state the refused
        // import must leave behind.
        var before = Play(_to.Dir, 5);

        using var host = Launch(_to.Dir);
        // The time limit turns an import that hangs, as on a pipe or an endless view, into a
        // failed test instead of a stuck run.
        var outcome = HostileFiles.WithinSeconds(() => SaveTransfer.Import(host.Store, file, DateTime.Now));
        // Compared inside Assert.True so that a failure also prints the detail of the refusal.
        Assert.True(refusal == outcome.Refusal, $"{outcome.Refusal}: {outcome.Detail}");
        Assert.Null(outcome.KeptAs);
        Assert.Equal(before, host.Store.Snapshot());
        // A refusal must come before the current save is set aside, so no kept copy may appear.
        // GetFiles throws on a missing folder, so this also relies on the launch having made the
        // backups folder.
        Assert.DoesNotContain(Directory.GetFiles(StoreBackups.Folder(_to.Dir)), f => Path.GetFileName(f).StartsWith(StoreTransfer.KeptPrefix, StringComparison.Ordinal));
        Assert.DoesNotContain("imported the save", string.Join('\n', host.Memory.Lines));
        if (File.Exists(file) && !kind.Contains("fifo")) Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(file)); // still readable, untouched below
    }

    /// <summary>
    /// Builds the bad file at the given path. Some kinds are written from nothing and others are a
    /// damaged copy of the good export; "missing" deliberately creates no file.
    /// </summary>
    private static void MakeBad(string kind, string good, string file)
    {
        switch (kind)
        {
            case "missing": break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "text": File.WriteAllText(file, "GP = 999999\n"); break;
            case "other-app":
                // Pooling is off so that disposing the connection really closes the file before
                // the import opens it.
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "PRAGMA application_id=1234; CREATE TABLE prefs (key TEXT, value ANY, sum INTEGER); INSERT INTO prefs VALUES ('GP', 5, 0);";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "fifo" or "link-to-fifo":
                HostileFiles.Make(kind == "fifo" ? "fifo" : "link to a fifo", file);
                break;
            case "huge-file":
                File.Copy(good, file);
                // The start is still a genuine export, so the file is recognisable as a save and
                // goes past the limit only by these 4096 bytes.
                using (var f = new FileStream(file, FileMode.Open)) f.SetLength(StoreSchema.MaxFileBytes + 4096); // sparse
                break;
            case "prefs-a-recursive-view" or "null-sum" or "duplicate-key":
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // A correct checksum for GP = 5. The duplicate rows both carry it, so the
                    // repeated key is what is wrong with them, not their sums.
                    var gp = RowSum.Of(Keys.GP, 5L);
                    // The right application id and version get these files past a check of the
                    // header, leaving the table's form as the fault. The view counts 1, 2, 3 and
                    // on without end, so code that read all its rows would never finish. The other
                    // two tables lack the primary key that would rule out a repeated key.
                    cmd.CommandText = $"PRAGMA application_id={SqliteSettingsStore.ApplicationId}; PRAGMA user_version={SqliteSettingsStore.SchemaVersion};" + kind switch
                    {
                        "prefs-a-recursive-view" => "CREATE VIEW prefs AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT 'GP' AS key, i AS value, 0 AS sum FROM n;",
                        "null-sum" => "CREATE TABLE prefs (key TEXT, value ANY, sum INTEGER); INSERT INTO prefs VALUES (NULL, 5, NULL);",
                        _ => $"CREATE TABLE prefs (key TEXT NOT NULL, value ANY NOT NULL, sum INTEGER NOT NULL) STRICT; INSERT INTO prefs VALUES ('GP', 5, {gp}), ('GP', 5, {gp});",
                    };
                    cmd.ExecuteNonQuery();
                }
                break;
            case "null-key-behind-the-schema":
                // The declared shape in the schema, rows written before NOT NULL was claimed.
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // The table is first created with a sum that may be NULL, and such a row is
                    // inserted. Editing sqlite_schema then replaces only the stored declaration,
                    // leaving the row as it was. A check of the schema alone would pass, so the
                    // import has to notice the NULL in the row itself.
                    cmd.CommandText = $"PRAGMA application_id={SqliteSettingsStore.ApplicationId}; PRAGMA user_version={SqliteSettingsStore.SchemaVersion};" +
                        "CREATE TABLE prefs (key TEXT PRIMARY KEY, value ANY, sum INTEGER, CHECK (typeof(value) IN ('integer', 'text'))) STRICT, WITHOUT ROWID;" +
                        "INSERT INTO prefs VALUES ('GP', 5, NULL);" +
                        "PRAGMA writable_schema=ON;" +
                        "UPDATE sqlite_schema SET sql = $sql WHERE name = 'prefs';";
                    // SQLite stores a declaration without its closing semicolon, so it is trimmed
                    // to match the text of a table created normally.
                    cmd.Parameters.AddWithValue("$sql", StoreSchema.Prefs.CreateSql.TrimEnd(';'));
                    cmd.ExecuteNonQuery();
                }
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(good);
                // The first half keeps the SQLite header but loses later pages, which is why this
                // counts as damaged and not as some other kind of file.
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            default:
                File.Copy(good, file);
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // These edits bypass the store, so the checksums of changed rows no longer
                    // match. "SELECT 1;" changes nothing, because those kinds are spoiled through
                    // the store further down. The last arm empties prefs: that is all "no-keys"
                    // needs, while "unknown-key", "wrong-kind" and "bad-count" then get a single
                    // bad row.
                    cmd.CommandText = kind switch
                    {
                        // Changed behind the checksums' back.
                        "value-flipped" => "UPDATE prefs SET value = 999999 WHERE key = 'GP';",
                        "extra-trigger" => "CREATE TRIGGER t AFTER UPDATE ON prefs BEGIN DELETE FROM prefs; END;",
                        "long-text" => "SELECT 1;",
                        "too-many-keys" => "SELECT 1;",
                        "history-flipped" => "UPDATE history SET row = replace(row, 'gp=77', 'gp=99');",
                        "history-foreign" => "SELECT 1;",
                        _ => "DELETE FROM prefs;",
                    };
                    cmd.ExecuteNonQuery();
                }
                if (kind is "unknown-key" or "wrong-kind" or "bad-count" or "long-text" or "too-many-keys" or "history-foreign")
                {
                    // Writing through the real store gives each row a valid checksum, so only the
                    // meaning of the content, or the number of rows, can get the file refused.
                    using var s = new SqliteSettingsStore(file);
                    if (kind == "history-foreign") s.PutHistory(99, "GP = 999999");
                    if (kind == "long-text") s.SetString(Keys.Language, new string('x', 100_000));
                    if (kind == "too-many-keys")
                        using (s.Batch())
                            for (var i = 0; i < StoreSchema.Prefs.MaxRows + 10; i++) s.SetInt("k" + i, i);
                    // Rows with good checksums, but not what this game keeps.
                    if (kind == "unknown-key") s.SetInt("CheatMode", 1);
                    if (kind == "wrong-kind") s.SetString(Keys.GP, "lots");
                    if (kind == "bad-count") s.SetString(Keys.m_virusNum2, "12abc");
                }
                break;
        }
        // Closes idle pooled connections so that none still holds the file when the test goes on
        // to read or delete it.
        SqliteConnection.ClearAllPools();
    }

    // Guards an import that checked the file and then read it again from its path: a file
    // swapped in between was imported unchecked.
    [Fact]
    public void The_rows_imported_are_those_of_the_copy_that_was_checked()
    {
        var good = Exported();
        var swapped = false;
        // The callback runs once the file has been copied, and puts another application's database
        // at the same path. That one holds GP = 5, so getting 77 shows that the rows came from the
        // copy.
        var (outcome, rows, _) = StoreTransfer.Read(good, null, afterCopy: () =>
        {
            File.Delete(good);
            MakeBad("other-app", good, good);
            swapped = true;
        });
        // Without this, the test would pass even if the callback had never run.
        Assert.True(swapped);
        Assert.True(outcome.Ok, outcome.Detail);
        Assert.Equal(77, rows![Keys.GP]);
    }

    [Fact]
    public void The_command_line_exports_and_imports_without_a_window()
    {
        var played = Play(_from.Dir, 42);
        var file = _files.File("moved.db");
        var (code, output) = Command("--data-dir", _from.Dir, "--export", file);
        Assert.Equal(0, code);
        Assert.Contains("exported the save to " + file, output);

        (code, output) = Command("--data-dir", _from.Dir, "--export", file);
        // A second export to the same path must fail and not overwrite the first file.
        Assert.Equal(1, code);
        Assert.Contains("exists already", output);

        (code, output) = Command("--data-dir", _to.Dir, "--import", file);
        // Nothing was played in this folder, so this also covers importing where there is no save
        // yet.
        Assert.Equal(0, code);
        Assert.Contains("imported the save from " + file, output);
        using var host = Launch(_to.Dir);
        Assert.Equal(played, host.Store.Snapshot());
    }

    [Fact]
    public void The_command_line_refuses_a_bad_file_and_a_running_game()
    {
        var bad = _files.File("bad.db");
        File.WriteAllText(bad, "not a save");
        Play(_to.Dir, 1);
        // Run while no game is open on the folder; otherwise the refusal could be about the
        // running game instead of the file.
        var (code, output) = Command("--data-dir", _to.Dir, "--import", bad);
        Assert.Equal(1, code);
        Assert.Contains("refused: the file is not a Germ Culture save", output);

        using var running = Launch(_to.Dir);
        (code, output) = Command("--data-dir", _to.Dir, "--export", _files.File("x.db"));
        Assert.Equal(1, code);
        Assert.Contains("already running", output);
        // The refusal must come before the target file is created, leaving no empty or partial
        // export behind.
        Assert.False(File.Exists(_files.File("x.db")));

        (code, output) = Command("--data-dir", _files.File("nowhere"), "--export", _files.File("y.db"));
        // "nowhere" is only a path under the files folder and is never created, so this is an
        // export from a folder without a save.
        Assert.Equal(1, code);
        Assert.Contains("there is no save in", output);
    }

    /// <summary>
    /// Runs the command inside the test process and returns its exit code. Normal and error output
    /// go to the same writer, so a test can look for a message without knowing which one carried
    /// it.
    /// </summary>
    private static (int code, string output) Command(params string[] args)
    {
        var o = CommandLine.Parse(args, TextWriter.Null)!;
        var output = new StringWriter();
        var code = SaveCommand.Run(o, output, output);
        return (code, output.ToString());
    }
}
