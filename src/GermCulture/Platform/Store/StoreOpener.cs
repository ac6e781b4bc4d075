namespace GermCulture.Platform.Store;

/// <summary>What opening the data folder's store gave.</summary>
public sealed record StoreOpening(ISettingsStore? Store, IReadOnlyList<string> Messages, string? FatalMessage, IDisposable? Lock);

/// <summary>Opens the store of a data folder.</summary>
public static class StoreOpener
{
    public static StoreOpening Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var store = new SqliteSettingsStore(Path.Combine(dataDir, SqliteSettingsStore.FileName));
        return new StoreOpening(store, [], null, null);
    }
}
