/*
 * Checks the flask's upgrades and how the workshop shows them. FlaskPoint is what is still to be
 * fed; at 0 or below an attempt is made, which compares a draw with successNumber and writes the
 * outcome to savedata and Prefs. Opening the workshop already makes that attempt when nothing is
 * left to feed, so the tests set the flask and queue the draw on the bench before calling Open.
 */
using GermCulture.Creatures;
using GermCulture.State;
using GermCulture.Workshop;

namespace GermCulture.Tests.Workshop;

public sealed class FlaskUpgradeTests : IDisposable
{
    private readonly WorkshopBench _bench = new();

    public void Dispose() => _bench.Dispose();

    public static TheoryData<int, int, int, int> Draws()
    {
        var rows = new TheoryData<int, int, int, int>
        {
            // level, chance, draw, level after the attempt
            { 1, 0, 99, 2 },   // level 1 ignores its draw
            { 1, 0, 0, 2 },
            { 2, 95, 94, 3 },
            { 2, 95, 95, 2 },
            { 14, 30, 30, 14 },
            { 14, 30, 99, 14 },
        };
        // Every draw from 0 to 29 must succeed at a chance of 30; with the row for 30 above, this
        // pins the border exactly.
        for (var draw = 0; draw < 30; draw++) rows.Add(14, 30, draw, 15);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_full_flask_upgrades_when_the_draw_is_below_the_chance(int level, int chance, int draw, int after)
    {
        _bench.Flask(level, 0, chance);
        _bench.Draws.Enqueue(draw);
        _bench.Open();

        Assert.Equal(after, savedata.FlasksLevel);
        // The draw is asked for with the bounds 0 and 100, and the rows go up to 99, so a chance
        // of 95 fails on 95 and above.
        Assert.Contains((0, 100), _bench.Draws.Asked);
        Assert.Contains("FlaskLevelUp        randomNumber" + draw, _bench.Host.Memory.Lines);
        // Saved at once: a restart right after the attempt keeps its outcome.
        Assert.Equal(after, Prefs.GetInt(Keys.FlasksLevel));
    }

    [Fact]
    public void Filling_level_1_gives_level_2_with_its_cost_and_chance()
    {
        // A chance of 0 with a draw of 99 would fail at any other level below the top, so the
        // success here comes from level 1 ignoring its draw.
        _bench.Flask(1, 0, chance: 0);
        _bench.Draws.Enqueue(99);
        _bench.Open();
        Assert.Equal((2, 500_000L, 500_000L, 95), (savedata.FlasksLevel, savedata.FlaskPoint, savedata.startFlaskPoint, savedata.successNumber));
        Assert.Equal("95%", _bench.Text("UpLevelNumber"));
        Assert.Equal("LVUPSuccess", _bench.Named("Lvup").GetComponent<Animator>()!.state);
        Assert.Contains("levelup", _bench.Audio.Played);
    }

    [Fact]
    public void A_failure_at_level_9_refills_the_cost_keeps_the_level_and_empties_the_bar()
    {
        // The flask is overfed by 5,000. A failure puts back the full cost of the level, and the
        // surplus is not taken off it; 60 is the lowest draw that fails at this level's chance of
        // 60.
        _bench.Flask(9, -5_000);
        _bench.Draws.Enqueue(60);
        var w = _bench.Open();
        _bench.Frames(1);

        Assert.Equal((9, 864_000_000L, 60), (savedata.FlasksLevel, savedata.FlaskPoint, savedata.successNumber));
        Assert.Equal(-workshop.BarTravel, w.Bar!.localPosition.Y);
        Assert.Equal("LVUPFail", _bench.Named("Lvup").GetComponent<Animator>()!.state);
        Assert.Equal("864000000", Prefs.GetString(Keys.FlaskPoint2));
        Assert.Single(_bench.Log("FlaskLevelUp        randomNumber"));
    }

    [Fact]
    public void Every_attempt_makes_its_own_draw()
    {
        // Guards: an outcome carried over from an earlier attempt in the same run.
        var w = _bench.Open();
        var outcomes = new List<bool>();
        _bench.Draws.Enqueue(10, 70, 20);
        for (var i = 0; i < 3; i++)
        {
            // A success raises the level and refills the points, so all three values are set back
            // before each attempt. Against a chance of 50 the draws 10, 70 and 20 give success,
            // failure and success.
            savedata.FlasksLevel = 11;
            savedata.successNumber = 50;
            savedata.FlaskPoint = 0;
            w.FlaskLevelUp();
            outcomes.Add(workshop.success);
        }
        Assert.Equal([true, false, true], outcomes);
    }

    [Fact]
    public void The_top_level_is_frozen_and_shows_MAX_and_FULL()
    {
        // The draw of 0 lifts level 14 to 15 on opening. The points stay at -1, which below the
        // top would call for another attempt, yet 120 frames later the log still holds just one.
        _bench.Flask(14, -1);
        _bench.Draws.Enqueue(0);
        _bench.Open();
        _bench.Frames(120);

        Assert.Equal(15, savedata.FlasksLevel);
        Assert.Equal(-1, savedata.FlaskPoint);
        Assert.Single(_bench.Log("FlaskLevelUp        randomNumber"));
        Assert.Equal("MAX", _bench.Text("FlasksLevel"));
        Assert.Equal("MAX", _bench.Text("LevelUPNum"));
        Assert.Equal(Color.red, _bench.Named("LevelUPNum").GetComponent<Text>()!.color);
        Assert.Equal("FULL", _bench.Text("UpLevelNumber"));
        Assert.Equal(FlaskColours.Of(15), _bench.Named("Water").GetComponent<Image>()!.color);
        Assert.Equal(0, _bench.Controller.Bar!.localPosition.Y);
    }

    [Fact]
    public void Level_12_s_cost_is_stored_and_shown_exactly()
    {
        // 2,304,000,000 does not fit 32 bits.
        _bench.Flask(11, 0);
        _bench.Draws.Enqueue(0);
        _bench.Open();
        _bench.Frames(1);

        Assert.Equal(2_304_000_000L, savedata.FlaskPoint);
        Assert.Equal("2304000000", Prefs.GetString(Keys.FlaskPoint2));
        Assert.Equal("2304000000", Prefs.GetString(Keys.startFlaskPoint2));
        Assert.Equal("2304000000", _bench.Text("LevelUPNum"));
    }

    /// <summary>
    /// The height is -390 plus 390 times the fed share: 25 of 100 gives -390 + 97.5 = -292.5. A
    /// cost of 0 has no share to work out and counts as empty, whatever was fed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -390f)]
    [InlineData(50f, 0f, -390f)]
    [InlineData(0f, 100f, -390f)]
    [InlineData(25f, 100f, -292.5f)]
    [InlineData(100f, 100f, 0f)]
    public void The_bar_runs_from_minus_390_empty_to_0_full_and_a_free_level_stands_empty(float fed, float cost, float y) =>
        Assert.Equal(y, workshop.BarHeight(fed, cost), 3);

    [Fact]
    public void The_page_tube_of_a_level_that_costs_nothing_stands_empty()
    {
        _bench.Open();
        savedata.startFlaskPoint = 0;
        savedata.FlaskPoint = 0;
        savedata.FlasksLevel = 15;
        var tube = _bench.Host.Engine.AllObjects().Select(o => o.GetComponent<Testtube>()).First(t => t != null)!;
        // Start is called again because the tube already started with the scene, before the cost
        // was set to 0.
        tube.Start();
        _bench.Frames(1);
        Assert.Equal(-workshop.BarTravel, tube.Bar!.localPosition.Y);
    }

    [Fact]
    public void Level_14_s_colour_has_a_blue_of_0_2_and_level_1_keeps_the_scene_s()
    {
        Assert.Equal(new Color(0.2f, 0.8f, 0.2f), FlaskColours.Of(14));
        Assert.Null(FlaskColours.Of(1));
        _bench.Open();
        Assert.Equal(GermCulture.Widgets.Palette.Mint, _bench.Named("Water").GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_points_popup_shows_the_amount_taken_rises_and_goes()
    {
        _bench.Open();
        workshop.showpoint(120);
        var popup = _bench.Named("PointText3");
        Assert.Equal("-120", popup.GetComponent<Text>()!.text);
        var y = popup.transform.localPosition.Y;
        // The pop-up must still be there and higher after 30 frames, and be destroyed by the 70th.
        _bench.Frames(30);
        Assert.True(popup.transform.localPosition.Y > y);
        _bench.Frames(40);
        Assert.True(popup.destroyed);
    }

    [Fact]
    public void A_fresh_store_gets_a_seeded_flask_rather_than_a_level_0_attempt_every_frame()
    {
        // The stored flask is removed before opening, so the workshop finds no level and has to
        // seed level 1 with its cost of 250,000.
        Prefs.DeleteKey(Keys.FlasksLevel);
        Prefs.DeleteKey(Keys.FlaskPoint2);
        Prefs.DeleteKey(Keys.startFlaskPoint2);
        _bench.Open();
        _bench.Frames(10);
        Assert.Equal((1, 250_000L), (savedata.FlasksLevel, savedata.FlaskPoint));
        Assert.Empty(_bench.Log("FlaskLevelUp"));
    }

    [Fact]
    public void Every_kind_s_worth_is_its_number_squared_times_10000()
    {
        // Kind number 3, for example, is worth 3 * 3 * 10,000 = 90,000. The tag checked after the
        // loop is worth 0.
        foreach (var kind in GermKinds.All) Assert.Equal(kind.Number * kind.Number * 10_000, VirusPoints.Of(kind.Tag));
        Assert.Equal(0, VirusPoints.Of("Germ_s1"));
    }
}
