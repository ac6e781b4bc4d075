/*
 * Checks the panel that greets a player returning to an organ: when it appears, what it reports
 * and how it closes. Most tests use VisitBrainThenLeaveFor, which makes a first visit, leaves for
 * the body map, moves the virtual clock forward and comes back. The organ works out the time away
 * as it loads, AwayReport holds the figures, and the panel is there after the next frame. Its
 * labels are then read by object name.
 */
using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.Culture;

public sealed class WelcomeBackTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static bool Shown => GameObject.Find("WelcomeBack") != null;

    /// <summary>A first visit to the brain (so the record holds its rate), then away.</summary>
    private void VisitBrainThenLeaveFor(TimeSpan away)
    {
        // The order matters: the body map's first run seeds the record, and the Brain must have
        // been visited once, since a first visit is not greeted as a return.
        _game.LoadScene(SceneMap.Body);
        _game.LoadScene(SceneMap.Brain);
        _game.RunFor(1);
        _game.Finger.Tap(GameObject.Find("Braingotobody")!);
        _game.Frame(1f / 60);
        // Only the clock moves and no frame runs, so the absence reaches the game as a difference
        // between times and not as live play.
        _game.VirtualClock!.Advance(away);
        _game.LoadScene(SceneMap.Brain);
        _game.Frame(1f / 60);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void The_panel_shows_after_five_minutes_away(int minutes, bool shown)
    {
        VisitBrainThenLeaveFor(TimeSpan.FromMinutes(minutes));
        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void Its_figures_are_the_organs_own_and_it_changes_nothing()
    {
        var rate = 0;
        _game.LoadScene(SceneMap.Body);
        _game.LoadScene(SceneMap.Brain);
        _game.RunFor(1);
        rate = savedata.point;
        Assert.True(rate > 0);
        _game.Finger.Tap(GameObject.Find("Braingotobody")!);
        _game.Frame(1f / 60);
        // 3 h 20 min 30 s is 12030 s, but 12000 is expected below: the time away counts in whole
        // minutes and the odd 30 s are dropped.
        _game.VirtualClock!.Advance(new TimeSpan(3, 20, 30));
        var countBefore = savedata.m_virusNum4;

        _game.LoadScene(SceneMap.Brain);
        Assert.Equal(12000, TimeMessage.totalvirusNum);
        // Read before the next frame, so the 40 germs are those placed on loading, with none from
        // live play.
        var alive = Brain.real;
        _game.Frame(1f / 60);
        Assert.True(Shown);

        Assert.Equal(TimeMessage.totalvirusNum, AwayReport.seconds);
        // The L makes the product a long: at 300000 a second, 12000 s give 3.6 billion, more than
        // an int can hold.
        Assert.Equal(12000L * rate, AwayReport.growth);
        Assert.Equal(40, AwayReport.placed); // 36 + 4 from the hours and minutes, room for all
        Assert.Equal(40, alive);
        Assert.Equal(WelcomeBack.Duration(12000, english: false), Text("AwayTime"));
        // The literal pins the wording itself; the line above only shows that the label and
        // Duration agree.
        Assert.Equal("3小時20分鐘", Text("AwayTime"));
        Assert.Equal("+" + (12000L * rate).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("AwayGrowth")); // every digit
        Assert.Equal("+" + AwayReport.placed, Text("AwayGerms"));

        // Taken with the panel open, so the comparisons after the tap cover just what closing it
        // does.
        var store = _game.Store.Snapshot();
        var count = savedata.m_virusNum4;
        _game.Finger.Tap(GameObject.Find("WelcomeBack")!); // a tap anywhere, the card too, closes it
        Assert.False(Shown);
        Assert.Equal(store, _game.Store.Snapshot());
        Assert.True(savedata.m_virusNum4 - count <= rate * 1); // only the live growth tick moved it
        Assert.True(count > countBefore);
    }

    // Guards: every organ's first visit after the first run saying "welcome back": the stamps a
    // new player is seeded with are no visit.
    [Theory]
    [InlineData(SceneMap.Brain)]
    [InlineData(SceneMap.Lung)]
    [InlineData(SceneMap.Foot)]
    public void An_organs_first_visit_is_no_return_however_long_since_the_first_run(int organ)
    {
        // This load seeds the organs' stamps, so five hours later there is a time away to count
        // but still no earlier visit.
        _game.LoadScene(SceneMap.Body);
        _game.VirtualClock!.Advance(TimeSpan.FromHours(5));
        _game.LoadScene(organ);
        _game.Frame(1f / 60);
        Assert.False(Shown);
        // Allows one minute less than five hours, 17,940 s, as the time away is cut to whole
        // minutes.
        Assert.True(AwayReport.seconds >= 5 * 3600 - 60); // the time away still grows the culture
    }

    // Guards: the OK button ignoring taps for about 2 s while the line types.
    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void While_the_line_types_OK_says_that_it_shows_it_all_in_its_own_box(string language)
    {
        // Stored before any scene loads. The expected texts come from Localization too, so they
        // follow the language in use.
        Prefs.SetString(Keys.Language, language);
        VisitBrainThenLeaveFor(TimeSpan.FromHours(2));
        var ok = GameObject.Find("CloseWelcomeBack")!;
        // Looked up right after the return, as the hint exists only while the line is still
        // typing; running more time first could lose it.
        var hint = GameObject.Find("TypingHint")!;
        // The hint is the button's own caption now, not a line laid over it.
        Assert.Same(ok.transform, hint.transform.parent);
        // Any other child of the button, such as its usual caption, must be switched off, or two
        // texts would be drawn in one box.
        Assert.All(ok.transform.children, c => Assert.True(c.gameObject == hint || !c.gameObject.activeSelf, c.gameObject.name + " shows beside the hint"));
        var text = hint.GetComponent<Text>()!;
        Assert.Equal(Localization.Get("IDS_TAP_TO_SKIP"), text.text);
        // Measured at the label's own font size, so a longer translation that overflows the box
        // fails here.
        Assert.True(GameFont.Width(text.text, text.fontSize) <= hint.transform.worldRect.width, "the hint does not fit the button");

        _game.Finger.Tap(ok);
        Assert.False(hint.activeSelf);
        // Once the line is complete the normal caption must be back, or the button would be left
        // blank.
        Assert.Contains(ok.transform.children, c => c.gameObject.activeSelf && c.gameObject.GetComponent<Text>()?.text == Localization.Get("IDS_OK"));
    }

    [Fact]
    public void A_tap_on_OK_while_the_line_types_finishes_it_and_the_next_tap_closes()
    {
        VisitBrainThenLeaveFor(TimeSpan.FromHours(2));
        Assert.True(Shown);
        var ok = GameObject.Find("CloseWelcomeBack")!;
        // It looks as it behaves: pressable (not greyed) while the line types.
        Assert.True(ok.GetComponent<Button>()!.interactable);
        Assert.NotNull(GameObject.Find("TypingHint"));

        // The same button does two things in turn: this tap completes the text and takes the hint
        // away while the panel stays, and the next one closes it.
        _game.Finger.Tap(ok);
        Assert.True(Shown);
        Assert.Equal(Localization.Get("IDS_WELCOME_BACK_BODY"), Text("Line"));
        Assert.Null(GameObject.Find("TypingHint"));

        _game.Finger.Tap(ok);
        Assert.False(Shown);
    }

    [Fact]
    public void Esc_closes_the_panel_and_leaves_the_organ_open()
    {
        VisitBrainThenLeaveFor(TimeSpan.FromHours(2));
        Assert.True(Shown);
        // In an organ Esc normally goes to the body map, so the panel has to use up the key press.
        // The extra frame gives a wrongly requested scene change time to show.
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.False(Shown);
        Assert.Equal(SceneMap.Brain, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void Coming_back_from_the_background_after_a_while_shows_it_too()
    {
        // One minute is under the limit, so the panel is absent and its later appearance can only
        // come from the pause.
        VisitBrainThenLeaveFor(TimeSpan.FromMinutes(1));
        Assert.False(Shown);
        _game.Engine.SetPaused(true);
        _game.VirtualClock!.Advance(TimeSpan.FromMinutes(30));
        _game.Engine.SetPaused(false);
        _game.Frame(1f / 60);
        Assert.True(Shown);
        // 1800 s is the 30 minutes in the background alone; the earlier minute away was counted on
        // loading and is not added again.
        Assert.Equal(1800, AwayReport.seconds);
    }

    [Theory]
    [InlineData(300, false, "5分鐘")]
    [InlineData(12000, true, "3 h 20 min")]
    [InlineData(86400 + 180, true, "1 d 3 min")]
    [InlineData(59, true, "0 min")]
    public void Time_away_reads_in_days_hours_and_minutes(int seconds, bool english, string expected)
    {
        if (english) Localization.SwitchLanguage(Localization.English);
        Assert.Equal(expected, WelcomeBack.Duration(seconds, english));
    }

    /// <summary>
    /// Throws if the object or its Text is missing, so an absent label fails the test and is not
    /// read as empty.
    /// </summary>
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;
}
