/*
 * Runs the first-time guide scene in a hosted game and checks its pages, its capsule machine and
 * the ways in and out of it. Each test loads a scene by index, taps controls found by object name,
 * steps time with Frame, RunFor or RunUntil, and reads the outcome back from the live objects.
 * xUnit makes a new instance for each test case, so each one starts its own host and disposes it
 * at the end.
 */
using GermCulture.Creatures;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.Lab;

public sealed class FirstTimeSceneTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the part of the page typed so far, so its length tells how far the typing has come.
    /// </summary>
    private static string Body() => GameObject.Find("PageBody")!.GetComponent<Text>()!.text;

    [Fact]
    public void The_scene_is_BrainFrist_at_index_11()
    {
        _game.LoadScene(SceneMap.FirstTime);
        Assert.Equal("BrainFrist", _game.Engine.ActiveScene.name);
        Assert.Equal(11, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_capsule_machine_shows_its_whole_name_plate()
    {
        // Guards: the glass dome drawn over the plate that carries the lab's name.
        _game.LoadScene(SceneMap.FirstTime);
        _game.Frame(1f / 60);
        // The label's rectangle is taken after one frame has run and before the scene is drawn
        // into the recorder.
        var label = GameObject.Find("Plate")!.transform.worldRect;
        var painter = new RecordingPainter();
        SceneRenderer.Draw(_game.Engine, painter);
        // Shapes are recorded in drawing order, so the last one holding the label's centre is the
        // one on top there. It must be about the label's own size: for a label of 200 x 40 it has
        // to stay under 240 x 60, which a larger shape drawn later would exceed.
        var covering = painter.Shapes.Last(s => s.Contains(label.center));
        Assert.True(covering.width < label.width * 1.2f && covering.height < label.height * 1.5f,
            $"the plate's label lies under a shape of {covering.width:F0} x {covering.height:F0}");
    }

    [Fact]
    public void Pages_type_out_and_Next_waits_for_the_text()
    {
        _game.LoadScene(SceneMap.FirstTime);
        var full = Localization.Get("IDS_FIRST_PAGE1_BODY");
        _game.RunFor(1);
        // After one second the typing must have begun but still be near its start, or the check
        // that Next is disabled would prove nothing.
        Assert.True(Body().Length is > 0 and < 10, Body());
        var next = GameObject.Find("Next")!.GetComponent<Button>()!;
        Assert.False(next.interactable);

        // A tap on the page shows the rest; then Next turns the page.
        _game.Finger.Tap(GameObject.Find("Guide")!);
        Assert.Equal(full, Body());
        Assert.True(next.interactable);
        _game.Finger.Tap(GameObject.Find("Next")!);
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE2_TITLE"), GameObject.Find("PageTitle")!.GetComponent<Text>()!.text);
        // The new page starts typing from the beginning, so almost nothing of it stands yet and
        // Next is locked again.
        Assert.True(Body().Length < 3);
        Assert.False(next.interactable);
    }

    // Guards: Next ignoring taps for the whole typing of a page (up to 45 s), with nothing
    // saying that a tap on the text shows it all.
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void A_tap_on_Next_while_it_types_shows_the_page_and_the_next_tap_turns_it(string language)
    {
        // Only the English case switches; the other runs in the language the host starts with.
        if (language == "en") Localization.SwitchLanguage(Localization.English);
        _game.LoadScene(SceneMap.FirstTime);
        _game.RunFor(1);
        var hint = GameObject.Find("TypingHint");
        Assert.NotNull(hint);
        Assert.Equal(Localization.Get("IDS_TAP_TO_SKIP"), hint.GetComponent<Text>()!.text);

        // This tap only completes the text. The title is checked as well as the body, because a
        // tap that also turned the page would change it.
        _game.Finger.Tap(GameObject.Find("Next")!);
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE1_BODY"), Body());
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE1_TITLE"), GameObject.Find("PageTitle")!.GetComponent<Text>()!.text);
        Assert.Null(GameObject.Find("TypingHint"));

        _game.Finger.Tap(GameObject.Find("Next")!);
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE2_TITLE"), GameObject.Find("PageTitle")!.GetComponent<Text>()!.text);
        // The new page's hint is looked for only after a frame has run.
        _game.Frame(1f / 60);
        Assert.NotNull(GameObject.Find("TypingHint"));
    }

    [Fact]
    public void Every_page_exists_in_both_languages()
    {
        foreach (var language in new[] { Localization.Chinese, Localization.English })
            for (var page = 0; page < FirstTimeGuide.Pages; page++)
            {
                // A text equal to its own key counts as a missing entry, so each title and body
                // must differ from the key it is looked up by.
                Assert.NotEqual(FirstTimeGuide.TitleKey(page), LanguageTable.Text(language, FirstTimeGuide.TitleKey(page)));
                Assert.NotEqual(FirstTimeGuide.BodyKey(page), LanguageTable.Text(language, FirstTimeGuide.BodyKey(page)));
            }
    }

    [Fact]
    public void The_capsule_machine_draws_an_item_shows_it_and_stores_nothing()
    {
        _game.LoadScene(SceneMap.FirstTime);
        // Taken before the draw and compared at the end, so anything the machine wrote to the
        // store on the way would show.
        var before = _game.Store.Snapshot();
        _game.Finger.Tap(GameObject.Find("GochaItem")!);
        // Single also requires that exactly one object in the scene carries a capsule machine.
        var machine = _game.Engine.AllObjects().Select(o => o.GetComponent<CapsuleMachine>()).Single(m => m != null)!;
        Assert.True(machine.busy);
        Assert.False(GameObject.Find("GochaItem")!.GetComponent<Button>()!.interactable);
        // The drawn item is read only once the reveal is on screen; the wait fails the test after
        // 5 seconds.
        Assert.True(_game.RunUntil(() => GameObject.Find("Reveal") != null, 5));

        var item = machine.lastItem;
        Assert.InRange(item, 0, 14);
        Assert.Equal(ParasiticLabManager.Items[item].name, machine.gameObject.name);
        // Items share a name text in threes: item 7 gives 7 / 3 = 2, so the letter C, and the 15
        // items use A to E. The range check above comes first so that neither the table index nor
        // the letter can run past its end.
        Assert.Equal(Localization.Get("IDS_LAB_ITEM_" + (char)('A' + item / 3)), GameObject.Find("ItemName")!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find("GochaItem")!.GetComponent<Button>()!.interactable);
        Assert.Equal(before, _game.Store.Snapshot());
    }

    [Theory]
    [InlineData("LoadScreenExample", SceneMap.Opening)]
    [InlineData("GoToScenes2", SceneMap.Body)]
    public void The_way_out_leads_to_the_title_or_the_body_map(string button, int scene)
    {
        _game.LoadScene(SceneMap.FirstTime);
        _game.Finger.Tap(GameObject.Find(button)!);
        Assert.True(_game.RunUntil(() => _game.Engine.ActiveScene.buildIndex == scene, 2));
    }

    [Fact]
    public void Esc_goes_back_to_the_body_map()
    {
        _game.LoadScene(SceneMap.FirstTime);
        // Esc is given to one frame and the scene is read after a second, which leaves a frame for
        // the change to happen.
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
    }

    [Theory]
    [InlineData(SceneMap.Opening)]
    [InlineData(SceneMap.Body)]
    public void How_to_play_is_reached_from_the_opening_and_the_body_map(int from)
    {
        _game.LoadScene(from);
        _game.Finger.Tap(GameObject.Find("fristtimescen")!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.FirstTime, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_body_maps_last_place_control_returns_to_the_organ_last_saved_from()
    {
        _game.LoadScene(SceneMap.Body);
        // The organ is written after the body map has loaded, and LoadData then copies it into
        // savedata. The tap has to come last, once the loaded index is in place.
        Prefs.SetInt(Keys.SceneIndex, SceneMap.Lung);
        SaveLoadData.LoadData();
        _game.Finger.Tap(GameObject.Find("GoBackScene")!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Lung, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void Another_lesson_replaces_the_card_on_the_loading_panel()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.Finger.Tap(GameObject.Find("ShowLoading")!);
        _game.RunFor(1.5);
        var first = Assert.Single(GameObject.FindGameObjectsWithTag(TeachCards.Tag));
        _game.Finger.Tap(GameObject.Find("LoadScreenExample")!);
        var now = Assert.Single(GameObject.FindGameObjectsWithTag(TeachCards.Tag));
        // Compared by reference, since a second draw may bring the same lesson again; what matters
        // is that the old card is gone and another object stands in its place.
        Assert.NotSame(first, now);
    }
}
