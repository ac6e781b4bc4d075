/*
 * Drives the workshop scene headlessly with a simulated finger and checks what pressing and
 * holding germ icons does to the stock, the flask and the organ area. Tests write stock and flask
 * values to the preferences first, then open the scene, then press, run frames and compare the
 * static savedata fields, the stored keys and the scene's objects. Only the first test skips the
 * scene and feeds time steps straight to the hold timer. The placing tests must also switch the
 * workshop to its placing view before they look up a placing icon.
 */
using GermCulture.Creatures;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Workshop;

namespace GermCulture.Tests.Workshop;

public sealed class HoldTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so a test gets
    /// its own launch and Dispose shuts it down afterwards.
    /// </summary>
    private readonly WorkshopBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>The Brain page's feeding icon of a kind (the first object of that name).</summary>
    private GameObject FeedIcon(string kind) => _bench.Named("FeedGerm_" + kind);

    [Fact]
    public void The_hold_rhythm_is_press_then_0_8_0_8_0_3_0_3_then_0_1_and_a_later_hold_starts_from_1()
    {
        // These three locals are the timer's whole state between calls. Release takes only count
        // and pass, so total survives from one hold to the next; that is why the same code expects
        // three different gap lists below.
        float count = 0, total = 0, pass = HoldRhythm.FirstInterval;
        List<float> Gaps(int feeds)
        {
            var gaps = new List<float>();
            float since = 0;
            // Steps of 1 ms keep the overshoot past an interval small enough for rounding to two
            // decimals to absorb, along with the float error of the summed steps.
            const float dt = 1f / 1000;
            while (gaps.Count < feeds)
            {
                since += dt;
                if (!HoldRhythm.Tick(ref count, ref total, ref pass, dt)) continue;
                gaps.Add(MathF.Round(since, 2));
                since = 0;
            }
            return gaps;
        }
        Assert.Equal([0.8f, 0.8f, 0.3f, 0.3f, 0.1f, 0.1f], Gaps(6));
        HoldRhythm.Release(ref count, ref pass);
        Assert.Equal([1f, 1f, 0.5f, 0.5f, 0.1f], Gaps(5));
        // That hold left one timed feed over, which shrinks the interval one feed earlier.
        HoldRhythm.Release(ref count, ref pass);
        Assert.Equal([1f, 0.5f, 0.5f, 0.1f], Gaps(4));
    }

    [Fact]
    public void Holding_a_feeding_icon_feeds_at_the_press_and_then_on_the_rhythm()
    {
        _bench.Stock("a", 20);
        _bench.Open();
        var icon = FeedIcon("a");
        var feeds = new List<double>();
        var start = Time.time;
        var stock = savedata.AllGerm_aTotal;
        // Logs a time only when the stock differs from the last look, so it has to run after each
        // frame: two feeds between looks would count as one.
        void Note()
        {
            if (savedata.AllGerm_aTotal == stock) return;
            stock = savedata.AllGerm_aTotal;
            feeds.Add(Math.Round(Time.time - start, 1));
        }
        // Keep calls Note only after its own frames, so the feed made by the press itself needs
        // the separate call here.
        _bench.Down(icon);
        Note();
        Assert.True(icon.GetComponent<LongPressEffect>()!.PressDown);
        // 2.3 s rounds to 147 frames of 1/64 s, enough to pass the feed at 2.2 s and stop before a
        // sixth.
        _bench.Keep(2.3, Note);
        _bench.Up();

        // Pressed in the first frame; timed feeds 0.8, 1.6, 1.9, 2.2 s after it.
        Assert.Equal(5, feeds.Count);
        // Pairs each feed time with the next one, so five feeds give four gaps.
        Assert.Equal([0.8, 0.8, 0.3, 0.3], feeds.Zip(feeds.Skip(1), (a, b) => Math.Round(b - a, 1)));
        Assert.Equal(15, savedata.AllGerm_aTotal);
        // FlaskPoint is what the flask still lacks, so it counts down: five germs at 10,000 each
        // take 250,000 to 200,000.
        Assert.Equal(250_000 - 5 * 10_000, savedata.FlaskPoint);
        Assert.Equal(1_000_000 - 5 * 10_000, savedata.m_virusNum4);
        Assert.Equal("15", icon.transform.parent!.Find("ShowvirusNum")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(5, _bench.Audio.Played.Count(c => c == "feed"));
        Assert.Equal(1f, icon.GetComponent<LongPressEffect>()!.timepass);
    }

    // Guards: a held feed stacking one "-N" pop-up per germ into an unreadable block.
    [Fact]
    public void A_hold_shows_one_running_total_and_the_next_press_a_new_one()
    {
        _bench.Stock("a", 20);
        _bench.Open();
        List<GameObject> Popups() => [.. _bench.Host.Engine.AllObjects().Where(o => o.name == "PointText3" && !o.destroyed)];
        _bench.Down(FeedIcon("a"));
        // Checked after each frame, because a second pop-up that lived only briefly would be
        // missed by a look at the end.
        _bench.Keep(2.3, () => Assert.InRange(Popups().Count, 0, 1));
        Assert.Equal("-50000", Assert.Single(Popups()).GetComponent<Text>()!.text);
        _bench.Up();
        // The pause is short enough for the first total to be still on screen at the next tap, so
        // both texts can be compared.
        _bench.Keep(0.3);
        _bench.Tap(FeedIcon("a"));
        var shown = Popups().Select(p => p.GetComponent<Text>()!.text).ToList();
        Assert.Equal(["-50000", "-10000"], shown);
        _bench.Keep(1);
        Assert.Empty(Popups());
    }

    [Fact]
    public void A_hold_that_empties_the_stock_stops_at_0_and_the_germ_count_may_go_below_0()
    {
        // Replaces the bench's 1,000,000 and must come before Open. Three germs cost 30,000, so
        // 15,000 ends at -15,000 instead of being held at 0.
        Prefs.SetString(Keys.m_virusNum2, "15000");
        _bench.Stock("a", 3);
        _bench.Open();
        _bench.Hold(FeedIcon("a"), 5);

        Assert.Equal(0, savedata.AllGerm_aTotal);
        Assert.Equal(15_000 - 3 * 10_000, savedata.m_virusNum4);
        Assert.Equal(250_000 - 3 * 10_000, savedata.FlaskPoint);
        Assert.False(FeedIcon("a").GetComponent<LongPressEffect>()!.PressDown);
    }

    [Theory]
    [InlineData(0, 1, 250_000L)]   // nothing in stock
    [InlineData(5, 15, -10L)]     // the top level
    [InlineData(5, 3, 0L)]        // the flask is full (its attempt comes after the press, in the same frame)
    public void A_press_that_cannot_feed_feeds_nothing_and_starts_no_hold(int stock, int level, long missing)
    {
        _bench.Stock("a", stock);
        _bench.Open();
        (savedata.FlasksLevel, savedata.FlaskPoint, savedata.successNumber) = (level, missing, 0);
        // An empty queue answers a draw with the lowest value of its range, so the draws are
        // queued to settle any upgrade attempt explicitly.
        _bench.Draws.Enqueue(99, 99, 99);
        var pointsBefore = savedata.FlaskPoint;
        var countBefore = savedata.m_virusNum4;
        _bench.Down(FeedIcon("a"));
        // Read while the finger is still down, so the false comes from the refused press and not
        // from a release.
        Assert.False(FeedIcon("a").GetComponent<LongPressEffect>()!.PressDown);
        _bench.Keep(1);
        _bench.Up();
        Assert.Equal((stock, countBefore), (savedata.AllGerm_aTotal, savedata.m_virusNum4));
        // Only the empty-stock row gets here: the others have level 15 or nothing missing.
        if (level < 15 && missing > 0) Assert.Equal(pointsBefore, savedata.FlaskPoint);
    }

    [Fact]
    public void A_kind_never_collected_stays_dark_and_one_collected_germ_makes_it_white()
    {
        // With collected false only the stock key is written; otherwise even a stock of 0 would
        // record one collected germ. Kind i gets the reverse, a collected total without stock, so
        // the colour is shown to follow the collected total.
        _bench.Stock("f", 0, collected: false);
        Prefs.SetInt(Keys.GetGermTotal("i"), 1);
        _bench.Open();
        Image Photo(string kind) => FeedIcon(kind).transform.Find("virusPhoto")!.gameObject.GetComponent<Image>()!;
        Assert.NotEqual(Color.white, Photo("f").color);
        Assert.Equal(Color.white, Photo("i").color);
    }

    [Fact]
    public void The_name_icon_shows_a_hint_below_its_level_and_the_name_from_it()
    {
        Prefs.SetString(Keys.Language, "en");
        _bench.Flask(2, 500_000);
        _bench.Open();
        // Returns the text seen during the press, or an empty string if the hint object stayed
        // inactive, and checks that releasing brings the normal label back.
        string Held(string kind)
        {
            var name = _bench.Named("Name_" + kind);
            _bench.Down(name);
            _bench.Keep(0.1);
            var shown = name.transform.Find("VirusText2")!.gameObject;
            var text = shown.activeSelf ? shown.GetComponent<Text>()!.text : "";
            _bench.Up();
            Assert.False(shown.activeSelf);
            Assert.True(name.transform.Find("VirusText")!.gameObject.activeSelf);
            return text;
        }
        Assert.Equal("Jelly Drifter", Held("f"));                          // Brain grows f from level 2
        Assert.Equal("Locked: raise the flask level first", Held("i"));    // and i from level 3
    }

    [Fact]
    public void Placing_moves_germs_from_the_stock_into_the_area_and_a_bulk_save_keeps_the_stock_lowered()
    {
        // Guards: placing that wrote only the keys, so the next bulk save put the germs back.
        _bench.Stock("a", 2);
        _bench.Open();
        ToPlacing();
        var icon = PlaceIcon("a");
        _bench.Hold(icon, 3);

        Assert.Equal(0, savedata.AllGerm_aTotal);
        Assert.Equal(0, Prefs.GetInt(Keys.AllGermTotal("a")));
        Assert.Equal(2, Prefs.GetInt(Keys.Placement("a", 1)));
        SaveLoadData.saveData();
        Assert.Equal(0, Prefs.GetInt(Keys.AllGermTotal("a")));
        _bench.Frames(2);
        var area = _bench.Named("PlaceArea");
        Assert.Equal(2, area.transform.children.Count(c => c.gameObject.name == "Germ"));
    }

    [Fact]
    public void A_full_area_shows_FULL_is_not_interactive_and_refuses_presses()
    {
        // Nine germs in stock rule out an empty stock as the reason for the refusal.
        _bench.Stock("f", 9);
        Prefs.SetInt(Keys.Placement("f", 1), ContentTemplates.AreaRoom);
        _bench.Open();
        ToPlacing();
        var icon = PlaceIcon("f");
        Assert.True(icon.transform.Find("FullText")!.gameObject.activeSelf);
        Assert.False(icon.GetComponent<Button>()!.interactable);
        _bench.Hold(icon, 1);
        Assert.Equal(9, savedata.AllGerm_fTotal);
        Assert.Equal(ContentTemplates.AreaRoom, Prefs.GetInt(Keys.Placement("f", 1)));
    }

    [Fact]
    public void Placing_stops_when_the_area_is_full()
    {
        // The stock must exceed AreaRoom, and the 6 s hold must be long enough to fill the area;
        // raising AreaRoom may mean raising both.
        _bench.Stock("a", 50);
        _bench.Open();
        ToPlacing();
        _bench.Hold(PlaceIcon("a"), 6);
        Assert.Equal(ContentTemplates.AreaRoom, Prefs.GetInt(Keys.Placement("a", 1)));
        Assert.Equal(50 - ContentTemplates.AreaRoom, savedata.AllGerm_aTotal);
        Assert.False(PlaceIcon("a").GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// Call after Open and before PlaceIcon. The 60 frames give the view a little under a second to
    /// change.
    /// </summary>
    private void ToPlacing()
    {
        _bench.Tap(_bench.Named("Up"));
        _bench.Frames(60);
    }

    /// <summary>
    /// Searches inside the kind's own cell, so an object of the same name elsewhere in the scene is
    /// not picked up.
    /// </summary>
    private GameObject PlaceIcon(string kind) =>
        _bench.Named("PlaceCell_" + kind).transform.Find("Germ_" + kind)!.gameObject;
}
