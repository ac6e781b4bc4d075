using System.Globalization;

namespace GermCulture.State;

/// <summary>The long-as-text encoding: a 64-bit count as invariant decimal text.</summary>
public static class LongText
{
    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads <paramref name="key"/> as a 64-bit count. An empty or damaged text reads as 0
    /// with one log line naming the key, so a hand-edited store never stops the game.</summary>
    public static long Read(string key)
    {
        var text = Prefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.Log(key + ": no number in \"" + text + "\", reading 0");
        return 0;
    }

    public static void Write(string key, long value) => Prefs.SetString(key, Format(value));
}
