/*
 * Plays visits to the organ scenes in a hosted game and checks that leaving, closing or just
 * staying in one puts the visit into the settings store. The constructor starts the game and loads
 * the body map, so a test can go straight to an organ. Tests let time pass with RunFor, mostly
 * navigate with Press, and compare Prefs and the store's log of writes with static state such as
 * savedata and Brain. Where a test asks what one departure wrote, it notes the log's length first
 * and looks only at the tail.
 */
using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Scenes.Culture;

/// <summary>
/// xUnit builds a new instance for each test case, so the cases of a theory do not share a store or
/// a game, and Dispose ends one game before the next case starts.
/// </summary>
public sealed class OrganNavigationTests : IDisposable
{
    private readonly RecordingStore _store = new();
    private readonly GameHost _game;

    public OrganNavigationTests()
    {
        _game = TestGame.Start(_store);
        _game.LoadScene(SceneMap.Body); // first run: seeds the germ count, stamps and flask
    }

    public void Dispose() => _game.Dispose();

    private int Scene => _game.Engine.ActiveScene.buildIndex;

    /// <summary>
    /// The scene index is kept before the press because Scene reads the engine live; comparing the
    /// two afterwards tells whether the press navigated. A missing button fails here with a null
    /// reference.
    /// </summary>
    private void Press(string button)
    {
        var b = GameObject.Find(button)!.GetComponent<Button>()!;
        var scene = Scene;
        _game.Finger.Press(b);
        // A button that changed the scene: run the new scene's first frame, where it starts.
        if (Scene != scene) _game.Frame(1f / 60);
    }

    /// <summary>
    /// Germs are recognised by tag prefix, whatever their kind, and inactive ones are left out, so
    /// this is the culture as the scene shows it.
    /// </summary>
    private GameObject[] LiveGerms() =>
        [.. _game.Engine.AllObjects().Where(o => o.tag.StartsWith("Germ_", StringComparison.Ordinal) && o.activeInHierarchy)];

    private void Tap(GameObject target) => _game.Finger.Tap(target);

    /// <summary>
    /// A germ grows each minute: after 125 s those of 60 s and 120 s are there and the one due at
    /// 180 s is not. The assertion stops a test early if that pace changes.
    /// </summary>
    private void VisitBrainAndGrowTwoGerms()
    {
        _game.LoadScene(SceneMap.Brain);
        _game.RunFor(125);
        Assert.Equal(2, Brain.real);
    }

