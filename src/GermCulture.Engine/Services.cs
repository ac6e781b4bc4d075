using GermCulture.Platform.Store;

namespace GermCulture.Platform;

/// <summary>The platform services the game reaches. The hosts set them at launch and tests
/// swap them; nothing else in the engine layer is process-wide.</summary>
public static class Services
{
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IRandom Random { get; set; } = new SeededRandom();
    public static ILog Log { get; set; } = new MemoryLog();
    public static ITextResources Texts { get; set; } = new MemoryTextResources();
    public static IAdService Ads { get; set; } = new NoAdService();
    public static IAudioOutput Audio { get; set; } = new SilentAudio();
    public static IDisplay Display { get; set; } = new NoDisplay();
}

/// <summary>Short names for the log, as the game's own code writes it.</summary>
public static class Debug
{
    public static void Log(string line) => Services.Log.Log(line);
    public static void LogError(string line) => Services.Log.Error(line);
}

/// <summary>Short names for the settings store, as the game's own code calls it.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => Services.Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Services.Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Services.Store.SetInt(key, value);
    public static void SetString(string key, string value) => Services.Store.SetString(key, value);
    public static void DeleteKey(string key) => Services.Store.DeleteKey(key);
    public static bool HasKey(string key) => Services.Store.HasKey(key);
    public static IDisposable Batch() => Services.Store.Batch();
}
