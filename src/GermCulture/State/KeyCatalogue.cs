using System.Globalization;
using GermCulture.Clock;

namespace GermCulture.State;

/// <summary>Every store key the game knows with the kind of value it holds: what an imported
/// save is checked against, so a file from elsewhere can never put a value where the game
/// would misread it.</summary>
public static class KeyCatalogue
{
    public enum Kind { Int, Text, LongText, DateTime }

    private static readonly Lazy<Dictionary<string, Kind>> Table = new(Build);

    private static Dictionary<string, Kind> Build()
    {
        var t = new Dictionary<string, Kind>(StringComparer.Ordinal);
        foreach (var k in Keys.LoadList.Concat(Keys.SaveList)) t[k] = Kind.Int;
        t[Keys.Language] = Kind.Text;
        t[Keys.SeeAD] = Kind.Text;
        t[Keys.Adsshow] = Kind.Int;
        for (var n = 1; n <= 13; n++) t[Keys.Achievementsuccess(n)] = Kind.Int;
        foreach (var k in Keys.LongAsText) t[k] = Kind.LongText;
        foreach (var k in Keys.DateTimeKeys) t[k] = Kind.DateTime;
        foreach (var organ in Organs.All)
            foreach (var k in Keys.OrganKeys(organ)) t[k] = Kind.Int;
        foreach (var k in Keys.Placements()) t[k] = Kind.Int;
        foreach (var k in Keys.SettingKeys) t[k] = Kind.Int;
        return t;
    }

    /// <summary>The longest text a key may hold: a language tag, a date and time, a 64-bit count.</summary>
    public const int MaxTextLength = 64;

    public static Kind? KindOf(string key) => Table.Value.TryGetValue(key, out var kind) ? kind : null;

    /// <summary>What is wrong with a set of stored values, or null when every key is the game's
    /// and holds the kind of value the game reads from it.</summary>
    public static string? Problem(IReadOnlyDictionary<string, object> rows)
    {
        foreach (var (key, value) in rows)
        {
            if (KindOf(key) is not { } kind) return $"a key this game does not know: \"{key}\"";
            // No text the game writes comes near the bound; a longer one is not the game's.
            if (value is string { Length: > MaxTextLength } text)
                return $"\"{key}\" holds a text of {text.Length} characters, longer than any this game writes";
            var fits = kind switch
            {
                Kind.Int => value is int,
                Kind.Text => value is string,
                Kind.LongText => value is string s && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
                Kind.DateTime => value is string d && (d.Length == 0 || DateText.TryParse(d, out _)),
                _ => false,
            };
            if (!fits) return $"\"{key}\" holds {Describe(value)}, not {kind switch { Kind.Int => "a whole number", Kind.LongText => "a count", Kind.DateTime => "a date and time", _ => "a text" }}";
        }
        return null;
    }

    private static string Describe(object value) => value switch
    {
        int or long => "the number " + Convert.ToString(value, CultureInfo.InvariantCulture),
        string s => "the text \"" + (s.Length > 40 ? s[..40] + "…" : s) + "\"",
        _ => "a value of another kind",
    };
}
