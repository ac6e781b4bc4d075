using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Scenes;

/// <summary>Taps the way a player does: at the middle of an object's rectangle, through hit
/// testing, so a covered or hidden control cannot be pressed.</summary>
public static class Finger
{
    public static void Tap(GameHost host, string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"no live object named {name}");
        var at = target.transform.worldRect.center;
        host.Frame(1f / 60, new PointerInput(at, true));
        host.Frame(1f / 60, new PointerInput(at, false));
    }
}
