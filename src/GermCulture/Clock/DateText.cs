using System.Globalization;

namespace GermCulture.Clock;

/// <summary>How date-times live in the settings store. One fixed, culture-free pattern is written
/// so a stamp reads back to the second even after the player changes the phone's language or
/// region between two launches; stamps in the culture's own general pattern still read.</summary>
public static class DateText
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";
    public const string TimeOfDayPattern = "HH:mm:ss";

    public static string Format(DateTime when) => when.ToString(Pattern, CultureInfo.InvariantCulture);

    public static string FormatTimeOfDay(DateTime when) => when.ToString(TimeOfDayPattern, CultureInfo.InvariantCulture);

    /// <summary>The fixed pattern first, then whatever the current culture's parser accepts
    /// (its general pattern: short date, blank, long time). False for empty or unreadable text.</summary>
    public static bool TryParse(string? text, out DateTime when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out when)
            || DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, DateTimeStyles.None, out when);
    }
}
