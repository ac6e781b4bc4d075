using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;
using GermCulture.Tests.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.State;

/// <summary>The launch and the import judge a store alike: what a launch resets, an import
/// refuses with the same reason, and what a launch leaves can always be moved.</summary>
public sealed class LaunchJudgeTests : IDisposable
{
    private readonly StoreFolder _data = new();
    private readonly StoreFolder _other = new();
    private readonly StoreFolder _files = new();
    private readonly StoreFolder _importer = new();

    public void Dispose()
    {
        _importer.Dispose();
        _data.Dispose();
        _other.Dispose();
        _files.Dispose();
    }

    /// <summary>Writes rows straight into a new store file, as a crafted or damaged save holds
    /// them: a 64-bit number where the game writes an int, any key, any text.</summary>
    internal static void Craft(string path, IReadOnlyDictionary<string, object> rows)
    {
        SqliteSettingsStore.CreateFile(path);
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            foreach (var (key, value) in rows)
            {
                using var cmd = c.CreateCommand();
                cmd.CommandText = "INSERT OR REPLACE INTO prefs (key, value, sum) VALUES ($k, $v, $s);";
                var stored = value is int i ? (long)i : value;
                cmd.Parameters.AddWithValue("$k", key);
                cmd.Parameters.AddWithValue("$v", stored);
                cmd.Parameters.AddWithValue("$s", RowSum.Of(key, stored));
                cmd.ExecuteNonQuery();
            }
        }
        SqliteConnection.ClearAllPools();
    }

    private static Dictionary<string, object> Played(string language) => new()
    {
        [Keys.FlasksLevel] = 3,
        [Keys.GP] = 40,
        [Keys.SetTime] = "09:00:00",
        [Keys.m_virusNum2] = "123456",
        [Keys.Language] = language,
    };

    private static GameHost Launch(string dir) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        DataDir = dir,
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
    });

    // Each opened as good before, and was then silently 0 or could not be moved.
    public static TheoryData<string, object, object?> Damaged => new()
    {
        { "Hacker", 1, null },
        { Keys.SeeAD, new string('x', 65), "" },
        { Keys.GP, 2147483648L, int.MaxValue },
        { Keys.GP, "12", 0 },
        { Keys.GP, long.MinValue, 0 },
        { Keys.AllGermTotal("a"), long.MaxValue, int.MaxValue },
        { Keys.m_virusNum2, new string('9', 64), "9223372036854775807" },
        { Keys.m_virusNum2, "1e30", "0" },
        { Keys.SetBrainDateTime, "the 31st of never", null },
        { Keys.SetBrainDateTime, "0001-01-01 00:00:00", null },
        { Keys.FlasksLevel, long.MaxValue, 15 },
        { Keys.NumberFormat, "Short", null },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_launch_keeps_the_store_resets_the_value_logs_it_and_says_so_once_and_the_import_refuses_it_alike(string key, object found, object? used)
    {
        // Half the players English, half Chinese: the notice comes in the save's own language.
        var rows = Played(key.Length % 2 == 0 ? "en" : "zh-Hans");
        rows[key] = found;
        Craft(_data.StorePath, rows);
        var crafted = _files.File("crafted.db");
        File.Copy(_data.StorePath, crafted);
        var reason = StoreJudge.Instance.Judge(rows).Single().Reason;

        using (var host = Launch(_data.Dir))
        {
            var store = host.Store;
            if (used == null) Assert.False(store.HasKey(key));
            else Assert.Equal(used, store.Snapshot()[key]);
            Assert.Contains(host.Memory.Lines, l => l.StartsWith("store: " + key + " held ", StringComparison.Ordinal) && l.Contains("; using ", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
            var said = Assert.Single(Notices.All, n => n.Contains(key, StringComparison.Ordinal));
            Assert.Equal(rows[Keys.Language] is "en", said.StartsWith("Some values", StringComparison.Ordinal));
            // The rest of the progress is as it was.
            if (key != Keys.GP) Assert.Equal(40, store.GetInt(Keys.GP));
            if (key != Keys.m_virusNum2) Assert.Equal("123456", store.GetString(Keys.m_virusNum2));

            // The store as it was is kept among the backups, value for value.
            var kept = Assert.Single(Directory.GetFiles(StoreBackups.Folder(_data.Dir), StoreOpener.ResetPrefix + "*.db"));
            using (var copy = new SqliteSettingsStore(kept)) Assert.Equal(found, copy.Snapshot()[key]);

            // What the launch left is the game's own: its export imports into an empty folder.
            var moved = _files.File("moved.db");
            Assert.True(SaveTransfer.Export(store, moved).Ok);
            using var empty = Launch(_other.Dir);
            var imported = SaveTransfer.Import(empty.Store, moved, DateTime.Now);
            Assert.True(imported.Ok, imported.Detail);
        }

        // The import refuses the file as it was, with the reason the launch logged.
        using var other = Launch(_importer.Dir);
        var refused = SaveTransfer.Import(other.Store, crafted, DateTime.Now);
        Assert.Equal((TransferRefusal.Foreign, reason), (refused.Refusal, refused.Detail));
    }

    [Fact]
    public void A_store_of_the_games_own_values_launches_without_a_reset_or_a_copy()
    {
        Craft(_data.StorePath, Played("en"));
        using var host = Launch(_data.Dir);
        Assert.Empty(Notices.All);
        Assert.Empty(Directory.GetFiles(StoreBackups.Folder(_data.Dir), StoreOpener.ResetPrefix + "*"));
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains(" held ", StringComparison.Ordinal));
    }
}
