/*
 * Drives the settings panel through the headless game: a test loads a scene, taps the gear, taps
 * the panel's controls by object name, and reads the result from the labels, Prefs, Services or a
 * snapshot of the store. The save tests go through the panel's save tab and put their files in a
 * temporary folder. Importing takes two presses, the first of which only asks. Labels that follow
 * outside state are read after a frame has been run, since that is when they are brought up to
 * date.
 */
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Widgets;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-settings-").FullName;

    /// <summary>
    /// The order matters: the game is disposed first, then the pooled SQLite connections are
    /// dropped, since a pooled connection can keep a database file open and an open file cannot be
    /// deleted on Windows. Only then does the folder go, with the exported files in it.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Asked of the live scene on each read, so it tells the state after the latest tap or frame.
    /// </summary>
    private static bool Open => GameObject.Find("Settings") != null;

    /// <summary>
    /// Throws when the object or its Text is missing, so a label that is not shown fails the test
    /// rather than reading as empty.
    /// </summary>
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(SceneMap.Opening)]
    [InlineData(SceneMap.Body)]
    public void The_gear_opens_the_panel_over_everything_and_Esc_closes_it(int scene)
    {
        _game.LoadScene(scene);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        Assert.True(Open);
        // Covered: the panel takes what would have reached the controls under it.
        Assert.False(_game.Finger.CanReach(GameObject.Find("fristtimescen")!));
        _game.Frame(1f / 60, back: true);
        Assert.False(Open);
        // Esc must be used up by the panel: the scene under it stays the same one and does not
        // take the key as its own way back.
        Assert.Equal(scene, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void Volumes_step_by_ten_are_remembered_and_reach_the_audio_output()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        Assert.Equal("100%", Text("MusicVolume"));
        _game.Finger.Tap(GameObject.Find("MusicDown")!);
        _game.Finger.Tap(GameObject.Find("MusicDown")!);
        _game.Finger.Tap(GameObject.Find("SoundUp")!); // already full
        // Ten presses bring 100 down to 0, and the two more show that the level stops there
        // instead of going negative.
        for (var i = 0; i < 12; i++) _game.Finger.Tap(GameObject.Find("SoundDown")!);
        Assert.Equal("80%", Text("MusicVolume"));
        Assert.Equal("0%", Text("SoundVolume"));
        Assert.Equal(80, Prefs.GetInt(Keys.MusicVolume));
        Assert.Equal(0, Prefs.GetInt(Keys.SoundVolume));
        // Prefs keep whole per cents while the output takes a fraction: 100 less two steps of 10
        // is 80, handed on as 0.8. The comparison is to three decimals because 0.8 has no exact
        // float.
        Assert.Equal(0.8f, Services.Audio.MusicVolume, 3);
        Assert.Equal(0f, Services.Audio.SoundVolume);

        // A later scene hands the stored levels to the output again.
        Services.Audio.MusicVolume = 1;
        _game.LoadScene(SceneMap.Opening);
        Assert.Equal(0.8f, Services.Audio.MusicVolume, 3);
    }

    /// <summary>
    /// Stands for a window that can go fullscreen. The property raises no event, so the panel can
    /// only learn of a change made outside it by reading the value again.
    /// </summary>
    private sealed class FakeDisplay : IDisplay
    {
        public bool CanFullscreen => true;
        public bool Fullscreen { get; set; }
    }

    [Fact]
    public void Fullscreen_is_offered_only_where_there_is_a_window_and_follows_the_window()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        Assert.Null(GameObject.Find("FullscreenRow")); // headless: nothing to make fullscreen
        _game.Frame(1f / 60, back: true);

        var display = new FakeDisplay();
        // The display is swapped while the panel is closed, and the panel is then opened afresh,
        // so the row is looked for in a panel built with the new display in place.
        Services.Display = display;
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        Assert.Equal(Localization.Get("IDS_SETTINGS_OFF"), Text("Value"));
        _game.Finger.Tap(GameObject.Find("ToggleFullscreen")!);
        Assert.True(display.Fullscreen);
        Assert.Equal(Localization.Get("IDS_SETTINGS_ON"), Text("Value"));
        display.Fullscreen = false; // F11 in the window
        _game.Frame(1f / 60);
        Assert.Equal(Localization.Get("IDS_SETTINGS_OFF"), Text("Value"));
    }

    [Fact]
    public void The_language_buttons_switch_the_language()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsEnglish")!);
        // The key is spelled out, which also pins the name the choice is stored under.
        Assert.Equal("en", Prefs.GetString("Language"));
        // The title is read with the panel still open, so the words already on show must change
        // too, not just those of the next opening.
        Assert.Equal("Settings", Text("SettingsTitle"));
    }

    [Fact]
    public void An_export_under_the_suggested_name_goes_to_the_hosts_home_folder()
    {
        // Guards: a run of the tests (the random-input one presses Export) leaving saves in the
        // real home folder of whoever runs them.
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        var suggested = GameObject.Find("SaveFile")!.GetComponent<TextField>()!.text;
        Assert.Equal(TestGame.ScratchHome, Path.GetDirectoryName(suggested));
        _game.Finger.Tap(GameObject.Find("ExportSave")!);
        Assert.True(File.Exists(suggested));
        // This file lies outside the test's own folder, so Dispose does not remove it. Left
        // behind, it could make a later export under the same name be refused because the file
        // exists.
        File.Delete(suggested);
    }

    [Fact]
    public void Export_writes_the_named_file_and_import_asks_twice_then_restarts_from_the_title()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        var field = GameObject.Find("SaveFile")!.GetComponent<TextField>()!;
        var file = Path.Combine(_dir, "mine.db");

        // Typed as a player types: tap the box, type, Enter.
        _game.Finger.Tap(GameObject.Find("SaveFile")!);
        Assert.True(field.focused && Keyboard.captured);
        // The field starts with the suggested name, which is taken away one character a frame;
        // typing without this would add to that name.
        while (field.text.Length > 0)
        {
            Keyboard.Feed("", true, false);
            _game.Frame(1f / 60);
        }
        // The whole path and Enter arrive in the same feed, so the field has to take the text
        // before Enter ends the typing.
        Keyboard.Feed(file, false, true);
        _game.Frame(1f / 60);
        Keyboard.Clear();
        Assert.Equal(file, field.text);
        Assert.False(Keyboard.captured);

        _game.Finger.Tap(GameObject.Find("ExportSave")!);
        Assert.True(File.Exists(file));
        Assert.Equal(Localization.Get("IDS_SETTINGS_EXPORTED"), Text("SaveMessage"));
        // Taken right after the export as the state the file should bring back. The second export
        // below is refused and leaves the first file as it was.
        var exported = _game.Store.Snapshot();

        _game.Finger.Tap(GameObject.Find("ExportSave")!);
        Assert.Equal(Localization.Get("IDS_SETTINGS_REFUSED_EXISTS"), Text("SaveMessage"));

        // Both the live value and the stored one are moved away from the exported state, so an
        // import that did nothing could not pass the snapshot comparison at the end.
        savedata.GP = 999;
        Prefs.SetInt(Keys.GP, 999);
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        Assert.Equal(999, Prefs.GetInt(Keys.GP)); // only asked
        Assert.Equal(Localization.Get("IDS_SETTINGS_IMPORT_CONFIRM"), Text("SaveMessage"));
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        // The confirmed import restarts from the title, so a frame is run before the scene and the
        // store are looked at.
        _game.Frame(1f / 60);
        Assert.Equal(exported, _game.Store.Snapshot());
        Assert.Equal(SceneMap.Opening, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_number_format_is_chosen_in_the_panel_shows_at_once_and_travels_with_an_exported_save()
    {
        // Guards: a choice that only shows after the scene is opened again, and an import that
        // refuses a save holding the choice or drops it.
        _game.LoadScene(SceneMap.Body);
        // Only the live count is set; the label picks it up in the next frame. In the short format
        // 1,234,567 is 1.234567 million, shown as 1.23M.
        savedata.GP = 1_234_567;
        _game.Frame(1f / 60);
        var gp = GameObject.Find("GPTotel")!.GetComponentInChildren<Text>()!;
        Assert.Equal("1234567", gp.text); // plain digits until the player chooses
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("NumberFormatShort")!);
        Assert.Equal((int)NumberFormat.Short, Prefs.GetInt(Keys.NumberFormat));
        _game.Frame(1f / 60);
        Assert.Equal("1.23M", gp.text);

        var file = Path.Combine(_dir, "with-format.db");
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        GameObject.Find("SaveFile")!.GetComponent<TextField>()!.text = file;
        _game.Finger.Tap(GameObject.Find("ExportSave")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabGeneral")!);
        // The file already holds the short format. Choosing the grouped one now means that finding
        // Short at the end can only come from the import.
        _game.Finger.Tap(GameObject.Find("NumberFormatGrouped")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Opening, _game.Engine.ActiveScene.buildIndex); // imported, not refused
        Assert.Equal(NumberFormat.Short, NumberFormats.Current);
    }

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void Every_save_message_fits_its_lines_above_the_file_it_names(string language)
    {
        // Guards: a refusal's second line drawn over the path under it.
        Prefs.SetString(Keys.Language, language);
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        var message = GameObject.Find("SaveMessage")!.GetComponent<Text>()!;
        var detail = GameObject.Find("SaveDetail")!.GetComponent<Text>()!;
        // World y grows upwards, so the message's lower edge has to be at or above the upper edge
        // of the detail.
        Assert.True(message.transform.worldRect.y >= detail.transform.worldRect.yMax, "the message's box runs into the detail's");
        // The keys come from the enum itself, so a refusal added later is measured without a
        // change here. None is left out because it stands for no refusal; the two messages that
        // are not refusals are added by hand.
        var keys = Enum.GetValues<TransferRefusal>().Where(r => r != TransferRefusal.None).Select(SettingsPanel.RefusalKey)
            .Concat(["IDS_SETTINGS_EXPORTED", "IDS_SETTINGS_IMPORT_CONFIRM"]);
        foreach (var key in keys)
        {
            var text = LanguageTable.Text(language, key);
            // A little over the bare width, for the words a line break cannot split.
            var lines = (int)MathF.Ceiling(GameFont.Width(text, message.fontSize) * 1.1f / message.transform.rectSize.X);
            // For example, a text 900 wide in a box 400 wide gives 900 * 1.1 / 400 = 2.475, so
            // three lines; at a font size of 30 and a spacing of 1.2 they need a height of 108.
            var height = lines * message.fontSize * message.lineSpacing;
            Assert.True(height <= message.transform.rectSize.Y, $"{key}: {lines} lines, {height:F0} high in a box of {message.transform.rectSize.Y}");
        }
    }

    [Fact]
    public void A_bad_file_is_refused_in_the_panel_and_changes_nothing()
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        var bad = Path.Combine(_dir, "bad.db");
        // Five letters of plain text: the file exists and can be read, but it is no database, so
        // the refusal is about its content and not its name.
        File.WriteAllText(bad, "hello");
        GameObject.Find("SaveFile")!.GetComponent<TextField>()!.text = bad;
        var before = _game.Store.Snapshot();
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        _game.Finger.Tap(GameObject.Find("ImportSave")!);
        Assert.Equal(Localization.Get(SettingsPanel.RefusalKey(TransferRefusal.NotOurs)), Text("SaveMessage"));
        // The line under it names the file, not the store's English reason, in Chinese too.
        Assert.Equal(bad, Text("SaveDetail"));
        Assert.Equal(before, _game.Store.Snapshot());
        Assert.True(Open);
        // A successful import would have gone to the title, so staying in the body scene shows
        // that no restart was begun.
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
    }

    // An empty name once reached the path functions and threw out of the button.
    [Theory]
    [InlineData("ExportSave", "")]
    [InlineData("ExportSave", "   ")]
    [InlineData("ImportSave", "")]
    [InlineData("ImportSave", " \0 ")]
    public void A_file_name_of_nothing_is_refused_with_its_reason(string button, string name)
    {
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTabSave")!);
        GameObject.Find("SaveFile")!.GetComponent<TextField>()!.text = name;
        var before = _game.Store.Snapshot();
        _game.Finger.Tap(GameObject.Find(button)!);
        // The first press on import may only ask, so a second one makes sure the name is really
        // tried. Export needs no confirmation.
        if (button == "ImportSave") _game.Finger.Tap(GameObject.Find(button)!);
        Assert.Equal(Localization.Get(SettingsPanel.RefusalKey(TransferRefusal.NoName)), Text("SaveMessage"));
        // The engine's error count is checked beside the message, so a press that shows the right
        // words but also raises an error still fails.
        Assert.Equal(0, _game.Engine.Errors);
        Assert.Equal(before, _game.Store.Snapshot());
    }
}
