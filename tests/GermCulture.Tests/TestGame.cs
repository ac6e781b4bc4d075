using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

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

    /// <summary>Where exports made by tests without a file name go, never the real home folder.</summary>
    public static readonly string ScratchHome = Directory.CreateTempSubdirectory("germ-home-").FullName;
}
