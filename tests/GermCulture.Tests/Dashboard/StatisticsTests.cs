/*
 * Exercises the statistics page from stored history to drawn figures. Each test starts its own
 * game host, loads the body map, and in all but the best-day test taps through the settings to the
 * page, then reads its objects by name. History reaches the page in two ways: counted through
 * PlayHistory while the host runs and then saved, or put into a settings store as finished rows
 * before the host starts. A row's label and figure share a key, as "Stat_" and "Value_" plus that
 * key, which lets a test pair them.
 */
using GermCulture.Cultures;
using GermCulture.Dashboard;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Dashboard;

public sealed class StatisticsTests
{
    /// <summary>
    /// Looks the figure up by its row's key; a row that can't be found fails the calling test with
    /// a null reference rather than an assertion message.
    /// </summary>
    private static string Value(string key) => GameObject.Find("Value_" + key)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_page_opens_from_the_body_maps_settings_and_shows_the_historys_totals()
    {
        using var host = TestGame.Start();
        host.LoadScene(SceneMap.Body);
        PlayHistory.Count(HistoryFields.Antibodies, 7);
        PlayHistory.Count(HistoryFields.EarnedVideo, 1_234_567);
        PlayHistory.Count(HistoryFields.SpentItem(2), 120);
        PlayHistory.Count(HistoryFields.Collected(Organs.Lung.Number), 42);
        PlayHistory.Count(HistoryFields.Tries, 3);
        PlayHistory.Count(HistoryFields.LevelUps, 2);
        // Saved before the page is opened, so the totals below cover counts that have already gone
        // through a save.
        SaveLoadData.saveData();

        host.Finger.Tap(GameObject.Find("OpenSettings")!);
        host.Finger.Tap(GameObject.Find("OpenStatistics")!);
        Assert.NotNull(GameObject.Find(StatisticsPanel.Name));
        Assert.Equal(NumberText.Format(7), Value("IDS_STATS_ANTIBODIES"));
        Assert.Equal(NumberText.Format(1_234_567), Value("IDS_STATS_FROM_VIDEOS"));
        Assert.Equal(NumberText.Format(120), Value(GermCulture.Shop.BoostItems.Number(2).NameKey));
        Assert.Equal(NumberText.Format(42), Value(DashboardFigures.OrganName(Organs.Lung)));
        Assert.Equal("3", Value("IDS_STATS_TRIES"));
        Assert.Equal("2", Value("IDS_STATS_LEVELUPS"));
        // The test counts no session itself, so this 1 has to come from starting the game or
        // loading the scene.
        Assert.Equal("1", Value("IDS_STATS_SESSIONS"));

        // Esc closes the page first, then the settings.
        host.Frame(1f / 60, back: true);
        // Back is down for one frame only, so a single press must take the page away without
        // leaving the body map.
        host.Frame(1f / 60);
        Assert.Null(GameObject.Find(StatisticsPanel.Name));
        Assert.Equal(SceneMap.Body, host.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_best_day_is_the_day_with_the_most_germs_collected()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(SceneMap.Body);
        Assert.Null(Statistics.BestDay());
        // Plays one calendar day as three saves an hour apart, at 12:00, 13:00 and 14:00. The
        // three hours plus the 21 below make 24, so the next call starts at noon on the next date.
        // The division is whole, so pass a multiple of 3 or the day's total falls short.
        void Day(int collected)
        {
            for (var i = 0; i < 3; i++)
            {
                PlayHistory.Count(HistoryFields.Collected(Organs.Brain.Number), collected / 3);
                SaveLoadData.saveData();
                host.VirtualClock!.Advance(TimeSpan.FromHours(1));
            }
            host.VirtualClock!.Advance(TimeSpan.FromHours(21));
        }
        Day(30);
        Day(90);
        Day(60);
        var best = Statistics.BestDay();
        // The 90 was collected as three counts of 30, so the day's rows must be added up. The best
        // day is the middle one, so taking the first or the last day would fail.
        Assert.Equal((TestGame.Noon.Date.AddDays(1), 90L), best);
    }
    /// <summary>A history row with every figure the game knows set to <paramref name="value"/>.</summary>
    public static string RowOfAll(DateTime at, long value) => new HistoryRow
    {
        At = at,
        Figures = HistoryFields.All.ToDictionary(f => f, _ => value, StringComparer.Ordinal),
    }.ToText();

    // Guards a page that took the store's figures as they stood: a history of -2^63 (or 2^63-1
    // seconds played) threw a TimeSpan overflow every time the page opened.
    [Theory]
    [InlineData(long.MinValue, "0")]
    [InlineData(long.MaxValue, null)]
    public void The_page_opens_over_any_figures_a_store_holds(long value, string? shown)
    {
        var store = new MemorySettingsStore();
        store.PutHistory(1, RowOfAll(TestGame.Noon.AddDays(-2), value));
        // Two rows, so that adding them is tested too: 2^63-1 twice, added without a guard, wraps
        // round to -2.
        store.PutHistory(2, RowOfAll(TestGame.Noon.AddDays(-1), value));
        using var host = TestGame.Start(store);
        host.LoadScene(SceneMap.Body);
        host.Finger.Tap(GameObject.Find("OpenSettings")!);
        host.Finger.Tap(GameObject.Find("OpenStatistics")!);
        Assert.NotNull(GameObject.Find(StatisticsPanel.Name));
        // For the largest value no exact text is expected, only that the page opens and the range
        // below holds.
        if (shown != null) Assert.Equal(shown, Value("IDS_STATS_ANTIBODIES"));
        // The upper bound is the largest long, so what this really checks is that no figure is
        // negative.
        Assert.All(Statistics.EarnedBy, e => Assert.InRange(Statistics.Figure(e.Field), 0, long.MaxValue));
        host.Frame(1f / 60);
    }

    // Guards figures drawn against the card's right edge (15 units in, a third of the labels'
    // margin on the left) and a long label running into its own figure.
    [Theory]
    [InlineData("zh-Hans", 100)]
    [InlineData("en", 100)]
    [InlineData("zh-Hans", 150)]
    [InlineData("en", 150)]
    public void Every_figure_keeps_the_cards_margin_and_clears_its_label(string language, int textSize)
    {
        var store = new MemorySettingsStore();
        store.PutHistory(1, RowOfAll(TestGame.Noon.AddDays(-2), 1_234_567_890));
        using var host = TestGame.Start(store);
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.TextSize, textSize);
        host.LoadScene(SceneMap.Body);
        host.Finger.Tap(GameObject.Find("OpenSettings")!);
        host.Finger.Tap(GameObject.Find("OpenStatistics")!);
        host.Frame(1f / 60);
        var card = GameObject.Find("StatisticsCard")!.transform.worldRect;
        const float margin = 40;
        var values = host.Engine.AllObjects().Where(o => o.name.StartsWith("Value_", StringComparison.Ordinal)).ToList();
        // Without this the loop would pass on an empty list, for instance after the objects were
        // renamed.
        Assert.NotEmpty(values);
        foreach (var value in values)
        {
            var box = value.transform.worldRect;
            Assert.True(box.xMax <= card.xMax - margin && box.x >= card.x + margin, $"{value.name} ends {card.xMax - box.xMax} from the card's right edge");
            var label = GameObject.Find("Stat_" + value.name["Value_".Length..])!.GetComponent<Text>()!;
            var figure = value.GetComponent<Text>()!;
            // Text wider than its box is taken to end at the box's edge: a 350 wide label in a 300
            // wide box counts as 300. The label is measured from its left edge, the figure below
            // from its right.
            var labelEnd = label.transform.worldRect.x + Math.Min(GameFont.Width(label.text, label.fontSize), label.transform.worldRect.width);
            var figureStart = box.xMax - Math.Min(GameFont.Width(figure.text, figure.fontSize), box.width);
            Assert.True(labelEnd + 10 <= figureStart, $"\"{label.text}\" runs into its figure \"{figure.text}\"");
        }
    }

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void The_play_figures_labels_read_at_their_own_size_without_shrinking(string language)
    {
        // A label that only fits shrunk reads smaller than its neighbours: its text must be short enough.
        using var host = TestGame.Start();
        Prefs.SetString(Keys.Language, language);
        host.LoadScene(SceneMap.Body);
        host.Finger.Tap(GameObject.Find("OpenSettings")!);
        host.Finger.Tap(GameObject.Find("OpenStatistics")!);
        host.Frame(1f / 60);
        var labels = host.Engine.AllObjects().Where(o => o.name.StartsWith("Stat_IDS_STATS_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var text = label.GetComponent<Text>()!;
            // The width is measured at the full font size and not capped to the box, so a label
            // even slightly too long fails.
            Assert.True(GameFont.Width(text.text, text.fontSize) <= label.transform.worldRect.width, $"\"{text.text}\" is shrunk to fit its box");
        }
    }
}
