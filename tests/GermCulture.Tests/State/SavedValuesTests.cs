/*
 * Checks the table of declared saved values, which drives loading, saving, transfer and judging.
 * The first tests hold the table's own order and its cover of the key names. The longest one
 * declares a value of its own and follows it through each of those uses, with a static field
 * standing in for a record field. The last finds the one source file that seeds the flask and
 * checks the seed in a started game.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.Platform.Store;

namespace GermCulture.Tests.State;

public sealed class SavedValuesTests : IDisposable
{
    private readonly StoreFolder _from = new();
    private readonly StoreFolder _to = new();
    private readonly StoreFolder _files = new();

    // The field a value declared by the test fills, as a record field would.
    private static int _probe;

    public void Dispose()
    {
        _from.Dispose();
        _to.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void The_bulk_places_of_the_entries_are_the_lists_one_to_the_last_without_a_gap()
    {
        // Compares whole sequences, so a gap, a repeated place or a wrong order fails. A new bulk
        // value must raise these totals and also the places 84 and 76 that the probe takes further
        // down.
        Assert.Equal(Enumerable.Range(1, 83), SavedValues.Loaded.Select(v => v.Load!.Value));
        Assert.Equal(Enumerable.Range(1, 75), SavedValues.Saved.Select(v => v.Save!.Value));
        Assert.All(SavedValues.Loaded.Concat(SavedValues.Saved), v => Assert.True(v.HasField, v.Key + " moves in bulk without a field"));
        Assert.Equal(SavedValues.All.Count, SavedValues.All.Select(v => v.Key).Distinct().Count());
    }

    [Fact]
    public void Every_key_name_the_code_uses_is_a_declared_value()
    {
        // IsLiteral picks the constants. The cast expects each to be a string, so a constant of
        // another type in Keys would throw here.
        var names = typeof(Keys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        Assert.All(names, k => Assert.NotNull(SavedValues.Find(k)));
    }

    private static GameHost Launch(string dir) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        DataDir = dir,
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
    });

    [Fact]
    public void A_value_declared_in_one_entry_is_loaded_saved_exported_imported_judged_and_held_at_launch()
    {
        // Takes the next free places after 83 and 75. The declaration is held to the end of the
        // test because the later launches and judge calls need it too.
        using var declared = SavedValues.Declare(new SavedValue
        {
            Key = "Probe", Kind = ValueKind.Int, Min = 0, Max = 9, Default = 0, Load = 84, Save = 76, IntField = () => ref _probe,
        });
        var file = _files.File("save.db");
        using (var host = Launch(_from.Dir))
        {
            host.Store.SetInt(GermCulture.State.Keys.GP, 5);
            host.Store.SetInt(GermCulture.State.Keys.FlasksLevel, 1);
            host.Store.SetInt("Probe", 7);
            SaveLoadData.LoadData();
            // Loading carries 7 from the store to the field; saving below carries 8 the other way.
            Assert.Equal(7, _probe);

            _probe = 8;
            SaveLoadData.saveData();
            Assert.Equal(8, host.Store.GetInt("Probe"));
            Assert.True(SaveTransfer.Export(host.Store, file).Ok);
        }
        using (var host = Launch(_to.Dir))
        {
            var imported = SaveTransfer.Import(host.Store, file, DateTime.Now);
            Assert.True(imported.Ok, imported.Detail);
            Assert.Equal(8, host.Store.GetInt("Probe"));
        }

        // The upper bound is inclusive: 9 passes, while 12 is reported and brought down to 9.
        Assert.Null(StoreJudge.JudgeOne("Probe", 9));
        var past = StoreJudge.JudgeOne("Probe", 12);
        Assert.Equal(("\"Probe\" holds the number 12, outside 0..9", (object?)9), (past?.Reason, past?.Used));
        // A launch holds it to its range, keeping the store as it was.
        using (var crafted = new StoreFolder())
        {
            // Puts 12 straight into the store file, so the launch is the first to judge it.
            LaunchJudgeTests.Craft(crafted.StorePath, new Dictionary<string, object> { ["Probe"] = 12 });
            using var host = Launch(crafted.Dir);
            Assert.Equal(9, host.Store.GetInt("Probe"));
        }
        // In memory too: a store the launch did not judge is held in range by the load.
        using (TestGame.Start(StoreWith("Probe", -4))) SaveLoadData.LoadData();
        // -4 lies below the minimum, so the load must leave 0 in the field.
        Assert.Equal(0, _probe);
    }

    /// <summary>
    /// Fills a memory store directly, so a value out of range reaches the game as it is.
    /// </summary>
    private static MemorySettingsStore StoreWith(string key, int value)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, value);
        return store;
    }

    [Fact]
    public void The_flask_seed_has_one_owner_that_the_body_map_the_organs_and_the_workshop_call()
    {
        // Two writers of the seed drift apart: one of them once wrote its own literal.
        var writers = SourceTree.SourceFiles()
            .Where(f => File.ReadAllText(f).Contains("RecordStore.Put(Keys.FlaskPoint2", StringComparison.Ordinal))
            .Select(Path.GetFileName).ToList();
        // The search is by exact text and lists each file once. A call spelled differently goes
        // unseen, and moving or renaming the owner means changing this name.
        Assert.Equal(["MainManager.cs"], writers);

        using var game = TestGame.Start();
        // Goes to the brain without loading the body map first, so the seed must be in place by
        // this route too.
        game.LoadScene(GermCulture.Scenes.SceneMap.Brain);
        Assert.Equal(LongText.Format(MainManager.SeedFlaskPoints), game.Store.GetString(GermCulture.State.Keys.FlaskPoint2));
        Assert.Equal(LongText.Format(MainManager.SeedFlaskPoints), game.Store.GetString(GermCulture.State.Keys.startFlaskPoint2));
        Assert.Equal(1, game.Store.GetInt(GermCulture.State.Keys.FlasksLevel));
    }
}
