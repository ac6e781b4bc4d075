/*
 * Builds the damaged inputs that the corpus tests feed to the store opener. GoodStore makes a
 * sound file through the real store class, and Make derives most cases from its bytes by cutting,
 * flipping or replacing them. The rest are genuine SQLite files or logs written with raw
 * connections, because the store class would not produce them. Helpers write scratch files into
 * the given folder and return bytes, so that folder must exist and be writable.
 */
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

/// <summary>One damaged data folder's store files; a null part is absent.</summary>
public sealed record DamagedStore(string Name, byte[]? Db, byte[]? Wal);

/// <summary>
/// Makes damaged stores from a good one: empty, truncated at every 4 KiB page boundary, bytes
/// flipped in the header, in page 1 and in random pages, random bytes, another application's
/// SQLite file, and write-ahead logs that do not belong.
/// </summary>
public static class StoreDamageCorpus
{
    public const int PageSize = 4096;
    /// <summary>
    /// Make uses it for three flip counts in three areas, so 30 gives 3 x 3 x 30 = 270 cases.
    /// </summary>
    public const int SeedsPerFlip = 30;

    /// <summary>A good store holding <paramref name="keys"/> values, its file closed (log folded in).</summary>
    public static byte[] GoodStore(string dir, int keys, int gp)
    {
        // The gp value is part of the name, so stores with different values can be made in one
        // folder without meeting.
        var path = Path.Combine(dir, "good-" + gp + ".db");
        // The scopes end in reverse order: the batch commits first, then the store closes.
        using (var store = new SqliteSettingsStore(path))
        using (store.Batch())
        {
            store.SetInt("GP", gp);
            for (var i = 0; i < keys; i++)
            {
                // Every third key is text, the rest are ints, so both types are covered. For
                // example, i = 30 gives Stamp30 = "2026/12/03 12:30:00" and i = 31 gives Count31 =
                // 245489.
                if (i % 3 == 0) store.SetString("Stamp" + i, $"2026/12/{1 + i % 28:00} 12:{i % 60:00}:00");
                else store.SetInt("Count" + i, i * 7919);
            }
        }
        // Pooled connections can keep the file open after Dispose; they are closed before the
        // bytes are read.
        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(path);
    }

    /// <summary>A write-ahead log caught while its writer is open, so it is not folded in yet.</summary>
    public static byte[] LiveWal(string dir, bool ours)
    {
        var path = Path.Combine(dir, (ours ? "ours" : "theirs") + "-live.db");
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // With automatic checkpoints off, the inserted rows stay in the log instead of moving into
        // the main file.
        cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0;" +
            (ours ? $"PRAGMA application_id={SqliteSettingsStore.ApplicationId}; PRAGMA user_version={SqliteSettingsStore.SchemaVersion};" : "PRAGMA application_id=77;") +
            "CREATE TABLE t (a TEXT); INSERT INTO t SELECT hex(randomblob(300)) FROM generate_series(1, 40);";
        cmd.ExecuteNonQuery();
        // Must be read before the connection closes: the last close folds the log in and removes
        // it.
        var wal = File.ReadAllBytes(path + "-wal");
        return wal;
    }

    /// <summary>
    /// A sound SQLite file with a different application id and no prefs table, so it is foreign
    /// rather than broken.
    /// </summary>
    public static byte[] OtherApplication(string dir)
    {
        var path = Path.Combine(dir, "other-app.db");
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA application_id=1179992405; CREATE TABLE notes (t TEXT); INSERT INTO notes VALUES ('not a game save');";
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(path);
    }

