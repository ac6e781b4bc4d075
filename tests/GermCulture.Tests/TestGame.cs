using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;

namespace GermCulture.Tests;

/// <summary>A fresh headless launch on an in-memory store and a virtual clock.</summary>
public static class TestGame
{
    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public static GameHost Start(ISettingsStore? store = null, DateTime? clock = null, int seed = 1) =>
        new(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = store ?? new MemorySettingsStore(),
            VirtualClockStart = clock ?? Noon,
            Seed = seed,
            NoLogFile = true,
            Home = ScratchHome,
        });

    /// <summary>Leaves the brain by its button, comes back three hours later and shows the
    /// welcome back's line whole, as a returning player sees it.</summary>
    public static void OpenWelcomeBack(GameHost game)
    {
        game.LoadScene(SceneMap.Brain);
        game.RunFor(1);
        game.Finger.Tap(GameObject.Find("Braingotobody")!);
        game.Frame(1f / 60);
        game.VirtualClock!.Advance(TimeSpan.FromHours(3));
        game.LoadScene(SceneMap.Brain);
        game.Frame(1f / 60);
        Assert.True(GameObject.Find("WelcomeBack") != null, "no welcome back");
        GameObject.Find("Line")!.GetComponent<GermCulture.Creatures.Cards.ShowFont>()!.Finish();
    }

    /// <summary>Where exports made by tests without a file name go, never the real home folder.</summary>
    public static readonly string ScratchHome = Directory.CreateTempSubdirectory("germ-home-").FullName;
}