    [Fact]
    public void Leaving_the_Brain_for_the_shop_saves_everything_before_the_shop_starts()
    {
        // Guards: the visit lost because the organ's own save step never ran on a button, and
        // any side effect landing after the shop has started.
        VisitBrainAndGrowTwoGerms();
        // All seven offline figures are made nonzero, so finding zeros later proves that leaving
        // cleared them.
        TimeMessage.virustotal = 3;
        TimeMessage.totalvirusNum = 600;
        TimeMessage.HoursvirusNum = 12;
        TimeMessage.MinutesvirusNum = 2;
        TimeMessage.DaysNum = 86400;
        TimeMessage.HoursNum = 3600;
        TimeMessage.MinutesNum = 600;
        // Marks the end of the log, so the writes of the first run and of the visit itself are not
        // taken for the departure's.
        var from = _store.Writes.Count;
        List<string>? writes = null;
        int[]? offline = null;
        string? count = null;
        long expectedCount = -1;
        // The values are copied inside the event because the shop's own frames could change them
        // before Press returns. If no scene loads, writes stays null and the test fails on that.
        _game.Engine.SceneLoaded += _ =>
        {
            writes = _store.Writes[from..];
            offline = [TimeMessage.virustotal, TimeMessage.totalvirusNum, TimeMessage.HoursvirusNum, TimeMessage.MinutesvirusNum,
                TimeMessage.DaysNum, TimeMessage.HoursNum, TimeMessage.MinutesNum];
            count = Prefs.GetString("m_virusNum2");
            // What memory holds as the shop starts: growth during the click's own frames included.
            expectedCount = savedata.m_virusNum4;
        };

        Press("BrainGoShop");

        Assert.Equal(SceneMap.Shop, Scene);
        Assert.NotNull(writes);
        // One transaction: the stamp, the bulk save, then the organ's save step.
        var batch = _store.WriteBatch[from..];
        // IndexOf gives -1 for a key that was not written. Checking stamp >= 0 is enough for all
        // four, since each later position must exceed the one before. Both lists are cut at the
        // same mark, so a position in writes also fits batch.
        var stamp = writes!.IndexOf("SetBrainDateTime");
        var bulkEnd = writes.LastIndexOf(SavedValues.SaveList[^1]);
        var organ = writes.IndexOf("B_virustotal");
        var germCount = writes.IndexOf("m_virusNum2");
        Assert.True(stamp >= 0 && stamp < bulkEnd && bulkEnd < organ && organ < germCount, string.Join(",", writes));
        Assert.NotEqual(0, batch[stamp]);
        // The end of a range is exclusive, so the + 1 takes in the germ count's own write.
        Assert.All(batch[stamp..(germCount + 1)], b => Assert.Equal(batch[stamp], b));
        Assert.All(SavedValues.SaveList, k => Assert.Contains(k, writes));
        Assert.Equal(new int[7], offline);
        Assert.Equal(expectedCount.ToString(System.Globalization.CultureInfo.InvariantCulture), count);
        Assert.Equal(2, Prefs.GetInt("B_virustotal"));
        // Which kinds grew is left open; the stored totals per kind only have to add up to the two
        // germs.
        Assert.Equal(2, Organs.Brain.Kinds.Sum(k => Prefs.GetInt("B_Germ_" + k + "_total")));
        // 2 is the Brain's index: the scene recorded is the organ just left, not the shop being
        // entered.
        Assert.Equal(2, Prefs.GetInt("SceneIndex"));
        Assert.Equal(DateText.Format(Services.Clock.Now), Prefs.GetString("SetBrainDateTime"));
    }

    [Fact]
    public void A_visits_growth_and_collected_germs_survive_a_return_through_the_body_map()
    {
        // Guards: the next organ start reloading a stale germ count and an empty culture.
        VisitBrainAndGrowTwoGerms();
        // A germ under one of the action buttons cannot be tapped; take one in the open.
        var germ = LiveGerms().First(_game.Finger.CanReach);
        // Drops the five characters of "Germ_", so the tag "Germ_a" gives the kind "a" that
        // GermCounters is asked for.
        var kind = germ.tag[5..];
        Tap(germ);
        // The germ leaves the culture some time after the tap, so the test waits up to 5 s for the
        // count to fall from 2 to 1.
        Assert.True(_game.RunUntil(() => Brain.real == 1, 5));
        _game.RunFor(2);
        Tap(GameObject.FindWithTag("Card")!); // the first germ's card covers the way out
        var count = savedata.m_virusNum4;
        // 20000 seeded plus 120 s at 300000 a second is 36,020,000; more than 125 s have run,
        // which leaves a margin. It proves the count really grew before the trip is judged.
        Assert.True(count > 20000 + 120L * 300000);
        var kept = LiveGerms().Select(g => g.tag).OrderBy(t => t).ToArray();
        Assert.Single(kept);

        Press("Braingotobody");
        Assert.Equal(SceneMap.Body, Scene);
        Press("gotobrain");
        Assert.Equal(SceneMap.Brain, Scene);

        // The count may not fall, and the trip may add less than 5 s of growth, 1,500,000. Time
        // counted twice or a stale count would break one of the two bounds.
        Assert.True(savedata.m_virusNum4 >= count);
        Assert.True(savedata.m_virusNum4 < count + 5L * 300000);
        Assert.Equal(1, Brain.real);
        Assert.Equal(kept, LiveGerms().Select(g => g.tag).OrderBy(t => t).ToArray());
        Assert.Equal(1, GermCounters.Stock(kind));
        Assert.Equal(1, GermCounters.Collected(kind));
    }

