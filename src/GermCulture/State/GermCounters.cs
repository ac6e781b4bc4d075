namespace GermCulture.State;

/// <summary>The record's per-kind counters reached by the kind's suffix letter ("a" to "y",
/// "s1" to "s5"), so code that works on a germ by its name need not spell out thirty fields.
/// The fields are the ones <see cref="SavedValues"/> declares for each kind's keys.</summary>
public static class GermCounters
{
    /// <summary>A kind's two counters: its stock and how many were ever collected.</summary>
    public readonly record struct Slots(SavedValue.IntSlot Stock, SavedValue.IntSlot Collected);

    private static readonly Dictionary<string, Slots> Table = Keys.RecordKinds.ToDictionary(
        k => k,
        k => new Slots(SavedValues.Get(Keys.AllGermTotal(k)).IntField!, SavedValues.Get(Keys.GetGermTotal(k)).IntField!),
        StringComparer.Ordinal);

    /// <summary>The counters of a kind, for code that keeps them from the moment it knows its kind.</summary>
    public static Slots Of(string kind) =>
        Table.TryGetValue(kind, out var slots) ? slots : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a germ kind suffix");

    /// <summary>The stock of collected germs of a kind (<c>AllGerm_aTotal</c>).</summary>
    public static ref int Stock(string kind) => ref Of(kind).Stock();

    /// <summary>Germs of a kind ever collected (<c>GetGerm_aTotal</c>); never lowered.</summary>
    public static ref int Collected(string kind) => ref Of(kind).Collected();

    /// <summary>The suffix of a germ name: "Germ_a" gives "a"; a bare suffix is returned as it is.</summary>
    public static string KindOf(string germName) => germName.StartsWith("Germ_", StringComparison.Ordinal) ? germName[5..] : germName;
}
