/*
 * Plays the opening scene in a hosted game: the title art in both languages, the loading panel
 * with its lesson cards, and the doctor who drops germs. Tests either press buttons through the
 * Press helper or call the Openning component directly when they need a card without the loading
 * panel. Anything that depends on time, such as the filling bar or the doctor's stops, is reached
 * by stepping the host before the objects are checked.
 */
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;

namespace GermCulture.Tests.Scenes.Opening;

public sealed class OpeningTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private void Press(string name) => _game.Finger.Press(GameObject.Find(name)!.GetComponent<Button>()!);

    /// <summary>
    /// Lists the names of the lesson cards on screen; a name carries both the language and the
    /// lesson number, as in Teach4 or TeachEn4.
    /// </summary>
    private static string[] Cards() =>
        [.. GameObject.FindGameObjectsWithTag("TeachCard").Select(o => o.name)];

    [Fact]
    public void Fresh_store_shows_Chinese_title_and_draws_a_Chinese_card()
    {
        _game.LoadScene(SceneMap.Opening);
        Assert.True(GameObject.Find("Chi")!.activeSelf);
        Assert.Null(GameObject.Find("En"));

        Press("ShowLoading");
        _game.RunFor(1.5);

        var card = Assert.Single(Cards());
        // The digits must follow Teach directly, so an English card such as TeachEn4 fails here.
        Assert.Matches("^Teach([1-9]|10)$", card);
        Assert.True(GameObject.Find("LoadingObj")!.activeSelf);
        Assert.Null(GameObject.FindWithTag("Close"));
    }

    [Fact]
    public void After_switching_to_English_cards_and_the_title_art_are_English()
    {
        _game.LoadScene(SceneMap.Opening);
        Press("changLangEng");
        Assert.Equal("en", Prefs.GetString("Language"));
        Assert.True(GameObject.Find("En")!.activeSelf); // at once, not at the next start

        // Calls the component itself, so the card is there at once with no loading panel to wait
        // for.
        GameObject.Find("Canvas")!.GetComponent<Openning>()!.LoadScreenExample();
        Assert.Matches("^TeachEn([1-9]|10)$", Assert.Single(Cards()));

        // Loading the scene again shows that the choice is read back from the settings and does
        // not live only in the old scene's objects.
        _game.LoadScene(SceneMap.Opening);
        Assert.True(GameObject.Find("En")!.activeSelf);
        Assert.Null(GameObject.Find("Chi"));
    }

    [Fact]
    public void Loading_shows_while_the_bar_fills_and_the_way_on_takes_its_place()
    {
        // Guards: "Loading…" left under a full bar beside the button that says it is done.
        _game.LoadScene(SceneMap.Opening);
        Press("ShowLoading");
        _game.RunFor(1.5);
        Assert.NotNull(GameObject.Find("Loading"));
        Assert.Null(GameObject.Find("gonextscene"));
        // This makes 4.5 seconds since the press, well past the moment the bar is full.
        _game.RunFor(3);
        Assert.Null(GameObject.Find("Loading"));
        Assert.NotNull(GameObject.Find("gonextscene"));
    }

    [Fact]
    public void Six_title_germs_each_drawn_on_its_own()
    {
        _game.LoadScene(SceneMap.Opening);
        // This is the layer found by the tag Canvas, which holds the title germs. The count is
        // exact, so any other object put under it fails the test.
        var layer = GameObject.FindWithTag("Canvas")!;
        Assert.Equal(6, layer.transform.childCount);
        Assert.All(layer.transform.children, c => Assert.StartsWith("Germ_", c.gameObject.name));
    }

    [Fact]
    public void The_doctor_stops_drops_two_germs_and_the_stop_point_stays_off_the_ends()
    {
        _game.LoadScene(SceneMap.Opening);
        var left = GameObject.FindWithTag("Left")!.transform.position.X;
        var right = GameObject.FindWithTag("Right")!.transform.position.X;
        var stops = 0;
        // NaN differs from every number, so the first frame already counts as a stop and the
        // starting position is range-checked too.
        var lastX = float.NaN;
        var stop = GameObject.Find("DrStop")!;
        // 60 x 90 frames of 1/60 second make 90 seconds of play.
        for (var i = 0; i < 60 * 90; i++)
        {
            _game.Frame(1f / 60);
            var x = stop.transform.position.X;
            if (x != lastX)
            {
                stops++;
                lastX = x;
                Assert.InRange(x, left + 0.5f, right - 0.5f);
            }
        }
        // More than 3 means at least 4, the first being the starting position, so the point must
        // really move three times or more.
        Assert.True(stops > 3, "the stop point moved " + stops + " times");
        Assert.Contains(_game.Memory.Lines, l => l == "DrStop");
    }

    [Fact]
    public void Stop_drops_two_germs_at_the_stop_behind_the_controls()
    {
        // Guards: the doctor's germs dropped over everything, walking across "Start" and the
        // loading panel's "Another lesson".
        _game.LoadScene(SceneMap.Opening);
        var layer = GameObject.FindWithTag("Canvas")!.transform;
        // The count before the drop is also the index of the first germ dropped: with six title
        // germs, child 6 is the new one.
        var titleGerms = layer.childCount;
        Assert.True(_game.RunUntil(() => layer.childCount > titleGerms, 60));
        // Checked in the very step where the count first rises, so both germs must arrive
        // together.
        Assert.Equal(titleGerms + 2, layer.childCount);
        Assert.Equal(-778, layer.GetChild(titleGerms).localPosition.Y, 0.5);
        Assert.Equal(0, GameObject.FindWithTag("UI")!.transform.childCount);
        var drawn = layer.parent!.children.Select(c => c.gameObject.name).ToList();
        // Siblings are drawn in list order, later ones on top, so a control must come after the
        // germ layer. A control missing from the list has index -1 and fails as well.
        foreach (var control in new[] { "Menu", "LoadingObj" })
            Assert.True(drawn.IndexOf(control) > drawn.IndexOf(layer.gameObject.name), control + " is drawn under the germs");
    }

    [Fact]
    public void The_loading_panel_offers_the_way_on_once_its_bar_is_full_and_it_leads_to_the_body_map()
    {
        _game.LoadScene(SceneMap.Opening);
        Press("ShowLoading");
        // With the wait below this brackets the bar's length: there is no way on at 2 seconds, but
        // at 3.2 it must be there to press.
        _game.RunFor(2);
        Assert.Null(GameObject.Find("gonextscene"));
        _game.RunFor(1.2);
        Press("gonextscene");
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Esc_closes_the_lesson_card_and_nothing_else()
    {
        _game.LoadScene(SceneMap.Opening);
        GameObject.Find("Canvas")!.GetComponent<Openning>()!.LoadScreenExample();
        Assert.Single(Cards());
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.Empty(Cards());
        // With no card left to close, a second Esc must not take the player away from the opening.
        _game.Frame(1f / 60, back: true);
        Assert.Equal(SceneMap.Opening, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void A_typing_lesson_says_a_tap_shows_it_all_and_a_tap_on_the_card_does(string language)
    {
        // The language is set before the scene loads, so the card is drawn in it from the start.
        Prefs.SetString(GermCulture.State.Keys.Language, language);
        _game.LoadScene(SceneMap.Opening);
        GameObject.Find("Canvas")!.GetComponent<Openning>()!.LoadScreenExample();
        _game.Frame(1f / 60);
        var card = GameObject.FindWithTag("TeachCard")!;
        var hint = card.transform.Find("TypingHint")!.gameObject;
        Assert.True(hint.activeInHierarchy);
        Assert.Equal(Localization.Get("IDS_TAP_TO_SKIP"), hint.GetComponentInChildren<Text>()!.text);
        var body = card.transform.Find("Body")!.gameObject.GetComponent<Text>()!;
        // TrimStart removes any leading characters of the given set, not the word as a whole, so
        // both Teach7 and TeachEn7 leave 7.
        var lesson = int.Parse(card.name.TrimStart("TeachEn".ToCharArray()), System.Globalization.CultureInfo.InvariantCulture);
        // The text must still be incomplete here; otherwise the tap below would have nothing to
        // show.
        Assert.NotEqual(Localization.Get($"IDS_TEACH{lesson}_BODY"), body.text);

        _game.Finger.Tap(card);
        _game.Frame(1f / 60);
        Assert.False(hint.activeInHierarchy);
        Assert.Equal(Localization.Get($"IDS_TEACH{lesson}_BODY"), body.text);
        // The tap completes the text but must not close the card.
        Assert.Single(Cards());
    }
}
