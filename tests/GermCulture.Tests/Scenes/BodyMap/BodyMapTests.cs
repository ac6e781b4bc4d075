/*
 * Checks what loading the body map, scene 1, does to the store, the log and the controls on
 * screen. A test prepares a store in memory, starts a game on it, loads the scene and reads the
 * results back. Two stored values steer the cases: without SetTime the start is a first run and
 * seeds the store, and while fristplay is 0 the guide panel stays up. The store outlives the game,
 * so a second launch is played by disposing one host and starting another on the same store.
 */
using GermCulture.Clock;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using GermCulture.Platform.Store;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.BodyMap;

public class BodyMapTests
{
    /// <summary>
    /// The buttons that the guide holds back; GoToWorkShop is left out because it must stay usable
    /// meanwhile.
    /// </summary>
    private static readonly string[] FrameButtons = ["GoBookScene", "GoShop", "GoA", "GoOpeningScene"];

    /// <summary>
    /// The five organs must come first, since the guide test takes them with Take(5).
    /// </summary>
    private static readonly string[] AllButtons =
    [
        "gotobrain", "gotoUnnamed", "gotolung", "gotoStomach", "gotoFoot",
        "GoToWorkShop", "GoBookScene", "GoShop", "GoA", "GoOpeningScene",
    ];

    [Fact]
    public void A_fresh_install_leaves_exactly_the_seeded_keys()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        var s = store.Snapshot();

        // The full set of keys a first run may leave. Comparing it sorted with the store's keys
        // fails on a missing key and on an extra one alike, so a newly seeded key has to be added
        // here.
        var expected = new HashSet<string>(SavedValues.SaveList)
        {
            "m_virusNum2", "FlaskPoint2", "startFlaskPoint2", "B_AntibodyShowTotel",
            "AchievementShowTip", "Adsshow", "SetAdsTime", "AchievementShowTime",
            "fristplay", "fristAntibody", "fristUseItem", "SetTime",
        };
        expected.UnionWith(Keys.VisitStamps);
        expected.UnionWith(Keys.Placements());
        Assert.Equal(expected.Order(), s.Keys.Order());

        Assert.Equal("20000", s["m_virusNum2"]);
        Assert.Equal("250000", s["FlaskPoint2"]);
        Assert.Equal("250000", s["startFlaskPoint2"]);
        Assert.Equal(1, s["FlasksLevel"]);
        Assert.Equal(2, s["B_AntibodyShowTotel"]);
        Assert.Equal(1, s["AchievementShowTip"]);
        Assert.Equal(1, s["Adsshow"]);
        foreach (var key in new[] { "fristplay", "fristAntibody", "fristUseItem" }) Assert.Equal(0, s[key]);
        foreach (var key in Keys.Placements()) Assert.Equal(0, s[key]);
        // The bulk save after the flask seeding rewrites the chance from the loaded field: 0, not 100.
        Assert.Equal(0, s["successNumber"]);

        var now = host.VirtualClock!.Now;
        foreach (var key in Keys.VisitStamps)
        {
            Assert.True(DateText.TryParse((string)s[key], out var stamp), key);
            // The virtual clock may have moved on since the stamps were written, so up to a second
            // is allowed, but no stamp may lie in the future.
            Assert.InRange(now - stamp, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        }
        Assert.NotEqual("", s["SetTime"]);
        Assert.True(DateText.TryParse((string)s["SetAdsTime"], out var ads));
        Assert.True(DateText.TryParse((string)s["AchievementShowTime"], out var badge));
        // Both times must come from the same reading of the clock, as the difference is checked to
        // be exactly one minute.
        Assert.Equal(TimeSpan.FromMinutes(1), ads - badge);

        // The loaded record must agree with the store: the count is the text "20000" there and a
        // number here.
        Assert.Equal(20000, savedata.m_virusNum4);
        Assert.Equal(1, savedata.FlasksLevel);
        Assert.Equal(1, savedata.Adsshow);
        Assert.True(GameObject.Find("fristplay")!.activeSelf);
    }

