using System.Globalization;
using System.Text;

namespace GermCulture.State;

/// <summary>
/// One row of the play history: when, whether it marks a return (the time away credited) or
/// play, and its figures (<see cref="HistoryFields"/>). Stored as one text,
/// "2026-12-26T10:00:00 p germs=20000;gp=5;…", so the store needs no column per figure and an
/// older game skips figures it does not know.
/// </summary>
public sealed class HistoryRow
{
    public const char PlayKind = 'p';
    public const char ReturnKind = 'r';
    private const string TimePattern = "yyyy-MM-dd'T'HH:mm:ss";
    /// <summary>The longest row the game writes is about 400 characters; anything far beyond is not ours.</summary>
    public const int MaxLength = 2000;

    public DateTime At { get; init; }
    public char Kind { get; init; } = PlayKind;
    public Dictionary<string, long> Figures { get; init; } = new(StringComparer.Ordinal);

    public bool IsReturn => Kind == ReturnKind;

    public long this[string field] => Figures.GetValueOrDefault(field);

    public string ToText()
    {
        var b = new StringBuilder(400);
        b.Append(At.ToString(TimePattern, CultureInfo.InvariantCulture)).Append(' ').Append(Kind).Append(' ');
        var first = true;
        foreach (var (k, v) in Figures.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (!first) b.Append(';');
            first = false;
            b.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    /// <summary>Reads a stored row; null with <paramref name="problem"/> for text the game never writes.</summary>
    public static HistoryRow? Parse(string text, out string? problem)
    {
        problem = null;
        if (text.Length > MaxLength) return Fail("too long", out problem);
        var parts = text.Split(' ');
        if (parts.Length != 3) return Fail("not a history row", out problem);
        if (!DateTime.TryParseExact(parts[0], TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            return Fail("no time", out problem);
        if (parts[1] is not [PlayKind or ReturnKind]) return Fail("no kind", out problem);
        var figures = new Dictionary<string, long>(StringComparer.Ordinal);
        if (parts[2].Length > 0)
            foreach (var pair in parts[2].Split(';'))
            {
                var eq = pair.IndexOf('=');
                if (eq <= 0) return Fail("a figure without a name", out problem);
                var name = pair[..eq];
                if (!HistoryFields.All.Contains(name)) return Fail($"an unknown figure \"{name}\"", out problem);
                if (!long.TryParse(pair.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                    return Fail($"\"{name}\" is not a number", out problem);
                if (!figures.TryAdd(name, v)) return Fail($"\"{name}\" twice", out problem);
            }
        return new HistoryRow { At = at, Kind = parts[1][0], Figures = figures };
    }

    /// <summary>The first figure outside what play writes into it, or null when all are inside.</summary>
    public string? OutOfRange()
    {
        foreach (var (name, v) in Figures.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            if (HistoryFields.Declared[name] is var f && !f.Holds(v))
                return $"\"{name}\" is {v.ToString(CultureInfo.InvariantCulture)}, outside {f.Min.ToString(CultureInfo.InvariantCulture)}..{f.Max.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    /// <summary>The same row with every figure put inside its range.</summary>
    public HistoryRow Clamped() => new()
    {
        At = At,
        Kind = Kind,
        Figures = Figures.ToDictionary(kv => kv.Key, kv => HistoryFields.Declared[kv.Key].Clamp(kv.Value), StringComparer.Ordinal),
    };

    private static HistoryRow? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
