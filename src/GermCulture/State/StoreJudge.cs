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

    public string Notice(IReadOnlyList<StoreFinding> reset, IReadOnlyDictionary<string, object> rows)
    {
        var english = rows.TryGetValue(Keys.Language, out var l) && l as string == Localization.English;
        var keys = string.Join(", ", reset.Select(f => f.Key));
        return english
            ? $"Some values in the save were not ones this game writes and were reset: {keys}. The save as it was is kept among the backups."
            : $"存檔中有些數值不是本遊戲寫入的，已重設：{keys}。原來的存檔保留在備份中。";
    }
}
