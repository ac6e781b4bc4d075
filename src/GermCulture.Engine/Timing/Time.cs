namespace GermCulture.Platform.Timing;

/// <summary>Frame timing of the running engine, as the game's per-frame steps read it.</summary>
public static class Time
{
    /// <summary>Duration of the last frame in seconds.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Game time in seconds since the engine started.</summary>
    public static double time { get; internal set; }

    /// <summary>Frames stepped since the engine started.</summary>
    public static long frameCount { get; internal set; }

    internal static void Reset()
    {
        deltaTime = 0;
        time = 0;
        frameCount = 0;
    }
}
