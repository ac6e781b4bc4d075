namespace GermCulture.Clock;

/// <summary>What the last return to an organ brought, for the welcome-back panel: the time
/// away as the clock counted it, the growth the organ added for it and the germs it placed.
/// Cleared whenever a time away is computed, filled as the organ consumes the results.</summary>
public static class AwayReport
{
    /// <summary>A panel shows only after this much time away.</summary>
    public const int MinimumSeconds = 5 * 60;

    /// <summary><see cref="TimeMessage.totalvirusNum"/> of the return.</summary>
    public static int seconds;
    /// <summary>What the organ added to the germ count for the time away.</summary>
    public static long growth;
    /// <summary>New germs placed for the time away.</summary>
    public static int placed;
    /// <summary>A return was computed and not shown yet.</summary>
    public static bool pending;
    /// <summary>The organ had been visited before: the stamps a new player is seeded with are no visit.</summary>
    public static bool returning;

    public static void Clear()
    {
        seconds = 0;
        growth = 0;
        placed = 0;
        pending = false;
        returning = false;
    }

    public static void Grew(int secondsAway, long added)
    {
        seconds = secondsAway;
        growth = added;
        pending = true;
    }

    /// <summary>Whether the return is worth a panel: a real visit before, and at least five minutes away.</summary>
    public static bool WorthShowing => pending && returning && seconds >= MinimumSeconds;
}
