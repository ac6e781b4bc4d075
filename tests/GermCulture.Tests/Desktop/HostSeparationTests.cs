using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop;

/// <summary>The game library stays free of the window: only the desktop host knows Raylib, so
/// the game runs headless in tests and could move to another host. The engine knows neither:
/// the game hands it its definition.</summary>
public sealed class HostSeparationTests
{
    [Fact]
    public void The_game_library_does_not_reference_raylib()
    {
        var game = typeof(GermCulture.Game).Assembly;
        Assert.DoesNotContain(game.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_does_not_reference_the_game_or_the_window()
    {
        var engine = typeof(GermCulture.Platform.Engine).Assembly;
        var references = engine.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Equal("GermCulture.Engine", engine.GetName().Name);
        Assert.DoesNotContain(typeof(GermCulture.Game).Assembly.GetName().Name, references);
        Assert.DoesNotContain(typeof(GameWindow).Assembly.GetName().Name, references);
        Assert.DoesNotContain(references, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_game_library_builds_on_the_engine()
    {
        var game = typeof(GermCulture.Game).Assembly;
        Assert.Contains(game.GetReferencedAssemblies(), a => a.Name == "GermCulture.Engine");
    }

    [Fact]
    public void The_desktop_host_is_the_one_that_does()
    {
        var host = typeof(GameWindow).Assembly;
        Assert.Contains(host.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }
}
