using GermCulture.Ads;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;

namespace GermCulture.Tests.Ads;

/// <summary>A headless launch that has been through the body map's first run, with helpers to
/// tap the adverts' controls the way a player does.</summary>
public sealed class AdWorld : IDisposable
{
    public AdWorld(ISettingsStore? store = null, DateTime? clock = null, bool seedBody = true)
    {
        Store = store ?? new MemorySettingsStore();
        Game = TestGame.Start(Store, clock);
        if (seedBody) Game.LoadScene(SceneMap.Body);
    }

    public GameHost Game { get; }
    public ISettingsStore Store { get; }
    public HouseAdService Service => (HouseAdService)Services.Ads;
    public AdStage Stage => AdStage.Current!;

    public void Open(int scene)
    {
        Game.LoadScene(scene);
        Game.Frame(1f / 60);
    }

    public Button Button(string name) =>
        Game.Engine.AllObjects().First(o => o.name == name && o.activeInHierarchy && o.GetComponent<Button>() != null).GetComponent<Button>()!;

    public bool Shown(string name) => Game.Engine.AllObjects().Any(o => o.name == name && o.activeInHierarchy);

    public void Press(string name) => Game.Finger.Press(Button(name));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, double seconds, string what) =>
        Assert.True(Game.RunUntil(done, seconds), "never happened: " + what);

    /// <summary>Presses the offer and runs until its video covers the screen.</summary>
    public void StartVideo(string offer)
    {
        Press(offer);
        RunUntil(() => Stage.Covering, 5, "the video shows");
    }

    public void Dispose() => Game.Dispose();
}
