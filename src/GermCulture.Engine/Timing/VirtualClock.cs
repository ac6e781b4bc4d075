namespace GermCulture.Platform.Timing;

/// <summary>A clock that only moves when told: tests, scripts and the headless host.</summary>
public sealed class VirtualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public VirtualClock() : this(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)) { }

    // Frames run at the calendar's end leave the clock there rather than throw.
    public void Advance(TimeSpan span) => Now = ClampedDate.Add(Now, span);
    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