    [Fact]
    public void The_start_logs_its_lines_in_order_after_the_bulk_load()
    {
        // The bulk load must run before the body map's start reads the first-run marker.
        using var host = TestGame.Start();
        host.LoadScene(1);
        var lines = host.Memory.Lines.Where(l => l.StartsWith("savedata.", StringComparison.Ordinal)).ToList();
        // The second line has nothing after its blank because no SetTime is stored yet; a
        // returning player's line carries the time.
        Assert.Equal(["savedata.SceneIndex0", "savedata.savetime ", "savedata.savetime == null"], lines);
    }

    [Fact]
    public void A_second_launch_on_the_same_store_is_a_returning_player()
    {
        var store = new MemorySettingsStore();
        using (var first = TestGame.Start(store)) first.LoadScene(1);
        // ToDictionary makes a separate copy, so the write below and the second launch cannot
        // alter the values compared against.
        var seeded = store.Snapshot().ToDictionary();
        // Differs from the seeded 20000, so a second seeding would show as a changed count.
        store.SetString("m_virusNum2", "31000");

        // Two hours later, so any stamp written afresh would differ from the seeded one.
        using var host = TestGame.Start(store, TestGame.Noon.AddHours(2));
        host.LoadScene(1);

        Assert.DoesNotContain("savedata.savetime == null", host.Memory.Lines);
        Assert.Contains("savedata.savetime " + seeded["SetTime"], host.Memory.Lines);
        var after = store.Snapshot();
        Assert.Equal("31000", after["m_virusNum2"]);
        foreach (var key in Keys.VisitStamps.Append("SetAdsTime").Append("AchievementShowTime"))
            Assert.Equal(seeded[key], after[key]);
        // The first launch left fristplay at 0, so the guide is still due.
        Assert.True(GameObject.Find("fristplay")!.activeSelf);
    }

    [Fact]
    public void Coming_back_to_the_body_map_in_the_same_process_does_not_seed_again()
    {
        // The scene reloads the record on every start, so the marker written by the first run is seen.
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        store.SetString("m_virusNum2", "45000");
        host.LoadScene(1);
        // The log spans both loads, so a single line means that only the first one took the
        // first-run path.
        Assert.Single(host.Memory.Lines, l => l == "savedata.savetime == null");
        Assert.Equal("45000", store.GetString("m_virusNum2"));
    }

    /// <summary>
    /// SetTime is present and FlasksLevel is missing, which separates the flask seeding from the
    /// first-run seeding. Each other value is set to something neither seeding would write, or to a
    /// 0 where the first run writes 1, so an unwanted write shows.
    /// </summary>
    [Fact]
    public void A_returning_player_who_lost_only_the_flask_level_gets_a_new_flask_and_nothing_else()
    {
        var store = new MemorySettingsStore();
        store.SetString("SetTime", "09:15:00");
        store.SetString("m_virusNum2", "987654321098");
        store.SetString("FlaskPoint2", "1200000");
        store.SetString("startFlaskPoint2", "3000000");
        store.SetInt("successNumber", 80);
        store.SetInt("GP", 35);
        store.SetInt("fristplay", 1);
        store.SetInt("SpTotalGerm_a1", 4);
        store.SetInt("B_AntibodyShowTotel", 0);
        store.SetInt("AchievementShowTip", 0);
        store.SetString("AchievementShowTime", DateText.Format(TestGame.Noon.AddHours(-3)));
        using var host = TestGame.Start(store);
        host.LoadScene(1);

        var s = store.Snapshot();
        Assert.Equal(1, s["FlasksLevel"]);
        // The flask starts over: 1200000 left of 3000000 becomes 250000 of 250000.
        Assert.Equal("250000", s["FlaskPoint2"]);
        Assert.Equal("250000", s["startFlaskPoint2"]);
        // The chance survives here, while a fresh install ends with 0, because the loaded field
        // already holds 80 when the record is saved.
        Assert.Equal(80, s["successNumber"]);
        Assert.Equal("987654321098", s["m_virusNum2"]);
        Assert.Equal(4, s["SpTotalGerm_a1"]);
        Assert.Equal(0, s["B_AntibodyShowTotel"]);
        Assert.Equal(0, s["AchievementShowTip"]);
        // The first run writes these two keys and this store never had them, so their absence
        // shows that it did not run.
        Assert.False(s.ContainsKey("Adsshow"));
        Assert.False(s.ContainsKey("SetBrainDateTime"));
        Assert.DoesNotContain("savedata.savetime == null", host.Memory.Lines);
        Assert.Equal("35", Gp());
    }

