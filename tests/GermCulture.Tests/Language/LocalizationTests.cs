/*
 * Tests text lookup, the stored language and the labels that follow it, using small tables held in
 * memory. The constructor replaces the loader with one that serves _files and notes each requested
 * name in _loads. The first lookup of an IDS_ key settles the language and loads its table, so
 * tests change _files or the stored language before that point. SwitchLanguage then stores the new
 * code and refreshes the listening labels within the same call.
 */
using System.Numerics;
using System.Text;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;

namespace GermCulture.Tests.Language;

public sealed class LocalizationTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();
    /// <summary>
    /// "Localization" lists the language codes, one to a line, and each other entry is the table
    /// for its code. IDS_SHORT has a " Mobile" twin with a different text, so a test can tell which
    /// of the two was picked.
    /// </summary>
    private readonly Dictionary<string, string> _files = new()
    {
        ["Localization"] = "zh-Hans\nen\n",
        ["zh-Hans"] = "IDS_HELLO = 你好\nIDS_SHORT = 很長的說明\nIDS_SHORT Mobile = 短\n",
        ["en"] = "IDS_HELLO = Hello\nIDS_SHORT = A long explanation\nIDS_SHORT Mobile = Short\n",
    };
    private readonly List<string> _loads = [];

    public LocalizationTests()
    {
        Localization.loadFunction = name =>
        {
            // The name is noted even when no table exists for it. _files is read at call time, so
            // entries a test adds or removes beforehand count.
            _loads.Add(name);
            return _files.TryGetValue(name, out var s) ? Encoding.UTF8.GetBytes(s) : null;
        };
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("IDS_SHORT", "短")]            // the phone variant wins
    [InlineData("IDS_HELLO", "你好")]
    [InlineData("IDS_MISSING", "IDS_MISSING")] // no entry: the key itself
    [InlineData("", "")]
    public void Lookup_on_a_fresh_store_uses_Chinese(string key, string expected)
    {
        Assert.Equal(expected, Localization.Get(key));
    }

    [Fact]
    public void First_lookup_of_an_IDS_key_stores_Chinese()
    {
        // Unset reads as an empty string here, which shows that the later value came from the
        // lookup.
        Assert.Equal("", Prefs.GetString("Language"));
        Localization.Get("IDS_HELLO");
        Assert.Equal("zh-Hans", Prefs.GetString("Language"));
    }

    [Fact]
    public void A_key_without_IDS_is_literal_text_and_loads_nothing()
    {
        Assert.Equal("GP 12", Localization.Get("GP 12"));
        // Text without the IDS_ prefix returns before any table is loaded or a language is chosen.
        Assert.Empty(_loads);
        Assert.Equal("", Prefs.GetString("Language"));
    }

    [Fact]
    public void A_missing_table_shows_the_default_texts_but_the_switch_still_stores_the_code()
    {
        // Only the English table goes; the list of languages still names "en", so the switch is to
        // a known code without texts.
        _files.Remove("en");
        Localization.Get("IDS_HELLO");

        Localization.SwitchLanguage("en");

        Assert.Equal("你好", Localization.Get("IDS_HELLO"));
        Assert.Equal("en", Prefs.GetString("Language"));
        Assert.Empty(Localization.mOldDictionary);
    }

    [Fact]
    public void Switching_to_English_stores_it_and_refreshes_shown_labels_at_once()
    {
        var canvas = Ui.Canvas();
        var shown = LocalizedUi.Label(canvas, "Shown", "IDS_HELLO", Vector2.Zero, new Vector2(400, 80));
        var hidden = LocalizedUi.Label(canvas, "Hidden", "IDS_SHORT", Vector2.Zero, new Vector2(400, 80));
        var literal = LocalizedUi.Label(canvas, "Literal", "IDS_HELLO", Vector2.Zero, new Vector2(400, 80));
        // With localizing off, the switch must leave the hand-set text alone, although the label
        // still carries the key IDS_HELLO.
        literal.IsOpenLocalize = false;
        literal.text = "fixed";
        _game.Frame(1f / 60);
        // The hidden label is inactive during the switch and catches up when it is activated
        // again, below.
        hidden.gameObject.SetActive(false);
        Assert.Equal("你好", shown.label.text);

        Localization.SwitchLanguage("en");

        // No frame in between: the listeners ran inside the switch.
        Assert.Equal("Hello", shown.label.text);
        Assert.Equal("fixed", literal.label.text);
        Assert.Equal("en", Prefs.GetString("Language"));
        Assert.Equal("en", Localization.language);

        hidden.gameObject.SetActive(true);
        // "Short" is the English " Mobile" text, so reactivation goes through the same variant
        // choice as any lookup.
        Assert.Equal("Short", hidden.text);
    }

    [Fact]
    public void A_destroyed_label_leaves_the_listeners()
    {
        var canvas = Ui.Canvas();
        var label = LocalizedUi.Label(canvas, "Gone", "IDS_HELLO", Vector2.Zero, new Vector2(400, 80));
        _game.Frame(1f / 60);
        GameObject.Destroy(label.gameObject);
        _game.Frame(1f / 60);
        // A C# event delegate is null once its last subscriber is removed, so null means the
        // destroyed label took its handler away. A handler left behind would be called on the next
        // switch.
        Assert.Null(LocalizationManager.OnLocalize);
    }

    [Fact]
    public void UITest_fills_the_level_into_the_table_text_and_refills_on_a_switch()
    {
        // The lines are appended before the first lookup, so they are in place when each table is
        // loaded.
        _files["zh-Hans"] += "IDS_LV = 等級 {0}\n";
        _files["en"] += "IDS_LV = Level {0}\n";
        var canvas = Ui.Canvas();
        var label = LocalizedUi.Label(canvas, "Lv", "IDS_LV", Vector2.Zero, new Vector2(400, 80));
        // The label's own localizing is off, so it does not put the raw "Level {0}" over the
        // filled text. UITest does the filling: with FlasksLv 7 the label reads "Level 7".
        label.IsOpenLocalize = false;
        canvas.AddComponent(new UITest { FlasksLv = 7, _dynamicText = label });
        _game.Frame(1f / 60);
        Assert.Equal("等級 7", label.text);

        Localization.SwitchLanguage("en");

        Assert.Equal("Level 7", label.text);
    }

    [Fact]
    public void Reading_the_language_with_none_set_picks_Chinese_and_stores_it()
    {
        // Reading the property is enough to choose and store the default; no lookup comes first.
        Assert.Equal("zh-Hans", Localization.language);
        Assert.Equal("zh-Hans", Prefs.GetString("Language"));
        Assert.Equal(["zh-Hans", "en"], Localization.mLanguages);
        Localization.language = "en"; // a language is set: the setter does nothing
        Assert.Equal("zh-Hans", Localization.language);
    }

    [Fact]
    public void A_label_with_its_own_font_switches_to_it()
    {
        var canvas = Ui.Canvas();
        var text = Ui.Label(canvas, "Fancy", "", Vector2.Zero, new Vector2(400, 80));
        // The label starts empty and no frame is run, so adding the component must itself set both
        // the font and the text.
        var label = text.gameObject.AddComponent(new LocalizationText { KeyString = "IDS_HELLO", CustomFont = new UIFont { UseFont = "title" } });
        Assert.Equal("title", label.label.font);
        Assert.Equal("你好", label.text);
    }

    // Guards raw "IDS_" keys everywhere under a code with no table.
    [Theory]
    [InlineData("IDS_SHORT", "短")]
    [InlineData("IDS_HELLO", "你好")]
    [InlineData("IDS_MISSING", "IDS_MISSING")]
    public void A_code_with_no_table_reads_the_default_table_and_keeps_its_code(string key, string expected)
    {
        // "tlh" is in neither the language list nor the tables. The texts come from the Chinese
        // table, yet the code stays as stored and is not overwritten with "zh-Hans".
        Prefs.SetString("Language", "tlh");

        Assert.Equal(expected, Localization.Get(key));
        Assert.Equal("tlh", Prefs.GetString("Language"));
        Assert.Equal("tlh", Localization.mLanguage);
    }
}
