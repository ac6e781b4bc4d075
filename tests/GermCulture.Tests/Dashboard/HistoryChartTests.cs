using GermCulture.Dashboard;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Dashboard;

/// <summary>The side panel's history chart: labels clear of one another and of the curves, axis
/// values short where plain digits would not fit, and a range without a row of its own drawn
/// from the count carried into it.</summary>
public sealed class HistoryChartTests : IDisposable
{
    private static readonly Rect Area = new(0, 0, 760, 820);
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start(clock: TestGame.Noon.AddDays(-2));

    public void Dispose() => _game.Dispose();

    /// <summary>Two days of play, from 20000 germs to trillions, with level-ups soon after the
    /// start and close together. Rows are written by the bulk save as play writes them; the
    /// record's figures are set directly, as the organs and the workshop would have.</summary>
    private void TwoDaysOfPlay(int sittings = 12)
    {
        _game.LoadScene(SceneMap.Body);
        var germs = 20_000L;
        for (var i = 0; i < sittings; i++)
        {
            _game.VirtualClock!.Advance(TimeSpan.FromHours(4));
            germs *= 11;
            savedata.m_virusNum4 = germs;
            savedata.GP += 37;
            savedata.FlasksLevel = Math.Min(15, 1 + i + (i > 0 ? 1 : 0));
            SaveLoadData.saveData();
        }
    }

    private PlacingPainter Draw(HistoryRange range)
    {
        var painter = new PlacingPainter();
        new HistoryChart { Range = range }.Picture.Draw(painter, Area, Color.white, new GameObject("chart"));
        return painter;
    }

    [Theory]
    [InlineData(HistoryRange.All, "en")]
    [InlineData(HistoryRange.All, "zh-Hans")]
    [InlineData(HistoryRange.Week, "en")]
    [InlineData(HistoryRange.Day, "zh-Hans")]
    public void Labels_overlap_neither_one_another_nor_the_curves(HistoryRange range, string language)
    {
        Prefs.SetString(Keys.Language, language);
        TwoDaysOfPlay();
        var drawn = Draw(range);

        Assert.Contains(drawn.Texts, t => t.Text.StartsWith("Lv", StringComparison.Ordinal));
        for (var i = 0; i < drawn.Texts.Count; i++)
            for (var j = i + 1; j < drawn.Texts.Count; j++)
                Assert.False(drawn.Texts[i].Box.Overlaps(drawn.Texts[j].Box), $"\"{drawn.Texts[i].Text}\" overlaps \"{drawn.Texts[j].Text}\"");
        foreach (var (a, b, thickness) in drawn.Lines)
            foreach (var t in drawn.Texts)
                for (var s = 0; s <= 40; s++)
                {
                    var at = Vector2.Lerp(a, b, s / 40f);
                    var box = t.Box;
                    var grown = new Rect(box.x - thickness / 2, box.y - thickness / 2, box.width + thickness, box.height + thickness);
                    Assert.False(grown.Contains(at), $"a curve runs over \"{t.Text}\"");
                }
    }

    [Fact]
    public void Axis_values_too_long_in_plain_digits_read_short()
    {
        TwoDaysOfPlay(sittings: 14);
        var drawn = Draw(HistoryRange.All);
        // 20000 x 11^14 is some 7.6e18: the top decade in plain digits would be 19 of them.
        Assert.DoesNotContain(drawn.Texts, t => t.Text.Length >= 16 && t.Text.All(char.IsDigit));
        Assert.Contains(drawn.Texts, t => t.Text.EndsWith('T') || t.Text.EndsWith('Q') || t.Text.Contains('E'));
    }

    [Theory]
    [InlineData("en", "Last played 12-23 12:00")]
    [InlineData("zh-Hans", "上次遊玩：12-23 12:00")]
    public void A_day_without_a_row_draws_the_carried_count_flat_to_now_and_says_when_it_was_played(string language, string said)
    {
        Prefs.SetString(Keys.Language, language);
        TwoDaysOfPlay();
        _game.VirtualClock!.Advance(TimeSpan.FromDays(2));
        var drawn = Draw(HistoryRange.Day);

        Assert.DoesNotContain(drawn.Texts, t => t.Text == Localization.Get("IDS_DASH_CHART_EMPTY"));
        Assert.Contains(drawn.Texts, t => t.Text == said);
        var curve = drawn.Lines.Where(l => l.Thickness == 4).ToList();
        var line = Assert.Single(curve);
        Assert.Equal(line.A.Y, line.B.Y);
        Assert.True(line.B.X - line.A.X > Area.width * 0.6f, "the line does not run up to now");
    }

    private sealed class PlacingPainter : TestPainter
    {
        public readonly List<(string Text, Rect Box)> Texts = [];
        public readonly List<(Vector2 A, Vector2 B, float Thickness)> Lines = [];
        public override void Line(Vector2 a, Vector2 b, float thickness, Color c) => Lines.Add((a, b, thickness));
        public override Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);

        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter)
        {
            var w = GameFont.Width(text, size);
            var x = ((int)anchor % 3) switch { 0 => at.X, 1 => at.X - w / 2, _ => at.X - w };
            Texts.Add((text, new Rect(x, at.Y - size / 2, w, size)));
        }
    }
}
