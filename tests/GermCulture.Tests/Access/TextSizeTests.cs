/*
 * Checks that at 150 percent long texts and lists grow and can still be read to their end. Open
 * brings up one of five kinds of long text, ReadingTexts draws the scene and gathers the texts
 * marked for reading, and the test turns the wheel until the last line shows. Lists are handled by
 * AssertScrollsToTheEnd, which works on a ScrollList's offset instead of line counts. FontPainter
 * supplies the real font's widths, because where lines break, and so whether a text overflows,
 * depends on them.
 */
using GermCulture.Dashboard;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Access;

public sealed class TextSizeTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>Measures as the window does, with the game's font; draws nothing.</summary>
    private sealed class FontPainter : TestPainter
    {
        public override Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);
    }

    /// <summary>
    /// Draws before it collects, so that the line counts read afterwards come from the game's font.
    /// Hidden, empty and non-reading texts are left out.
    /// </summary>
    private List<Text> ReadingTexts()
    {
        SceneRenderer.Draw(_game.Engine, new FontPainter());
        return _game.Engine.AllObjects().Where(o => o.activeInHierarchy).Select(o => o.GetComponent<Text>())
            .OfType<Text>().Where(t => t.reading && t.text.Length > 0).ToList();
    }

    /// <summary>Every way a long text comes up: the typed introduction, a lesson, the body map's
    /// guide, the workshop's guide, welcome back.</summary>
    public static TheoryData<string, string> Openings()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "zh-Hans", "en" })
            foreach (var opening in new[] { "introduction", "lesson", "guide", "workshop", "welcome" })
                data.Add(opening, language);
        return data;
    }

    private void Open(string opening)
    {
        switch (opening)
        {
            case "introduction":
                _game.LoadScene(SceneMap.FirstTime);
                _game.Finger.Tap(GameObject.Find("Guide")!);
                break;
            case "lesson":
                _game.LoadScene(SceneMap.Opening);
                _game.Finger.Tap(GameObject.Find("ShowLoading")!);
                // The card appears only some time after the tap, so the game runs until it is
                // there; tapping at once would find no object.
                Assert.True(_game.RunUntil(() => GameObject.FindWithTag(TeachCards.Tag) != null, 10));
                _game.Finger.Tap(GameObject.FindWithTag(TeachCards.Tag)!);
                break;
            case "guide":
                _game.LoadScene(SceneMap.Body);
                break;
            case "workshop":
                // The body map is loaded first, so the workshop is entered from it as in play.
                _game.LoadScene(SceneMap.Body);
                _game.LoadScene(SceneMap.Workshop);
                break;
            case "welcome":
                _game.LoadScene(SceneMap.Body);
                TestGame.OpenWelcomeBack(_game);
                break;
        }
        _game.Frame(1f / 60);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void At_150_percent_each_long_text_is_set_larger_and_either_fits_its_box_or_scrolls_to_its_last_line(string opening, string language)
    {
        // Guards: a long text cut off at its box's edge, or one that ignores the text size.
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.TextSize, 150);
        Open(opening);
        var texts = ReadingTexts();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            Assert.Equal(text.fontSize * 1.5f, text.SetSize);
            // A text that fits its box needs no scrolling and is done once its size is checked.
            if (!text.Overflows) continue;
            Assert.NotNull(text.gameObject.GetComponent<ReadingScroll>());
            // Turns the wheel one notch per frame and draws again to refresh the line numbers.
            // With 12 lines and 8 visible, the loop ends when FirstLine reaches 4. The line count
            // bounds it, so a text that will not scroll fails below instead of hanging.
            for (var i = 0; i < text.LineCount && text.FirstLine + text.VisibleLines < text.LineCount; i++)
            {
                _game.Frame(1f / 60, wheel: -1);
                SceneRenderer.Draw(_game.Engine, new FontPainter());
            }
            Assert.Equal(text.LineCount, text.FirstLine + text.VisibleLines);
        }
    }

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void At_150_percent_the_statistics_and_the_key_list_scroll_to_their_last_row(string language)
    {
        // Guards: rows of a larger size running off the card with no way to reach them.
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.TextSize, 150);
        _game.LoadScene(SceneMap.Body);
        StatisticsPanel.Open();
        _game.Frame(1f / 60);
        AssertScrollsToTheEnd("StatisticsView", "StatisticsKind_y");
        // Back closes the statistics before F1 opens the key list, so the two are not open
        // together.
        _game.Frame(1f / 60, back: true);
        _game.Keys.Press(Key.F1);
        AssertScrollsToTheEnd("KeyHelpRows", null);
        // 28 at 150 percent is 42; half a point is allowed for rounding.
        Assert.Equal(28 * 1.5f, GameObject.Find("Does")!.GetComponent<Text>()!.fontSize, 0.5f);
    }

    /// <summary>
    /// Scrolls the named list down and checks that it stops at its end; a null last row limits the
    /// check to the offset.
    /// </summary>
    private void AssertScrollsToTheEnd(string view, string? last)
    {
        var list = GameObject.Find(view)!.GetComponent<GermCulture.Collection.ScrollList>()!;
        // A list that fits whole would pass the rest without scrolling at all.
        Assert.True(list.MaxOffset > 0, view + " does not need to scroll at 150 %");
        _game.RunFor(0.5);
        for (var i = 0; i < 40; i++) _game.Frame(1f / 60, wheel: -1);
        // Lets the scrolling come to rest before the offset is compared.
        _game.RunFor(1);
        Assert.Equal(list.MaxOffset, list.offset, 1f);
        if (last == null) return;
        var viewRect = list.transform.worldRect;
        // World y grows upward, so the last row's bottom edge must lie no lower than the view's,
        // give or take one unit.
        Assert.True(GameObject.Find(last)!.transform.worldRect.y >= viewRect.y - 1, last + " is below the view at the end");
    }
}
