/*
 * Filters and sorts the table in the constructor, and the properties only hand out the results.
 * Loaded and Saved must be built first, since LoadList, SaveList and LoadOnly take their keys and
 * order from them; the remaining lists keep the table's order.
 */
namespace GermCulture.State;

/// <summary>What the table of saved values gives, worked out once: the bulk lists in their
/// orders, the entries by key and the keys of each kind and owner.</summary>
internal sealed class SavedValueLists
{
    public SavedValueLists(IReadOnlyList<SavedValue> all)
    {
        All = all;
        // Throws when two entries share a key, so a duplicate stops construction here.
        ByKey = all.ToDictionary(v => v.Key, StringComparer.Ordinal);
        // Places 3, none and 1 give the entries at 1 and 3; gaps are harmless, and equal places
        // keep table order.
        Loaded = [.. all.Where(v => v.Load != null).OrderBy(v => v.Load)];
        Saved = [.. all.Where(v => v.Save != null).OrderBy(v => v.Save)];
        LoadList = [.. Loaded.Select(v => v.Key)];
        SaveList = [.. Saved.Select(v => v.Key)];
        LoadOnly = [.. Loaded.Where(v => v.Save == null).Select(v => v.Key)];
        LongAsText = [.. all.Where(v => v.Kind == ValueKind.LongText).Select(v => v.Key)];
        DateTimeKeys = [.. all.Where(v => v.Kind == ValueKind.DateTime).Select(v => v.Key)];
        SettingKeys = [.. all.Where(v => v.Owner == ValueOwner.Settings).Select(v => v.Key)];
        // Owner defaults to Record, so an entry that names no owner joins this set.
        RecordKeys = new HashSet<string>(all.Where(v => v.Owner == ValueOwner.Record).Select(v => v.Key), StringComparer.Ordinal);
    }

    public IReadOnlyList<SavedValue> All { get; }
    public IReadOnlyDictionary<string, SavedValue> ByKey { get; }
    public IReadOnlyList<SavedValue> Loaded { get; }
    public IReadOnlyList<SavedValue> Saved { get; }
    public IReadOnlyList<string> LoadList { get; }
    public IReadOnlyList<string> SaveList { get; }
    public IReadOnlyList<string> LoadOnly { get; }
    public IReadOnlyList<string> LongAsText { get; }
    public IReadOnlyList<string> DateTimeKeys { get; }
    public IReadOnlyList<string> SettingKeys { get; }
    public IReadOnlySet<string> RecordKeys { get; }
}
