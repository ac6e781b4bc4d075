/*
 * Checks how the static savedata fields travel to and from the settings store: which keys are read
 * and written and in what order, and what a missing, damaged or out-of-range value turns into. A
 * test starts a host over a store, puts values in the store or the fields, runs a load or save,
 * and compares the other side. The host has to start before the load or save, and its log is
 * cleared first where lines are counted. Get and Set reach the fields by key through reflection.
 */
using GermCulture.Platform;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Scenes;

public class SaveLoadDataTests
{
    [Fact]
    public void Load_reads_the_83_keys_in_list_order()
    {
        var store = new RecordingStore();
        using var host = TestGame.Start(store);
        SaveLoadData.LoadData();
        // The whole sequences are compared, so a missing, extra or moved key fails, not just a
        // wrong one.
        Assert.Equal(SavedValues.LoadList, store.Reads);
    }

    [Fact]
    public void Save_writes_the_75_keys_in_list_order_and_the_history_row_in_one_batch()
    {
        var store = new RecordingStore();
        using var host = TestGame.Start(store);
        SaveLoadData.saveData();
        // The history row must come last, after all the listed keys.
        Assert.Equal([.. SavedValues.SaveList, RecordingStore.HistoryWrite], store.Writes);
        Assert.Equal(1, store.Batches);
        // Each write has to belong to batch 1, so none may slip out before the batch opens or
        // after it closes.
        Assert.All(store.WriteBatch, b => Assert.Equal(1, b));
    }

    [Fact]
    public void Save_and_load_give_back_every_saved_field_exactly()
    {
        // Guards against a field saved under one key and loaded from another, or a text saved as an int.
        using var host = TestGame.Start();
        var fields = SavedValues.SaveList.Select(SavedValues.Get).ToList();
        var expected = new Dictionary<string, object>();
        for (var i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            // Numbers differ by position so that two swapped keys show up: position 2 gets
            // 1,000,000 + 7919 x 2 = 1,015,838. A field with a lower Max gets that Max instead,
            // and the flask level gets 7, because a load would pull values beyond their range back
            // and the comparison would fail.
            object v = f.Kind == ValueKind.Text ? "true" : f.Key == "FlasksLevel" ? 7 : (int)Math.Min(f.Max, 1_000_000 + 7919 * i);
            expected[f.Key] = v;
            Set(f.Key, v);
        }
        SaveLoadData.saveData();
        // Every field is blanked between save and load, so a value can only come back from the
        // store.
        foreach (var f in fields) Set(f.Key, f.Kind == ValueKind.Text ? "" : 0);
        SaveLoadData.LoadData();
        foreach (var f in fields) Assert.Equal(expected[f.Key], Get(f.Key));
        Assert.Equal("true", savedata.SeeAD);
    }

    [Fact]
    public void Load_only_keys_survive_a_bulk_save_with_stale_fields()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        store.SetInt("fristplay", 1);
        store.SetInt("fristAntibody", 1);
        store.SetInt("fristUseItem", 1);
        store.SetInt("SceneIndex", 4);
        store.SetInt("AchievementShowTip", 1);
        store.SetString("SetTime", "09:30:00");
        store.SetInt("bannershow", 1);
        store.SetString("Language", "en");
        // These fields now disagree with the store. A bulk save that wrote them would wipe the
        // first-play mark, the last organ and the set time, which the checks below would catch.
        savedata.fristplay = 0;
        savedata.SceneIndex = 0;
        savedata.savetime = "";
        SaveLoadData.saveData();
        Assert.Equal(1, store.GetInt("fristplay"));
        Assert.Equal(4, store.GetInt("SceneIndex"));
        Assert.Equal("09:30:00", store.GetString("SetTime"));
        Assert.Equal("en", store.GetString("Language"));

