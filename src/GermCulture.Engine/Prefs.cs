/*
 * Forwards each call to whatever Services.Store holds at that moment, so replacing the store
 * redirects later calls.
 */
using GermCulture.Platform.Store;

namespace GermCulture.Platform;

/// <summary>Short names for the settings store, as the game's own code calls it.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => Services.Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Services.Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Services.Store.SetInt(key, value);
    public static void SetString(string key, string value) => Services.Store.SetString(key, value);
    public static void DeleteKey(string key) => Services.Store.DeleteKey(key);
    public static bool HasKey(string key) => Services.Store.HasKey(key);
    /// <summary>
    /// Dispose the returned scope to commit its sets; inside another batch, only the outermost
    /// scope commits.
    /// </summary>
    public static IDisposable Batch() => Services.Store.Batch();
}
