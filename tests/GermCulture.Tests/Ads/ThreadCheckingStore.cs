/*
 * Wraps a MemorySettingsStore to show a test which keys were written on the wrong thread. SetInt,
 * SetString, DeleteKey and PutHistory run Check before they pass the call on, so an off-thread
 * write still takes effect and is noted in OffThreadWrites instead of throwing.
 */
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Ads;

/// <summary>A memory store that notes every write made off the thread that created it (the
/// thread that steps the frames in a test).</summary>
public sealed class ThreadCheckingStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();
    /// <summary>
    /// Taken during construction, so the store has to be created on the thread that will step the
    /// frames.
    /// </summary>
    private readonly int _gameThread = Environment.CurrentManagedThreadId;

    public List<string> OffThreadWrites { get; } = [];

    private void Check(string key)
    {
        // Several worker threads may write at once and List is not thread-safe, hence the lock.
        if (Environment.CurrentManagedThreadId != _gameThread) lock (OffThreadWrites) OffThreadWrites.Add(key);
    }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Check(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Check(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Check(key);
        _inner.DeleteKey(key);
    }

    public bool HasKey(string key) => _inner.HasKey(key);
    public IDisposable Batch() => _inner.Batch();
    public IReadOnlyDictionary<string, object> Snapshot() => _inner.Snapshot();
    public IReadOnlyList<HistoryEntry> History() => _inner.History();

    public void PutHistory(long id, string row)
    {
        // History rows have an id but no key, so they share this name.
        Check("history");
        _inner.PutHistory(id, row);
    }

    public void DeleteHistory(long id) => _inner.DeleteHistory(id);
    public void Dispose() => _inner.Dispose();
}
