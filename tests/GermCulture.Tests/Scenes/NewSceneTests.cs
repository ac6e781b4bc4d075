using GermCulture.Ads;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

/// <summary>A scene added the way a new one is: one entry plus its art and controllers. The kit
/// wires the rest from the entry alone, the same way as for the game's own scenes.</summary>
public sealed class NewSceneTests : IDisposable
{
    private const int Index = 40;
    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;
    private int _saves;

    public NewSceneTests()
    {
        _game = TestGame.Start(_store);
        _game.LoadScene(SceneMap.Body);
    }

    public void Dispose() => _game.Dispose();

    // The whole cost of the scene: the entry (6 lines) and its build (its art and controllers).
    private SceneEntry Greenhouse(bool banner) => new(Index, "greenhouse", Build)
    {
        Banner = banner,
        LoadsRecord = true,
        Save = () => _saves++,
        WayBack = nameof(GoToSence.gotobody),
    };

    private static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        Ui.Label(canvas, "Title", "Greenhouse", new Vector2(0, 800), new Vector2(600, 90), 60, Palette.Cream);
        var nav = SceneKit.Attach(scene, canvas);
        Ui.Button(canvas, nameof(GoToSence.gotobody), "Back", new Vector2(0, -600), new Vector2(300, 120), nav.gotobody);
    }

    private void Open(bool banner = false)
    {
        SceneKit.Register(_game.Engine.Scenes, Greenhouse(banner));
        _game.LoadScene(Index);
    }

    [Fact]
    public void Its_entry_loads_the_record_and_Esc_takes_its_way_back()
    {
        _store.SetInt(Keys.GP, 77);
        savedata.GP = 0;
        Open();
        Assert.Equal(77, savedata.GP);

        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Its_entry_saves_it_every_30_seconds_and_as_the_game_goes_to_the_background()
    {
        Open();
        _game.RunFor(SceneSaves.Interval - 1);
        Assert.Equal(0, _saves);
        _game.RunFor(1.5);
        Assert.Equal(1, _saves);

        _game.Engine.SetPaused(true);
        Assert.Equal(2, _saves);
        _game.Engine.SetPaused(false);
        _game.RunFor(SceneSaves.Interval - 1);
        Assert.Equal(2, _saves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_shows_only_where_the_entry_asks_for_it(bool banner)
    {
        savedata.bannershow = 0;
        Open(banner);
        _game.RunFor(3);
        Assert.Equal(banner, AdStage.Current!.BannerVisible);
    }
}