    [Theory]
    [InlineData(SceneMap.Brain, "B_virustotal")]
    [InlineData(SceneMap.Unnamed, "U_virustotal")]
    [InlineData(SceneMap.Lung, "L_virustotal")]
    [InlineData(SceneMap.Stomach, "S_virustotal")]
    [InlineData(SceneMap.Foot, "F_virustotal")]
    public void Esc_in_an_organ_leaves_it_like_its_body_button(int organ, string counterKey)
    {
        _game.LoadScene(organ);
        // 61 s is just past the first minute, so one germ has grown, which is the 1 expected in
        // the store below.
        _game.RunFor(61);
        var from = _store.Writes.Count;
        _game.Frame(1f / 60, back: true);
        Assert.Equal(SceneMap.Body, Scene);
        // Looks only at writes made since the Esc frame began, so a save during the 61 s cannot
        // satisfy it.
        Assert.Contains(counterKey, _store.Writes[from..]);
        Assert.Equal(1, Prefs.GetInt(counterKey));
        Assert.NotNull(GameObject.Find("gotobrain"));
    }

    [Fact]
    public void Closing_the_window_in_an_organ_runs_its_pause_step()
    {
        VisitBrainAndGrowTwoGerms();
        // Taken before quitting, as the stored text must match what memory held when the window
        // closed.
        var count = savedata.m_virusNum4;
        _game.Quit();
        Assert.Equal(2, Prefs.GetInt("B_virustotal"));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString("m_virusNum2"));
        Assert.Equal(DateText.Format(Services.Clock.Now), Prefs.GetString("SetBrainDateTime"));
    }

    [Fact]
    public void While_an_organ_is_shown_it_saves_every_30_seconds()
    {
        // Guards: a crash losing the whole visit.
        _game.LoadScene(SceneMap.Brain);
        var seeded = Prefs.GetString("m_virusNum2");
        // Stops half a second short of the save; the 0.6 s that follow carry the visit to 30.1 s,
        // just past it.
        _game.RunFor(29.5);
        Assert.Equal(seeded, Prefs.GetString("m_virusNum2"));

        _game.RunFor(0.6);
        var saved = long.Parse(Prefs.GetString("m_virusNum2"), System.Globalization.CultureInfo.InvariantCulture);
        // At most one growth tick of 300000 fits between the save and this check. The floor below
        // is 20000 plus 28 s of growth, 8,420,000.
        Assert.InRange(savedata.m_virusNum4 - saved, 0, 300000);
        Assert.True(saved > 20000 + 28L * 300000);
        Assert.Equal(DateText.Format(Services.Clock.Now), Prefs.GetString("SetBrainDateTime"));
        Assert.Equal(2, Prefs.GetInt("SceneIndex"));

        // Reaches 60.1 s, so a second save is due; a timer that fired once would leave the old
        // value.
        _game.RunFor(30);
        Assert.True(long.Parse(Prefs.GetString("m_virusNum2"), System.Globalization.CultureInfo.InvariantCulture) > saved);
    }

    [Fact]
    public void Achievements_from_an_organ_clear_the_badge_in_memory_and_store()
    {
        _game.LoadScene(SceneMap.Lung);
        // The badge is set both in memory and in the store, because the test expects both copies
        // to be cleared.
        savedata.AchievementShowTip = 1;
        Prefs.SetInt("AchievementShowTip", 1);
        Press("LungGoA");
        Assert.Equal(SceneMap.Achievement, Scene);
        Assert.Equal(0, savedata.AchievementShowTip);
        Assert.Equal(0, Prefs.GetInt("AchievementShowTip"));
        Assert.Contains("SetLungDateTime", _store.Writes);
    }

    [Theory]
    [InlineData("BrainToWorkShop", SceneMap.Workshop)]
    [InlineData("BrainGoBookScene", SceneMap.Book)]
    [InlineData("BrainGoShop", SceneMap.Shop)]
    [InlineData("BrainGoA", SceneMap.Achievement)]
    [InlineData("Braingotobody", SceneMap.Body)]
    public void Every_organ_button_leads_where_it_says(string button, int scene)
    {
        _game.LoadScene(SceneMap.Brain);
        Press(button);
        Assert.Equal(scene, Scene);
    }
}
