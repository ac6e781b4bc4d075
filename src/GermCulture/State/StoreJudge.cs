using System.Globalization;
using GermCulture.Language;
using GermCulture.Platform.Store;
using GermCulture.Scenes;

namespace GermCulture.State;

/// <summary>The judge of stores, read from <see cref="SavedValues"/>: a key the table does not
/// declare is not the game's, and every declared key must hold what its entry says the game writes.</summary>
public sealed class StoreJudge : IStoreJudge
{
    public static readonly StoreJudge Instance = new();

    public IReadOnlyList<StoreFinding> Judge(IReadOnlyDictionary<string, object> rows, DateTime? importTime = null)
    {
        var found = new List<StoreFinding>();
        foreach (var (key, value) in rows.OrderBy(r => r.Key, StringComparer.Ordinal))
            if (JudgeOne(key, value, importTime) is { } f) found.Add(f);
        return found;
    }

    /// <summary>One value as it would be stored under <paramref name="key"/>; null when the game writes such a value there.</summary>
    public static StoreFinding? JudgeOne(string key, object value, DateTime? importTime = null) =>
        SavedValues.Find(key) is { } entry
            ? entry.Judge(value, importTime)
            : new(key, value, null, $"a key this game does not know: \"{key}\"");

    /// <summary>Names at most this many keys; a longer list ends in how many more.</summary>
    private const int NamedInNotice = 5;

    public string Notice(IReadOnlyList<StoreFinding> reset, IReadOnlyDictionary<string, object> rows)
    {
        var language = rows.TryGetValue(Keys.Language, out var l) && l as string == Localization.English ? Localization.English : Localization.Chinese;
        var keys = string.Join(", ", reset.Take(NamedInNotice).Select(f => f.Key));
        if (reset.Count > NamedInNotice) keys += " " + string.Format(CultureInfo.InvariantCulture, LanguageTable.Text(language, "IDS_STORE_RESET_MORE"), reset.Count - NamedInNotice);
        return string.Format(CultureInfo.InvariantCulture, LanguageTable.Text(language, "IDS_STORE_RESET"), keys);
    }
}
