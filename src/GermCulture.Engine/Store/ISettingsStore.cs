namespace GermCulture.Platform.Store;

/// <summary>The persistent key/value settings store: an int or a text under each key.
/// A key never written, or written with the other type, reads as the given default.
/// A set is durable when it returns.</summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    bool HasKey(string key);

    /// <summary>Every set until the scope is disposed is written in one transaction.
    /// Scopes nest; only the outermost commits.</summary>
    IDisposable Batch();

    /// <summary>Every key with its value (int or string), for the script's dump and tests.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>The rows of the history table beside the keys, in number order.</summary>
    IReadOnlyList<HistoryEntry> History();

    /// <summary>Writes history row <paramref name="id"/> (a new one, or over the one of that
    /// number), inside an open batch in the same transaction as the batch's keys.</summary>
    void PutHistory(long id, string row);

    void DeleteHistory(long id);
}
