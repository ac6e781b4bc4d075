/*
 * Checks that what feeding changes in memory reaches the store by each way out of the workshop and
 * by the timed save, and also covers the organ tabs and the lesson cards. The save tests share one
 * path: Feed empties a stock in the open scene, the test leaves, quits or waits, and AssertStored
 * reads the keys.
 */
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Workshop;

namespace GermCulture.Tests.Workshop;

/// <summary>Guards: fed germs and reached levels living only in memory, so the next organ start
/// (which reloads the germ count) or a restart gave the spent germs back.</summary>
public sealed class WorkshopSaveTests : IDisposable
{
    private readonly WorkshopBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Four seconds cover the largest stock used here: four germs go at the press and about 0.8,
    /// 1.6 and 1.9 s after it.
    /// </summary>
    private void Feed(int germs)
    {
        _bench.Stock("a", germs);
        _bench.Open();
        _bench.Hold(_bench.Named("FeedGerm_a"), 4);
        Assert.Equal(0, savedata.AllGerm_aTotal);
    }

    /// <summary>
    /// Reads Prefs and not savedata, which would be right even without a save. Four germs leave
    /// 960,000 and 210,000, both kept as text.
    /// </summary>
    private void AssertStored(int germs)
    {
        Assert.Equal(LongText.Format(1_000_000 - germs * 10_000L), Prefs.GetString(Keys.m_virusNum2));
        Assert.Equal(LongText.Format(250_000 - germs * 10_000L), Prefs.GetString(Keys.FlaskPoint2));
        Assert.Equal(0, Prefs.GetInt(Keys.AllGermTotal("a")));
    }

    [Fact]
    public void Leaving_by_the_back_button_stores_what_feeding_changed()
    {
        Feed(4);
        _bench.Host.Finger.Press(_bench.Named("gotobody").GetComponent<Button>()!, WorkshopBench.Dt);
        _bench.Frames(1);
        Assert.Equal(SceneMap.Body, _bench.Host.Engine.ActiveScene.buildIndex);
        AssertStored(4);
    }

    [Fact]
    public void Esc_leaves_the_same_way()
    {
        Feed(3);
        _bench.Host.Frame(WorkshopBench.Dt, back: true);
        _bench.Frames(1);
        Assert.Equal(SceneMap.Body, _bench.Host.Engine.ActiveScene.buildIndex);
        AssertStored(3);
    }

    [Fact]
    public void Pausing_or_closing_stores_it()
    {
        Feed(2);
        _bench.Host.Quit();
        AssertStored(2);
    }

    [Fact]
    public void While_shown_it_is_stored_every_30_seconds()
    {
        Feed(2);
        // Turns the save interval into frames and adds two, so that the save falls inside the wait
        // despite rounding.
        _bench.Frames((int)(GermCulture.Scenes.SceneSaves.Interval / WorkshopBench.Dt) + 2);
        AssertStored(2);
    }

    [Fact]
    public void A_tab_closes_the_open_page_before_opening_its_own_but_the_operations_alone_do_not()
    {
        var w = _bench.Open();
        _bench.Tap(_bench.Named("CallLung"));
        _bench.Frames(1);
        Assert.Equal("LungConent", Assert.Single(GameObject.FindGameObjectsWithTag(OrganContents.Tag)).name);
        Assert.Equal(OrganContents.All[2].PanelTint, _bench.Named("panel").GetComponent<Image>()!.color);

        // Called on the controller directly, the operation adds its page beside the Lung's;
        // closing the old one is a separate call, which the tab makes first.
        w.CallFoot();
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(OrganContents.Tag).Length);
        w.DestroyConent();
        // The page is counted again after a frame has passed, so that its removal has taken
        // effect.
        _bench.Frames(1);
        Assert.Single(GameObject.FindGameObjectsWithTag(OrganContents.Tag));
    }

    [Fact]
    public void The_lessons_section_opens_every_card_eleven_included_in_the_chosen_language()
    {
        Prefs.SetString(Keys.Language, "en");
        _bench.Open();
        _bench.Tap(_bench.Named("Down"));  // the sections wrap: down from feeding is the lessons
        _bench.Frames(40);
        for (var n = 1; n <= TeachCards.Count; n++)
        {
            _bench.Tap(_bench.Named("CallTeachCard" + n));
            var card = GameObject.Find("TeachEn" + n);
            Assert.NotNull(card);
            // Each card is removed before the next tap, which goes through hit testing and could
            // otherwise land on the open card.
            GameObject.Destroy(card);
            _bench.Frames(1);
        }
    }
}