    [Fact]
    public void While_the_guide_runs_the_panel_shows_and_four_buttons_wait()
    {
        using var host = TestGame.Start();
        host.LoadScene(1);
        Assert.True(GameObject.Find("fristplay")!.activeSelf);
        foreach (var name in FrameButtons) Assert.False(Button(name).interactable, name);
        Assert.True(Button("GoToWorkShop").interactable);
        foreach (var organ in AllButtons.Take(5)) Assert.True(Button(organ).interactable, organ);
    }

    [Fact]
    public void After_the_guide_no_panel_and_the_buttons_keep_their_state()
    {
        var store = new MemorySettingsStore();
        store.SetString("SetTime", "09:15:00");
        // With a level and a SetTime stored, neither seeding runs, and fristplay at 1 ends the
        // guide.
        store.SetInt("FlasksLevel", 2);
        store.SetInt("fristplay", 1);
        store.SetString("AchievementShowTime", DateText.Format(TestGame.Noon));
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        Assert.Null(GameObject.Find("fristplay"));
        foreach (var name in AllButtons) Assert.True(Button(name).interactable, name);
    }

    [Fact]
    public void Every_navigation_button_is_there_by_its_operation_name()
    {
        using var host = TestGame.Start();
        host.LoadScene(1);
        foreach (var name in AllButtons) Assert.NotNull(Button(name));
    }

    [Fact]
    public void The_workshop_button_remembers_the_body_map_as_the_way_back()
    {
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        // Loading the scene alone must not write the key, so the 1 read below can only come from
        // the press.
        Assert.False(store.HasKey("SceneIndex"));
        host.Finger.Press(Button("GoToWorkShop"));
        Assert.Equal(1, store.GetInt("SceneIndex"));
    }

    [Fact]
    public void The_guide_s_own_button_goes_to_the_workshop_as_the_tile_does()
    {
        // Guards: a guide button that skips the tile's saving of the way back.
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        host.Finger.Tap(GameObject.Find("GuideToWorkShop")!);
        // The tap only asks for the change of scene; the frame gives the engine the chance to
        // carry it out before the active scene is read.
        host.Frame(1f / 60);
        Assert.Equal(7, host.Engine.ActiveScene.buildIndex);
        Assert.Equal(1, store.GetInt("SceneIndex"));
    }

    [Fact]
    public void The_collection_scores_are_filled_on_start()
    {
        using var host = TestGame.Start();
        // Set before the load because the labels are filled when the scene starts. The second
        // label stays at 0, which shows that each has its own score.
        Quantity.score1 = 3;
        host.LoadScene(1);
        var scores = host.Engine.AllObjects().Where(o => o.name.StartsWith("ScoreText_", StringComparison.Ordinal))
            .Select(o => o.GetComponent<Text>()!.text).ToList();
        Assert.Equal(["已收集:3", "已收集:0"], scores);
    }

    [Fact]
    public void The_body_map_draws_with_and_without_the_guide()
    {
        // A picture that throws would take the desktop window down with it.
        var store = new MemorySettingsStore();
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        var painter = new NullPainter();
        SceneRenderer.Draw(host.Engine, painter);
        var withGuide = painter.Calls;
        // The running game sees this write because the scene reads the record again on every
        // start.
        store.SetInt("fristplay", 1);
        host.LoadScene(1);
        painter = new NullPainter();
        SceneRenderer.Draw(host.Engine, painter);
        // The picture without the guide must take fewer calls than the one with it, as the panel
        // is gone, yet at least 100, so that an almost empty picture fails too.
        Assert.InRange(painter.Calls, 100, withGuide - 1);
    }

    /// <summary>
    /// Matches the component as well as the name, so another object of the same name is passed
    /// over. First throws when there is no match, so a missing button fails the test that asks for
    /// it. A game must be running with its scene loaded.
    /// </summary>
    private static Button Button(string name) =>
        Engine.Current.AllObjects().First(o => o.name == name && o.GetComponent<Button>() != null).GetComponent<Button>()!;

    /// <summary>
    /// Reads the points as the player sees them, from the label under GPTotel, not from the store.
    /// </summary>
    private static string Gp() => GameObject.Find("GPTotel")!.GetComponentInChildren<Text>()!.text;
}
