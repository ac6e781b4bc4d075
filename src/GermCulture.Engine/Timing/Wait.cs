namespace GermCulture.Platform.Timing;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds of game time; 0 means the next frame.</summary>
    public float Seconds { get; }

    public static Wait ForSeconds(float seconds) => new(seconds);
    public static Wait NextFrame => default;
}
