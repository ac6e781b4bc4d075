using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Collection;

/// <summary>The host's finger, with the drags the book and the list need: every touch goes
/// through hit testing, so a covered, masked or hidden control cannot be pressed.</summary>
public sealed class Player(GameHost game)
{
    public Finger Finger => game.Finger;

    public static Vector2 Centre(GameObject o) => Finger.CentreOf(o);

    public void Tap(GameObject target) => game.Finger.Tap(target);

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over
    /// <paramref name="frames"/> frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames)
    {
        game.Finger.DownAt(from);
        for (var i = 1; i <= frames; i++) game.Finger.MoveTo(from + by * i / frames);
        game.Finger.Up();
    }

    public void Wait(double seconds) => game.RunFor(seconds);
}
