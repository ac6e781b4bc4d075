using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Collection;

/// <summary>The drag the book and the list need, which the host's finger does not make by
/// itself: the press goes through hit testing like any tap.</summary>
public static class FingerDrag
{
    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over
    /// <paramref name="frames"/> frames and lets go there.</summary>
    public static void Drag(this Finger finger, Vector2 from, Vector2 by, int frames)
    {
        finger.DownAt(from);
        for (var i = 1; i <= frames; i++) finger.MoveTo(from + by * i / frames);
        finger.Up();
    }
}