        SaveLoadData.LoadData();
        Assert.Equal(1, savedata.fristplay);
        Assert.Equal(1, savedata.fristAntibody);
        Assert.Equal(1, savedata.fristUseItem);
        Assert.Equal(4, savedata.SceneIndex);
        Assert.Equal(1, savedata.AchievementShowTip);
        Assert.Equal("09:30:00", savedata.savetime);
        Assert.Equal(1, savedata.bannershow);
        // The stored language is text, and the numeric field does not take it over; it loads as 0.
        Assert.Equal(0, savedata.Language);
    }

    [Fact]
    public void Load_over_an_empty_store_gives_zero_level_and_chance()
    {
        using var host = TestGame.Start();
        // The values a started host holds before any load, so the zeros below must come from
        // LoadData: a missing key gives zero or empty text, not these starting values.
        Assert.Equal(1, savedata.FlasksLevel);
        Assert.Equal(100, savedata.successNumber);
        SaveLoadData.LoadData();
        Assert.Equal(0, savedata.FlasksLevel);
        Assert.Equal(0, savedata.successNumber);
        Assert.Equal("", savedata.savetime);
    }

    /// <summary>
    /// The counts are kept as text because they outgrow an int: 2147483648 is one more than
    /// int.MaxValue. Both ends of the long range are included.
    /// </summary>
    [Theory]
    [InlineData("20000", 20000L)]
    [InlineData("2147483648", 2147483648L)]
    [InlineData("98765432109876", 98765432109876L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("-5", -5L)]
    public void Long_counts_load_back_exactly(string text, long value)
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        store.SetString("m_virusNum2", text);
        store.SetString("FlaskPoint2", text);
        store.SetString("startFlaskPoint2", text);
        // The two loads fill three fields between them; the count stored under m_virusNum2 arrives
        // in m_virusNum4.
        GameManager.loadm();
        GameManager.LoadFlaskPoint();
        Assert.Equal(value, savedata.m_virusNum4);
        Assert.Equal(value, savedata.FlaskPoint);
        Assert.Equal(value, savedata.startFlaskPoint);
        // Formatting must give the same text back, so a loaded count can be saved again unchanged.
        Assert.Equal(text, LongText.Format(value));
    }

    /// <summary>
    /// Covers empty and blank text, letters, trailing letters, an exponent, a decimal point, digit
    /// grouping and a number too large for a long. None of them may be read in part: 12abc gives 0,
    /// not 12.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("12abc")]
    [InlineData(" ")]
    [InlineData("1e5")]
    [InlineData("3.5")]
    [InlineData("1,000")]
    [InlineData("99999999999999999999")]
    public void A_damaged_long_count_reads_as_zero_with_one_line_naming_the_key(string text)
    {
        // A hand-edited store must not stop an organ or the workshop from starting.
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        store.SetString("m_virusNum2", text);
        // One good value stands between two damaged ones, to show that a bad count does not spoil
        // its neighbour.
        store.SetString("FlaskPoint2", "250000");
        store.SetString("startFlaskPoint2", text);
        // A value other than zero, so the zero expected below proves that the load replaced it.
        savedata.m_virusNum4 = 77;
        host.Memory.Clear();

        GameManager.loadm();
        GameManager.LoadFlaskPoint();

        Assert.Equal(0, savedata.m_virusNum4);
        Assert.Equal(250000, savedata.FlaskPoint);
        Assert.Equal(0, savedata.startFlaskPoint);
        Assert.Single(host.Memory.Lines, l => l.Contains("m_virusNum2"));
        Assert.Single(host.Memory.Lines, l => l.Contains("startFlaskPoint2"));
        // The name startFlaskPoint2 contains FlaskPoint2, so its line is left out here; the
        // undamaged key must have no line of its own.
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("FlaskPoint2") && !l.Contains("startFlaskPoint2"));
    }

    /// <summary>
    /// What happens outside the range depends on the key. A flask level of 99 drops to 15 and -3
    /// rises to 1, yet 0 stays 0, the value an empty store loads as. ADeffect accepts 6 but turns 9
    /// into 0 rather than the nearest allowed value, and so does SceneIndex with 42.
    /// </summary>
    [Theory]
    [InlineData("FlasksLevel", 99, 15)]
    [InlineData("FlasksLevel", -3, 1)]
    [InlineData("FlasksLevel", 0, 0)]
    [InlineData("FlasksLevel", 15, 15)]
    [InlineData("successNumber", 250, 100)]
    [InlineData("successNumber", -1, 0)]
    [InlineData("GP", -40, 0)]
    [InlineData("AllGerm_mTotal", -1, 0)]
    [InlineData("GetGerm_s5Total", int.MinValue, 0)]
    [InlineData("SpeedUpItem2", -2, 0)]
    [InlineData("ADeffect", 9, 0)]
    [InlineData("ADeffect", -1, 0)]
    [InlineData("ADeffect", 6, 6)]
    [InlineData("SceneIndex", 42, 0)]
    [InlineData("fristplay", 5, 1)]
    [InlineData("bannershow", -1, 0)]
    public void Stored_ints_outside_what_the_game_writes_are_brought_back(string key, int stored, int loaded)
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        store.SetInt(key, stored);
        host.Memory.Clear();
        SaveLoadData.LoadData();
        Assert.Equal(loaded, Get(key));
        // A value in range must load without a word in the log; a corrected one leaves exactly one
        // line naming its key.
        if (stored == loaded) Assert.Empty(host.Memory.Lines);
        else Assert.Single(host.Memory.Lines, l => l.Contains(key));
    }

    [Fact]
    public void Language_loads_as_zero_whatever_language_is_chosen()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        foreach (var lang in new[] { "en", "zh-Hans" })
        {
            store.SetString("Language", lang);
            // Set to something else before each load, so the 0 is shown to be written each time
            // and not left over.
            savedata.Language = 3;
            SaveLoadData.LoadData();
            Assert.Equal(0, savedata.Language);
        }
    }

    [Fact]
    public void Component_start_loads_and_logs_the_scene_index()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        store.SetInt("SceneIndex", 3);
        new GameObject("SaveLoadData").AddComponent(new SaveLoadData());
        // The component does its work when the frame runs, not when it is added.
        host.Frame(1f / 60);
        Assert.Equal(3, savedata.SceneIndex);
        // The logged line is the field's name with the value straight after it, with no space
        // between.
        Assert.Contains("savedata.SceneIndex3", host.Memory.Lines);
    }

    private static object Get(string key)
    {
        // Two keys differ from their field names: Point is held in point and SetTime in savetime.
        // Any other key must match a public field exactly, or the lookup gives null and the test
        // fails here.
        var field = typeof(savedata).GetField(key == "Point" ? "point" : key == "SetTime" ? "savetime" : key)!;
        return field.GetValue(null)!;
    }

    private static void Set(string key, object value)
    {
        var field = typeof(savedata).GetField(key == "Point" ? "point" : key == "SetTime" ? "savetime" : key)!;
        // The boxed value must fit the field's type; text given to an int field throws.
        field.SetValue(null, value);
    }
}
