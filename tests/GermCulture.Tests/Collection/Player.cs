using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Collection;

/// <summary>A player's finger on a running game: every touch lands where the object is drawn
/// and goes through hit testing, so a covered or hidden control cannot be pressed.</summary>
public sealed class Player(GameHost game)
{
    public static Vector2 Centre(GameObject o) => o.transform.worldRect.center;

    public void Tap(GameObject target) => Tap(Centre(target));

    public void Tap(Vector2 at)
    {
        game.Frame(1f / 60, new PointerInput(at, true));
        game.Frame(1f / 60, new PointerInput(at, false));
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over
    /// <paramref name="frames"/> frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames)
    {
        game.Frame(1f / 60, new PointerInput(from, true));
        for (var i = 1; i <= frames; i++) game.Frame(1f / 60, new PointerInput(from + by * i / frames, true));
        game.Frame(1f / 60, new PointerInput(from + by, false));
    }

    public void Wait(double seconds) => game.RunFor(seconds);
}
