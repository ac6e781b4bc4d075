namespace GermCulture.Creatures.Holds;

/// <summary>
/// The timing the hold icons share. The first action comes at the press; while held, one more
/// each time the held seconds reach the interval. After every second timed action the interval
/// shrinks by 0.5 s, down to 0.1 s: 0.8, 0.8, 0.3, 0.3, then 0.1 s for an icon's first hold;
/// a release sets the interval to 1 s (1, 1, 0.5, 0.5, 0.1 for later holds).
/// </summary>
public static class HoldRhythm
{
    public const float FirstInterval = 0.8f;
    public const float LaterInterval = 1f;
    public const float Shrink = 0.5f;
    public const float Fastest = 0.1f;

    /// <summary>Adds a held frame; true when it is time for the next action, which the caller
    /// then does. The counters are the icon's own fields.</summary>
    public static bool Tick(ref float VirusCount, ref float TotalPoint, ref float timepass, float deltaTime)
    {
        VirusCount += deltaTime;
        if (VirusCount < timepass) return false;
        VirusCount = 0;
        TotalPoint += 1;
        if (TotalPoint > 1)
        {
            TotalPoint = 0;
            timepass -= Shrink;
            if (timepass <= Fastest) timepass = Fastest;
        }
        return true;
    }

    /// <summary>The release: the held time is dropped and the next hold starts from 1 s.
    /// The count of timed actions is kept.</summary>
    public static void Release(ref float VirusCount, ref float timepass)
    {
        VirusCount = 0;
        timepass = LaterInterval;
    }
}
