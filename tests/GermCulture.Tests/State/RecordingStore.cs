/*
 * Wraps a MemorySettingsStore and logs the keys read and written through it, so tests can check
 * order and batching. SetInt, SetString and the two history writers go through Record before
 * reaching the inner store, and Batch keeps a nesting depth that tells Record which batch is open.
 * HasKey, DeleteKey, Snapshot and History pass straight through and leave no entry.
 */
using GermCulture.Platform.Store;

namespace GermCulture.Tests.State;

/// <summary>A memory store that remembers the order of reads and writes and the batches they ran in.</summary>
public sealed class RecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();
    /// <summary>
    /// How many batches are open now, nested ones included. Batch raises it and each Scope lowers
    /// it once.
    /// </summary>
    private int _depth;

    public List<string> Reads { get; } = [];
    public List<string> Writes { get; } = [];
    /// <summary>For each write, the number of the outermost batch it ran in; 0 outside any batch.</summary>
    public List<int> WriteBatch { get; } = [];
    public int Batches { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        Reads.Add(key);
        return _inner.GetInt(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        Reads.Add(key);
        return _inner.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        Record(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Record(key);
        _inner.SetString(key, value);
    }

    /// <summary>
    /// Adds to both lists together, so they keep equal length and the same index means the same
    /// write.
    /// </summary>
    private void Record(string key)
    {
        Writes.Add(key);
        WriteBatch.Add(_depth > 0 ? Batches : 0);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public bool HasKey(string key) => _inner.HasKey(key);

    /// <summary>
    /// Only the outermost call takes a new number. A batch opened inside batch 1 still logs its
    /// writes under 1, and the next one opened after both are closed is 2. The inner store's own
    /// Batch isn't called.
    /// </summary>
    public IDisposable Batch()
    {
        if (_depth++ == 0) Batches++;
        return new Scope(this);
    }

    public IReadOnlyDictionary<string, object> Snapshot() => _inner.Snapshot();
    public IReadOnlyList<HistoryEntry> History() => _inner.History();

    /// <summary>Recorded as a write of "history".</summary>
    public void PutHistory(long id, string row)
    {
        Record(HistoryWrite);
        _inner.PutHistory(id, row);
    }

    public void DeleteHistory(long id)
    {
        Record(HistoryWrite);
        _inner.DeleteHistory(id);
    }

    public const string HistoryWrite = "history";

    /// <summary>
    /// Empties the logs only. The stored values stay, and Batches goes on counting, so later batch
    /// numbers don't restart at 1.
    /// </summary>
    public void Clear()
    {
        Reads.Clear();
        Writes.Clear();
        WriteBatch.Clear();
    }

    /// <summary>
    /// Does nothing, so the contents outlive a host and a second host can be started on the same
    /// store.
    /// </summary>
    public void Dispose() { }

    private sealed class Scope(RecordingStore owner) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose harmless; lowering the depth twice would log later writes as
        /// being outside a batch.
        /// </summary>
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner._depth--;
        }
    }
}
