/*
 * Keeps settings and history rows in two separate dictionaries, so nothing outlasts the object.
 * Sets take effect at once, inside a batch or not, and two counters record the writes and batches
 * asked for.
 */
namespace GermCulture.Platform.Store;

/// <summary>A store that lives in memory only; for tests and benchmarks.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = [];

    /// <summary>
    /// Goes up on sets and history puts, even when the value is unchanged; deletes do not count.
    /// </summary>
    public int Writes { get; private set; }
    public int Batches { get; private set; }

    /// <summary>
    /// A value of the other type reads as the default: after SetString("a", "5"), GetInt("a", 1)
    /// gives 1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Writes++;
    }

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Writes++;
    }

    public void DeleteKey(string key) => _values.Remove(key);
    public bool HasKey(string key) => _values.ContainsKey(key);

    public IDisposable Batch()
    {
        Batches++;
        return NoScope.Instance;
    }

    /// <summary>
    /// A copy in ordinal key order, so later sets do not alter it; history rows are left out.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new SortedDictionary<string, object>(_values, StringComparer.Ordinal);

    private readonly SortedDictionary<long, string> _history = [];

    public IReadOnlyList<HistoryEntry> History() => [.. _history.Select(kv => new HistoryEntry(kv.Key, kv.Value))];

    public void PutHistory(long id, string row)
    {
        _history[id] = row;
        Writes++;
    }

    public void DeleteHistory(long id) => _history.Remove(id);

    public void Dispose() { }

    private sealed class NoScope : IDisposable
    {
        public static readonly NoScope Instance = new();
        public void Dispose() { }
    }
}
