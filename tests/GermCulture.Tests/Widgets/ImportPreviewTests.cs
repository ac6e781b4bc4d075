/*
 * Drives the settings panel's save page to check what the import button does on its first and
 * second press. One test exports a save, changes the running one and compares the two columns of
 * the preview before letting the import through. The other crafts a file with an impossible visit
 * time and expects a refusal that leaves the store as it was. Both work on files in a temporary
 * folder that goes when the test ends.
 */
using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Widgets;

/// <summary>The import's first press shows what the file brings beside the save it would
/// replace, and refuses at once a file the import would refuse.</summary>
public sealed class ImportPreviewTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-preview-").FullName;

    /// <summary>
    /// The order matters: pooled SQLite connections can keep a database file open, so the pools are
    /// cleared after the game is gone and before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    private static Text Shown(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// Needs a loaded scene that has the OpenSettings button. The path is set straight on the field
    /// instead of being typed.
    /// </summary>
    private void OpenSavePage(string file)
    {
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        GameObject.Find("SaveFile")!.GetComponent<TextField>()!.text = file;
    }

    [Theory]
    [InlineData("en", "23 Dec 2026, 12:00", "24 Dec 2026, 18:30")]
    [InlineData("zh-Hans", "2026年12月23日 12:00", "2026年12月24日 18:30")]
    public void The_first_press_shows_the_files_figures_beside_the_saves_in_the_players_language_and_number_format(
        string language, string fileVisit, string currentVisit)
    {
        Prefs.SetString(Keys.Language, language);
        NumberFormats.Choose(NumberFormat.Grouped);
        _game.LoadScene(SceneMap.Body);
        Prefs.SetInt(Keys.GP, 1500);
        Prefs.SetString(Keys.m_virusNum2, "123456789");
        Prefs.SetInt(Keys.GetGermTotal("a"), 3);
        var file = Path.Combine(_dir, "before.db");
        OpenSavePage(file);
        _game.Finger.Tap(GameObject.Find("ExportSave")!);
        Assert.True(File.Exists(file));
        // Find can give null for a hidden panel, which counts here as not shown.
        Assert.False(GameObject.Find("ImportPreview")?.activeInHierarchy ?? false);

        // The save goes on after the export.
        Prefs.SetInt(Keys.GP, 98765);
        // This count is stored as text; 9876543210 is beyond the range of an int.
        Prefs.SetString(Keys.m_virusNum2, "9876543210");
        Prefs.SetInt(Keys.FlasksLevel, 4);
        Prefs.SetInt(Keys.GetGermTotal("c"), 1);
        Prefs.SetString(Keys.SetLungDateTime, "2026-12-24 18:30:00");
        // Taken after the edits, so the comparison below shows that the first press wrote nothing.
        var before = _game.Store.Snapshot();
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Frame(1f / 60);

        Assert.Equal(before, _game.Store.Snapshot()); // only shown
        Assert.True(GameObject.Find("ImportPreview")!.activeInHierarchy);
        // Array order is the row order of the preview: index 0 is read from PreviewFile0 and
        // PreviewCurrent0. Germ c, added after the export, turns "1 / 25" into "2 / 25", and the
        // lung's later stamp becomes the current visit.
        string[] inFile = ["123,456,789", "1,500", "1", "1 / 25", fileVisit];
        string[] now = ["9,876,543,210", "98,765", "4", "2 / 25", currentVisit];
        for (var i = 0; i < inFile.Length; i++)
        {
            Assert.Equal(inFile[i], Shown("PreviewFile" + i).text);
            Assert.Equal(now[i], Shown("PreviewCurrent" + i).text);
            foreach (var cell in new[] { Shown("PreviewFile" + i), Shown("PreviewCurrent" + i), Shown("PreviewLabel" + i) })
                Assert.True(GameFont.Width(cell.text, cell.fontSize) <= cell.transform.rectSize.X, $"{cell.gameObject.name} \"{cell.text}\" is wider than its box");
        }

        // The second press carries the import out: the game returns to the opening scene and GP
        // drops from 98765 to the file's 1500.
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Opening, _game.Engine.ActiveScene.buildIndex);
        Assert.Equal(1500, Prefs.GetInt(Keys.GP));
    }

    [Theory]
    [InlineData(false, "before the year 2000")]
    [InlineData(true, "more than a day after this import's time")]
    public void A_visit_stamp_no_clock_in_play_writes_is_refused_at_the_first_press_with_its_reason(bool ahead, string reason)
    {
        _game.LoadScene(SceneMap.Body);
        // The same reading makes the stamp and goes to the import as its time, so the gap is
        // exactly two days, past the limit of one.
        var now = DateTime.Now;
        // Year 1 credited 644,271,031,520,000 germs on entering the brain.
        var stamp = ahead ? now.AddDays(2) : new DateTime(1, 1, 1, 0, 0, 0);
        // The rows copy the running save with one visit stamp replaced, so the stamp is the one
        // thing the refusal can be about.
        var rows = new Dictionary<string, object>(_game.Store.Snapshot()) { [Keys.SetBrainDateTime] = DateText.Format(stamp) };
        var file = Path.Combine(_dir, "stamped.db");
        LaunchJudgeTests.Craft(file, rows);

        // This import goes into a separate store, so the game's own save plays no part in it.
        var refused = SaveTransfer.Import(new MemorySettingsStore(), file, now);
        Assert.Equal(TransferRefusal.Foreign, refused.Refusal);
        Assert.Contains(reason, refused.Detail, StringComparison.Ordinal);
        Assert.Contains(reason, SaveTransfer.Describe(refused, export: false), StringComparison.Ordinal);

        OpenSavePage(file);
        var before = _game.Store.Snapshot();
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Frame(1f / 60);
        // The player sees the general message for the refusal kind, while the exact reason goes to
        // the log lines.
        Assert.Equal(Localization.Get(SettingsPanel.RefusalKey(TransferRefusal.Foreign)), Shown("SaveMessage").text);
        Assert.Null(GameObject.Find("ImportPreview")); // hidden
        Assert.Contains(_game.Memory.Lines, l => l.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(before, _game.Store.Snapshot());
    }
}