    /// <summary>A file with our marks made by hand: what a crafted save could hold in the table's place.</summary>
    public static byte[] Crafted(string dir, string name, string sql, string? schemaSql = null)
    {
        var path = Path.Combine(dir, name + ".db");
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"PRAGMA application_id={SqliteSettingsStore.ApplicationId}; PRAGMA user_version={SqliteSettingsStore.SchemaVersion};" + sql;
            if (schemaSql != null)
            {
                // Rewrites the declared SQL of prefs without touching its rows, so the table can
                // claim constraints that its content breaks.
                cmd.CommandText += "PRAGMA writable_schema=ON; UPDATE sqlite_schema SET sql = $sql WHERE name = 'prefs';";
                cmd.Parameters.AddWithValue("$sql", schemaSql);
            }
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// The same good bytes and seed give the same flips and noise, so a failing case can be met
    /// again by name. All draws share one Random, so adding or moving a draw changes the cases
    /// after it. The good store needs at least two pages, as one flip goes past page 1.
    /// </summary>
    public static List<DamagedStore> Make(byte[] good, string workDir, int seed = 20261223)
    {
        var random = new Random(seed);
        var list = new List<DamagedStore> { new("empty", [], null) };

        // Cuts stop short of the full length: a file of 12288 bytes is cut at 4096 and 8192, never
        // left whole.
        for (var cut = PageSize; cut < good.Length; cut += PageSize)
            list.Add(new($"truncated at {cut}", good[..cut], null));
        // The SQLite header is 100 bytes long, so 60 leaves it incomplete.
        list.Add(new("truncated inside the header", good[..60], null));

        foreach (var count in new[] { 1, 10, 100 })
        {
            for (var s = 0; s < SeedsPerFlip; s++)
            {
                list.Add(new($"{count} flipped in the header #{s}", Flip(good, random, count, 0, 100), null));
                list.Add(new($"{count} flipped in page 1 #{s}", Flip(good, random, count, 100, PageSize), null));
                // The index counts from 0 and skips page 1, which has its own cases; the name adds
                // 1 because SQLite numbers pages from 1.
                var page = random.Next(1, good.Length / PageSize);
                list.Add(new($"{count} flipped in page {page + 1} #{s}", Flip(good, random, count, page * PageSize, (page + 1) * PageSize), null));
            }
        }

        for (var s = 0; s < 15; s++)
        {
            var noise = new byte[random.Next(1, 64 * 1024)];
            random.NextBytes(noise);
            list.Add(new($"random bytes #{s}", noise, null));
            // random pages behind a real header: gets past the first look
            var behind = new byte[PageSize * random.Next(2, 8)];
            random.NextBytes(behind);
            // Copied last, over the noise, so only the first 100 bytes are real.
            good.AsSpan(0, 100).CopyTo(behind);
            list.Add(new($"random pages behind a good header #{s}", behind, null));
        }

        list.Add(new("another application's SQLite file", OtherApplication(workDir), null));
        list.Add(new("prefs an endless recursive view", Crafted(workDir, "view",
            "CREATE VIEW prefs AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT 'GP' AS key, i AS value, 0 AS sum FROM n;"), null));
        // The table is first made without the strict constraints, so the NULL row can go in, and
        // then gets the real declaration. SQLite keeps that text without its closing semicolon,
        // hence the trim.
        list.Add(new("a NULL key and sum behind the declared schema", Crafted(workDir, "nulls",
            "CREATE TABLE prefs (key TEXT, value ANY, sum INTEGER, CHECK (typeof(value) IN ('integer', 'text'))) STRICT; INSERT INTO prefs VALUES (NULL, 5, NULL);",
            StoreSchema.Prefs.CreateSql.TrimEnd(';')), null));
        list.Add(new("a trigger beside prefs", Crafted(workDir, "trigger",
            StoreSchema.Prefs.CreateSql + "CREATE TRIGGER t AFTER INSERT ON prefs BEGIN DELETE FROM prefs; END;"), null));
        list.Add(new("an orphan -wal without its store", null, LiveWal(workDir, ours: false)));
        list.Add(new("another database's -wal beside the store", good, LiveWal(workDir, ours: false)));
        list.Add(new("a -wal of another store of ours beside the store", good, LiveWal(workDir, ours: true)));
        return list;
    }

    /// <summary>
    /// Works on a copy, since the same good bytes serve every case. XOR with 1 to 255 changes the
    /// byte at each step, but two steps can land on one byte, so count is the number of flips and
    /// not of bytes changed.
    /// </summary>
    private static byte[] Flip(byte[] good, Random random, int count, int from, int to)
    {
        var copy = (byte[])good.Clone();
        for (var i = 0; i < count; i++) copy[random.Next(from, Math.Min(to, copy.Length))] ^= (byte)random.Next(1, 256);
        return copy;
    }
}
