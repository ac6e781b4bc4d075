namespace GermCulture.Platform.Timing;

/// <summary>Date sums that stop at the calendar's ends (years 1 and 9999) instead of throwing:
/// a clock set to the last evening of 9999 still grants an eight-hour boost, which then ends
/// at midnight.</summary>
public static class ClampedDate
{
    public static DateTime Add(DateTime when, TimeSpan by)
    {
        if (by >= TimeSpan.Zero)
            return by.Ticks > DateTime.MaxValue.Ticks - when.Ticks ? new DateTime(DateTime.MaxValue.Ticks, when.Kind) : when + by;
        return -by.Ticks > when.Ticks ? new DateTime(DateTime.MinValue.Ticks, when.Kind) : when + by;
    }
}
