/*
 * Plays whole sessions from text scripts and checks the JSON dumps they print. Each Run is a
 * separate launch, but all launches of a test share one data folder, so a later Run starts from
 * what the earlier one stored. A dump holds the scene number, the values in memory under savedata,
 * the keys under store and the scene's objects. Comparing savedata with store tells a value that
 * was merely changed from one that was also saved.
 */
using System.Text.Json;

namespace GermCulture.Tests.Workshop;

/// <summary>The workshop as the driver script plays it: launches on one data folder.</summary>
public sealed class WorkshopScriptTests : IDisposable
{
    private readonly ScriptLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>
    /// Returns one element per dump step, in script order, so a script with two dumps is read as
    /// [0] and [1].
    /// </summary>
    private List<JsonElement> Run(string script) => _launches.Run(script);

    private static long Count(JsonElement dump) => dump.GetProperty("savedata").GetProperty("m_virusNum4").GetInt64();

    [Fact]
    public void Germs_fed_in_the_workshop_stay_spent_after_leaving_and_opening_an_organ()
    {
        // Guards: feeding that changed the germ count in memory only, so the organ reloaded the old one.
        Run("clock 2026-12-23T10:00:00\nscene 1\n");
        // The first dump is taken in the workshop right after the hold, the second once the organ
        // has opened and loaded its own state.
        var dumps = Run("""
            clock 2026-12-23T10:00:30
            set fristplay int 1
            set AllGerm_aTotal int 4
            scene 1
            press GoToWorkShop
            hold FeedGerm_a 3s
            dump
            press gotobody
            press gotobrain
            dump
            """);
        var fed = dumps[0];
        Assert.Equal(0, fed.GetProperty("savedata").GetProperty("AllGerm_aTotal").GetInt32());
        // Starting from 20,000, four germs at 10,000 each leave -20,000: the count may go below
        // zero.
        Assert.Equal(20_000 - 4 * 10_000, Count(fed));
        Assert.Equal(250_000 - 4 * 10_000, fed.GetProperty("savedata").GetProperty("FlaskPoint").GetInt64());

        var organ = dumps[1];
        Assert.Equal(2, organ.GetProperty("scene").GetInt32());
        Assert.Equal(0, organ.GetProperty("savedata").GetProperty("AllGerm_aTotal").GetInt32());
        // Compares the two dumps with each other, so a count reloaded from before the feeding
        // would show up as 20,000.
        Assert.Equal(Count(fed), Count(organ));
        Assert.Equal("210000", organ.GetProperty("store").GetProperty("FlaskPoint2").GetString());
    }

    // Guards "press Up" taking the first ▲ of the page, the one of a section off screen, once
    // the page had turned: every section has its own.
    [Fact]
    public void Press_takes_the_arrow_of_the_shown_section()
    {
        Run("clock 2026-12-23T10:00:00\nscene 1\n");
        // Up, Up and Down come to one step up from feeding, which is the placing section. The 40
        // frames after each press let the slide move on before the next arrow is looked for.
        var dump = Run("""
            set fristplay int 1
            set AllGerm_aTotal int 3
            scene 1
            press GoToWorkShop
            press Up
            frames 40
            press Up
            frames 40
            press Down
            frames 40
            hold Germ_a 3s
            dump
            """)[0];
        // Any drop in the stock is enough, since the hold can reach Germ_a only if the right
        // section is on screen.
        Assert.True(dump.GetProperty("savedata").GetProperty("AllGerm_aTotal").GetInt32() < 3, "nothing was placed: the page is not on its placing section");
    }

    [Fact]
    public void Germs_placed_in_a_collection_area_stay_out_of_the_stock_through_the_next_bulk_saves()
    {
        // Guards: placing that wrote only the keys, so the next bulk save put the stock back.
        Run("clock 2026-12-23T10:00:00\nscene 1\n");
        // After placing, the script changes scene twice and then pauses, which gives a stale stock
        // in memory several chances to be written back.
        var dump = Run("""
            set fristplay int 1
            set AllGerm_aTotal int 3
            scene 1
            press GoToWorkShop
            press Up
            frames 40
            hold Germ_a 3s
            press gotobody
            press gotobrain
            pause
            dump
            """)[0];
        Assert.Equal(0, dump.GetProperty("store").GetProperty("AllGerm_aTotal").GetInt32());
        Assert.Equal(0, dump.GetProperty("savedata").GetProperty("AllGerm_aTotal").GetInt32());
        // The three germs must turn up under the area's key, so the zero stock means they were
        // moved and not lost.
        Assert.Equal(3, dump.GetProperty("store").GetProperty("SpTotalGerm_a1").GetInt32());
    }

    [Fact]
    public void A_level_reached_just_before_quitting_is_there_at_the_next_launch()
    {
        Run("clock 2026-12-23T10:00:00\nscene 1\n");
        // At 10,000 a germ, 25 of the 30 fill the first flask's 250,000. The script ends with the
        // workshop still open, so no scene change helps to store the new level.
        Run("""
            set fristplay int 1
            set AllGerm_aTotal int 30
            set GetGerm_aTotal int 30
            scene 1
            press GoToWorkShop
            hold FeedGerm_a 6s
            """);
        // A second launch reads the level back from the data folder, along with the chance of 95
        // and the cost of 500,000 that belong to level 2.
        var next = Run("scene 7\ndump\n")[0];
        Assert.Equal(2, next.GetProperty("savedata").GetProperty("FlasksLevel").GetInt32());
        Assert.Equal(95, next.GetProperty("savedata").GetProperty("successNumber").GetInt32());
        Assert.Equal("500000", next.GetProperty("store").GetProperty("startFlaskPoint2").GetString());
    }

    [Fact]
    public void A_new_player_finishes_the_guide_in_the_workshop_and_the_body_map_s_buttons_open()
    {
        // The first dump follows the guide's last button. The second comes after each of the map's
        // four buttons has been pressed, with a return to the map between them.
        var dumps = Run("""
            clock 2026-12-23T10:00:00
            scene 1
            press GoToWorkShop
            press NextTip
            press NextTip
            press Final
            dump
            press gotobody
            press GoBookScene
            press gotobody
            press GoShop
            press gotobody
            press GoA
            press gotobody
            press GoOpeningScene
            dump
            """);
        Assert.Equal(1, dumps[0].GetProperty("store").GetProperty("fristplay").GetInt32());
        // Passes whether the card has been removed or is just switched off.
        Assert.DoesNotContain(dumps[0].GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "GuideCard" && o.GetProperty("active").GetBoolean());
        // Scene 0 is where GoOpeningScene leads, the last press of the script.
        Assert.Equal(0, dumps[1].GetProperty("scene").GetInt32());
    }
}
