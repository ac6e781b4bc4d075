/*
 * Gives a test its own temporary directory and points the static log and notices at a clean start,
 * so two of these alive at once would share their notices.
 */
using System.Security.Cryptography;
using GermCulture.Platform;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A data folder of its own for one test, with the log and notices captured.</summary>
public sealed class StoreFolder : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("germ-store-").FullName;
    public MemoryLog Log { get; } = new();

    public StoreFolder()
    {
        Services.Log = Log;
        Notices.Clear();
    }

    public string StorePath => Path.Combine(Dir, GermCulture.Platform.Store.SqliteSettingsStore.FileName);

    public string File(string name) => Path.Combine(Dir, name);

    public static string Sha256(string file) => Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(file)));

    public void Dispose()
    {
        // Pooled connections keep files open and can block the delete; a folder that still resists
        // is left behind.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
