/*
 * Checks where the focus ring lands on the first Tab after a scene or panel comes up. Each test
 * brings the game to a state through scene loads, saved values and presses, lets it run, then
 * compares the focused object's name. The saved values matter as much as the scene, because the
 * guides of a first play move the starting point.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;
using K = GermCulture.Platform.Inputs.Key;

namespace GermCulture.Tests.Widgets;

/// <summary>In every scene and panel the first Tab puts the ring on the primary action, so a
/// player who presses Tab and Enter does what the screen is for.</summary>
public sealed class FocusStartTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;

    public FocusStartTests() => _game = TestGame.Start(_store);

    /// <summary>A player seeded on the body map and past the first-play guides, with a germ to feed.</summary>
    private void Seeded()
    {
        // The scene loads before the values are written, so what a first load seeds cannot
        // overwrite them.
        _game.LoadScene(SceneMap.Body);
        Prefs.SetInt(Keys.fristplay, 1);
        Prefs.SetInt(Keys.AllGermTotal("a"), 3);
        Prefs.SetInt(Keys.GetGermTotal("a"), 3);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns null when nothing holds the focus, so a missing ring fails the name comparison
    /// instead of throwing.
    /// </summary>
    private string? FirstTab()
    {
        _game.Keys.Press(K.Tab);
        return _game.Engine.Focus.Current?.name;
    }

    private void Press(string name) => _game.Finger.Press(GameObject.Find(name)!.GetComponent<Button>()!);

    [Theory]
    [InlineData(SceneMap.Body, "gotobrain")]
    [InlineData(SceneMap.Brain, "ADGerm")]
    [InlineData(SceneMap.Foot, "ADGerm")]
    [InlineData(SceneMap.Workshop, "FeedGerm_a")]
    [InlineData(SceneMap.Book, "gotobody")]
    [InlineData(SceneMap.Shop, "ItemAdd1")]
    [InlineData(SceneMap.Achievement, "gotobody")]
    [InlineData(SceneMap.FirstTime, "GochaItem")]
    public void A_scenes_first_Tab_lands_on_its_primary_action(int scene, string primary)
    {
        Seeded();
        _game.LoadScene(scene);
        _game.RunFor(0.5);
        Assert.Equal(primary, FirstTab());
    }

    [Fact]
    public void The_title_starts_on_Start_and_the_loading_panel_on_Enter_the_body()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.RunFor(0.5);
        Assert.Equal("ShowLoading", FirstTab());
        Press("ShowLoading");
        _game.RunFor(3.5);
        Assert.Equal("gonextscene", FirstTab());
    }

    /// <summary>
    /// The bar is still filling at 1.5 s and is done by 1.5 + 2 = 3.5 s. In between, Tab and Enter
    /// must leave the same card object in place, which Assert.Same checks by reference.
    /// </summary>
    [Fact]
    public void While_the_bar_fills_the_ring_waits_for_Enter_the_body_and_Enter_loads_no_other_lesson()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.RunFor(0.5);
        _game.Keys.Press(K.Tab);
        _game.Keys.Press(K.Enter); // Start
        _game.RunFor(1.5);
        var card = GameObject.FindWithTag(TeachCards.Tag);
        Assert.NotNull(card);
        _game.Keys.Press(K.Tab);
        _game.Keys.Press(K.Enter);
        _game.Frame(1f / 60);
        Assert.Same(card, GameObject.FindWithTag(TeachCards.Tag));
        Assert.NotEqual("LoadScreenExample", _game.Engine.Focus.Current?.name);
        _game.RunFor(2);
        Assert.Equal("gonextscene", _game.Engine.Focus.Current?.name);
    }

    /// <summary>
    /// Seeded is left out here, so the first-play guide still runs and the start moves from
    /// gotobrain to the workshop.
    /// </summary>
    [Fact]
    public void The_first_plays_body_map_starts_on_the_workshop_the_guide_points_at()
    {
        _game.LoadScene(SceneMap.Body);
        _game.RunFor(0.5);
        Assert.Equal("GoToWorkShop", FirstTab());
    }

    [Fact]
    public void During_the_workshops_guide_the_ring_starts_on_its_next_page_not_on_a_feeding_icon()
    {
        // Germs are stocked but fristplay is not set, so the guide is up while there is also a
        // germ to feed.
        _game.LoadScene(SceneMap.Body);
        Prefs.SetInt(Keys.AllGermTotal("a"), 3);
        Prefs.SetInt(Keys.GetGermTotal("a"), 3);
        _game.LoadScene(SceneMap.Workshop);
        _game.RunFor(0.5);
        Assert.Equal("NextTip", FirstTab());
        _game.Keys.Press(K.Enter);
        _game.RunFor(0.5);
        Assert.Equal("NextTip", _game.Engine.Focus.Current?.name);
    }

    [Fact]
    public void The_welcome_back_panel_starts_on_OK()
    {
        _game.LoadScene(SceneMap.Body);
        _game.LoadScene(SceneMap.Brain);
        _game.RunFor(1);
        _game.Finger.Tap(GameObject.Find("Braingotobody")!);
        _game.Frame(1f / 60);
        // The panel needs an absence: the brain is left by its button, the virtual clock moves on
        // two hours, and the brain is entered again.
        _game.VirtualClock!.Advance(TimeSpan.FromHours(2));
        _game.LoadScene(SceneMap.Brain);
        _game.Frame(1f / 60);
        Assert.NotNull(GameObject.Find("WelcomeBack"));
        Assert.Equal("CloseWelcomeBack", FirstTab());
    }

    [Fact]
    public void The_settings_panel_starts_on_its_close()
    {
        _game.LoadScene(SceneMap.Body);
        Press("OpenSettings");
        _game.Frame(1f / 60);
        Assert.Equal("CloseSettings", FirstTab());
    }
}
