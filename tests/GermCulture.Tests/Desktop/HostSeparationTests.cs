using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop;

/// <summary>The game library stays free of the window: only the desktop host knows Raylib, so
/// the game runs headless in tests and could move to another host.</summary>
public sealed class HostSeparationTests
{
    [Fact]
    public void The_game_library_does_not_reference_raylib()
    {
        var game = typeof(GermCulture.Game).Assembly;
        Assert.DoesNotContain(game.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_desktop_host_is_the_one_that_does()
    {
        var host = typeof(GameWindow).Assembly;
        Assert.Contains(host.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }
}
