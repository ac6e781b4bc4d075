using GermCulture.Cultures;
using GermCulture.Dashboard;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Dashboard;

public sealed class SidePanelTests
{
    /// <summary>
    /// The fixed start time and seed keep runs repeatable, and the default size leaves room for a
    /// panel on both sides.
    /// </summary>
    private static GameHost Wide(ISettingsStore? store = null, int width = 1920, int height = 1080) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        Store = store ?? new MemorySettingsStore(),
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
        Window = (width, height),
    });

    private static GameObject Panel(string name) => GameObject.Find(name)!;

    // Guards a portrait window that changes at all: the panels must not show or take a tap there.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(700, 960)] // wider than the canvas, but too little room for the panels
    public void Without_room_beside_the_canvas_no_panel_shows(int width, int height)
    {
        using var host = Wide(width: width, height: height);
        foreach (var scene in new[] { SceneMap.Body, SceneMap.Brain, SceneMap.Workshop, SceneMap.Book, SceneMap.Shop, SceneMap.Achievement })
        {
            host.LoadScene(scene);
            host.RunFor(1);
            // Hidden, so neither drawn nor found by a script's press.
            Assert.Null(GameObject.Find("DashboardLeft"));
            Assert.Null(GameObject.Find("DashboardRight"));
            Assert.Null(GameObject.Find("DashBrain"));
        }
    }

    // Guards panels that never come when a portrait window is widened, and play time that
    // stops counting while they are hidden.
    [Fact]
    public void Widening_the_window_shows_the_panels_and_play_time_counts_either_way()
    {
        using var host = Wide(width: 540, height: 960);
        host.LoadScene(SceneMap.Body);
        host.RunFor(3);
        Assert.Null(GameObject.Find("DashboardLeft"));
        // Three seconds ran with the panels hidden; the range accepts up to one second less.
        Assert.InRange(PlayHistory.Total(HistoryFields.Played), 2, 3);
        Screen.width = 1920;
        Screen.height = 1080;
        host.RunFor(1);
        Assert.True(Panel("DashboardLeft").activeInHierarchy);
        // Only the width is put back; the height stays 1080, and 540 by 1080 is portrait again.
        Screen.width = 540;
        host.RunFor(1);
        Assert.Null(GameObject.Find("DashboardRight"));
    }

    [Fact]
    public void The_opening_and_how_to_play_have_no_panels()
    {
        using var host = Wide();
        host.LoadScene(SceneMap.Opening);
        Assert.Null(GameObject.Find("DashboardLeft"));
        host.LoadScene(SceneMap.FirstTime);
        Assert.Null(GameObject.Find("DashboardLeft"));
    }

    [Fact]
    public void In_a_wide_window_the_panels_lie_beside_the_canvas_and_never_over_it()
    {
        using var host = Wide();
        host.LoadScene(SceneMap.Body);
        // World coordinates have the canvas centre at 0 and its edges at -540 and 540; the 0.01
        // absorbs float rounding.
        var left = Panel("DashboardLeft").transform.worldRect;
        var right = Panel("DashboardRight").transform.worldRect;
        Assert.True(left.xMax <= -540 + 0.01f, $"left panel reaches {left.xMax}");
        Assert.True(right.x >= 540 - 0.01f, $"right panel starts at {right.x}");
        Assert.True(Panel("DashChart").transform.worldRect.x > 540);
        // Finger.Screen has to begin a full side width left of the canvas edge, so that it covers
        // the left panel's room too.
        Assert.Equal(-540 - Screen.sideWidth, Finger.Screen.x, 2);
    }

    // Guards a panel that goes somewhere without the organ's own save: the time away since
    // then would be credited twice, or the germs alive lost.
    [Fact]
    public void A_culture_in_the_panel_goes_there_and_leaves_an_organ_as_its_own_buttons_do()
    {
        var store = new MemorySettingsStore();
        using var host = Wide(store);
        host.LoadScene(SceneMap.Body);
        host.Finger.Press(Panel("DashBrain").GetComponent<Button>()!);
        host.Frame(1f / 60);
        Assert.Equal(SceneMap.Brain, host.Engine.ActiveScene.buildIndex);

        // The 90 seconds tell a stamp written on leaving from one written on entering, which the
        // two-second limit below would reject. The count is set after the run, so no spawn can
        // change it before the press.
        host.RunFor(90);
        Brain.real = 7;
        host.Finger.Press(Panel("DashLung").GetComponent<Button>()!);
        host.Frame(1f / 60);
        Assert.Equal(SceneMap.Lung, host.Engine.ActiveScene.buildIndex);
        Assert.True(GermCulture.Clock.DateText.TryParse(store.GetString(Keys.SetBrainDateTime), out var stamp));
        Assert.InRange(host.VirtualClock!.Now - stamp, TimeSpan.Zero, TimeSpan.FromSeconds(2));
        Assert.Equal(7, store.GetInt(OrganCultures.Of(Organs.Brain).Profile.VirustotalKey));
    }

    [Fact]
    public void A_modal_panel_over_the_scene_keeps_the_side_panel_from_leaving()
    {
        using var host = Wide();
        host.LoadScene(SceneMap.Body);
        savedata.fristplay = 1; // past the first-play guide, which keeps the way to the page shut
        host.RunFor(1);
        host.Finger.Press(Panel("DashStatistics").GetComponent<Button>()!);
        Assert.NotNull(GameObject.Find(StatisticsPanel.Name));
        host.Finger.Press(Panel("DashShop").GetComponent<Button>()!);
        // This frame gives a scene change the chance to happen; without it the check could pass
        // even if the button did leave.
        host.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, host.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_panels_follow_the_language_and_show_the_culture_figures()
    {
        using var host = Wide();
        host.LoadScene(SceneMap.Body);
        host.RunFor(1);
        Assert.Equal("五個培養皿一覽", Panel("DashCulturesTitle").GetComponent<Text>()!.text);
        Localization.SwitchLanguage("en");
        host.RunFor(1);
        Assert.Equal("Cultures at a glance", Panel("DashCulturesTitle").GetComponent<Text>()!.text);
        var growth = Panel("DashBrain").transform.Find("Growth")!.gameObject.GetComponent<Text>()!.text;
        // The expected text is built from the rate table and the number formatter, so it holds at
        // whatever flask level the new game starts.
        Assert.Equal("+" + NumberText.Format(GrowthRates.For(savedata.FlasksLevel)) + " / s", growth);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(419, 1, 0)]
    [InlineData(600, 1, (600 - 60) / 880f)]
    [InlineData(1166, 1, 1)]
    // In a small window the panels hide before their texts would be drawn under 8 px.
    [InlineData(1166, 0.4f, 1)]
    [InlineData(900, 0.4f, 0)]
    [InlineData(600, 0.5625f, 0)]
    [InlineData(800, 0.5625f, (800 - 60) / 880f)]
    public void The_panels_shrink_into_narrow_room_and_hide_without_enough(float room, float pixelsPerUnit, float scale) =>
        Assert.Equal(scale, SidePanels.ScaleFor(room, pixelsPerUnit), 3);
}
