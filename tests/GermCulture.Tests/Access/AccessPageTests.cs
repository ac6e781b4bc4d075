/*
 * Plays the settings' access page through a running game, pressing its controls by object name and
 * checking what is stored and what is drawn. OpenPage brings the game to that page and each test
 * goes on from there. Steps serves twice: as the cases of the stepping test, and as the
 * top-to-bottom list of keys for the layout test. Objects are looked up by name in the loaded
 * scene, so a renamed control breaks these tests as surely as a broken one.
 */
using GermCulture.Access;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Access;

public sealed class AccessPageTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stores the language before the scene loads, so the captions come up in it; a caller's other
    /// settings must likewise be stored before this call.
    /// </summary>
    private void OpenPage(int scene, string language = "zh-Hans")
    {
        Prefs.SetString(Keys.Language, language);
        _game.LoadScene(scene);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.Finger.Tap(GameObject.Find("SettingsTab" + SettingsPanel.AccessPage)!);
    }

    /// <summary>
    /// Each array holds the values expected after successive taps and ends where the setting began:
    /// text size starts at 100 and goes 125, 150, 100. The order of the rows matters too, as the
    /// layout test takes them for neighbours.
    /// </summary>
    public static TheoryData<string, int[]> Steps() => new()
    {
        { Keys.TextSize, [125, 150, 100] },
        { Keys.HighContrast, [1, 0] },
        { Keys.ColourVision, [1, 2, 0] },
        { Keys.ReducedMotion, [1, 0] },
        { Keys.ScreenReader, [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_setting_is_a_control_named_after_its_key_whose_press_steps_and_stores_its_value(string key, int[] values)
    {
        // Guards: a control a script cannot press by the key's name, or a value kept only in memory.
        OpenPage(SceneMap.Body);
        foreach (var value in values)
        {
            _game.Finger.Tap(GameObject.Find(key)!);
            // The fallback of -1 is no expected value, so a key that was never written fails here.
            Assert.Equal(value, _game.Store.GetInt(key, -1));
            _game.Frame(1f / 60);
            Assert.Equal(AccessPage.ValueText(key), GameObject.Find(key)!.GetComponentInChildren<Text>()!.text);
        }
    }

    [Fact]
    public void A_hidden_page_s_controls_take_no_tap_and_the_tabs_show_one_page_at_a_time()
    {
        // Guards: pages drawn over each other, or a tap through a hidden page's button.
        OpenPage(SceneMap.Opening);
        Assert.NotNull(GameObject.Find(Keys.TextSize));
        Assert.Null(GameObject.Find("ExportSave"));
        Assert.Null(GameObject.Find("SettingsChinese"));
        _game.Finger.Tap(GameObject.Find("SettingsTab" + SettingsPanel.SavePage)!);
        Assert.Null(GameObject.Find(Keys.TextSize));
        Assert.NotNull(GameObject.Find("ExportSave"));
    }

    [Theory]
    [InlineData("zh-Hans", 100)]
    [InlineData("en", 100)]
    [InlineData("zh-Hans", 150)]
    [InlineData("en", 150)]
    public void Every_caption_of_the_page_fits_its_box_in_both_languages(string language, int textSize)
    {
        // Guards: an English line running past the card, or under the next row; and the line
        // under a setting, a long text, ignoring the text size.
        Prefs.SetInt(Keys.TextSize, textSize);
        OpenPage(SceneMap.Body, language);
        var keys = Steps().Select(row => (string)row[0]).ToList();
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var about = GameObject.Find(key + "About")!.GetComponent<Text>()!;
            Assert.Equal(about.fontSize * textSize / 100f, about.SetSize);
            var box = about.transform.rectSize;
            // World y grows upward: y is a box's bottom edge and yMax its top, so the line must
            // end above the next label. The last key has no row to compare with.
            if (i + 1 < keys.Count)
                Assert.True(about.transform.worldRect.y >= GameObject.Find(keys[i + 1] + "Label")!.transform.worldRect.yMax, $"{key}'s line runs under the next row");
            // Not every key has both texts, so those the table lacks are dropped.
            var aboutKeys = new[] { "_ABOUT", "_UNAVAILABLE" }.Select(s => "IDS_ACCESS_" + key.ToUpperInvariant() + s)
                .Where(k => LanguageTable.Text(language, k) is { Length: > 0 });
            foreach (var k in aboutKeys)
            {
                // Estimates wrapping from the total width plus a tenth for uneven line ends: a
                // 1000 wide text in a 600 wide box gives 1100 / 600, so 2 lines.
                var lines = MathF.Ceiling(GameFont.Width(LanguageTable.Text(language, k), about.SetSize) * 1.1f / box.X);
                Assert.True(lines * about.SetSize * about.lineSpacing <= box.Y, $"{k} takes {lines} lines in {language}");
            }
            foreach (var vision in new[] { 0, 1, 2 })
                Assert.True(GameFont.Width(LanguageTable.Text(language, "IDS_ACCESS_VISION_" + vision), 40) <= 380);
        }
    }
}
