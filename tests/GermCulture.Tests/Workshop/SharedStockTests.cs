/*
 * Taps the feeding and the placing icon of one kind in turn and checks that together they use up
 * no more germs than the stock held. Slide moves between the two sections, TapTimes presses, and
 * Fed and Placed work out from the germ count and the placement key where the germs went. The
 * scene stays open throughout, so whatever an icon remembers from before the slide is still in
 * play.
 */
using GermCulture.State;

namespace GermCulture.Tests.Workshop;

/// <summary>The feeding icon and the placing icon of a kind spend one stock between them.</summary>
public sealed class SharedStockTests : IDisposable
{
    private readonly WorkshopBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Looks inside the named section because each section has arrows of its own under the same
    /// names.
    /// </summary>
    private GameObject SectionButton(string section, string button) =>
        _bench.Named(section).transform.Find(button)!.gameObject;

    private void Slide(string section, string button)
    {
        _bench.Tap(SectionButton(section, button));
        _bench.Frames(64);
    }

    private void TapTimes(GameObject target, int times)
    {
        for (var i = 0; i < times; i++)
        {
            _bench.Tap(target);
            _bench.Frames(4);
        }
    }

    /// <summary>
    /// Worked out from the bench's starting count: 970,000 left means 30,000 spent, which is 3
    /// germs at 10,000 each.
    /// </summary>
    private int Fed => (int)((1_000_000 - savedata.m_virusNum4) / 10_000);

    private int Placed => Prefs.GetInt(Keys.Placement("a", 1));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_germs_feed_or_place_three_times_in_all_and_the_stock_stays_at_0(bool feedFirst)
    {
        // Guards: each icon keeping its own copy of the stock, so both spent the same germs and
        // placing wrote its stale copy back (a stock of -1 stored after feeding).
        _bench.Stock("a", 3);
        _bench.Open();
        var feed = _bench.Named("FeedGerm_a");
        var place = _bench.Named("Germ_a");

        if (feedFirst)
        {
            TapTimes(feed, 3);
            Slide("Feed", "Up");
            TapTimes(place, 3);
        }
        else
        {
            Slide("Feed", "Up");
            TapTimes(place, 3);
            Slide("Place", "Down");
            TapTimes(feed, 3);
        }

        // Six taps meet three germs, so the section used first takes them all and the other gets
        // none.
        Assert.Equal(3, Fed + Placed);
        Assert.Equal(feedFirst ? 3 : 0, Fed);
        Assert.Equal(0, savedata.AllGerm_aTotal);
        _bench.Controller.Save();
        Assert.Equal(0, Prefs.GetInt(Keys.AllGermTotal("a")));
        Assert.Equal("0", place.transform.parent!.Find("ShowvirusNum")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("0", feed.transform.parent!.Find("ShowvirusNum")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_hold_on_the_placing_icon_stops_when_feeding_has_emptied_the_stock()
    {
        _bench.Stock("a", 2);
        _bench.Open();
        // One of the two germs is fed first, so a placing icon still counting on two would place a
        // second one during the 5 s hold.
        TapTimes(_bench.Named("FeedGerm_a"), 1);
        Slide("Feed", "Up");
        _bench.Hold(_bench.Named("Germ_a"), 5);
        Assert.Equal(1, Placed);
        Assert.Equal(0, savedata.AllGerm_aTotal);
    }
}
